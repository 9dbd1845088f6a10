using Corvane.RateUsSystem;
using Whirlguard.Game.Content;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>The rating prompt as the player meets it: after the win that makes level 4 the current one, on Android.</summary>
public sealed class RatePromptTests : MenuTestBase
{
    private const string MarketAddress = RateUS.MarketAddressPrefix + ApplicationInfo.DefaultIdentifier;
    private readonly SettingsFixture _fixture = new();

    public override void Dispose()
    {
        base.Dispose();
        ApplicationInfo.Reset();
    }

    /// <summary>Plays <paramref name="level"/> from the menu, wins or loses it, collects, and steps until the menu is back.</summary>
    private MenuRun PlayAndReturn(int level, bool win, string platform = "Android")
    {
        ApplicationInfo.Configure(platform: platform);
        StateHolder.SetCurrentLevel(level);
        var run = new MenuRun(null, _fixture.Prepare, level);
        var scene = run.PlayLevel();
        scene.Manager.SetGameIsFinished(true);
        if (win) scene.Manager.WinGame();
        else scene.Manager.LoseGame();
        (win ? scene.WinCollect : scene.DefeatCollect).Collect.OnClick.Invoke();
        run.StepUntil(() => run.Manager.menu!.ActiveSelf && !run.SceneIsLoaded(GameScenes.LevelName(level)), 3f, "the return to the menu");
        run.Step(2);
        return run;
    }

    /// <summary>The next run of the application on the same persistent store.</summary>
    private void RelaunchOnTheSameStore()
    {
        var store = PlayerPrefs.Store;
        Relaunch();
        PlayerPrefs.Use(store);
        StateHolder.InitializeStateDictionaries();
        StateHolder.GetAll();
        StateHolder.SetPlayerEnergy(EnergyTimer.DefaultMaxEnergy);
    }

    private static bool PromptShown => RateUS.View is { GameObject.ActiveInHierarchy: true };

    [Theory]
    [InlineData(3, true, "Android", true)]
    [InlineData(4, true, "Android", false)]   // the win made the current level 5
    [InlineData(3, false, "Android", false)]  // a lost level 3 leaves the current level at 3
    [InlineData(3, true, "iOS", false)]       // the trigger counts on Android only
    public void The_prompt_follows_only_the_won_level_3_on_Android(int level, bool win, string platform, bool shown)
    {
        PlayAndReturn(level, win, platform);
        Assert.Equal(shown, PromptShown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Four_stars_thank_the_player_and_leave_the_prompt_free_to_come_again_in_a_later_run()
    {
        var run = PlayAndReturn(3, win: true);
        var view = RateUS.View!;
        Assert.Equal(RateUIController.RateButtonText(5), view._rateButtonText!.Value);
        Assert.False(view.Close!.GameObject.ActiveSelf);

        // The game slows to a stop on real time; the close button comes meanwhile.
        run.StepSeconds(1.6f);
        Assert.True(view.Close.GameObject.ActiveSelf);
        Assert.InRange(run.Runtime.Time.TimeScale, 0.01f, 0.1f);
        run.StepUntil(() => run.Runtime.Time.TimeScale == 0f, 5f, "the stop of the game's time");

        run.Tap(view.Stars[3]);
        Assert.Equal(RateUIController.RateButtonText(4), view._rateButtonText.Value);
        Assert.Equal([true, true, true, true, false], view.Stars.Select(s => s.Sprite == view.FillStar));
        run.Tap(view.Rate!);
        Assert.True(view.ThanksDescription!.GameObject.ActiveSelf);
        Assert.All(view.Stars, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Contains("RATE US: RATE_US 4", LogLines.Lines.Select(l => l.Text));

        // A second of thanks, then the hide; the time scale comes back to 1.
        run.StepSeconds(0.9f);
        Assert.True(PromptShown);
        run.StepSeconds(0.5f);
        Assert.False(PromptShown);
        run.StepSeconds(6f);
        Assert.True(view.RateShowed);
        Assert.True(RateUS.Showed);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(PlayerPrefs.HasKey(RateUS.RatedKey));
        Assert.Empty(_fixture.Opened);

        // Shown once per run; a later run may ask again.
        RateUS.ShowRatePopup();
        Assert.False(PromptShown);
        RelaunchOnTheSameStore();
        var next = new MenuRun(null, _fixture.Prepare);
        RateUS.ShowRatePopup();
        Assert.True(PromptShown);
        Assert.Same(next.Runtime, RateUS.View!.Runtime);
    }

    [Fact]
    public void Five_stars_open_the_store_page_mark_the_game_rated_and_the_prompt_never_comes_again()
    {
        var run = PlayAndReturn(3, win: true);
        var view = RateUS.View!;
        run.StepSeconds(1f);
        // Pressing rate without choosing keeps the five stars.
        run.Tap(view.Rate!);
        Assert.Equal([MarketAddress], _fixture.Opened);
        Assert.Equal(1, PlayerPrefs.GetInt(RateUS.RatedKey));
        Assert.Contains("RATE US: RATE_US 5", LogLines.Lines.Select(l => l.Text));
        run.Step(2);
        Assert.True(view.IsDestroyed);
        Assert.Null(RateUS.View);
        run.StepSeconds(6f);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);

        // Not in this run, nor in a later one with the same store, whatever triggers it.
        RelaunchOnTheSameStore();
        var next = PlayAndReturn(3, win: true);
        RateUS.ShowRatePopup();
        Assert.Null(RateUS.View);
        Assert.True(RateUS.Showed);
        Assert.Single(_fixture.Opened);
        Assert.Equal(1f, next.Runtime.Time.TimeScale);
    }
}
