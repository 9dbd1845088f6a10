using System.Numerics;
using Corvane.AdsSystem.StandIn;
using Corvane.Popup;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Content.Startup;

/// <summary>
/// The paid paths headless, over the stand-in ad networks as the game starts them: a lost level revived by a
/// video watched to its end, the level won and its reward collected three times over by another video; and
/// the same buttons with no network at all.
/// </summary>
public sealed class AdvertFlowTests : PlayedApplicationTest
{
    public AdvertFlowTests() : base("whirlguard-ads-") { }

    [Fact]
    public void A_revive_and_a_tripled_reward_are_paid_by_videos_watched_to_the_end()
    {
        var menu = StartApplication();
        var level = PlayLevel(3, menu);

        KillHero(level);
        var reviver = level.playerReviver!;
        var continueButton = FindButton(reviver.continueScreen!, "ContinueButton");
        StepUntil(() => continueButton.IsActiveAndEnabled && continueButton.Transform.LocalScale.X > 0.5f, 5f, "the revive offer");
        Host.Step(30);
        Tap(continueButton);
        WatchVideoToTheEnd();
        StepUntil(() => !PlayerDeath.playerDead, 2f, "the revive");
        Assert.True(level.playerMovement!.GameObject.ActiveSelf);

        var (x3, reward) = WinByHand(level, LevelScreenClips.CollectX3Button, "the x3 button");
        Tap(x3);
        WatchVideoToTheEnd();
        StepUntil(() => menu.menu!.ActiveSelf && Runtime.FindObjectOfType<LevelManager>() == null, 3f, "the return to the menu");
        Host.Step(60);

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
        Host.Step(300);
        Assert.Equal(0, StandInAdHost.Instance!.PendingLoads);

        var level = PlayLevel(3, menu);
        var (x3, reward) = WinByHand(level, LevelScreenClips.CollectX3Button, "the x3 button");

        Tap(x3);
        Assert.True(PopupController.View?.IsShowing, "the no-advert notice");
        Assert.Empty(StandInAdHost.Instance.OnScreen);
        // The notice lets the player go on: the plain button still collects.
        Host.Step(120);
        Tap(FindButton(level.gameWinner!.winScreen!, LevelScreenClips.CollectButton));
        StepUntil(() => menu.menu!.ActiveSelf && Runtime.FindObjectOfType<LevelManager>() == null, 3f, "the return to the menu");
        Host.Step(60);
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
        var offer = Runtime.FindObjectOfType<Whirlguard.Game.Menu.Improver.ImproveBladesOffer>()!;
        offer.ShowOfferWindow();
        Host.Step(30);
        Tap(offer.ImproveBladesBtn!);
        StepUntil(() => StandInAdHost.Instance!.OnScreen.Count == 1, 1f, "the video on screen");
        var pause = Runtime.FindObjectsOfType<Whirlguard.Game.Level.PauseHandler>().Single();
        StepUntil(() => pause.pauseScreen!.ActiveSelf, 2f, "the slow-down under the video");

        Finger.PressBack();
        Host.Step(2);

        Assert.Empty(StandInAdHost.Instance!.OnScreen);
        Assert.True(offer.OfferWindow!.ActiveSelf, "the back button closed the window under the video");
        Assert.Contains(LogLines.Lines, l => l.Text.EndsWith(": REWARDED : CLOSED", StringComparison.Ordinal));
    }

    // --- the road ---------------------------------------------------------------------------------

    // Past the free first revive and the free first tripled reward: both now cost a video.
    protected override void OnMenuReached()
    {
        PlayerPrefs.SetInt(RewardScreenChoice.FirstReviveKey, 1);
        PlayerPrefs.SetInt(RewardScreenChoice.FirstX3Key, 1);
    }

    private LevelManager PlayLevel(int number, MenuManager menu)
    {
        StateHolder.SetCurrentLevel(number);
        Tap(FindButton(menu.TapToStartTrigger!, "PlayButton"));
        StepUntil(() => Runtime.FindObjectOfType<LevelManager>() is { } m && m.GameIsStarted(), 10f, "the start of the level");
        return Runtime.FindObjectOfType<LevelManager>()!;
    }

    private void KillHero(LevelManager level)
    {
        var hero = level.playerMovement!.Transform;
        var enemy = Runtime.CreateObject("Enemy");
        enemy.Tag = Tags.Enemy;
        enemy.Layer = PhysicsLayers.Enemies;
        enemy.Transform.Position = hero.Position + new Vector2(0.3f, 0f);
        enemy.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        enemy.AddComponent<CircleCollider2D>().Radius = 0.3f;
        StepUntil(() => PlayerDeath.playerDead, 1f, "the hero's death");
        Runtime.Destroy(enemy);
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
}
