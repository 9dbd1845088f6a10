using System.Numerics;
using Corvane.AdsSystem.StandIn;
using Corvane.Popup;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Content.Startup;

/// <summary>
/// The paid paths headless, over the stand-in ad networks as the game starts them: a lost level revived by a
/// video watched to its end, the level won and its reward collected three times over by another video; and
/// the same buttons with no network at all.
/// </summary>
public sealed class AdvertFlowTests : MenuTestBase
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "whirlguard-ads-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedInputSource _finger = new();
    private Runtime _runtime = null!;
    private HeadlessHost _host = null!;

    public AdvertFlowTests() => ApplicationInfo.Configure(dataDir: _dataDir);

    public override void Dispose()
    {
        base.Dispose();
        ApplicationInfo.Reset();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_revive_and_a_tripled_reward_are_paid_by_videos_watched_to_the_end()
    {
        var menu = StartApplication();
        var level = PlayLevel(3, menu);

        KillHero(level);
        var reviver = level.playerReviver!;
        var continueButton = FindButton(reviver.continueScreen!, "ContinueButton");
        StepUntil(() => continueButton.IsActiveAndEnabled && continueButton.Transform.LocalScale.X > 0.5f, 5f, "the revive offer");
        _host.Step(30);
        Tap(continueButton);
        WatchVideoToTheEnd();
        StepUntil(() => !PlayerDeath.playerDead, 2f, "the revive");
        Assert.True(level.playerMovement!.GameObject.ActiveSelf);

        level.levelCoins!.UpdateLevelCoins(25);
        level.SetGameIsFinished(true);
        level.WinGame();
        var x3 = FindButton(level.gameWinner!.winScreen!, LevelScreenClips.CollectX3Button);
        StepUntil(() => x3.IsActiveAndEnabled && x3.Transform.LocalScale.X > 0.5f, 15f, "the x3 button");
        _host.Step(30);
        int reward = level.levelCoins.levelReward;
        Tap(x3);
        WatchVideoToTheEnd();
        StepUntil(() => menu.menu!.ActiveSelf && _runtime.FindObjectOfType<LevelManager>() == null, 3f, "the return to the menu");
        _host.Step(60);

        Assert.Equal(3 * reward, StateHolder.GetPlayerCoins());
        var lines = LogLines.Lines.Select(l => l.Text).ToList();
        Assert.Contains("GAME ACTION: VIDEO_REWARDED CONTINUE_GAME", lines);
        Assert.Contains("GAME ACTION: BUTTON_CLICK X3_COINS", lines);
        Assert.Contains("GAME ACTION: VIDEO_REWARDED X3_COINS", lines);
        Assert.Equal(2, lines.Count(l => l.EndsWith(": REWARDED : COMPLETED", StringComparison.Ordinal)));
        Assert.Equal(2, lines.Count(l => l.EndsWith(": REWARDED : SHOW", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.EndsWith(": REWARDED : CLOSED", StringComparison.Ordinal));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_a_network_the_paid_buttons_end_in_the_no_advert_notice_and_nothing_waits()
    {
        StandInNetworks.Use(new StandInSettings { NoNetwork = true });
        var menu = StartApplication();
        _host.Step(300);
        Assert.Equal(0, StandInAdHost.Instance!.PendingLoads);

        var level = PlayLevel(3, menu);
        level.levelCoins!.UpdateLevelCoins(25);
        level.SetGameIsFinished(true);
        level.WinGame();
        var x3 = FindButton(level.gameWinner!.winScreen!, LevelScreenClips.CollectX3Button);
        StepUntil(() => x3.IsActiveAndEnabled && x3.Transform.LocalScale.X > 0.5f, 15f, "the x3 button");
        _host.Step(30);
        int reward = level.levelCoins.levelReward;

        Tap(x3);
        Assert.True(PopupController.View?.IsShowing, "the no-advert notice");
        Assert.Empty(StandInAdHost.Instance.OnScreen);
        // The notice lets the player go on: the plain button still collects.
        _host.Step(120);
        Tap(FindButton(level.gameWinner.winScreen!, LevelScreenClips.CollectButton));
        StepUntil(() => menu.menu!.ActiveSelf && _runtime.FindObjectOfType<LevelManager>() == null, 3f, "the return to the menu");
        _host.Step(60);
        Assert.Equal(reward, StateHolder.GetPlayerCoins());
        Assert.Contains(LogLines.Lines, l => l.Text == "FB: REWARDED : FAILED = 1000: Network Error");
    }

    /// <summary>
    /// A video asked for from a window in a level (the blade boost) is on top of everything: the finger lifted
    /// from the button slows the level down under it a second later, and the back button still leaves the video,
    /// not the slow-down under it nor the window.
    /// </summary>
    [Fact]
    public void The_back_button_leaves_a_video_shown_over_the_blade_boost_window()
    {
        var menu = StartApplication();
        PlayLevel(3, menu);
        var offer = _runtime.FindObjectOfType<Whirlguard.Game.Menu.Improver.ImproveBladesOffer>()!;
        offer.ShowOfferWindow();
        _host.Step(30);
        Tap(offer.ImproveBladesBtn!);
        StepUntil(() => StandInAdHost.Instance!.OnScreen.Count == 1, 1f, "the video on screen");
        var pause = _runtime.FindObjectsOfType<Whirlguard.Game.Level.PauseHandler>().Single();
        StepUntil(() => pause.pauseScreen!.ActiveSelf, 2f, "the slow-down under the video");

        _finger.PressBack();
        _host.Step(2);

        Assert.Empty(StandInAdHost.Instance!.OnScreen);
        Assert.True(offer.OfferWindow!.ActiveSelf, "the back button closed the window under the video");
        Assert.Contains(LogLines.Lines, l => l.Text.EndsWith(": REWARDED : CLOSED", StringComparison.Ordinal));
    }

    // --- the road ---------------------------------------------------------------------------------

    private MenuManager StartApplication()
    {
        GameBoot.UseDurableStoreUnlessSet();
        _runtime = new Runtime();
        _runtime.Input.Source = _finger;
        _host = new HeadlessHost(_runtime);
        GameBoot.Launch(_runtime);
        StepUntil(() => _runtime.Scenes.GetSceneByName(GameScenes.StartUpName) == null && _runtime.FindObjectOfType<MenuManager>() != null,
            5f, "the menu after the start-up");
        _host.Step(2);
        // Past the free first revive and the free first tripled reward: both now cost a video.
        PlayerPrefs.SetInt(RewardScreenChoice.FirstReviveKey, 1);
        PlayerPrefs.SetInt(RewardScreenChoice.FirstX3Key, 1);
        return _runtime.FindObjectOfType<MenuManager>()!;
    }

    private LevelManager PlayLevel(int number, MenuManager menu)
    {
        StateHolder.SetCurrentLevel(number);
        Tap(FindButton(menu.TapToStartTrigger!, "PlayButton"));
        StepUntil(() => _runtime.FindObjectOfType<LevelManager>() is { } m && m.GameIsStarted(), 10f, "the start of the level");
        return _runtime.FindObjectOfType<LevelManager>()!;
    }

    private void KillHero(LevelManager level)
    {
        var hero = level.playerMovement!.Transform;
        var enemy = _runtime.CreateObject("Enemy");
        enemy.Tag = Tags.Enemy;
        enemy.Layer = PhysicsLayers.Enemies;
        enemy.Transform.Position = hero.Position + new Vector2(0.3f, 0f);
        enemy.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        enemy.AddComponent<CircleCollider2D>().Radius = 0.3f;
        StepUntil(() => PlayerDeath.playerDead, 1f, "the hero's death");
        _runtime.Destroy(enemy);
    }

    /// <summary>A stand-in video comes up, plays its whole length, and the finger closes it.</summary>
    private void WatchVideoToTheEnd()
    {
        StepUntil(() => StandInAdHost.Instance!.OnScreen.Count == 1, 1f, "the video on screen");
        var video = StandInAdHost.Instance!.OnScreen[0];
        Assert.Equal(StandInAdKind.RewardedVideo, video.Kind);
        StepUntil(() => video.Finished, 16f, "the end of the video");
        Tap(video.CloseButton);
        Assert.Empty(StandInAdHost.Instance.OnScreen);
    }

    private static Button FindButton(GameObject under, string name) =>
        under.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);

    private void Tap(Button button)
    {
        var at = button.RectTransform.ScreenRect.Center;
        _finger.Press(at);
        _host.Step(1);
        _finger.Release();
        _host.Step(1);
    }

    private void StepUntil(Func<bool> condition, float seconds, string what)
    {
        int frames = (int)MathF.Ceiling(seconds / _host.FrameTime);
        for (int i = 0; i < frames && !condition(); i++) _host.Step(1);
        Assert.True(condition(), $"{what} did not happen within {seconds} s; the log ends:\n" +
            string.Join("\n", LogLines.Lines.TakeLast(25).Select(l => l.Text)));
    }
}
