/*
 * Covers two separate boosts that a rewarded video can switch on. The menu trial is driven through
 * ImproverRun: the static FullImproveBlades counts losses, and enabling the menu shows one trial
 * card once the streak is long enough. The level offer depends on the static counters of
 * ImproveBladesOffer and is tested both as a bare component and inside a level scene built by
 * OfferLevel. In both flows a tap without an advert shows only a notice, and the boost starts when
 * the installed ads object reports the reward.
 */
using Corvane;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu.Improver;

/// <summary>The extra blade power for a video: the menu's inner-blade trial and the level's blade-improve offer.</summary>
public sealed class TrialAndOfferTests : ImproverTestBase
{
    /// <summary>
    /// Walks the streak over its threshold, then tries the offered card without an advert and with
    /// one.
    /// </summary>
    [Fact]
    public void A_long_loss_streak_brings_the_trial_which_a_video_enables_and_no_advert_leaves_offered()
    {
        UnlockFirstTwoHeroes();
        StateHolder.SetCurrentLevel(5);
        FullImproveBlades.NextLose();
        Assert.Equal(0, FullImproveBlades.LoseCounter);   // losses count from level 6
        // At level 12 the loss counts, and the win after it takes the counter back to 0.
        StateHolder.SetCurrentLevel(12);
        FullImproveBlades.NextLose();
        FullImproveBlades.NextWin();
        Assert.Equal(0, FullImproveBlades.LoseCounter);

        var run = new ImproverRun();
        // One loss below the threshold, enabling the menu must show nothing. The next loss reaches
        // the threshold, and the same call brings the card.
        FullImproveBlades.LoseCounter = FullImproveBlades.LosesBeforeTrial - 1;
        run.Manager.EnableMenu(true);
        Assert.False(run.Parts.TrialAnnouncement.ActiveSelf);

        FullImproveBlades.NextLose();
        run.Manager.EnableMenu(true);
        Assert.True(run.Parts.TrialAnnouncement.ActiveSelf);
        var kind = run.Parts.Trial.blades;
        // The enum value doubles as the index into the windows and buttons, so exactly the window
        // of the drawn kind may be active.
        Assert.Equal([(int)kind], Enumerable.Range(0, 4).Where(i => run.Parts.TrialWindows[i].ActiveSelf));
        var tryButton = run.Parts.TrialButtons[(int)kind];
        run.Menu.StepSeconds(0.5f);   // the card pops in

        // No ads are installed yet, so this tap must bring the notice and keep the card open for
        // another try.
        run.Menu.Tap(tryButton);
        Assert.True(NoAdsNoticeShown);
        Assert.False(FullImproveBlades.EnabledTrial);
        Assert.True(run.Parts.TrialWindows[(int)kind].ActiveSelf);

        run.Menu.StepSeconds(2f);     // the notice goes
        var ads = InstallAds(reward: true);
        run.Menu.Tap(tryButton);
        ads.OnRewarded!.Invoke();
        // The reward's effects are read one frame after the callback.
        run.Menu.Step(1);
        Assert.True(FullImproveBlades.EnabledTrial);
        Assert.Equal(kind, FullImproveBlades.LastInnerBlades);
        // GetInnerBlades counts from 1 while the enum counts from 0, so kind 0 is reported as 1.
        Assert.Equal(FullImproveBlades.GetInnerBlades(), (int)kind + 1);
        Assert.False(run.Parts.TrialAnnouncement.ActiveSelf);
        Assert.All(run.Parts.TrialWindows, w => Assert.False(w.ActiveSelf));
    }

    [Fact]
    public void The_trial_draws_only_among_the_unlocked_kinds_and_a_level_start_hides_its_offer()
    {
        UnlockFirstTwoHeroes();
        var run = new ImproverRun();
        var drawn = new HashSet<Enums.InnerBlades>();
        // The draw is random, so it is repeated. If both kinds were equally likely, 40 draws would
        // miss one of them about twice in 10^12 runs.
        for (int i = 0; i < 40; i++)
        {
            run.Parts.Trial.ShowTrial();
            drawn.Add(run.Parts.Trial.blades);
        }
        // A hash set promises no order, so the kinds are sorted before they are compared.
        Assert.Equal([Enums.InnerBlades.First, Enums.InnerBlades.Second], drawn.Order());

        run.Manager.HideFullLevelTrial();
        Assert.False(run.Parts.TrialAnnouncement.ActiveSelf);
        Assert.All(run.Parts.TrialWindows, w => Assert.False(w.ActiveSelf));
        Assert.False(FullImproveBlades.EnabledTrial);
    }

