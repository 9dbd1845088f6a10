/*
 * Drives the first level's real scene through its tutorials with a scripted finger and checks what
 * each screen holds back. Started brings the level to the open move tutorial, and
 * ThroughTheTutorials closes both opening screens and steps to the first wave. The close buttons
 * depend on keys in PlayerPrefs, so tests that want them at once write those keys before calling
 * Started. Most waits come in pairs just under and just over a delay, to pin down when something
 * happens.
 */
using System.Numerics;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Tests.Levels;

/// <summary>The first level's tutorials, its finger check and its own spawning.</summary>
public sealed class FirstLevelTests : LevelScriptTestBase
{
    private static ScriptedLevel Started(out Level1Controller script)
    {
        var run = new ScriptedLevel(1);
        script = run.ScriptAs<Level1Controller>();
        run.StepUntilStarted();
        run.Step(1);
        return run;
    }

    /// <summary>Through both tutorials to the first wave; the keys decide whether the close button waits.</summary>
    private static void ThroughTheTutorials(ScriptedLevel run, Level1Controller script)
    {
        // A close request made too early is ignored, so the lock is waited out first. The 9 s
        // limit below covers about 2 s until the attack tutorial opens and, on a first run, about
        // 6 s more until its button shows.
        run.StepSeconds(0.4f);
        script.FinishMoveTutorial();
        run.StepUntil(() => script.finishAttackTutorBtn!.ActiveSelf, 9f, "the attack tutorial's button");
        script.FinishAttackTutorial();
        run.Step(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorials_hold_play_and_lead_to_the_first_wave(bool seenBefore)
    {
        if (seenBefore) PlayerPrefs.SetInt(Level1Controller.ShowAttackTutorKey, 1);
        var run = Started(out var script);
        Assert.Equal(new Vector2(0f, -1f), run.Hero.Position);
        Assert.Equal(Level1Controller.LevelTotal, script.TotalEnemiesPerLevel);
        Assert.True(script.MoveTutorialScreen!.ActiveSelf);
        Assert.True(run.Manager.NeedTutorial());

        // Closing at once does nothing: the first tap may have been meant for the field.
        script.FinishMoveTutorial();
        Assert.True(script.MoveTutorialScreen.ActiveSelf);
        run.StepSeconds(0.4f);
        script.FinishMoveTutorial();
        Assert.False(script.MoveTutorialScreen.ActiveSelf);
        Assert.False(run.Manager.NeedTutorial());
        Assert.Equal([PlacedWave.Tutorial], script.PlacedWaves.Select(w => w.Name));

        // Still hidden after 1.9 s and open after 2.1 s: the attack tutorial comes about two
        // seconds after the move tutorial closes.
        run.StepSeconds(1.9f);
        Assert.False(script.AttackTutorialScreen!.ActiveSelf);
        run.StepSeconds(0.2f);
        Assert.True(script.AttackTutorialScreen.ActiveSelf);
        Assert.True(run.Manager.NeedTutorial());
        Assert.False(run.Scene.Hero.Enabled);
        // A player who has seen this tutorial gets the close button with the screen; a first run
        // has to wait for it.
        Assert.Equal(seenBefore, script.finishAttackTutorBtn!.ActiveSelf);
        if (!seenBefore)
        {
            // The screen has been open for about 0.1 s by now, so these steps check it at about
            // 5.8 s and 6.2 s, either side of a six-second wait.
            run.StepSeconds(5.7f);
            Assert.False(script.finishAttackTutorBtn.ActiveSelf);
            run.StepSeconds(0.4f);
            Assert.True(script.finishAttackTutorBtn.ActiveSelf);
            Assert.True(PlayerPrefs.HasKey(Level1Controller.ShowAttackTutorKey));
        }

        script.FinishAttackTutorial();
        Assert.True(run.Scene.Hero.Enabled);
        // Closing the screen does not place the wave itself; the script does so in the following
        // frame.
        Assert.Single(script.PlacedWaves);
        run.Step(1);
        Assert.Equal([PlacedWave.Tutorial, PlacedWave.First], script.PlacedWaves.Select(w => w.Name));
    }

    /// <summary>
    /// The back button on the tutorial screens closes them as their own close does, once that close is offered,
    /// and never pauses the level under them.
    /// </summary>
    [Fact]
    public void The_back_button_closes_a_tutorial_screen_once_it_may_close_and_never_pauses_under_it()
    {
        var run = Started(out var script);
        var pause = run.Scene.PauseScreen;

        // Presses back and gives the level two frames to react. Whether or not a tutorial closes,
        // the pause screen must stay hidden and time must run at full speed.
        void Back()
        {
            run.Finger.PressBack();
            run.Step(2);
            Assert.False(pause.ActiveSelf, "the back button paused the level under a tutorial screen");
            Assert.Equal(1f, run.Runtime.Time.TimeScale);
        }

        Back(); // within the move screen's lock: nothing yet
        Assert.True(script.MoveTutorialScreen!.ActiveSelf);
        run.StepSeconds(0.4f);
        Back();
        Assert.False(script.MoveTutorialScreen.ActiveSelf);

        run.StepUntil(() => script.AttackTutorialScreen!.ActiveSelf, 3f, "the attack tutorial");
        Back(); // its button comes later on a first run
        Assert.True(script.AttackTutorialScreen!.ActiveSelf);
        run.StepUntil(() => script.finishAttackTutorBtn!.ActiveSelf, 7f, "the attack tutorial's button");
        Back();
        Assert.False(script.AttackTutorialScreen.ActiveSelf);
        Assert.True(run.Scene.Hero.Enabled);

        // A touch on the hero opens the second move tutorial, whose close button also comes late
        // because its key is not set here.
        run.Finger.Press(run.ToScreen(run.Hero.Position));
        run.Step(2);
        run.Finger.Release();
        Assert.True(script.DumbMoveTutorScreen!.ActiveSelf);
        Back();
        Assert.True(script.DumbMoveTutorScreen.ActiveSelf);
        run.StepUntil(() => script.finishDumbMoveTutorBtn!.ActiveSelf, 5f, "the second move tutorial's button");
        Back();
        Assert.False(script.DumbMoveTutorScreen.ActiveSelf);
    }

    /// <summary>
    /// The two distances bracket the reach of the finger check: a touch 0.4 units beside the hero
    /// counts as on it, one at 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.5f, false)]
    public void A_touch_beginning_on_the_hero_shows_the_second_move_tutorial(float fromHero, bool shown)
    {
        PlayerPrefs.SetInt(Level1Controller.ShowAttackTutorKey, 1);
        var run = Started(out var script);
        ThroughTheTutorials(run, script);

        run.Finger.Press(run.ToScreen(run.Hero.Position + new Vector2(fromHero, 0f)));
        run.Step(2);
        Assert.Equal(shown, script.DumbMoveTutorScreen!.ActiveSelf);
        // The telemetry action must go out only together with the screen, so the farther touch
        // must leave no entry.
        Assert.Equal(shown, Telemetry.Actions.Contains("TEST_ACTION SHOW_MOVE_TUTORIAL"));
    }

    [Fact]
    public void While_the_second_move_tutorial_shows_nothing_spawns_and_afterwards_every_request_still_delivers_its_count()
    {
        // With both keys stored the close buttons appear with their screens, which keeps the waits
        // short and leaves the spawn hold as the thing measured.
        PlayerPrefs.SetInt(Level1Controller.ShowAttackTutorKey, 1);
        PlayerPrefs.SetInt(Level1Controller.ShowDumbMoveTutorKey, 1);
        var run = Started(out var script);
        // The hero is out of harm's way: this test counts spawns, not survival.
        run.Manager.playerCollider!.Enabled = false;
        ThroughTheTutorials(run, script);
        run.StepSeconds(2f);
        // Appeared counts enemies ever seen, not those alive, so a kill during the hold cannot
        // hide a new spawn.
        int before = run.Appeared();

        run.Finger.Press(run.ToScreen(run.Hero.Position));
        run.Step(2);
        Assert.True(script.DumbMoveTutorScreen!.ActiveSelf);
        Assert.True(script.finishDumbMoveTutorBtn!.ActiveSelf);
        run.Finger.Release();
        // Four seconds in which the waves would go on spawning; lifting the finger does not close
        // the screen, so the hold must last throughout.
        run.StepSeconds(4f);
        Assert.Equal(before, run.Appeared());

        script.ShowDumbMoveScreen(false);
        Assert.False(script.DumbMoveTutorScreen.ActiveSelf);
        Assert.False(run.Manager.NeedTutorial());
        run.StepSeconds(20f);
        // The tutorial enemy and both waves in full, whatever the blades have done to them meanwhile.
        Assert.Equal(1 + 10 + 15, run.Appeared());
    }
}