    /// <summary>
    /// The count restarts when the level changes. Level 12 gives counts 1, 2, 3 and so shown,
    /// hidden, shown; level 13 starts again at 1, shown, then 2, hidden.
    /// </summary>
    [Fact]
    public void The_offer_comes_after_every_odd_loss_in_a_row_on_one_level()
    {
        var offer = new Runtime().CreateObject("Offer").AddComponent<ImproveBladesOffer>();
        (int Level, bool Shown)[] losses = [(12, true), (12, false), (12, true), (13, true), (13, false)];
        foreach (var (level, shown) in losses)
        {
            StateHolder.SetCurrentLevel(level);
            ImproveBladesOffer.NextLose();
            offer.CheckForOffer();
            Assert.Equal(shown, offer.IsShowOffer());
        }
        ImproveBladesOffer.NextWin();
        offer.CheckForOffer();
        Assert.False(offer.IsShowOffer());
    }

    /// <summary>
    /// The rows sit on both sides of the steps at levels 15, 30 and 45, each of which adds 10.
    /// </summary>
    [Theory]
    [InlineData(14, 10)]
    [InlineData(15, 20)]
    [InlineData(29, 20)]
    [InlineData(30, 30)]
    [InlineData(44, 30)]
    [InlineData(45, 40)]
    public void The_extra_attack_grows_with_the_level(int level, int attack)
    {
        StateHolder.SetCurrentLevel(level);
        var offer = new Runtime().CreateObject("Offer").AddComponent<ImproveBladesOffer>();
        Assert.Equal(attack, offer.GetAttackForLevel());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_level_the_offer_holds_the_start_and_a_watched_boost_raises_the_outer_attack_for_the_attempt(bool boost)
    {
        // These values are set before OfferLevel is created, because its constructor already loads
        // the scene and runs the first frame. A count of 1 on level 12 is an odd loss, so the
        // offer is due.
        UserInfo.SetCohort(CohortKey.TEST_IMPROVE_BLADES_OFFER);
        StateHolder.SetOuterBladeAttack(9);
        ImproveBladesOffer.LevelRestart = 12;
        ImproveBladesOffer.Counter = 1;
        var level = new OfferLevel(12);
        level.StepUntil(() => level.Offer.OfferWindow!.ActiveSelf, 6f, "the offer window");
        Assert.Equal("+10", level.Offer.AttackText!.Value);
        // Thirty more frames show that the level keeps waiting while the window is open.
        level.Step(30);
        Assert.False(level.Scene.Manager.GameIsStarted());

        // Without ads the button shows the notice only; the window stays and the game remains
        // held.
        level.Offer.ImproveBladesBtn!.OnClick.Invoke();
        Assert.True(NoAdsNoticeShown);
        Assert.True(level.Offer.OfferWindow!.ActiveSelf);

        var ads = InstallAds(reward: true);
        if (boost)
        {
            level.Offer.ImproveBladesBtn.OnClick.Invoke();
            ads.OnRewarded!.Invoke();
            level.Step(1);
        }
        else level.Offer.CloseWindowBtn!.OnClick.Invoke();

        Assert.False(level.Offer.OfferWindow.ActiveSelf);
        Assert.True(level.Scene.Manager.GameIsStarted());
        Assert.Equal(boost, ImproveBladesOffer.IsEnabledOffer);
        // Level 12 is below 15, so the boost is 10: 9 + 10 = 19 with the video, and the saved 9
        // without it.
        Assert.Equal(boost ? 19 : 9, level.Scene.Manager.outerBlades!.bladePower);
        Assert.Equal(boost, Telemetry.Actions.Contains("VIDEO_REWARDED IMPROVE_OFFER"));
        Assert.Contains("TEST_ACTION HIDE_IMPROVE_OFFER", Telemetry.Actions);
    }

    /// <summary>A level scene with the offer window added to it, as the level's build adds it.</summary>
    private sealed class OfferLevel
    {
        private readonly HeadlessHost _host;

        public OfferLevel(int level)
        {
            StateHolder.SetCurrentLevel(level);
            var catalogue = new SceneCatalogue();
            // The callback hands out the scene and its offer while the scene is built, so both
            // properties are null until LoadScene has run. The index level + 1 must be the same
            // here and in LoadScene.
            catalogue.Add(level + 1, GameScenes.LevelName(level), LevelSceneBuilder.ForLevel(level, (runtime, scene) =>
            {
                Scene = scene;
                Offer = scene.ImproveOffer;
            }));
            var runtime = new Runtime(catalogue);
            Corvane.Utils.LibraryRuntime.Use(runtime);
            _host = new HeadlessHost(runtime);
            runtime.Scenes.LoadScene(level + 1);
            _host.Step(1);
        }

        public LevelScene Scene { get; private set; } = null!;
        public ImproveBladesOffer Offer { get; private set; } = null!;

        public void Step(int frames) => _host.Step(frames);

        /// <summary>
        /// Counts 60 frames to a second, so 6 s allows 360 steps. The condition is checked before
        /// each step, so one that already holds costs no frame, and it is checked again at the end
        /// to fail with a readable message.
        /// </summary>
        public void StepUntil(Func<bool> condition, float seconds, string what)
        {
            for (int i = 0; i < seconds * 60 && !condition(); i++) _host.Step(1);
            Assert.True(condition(), $"{what} did not happen within {seconds} s");
        }
    }
}
