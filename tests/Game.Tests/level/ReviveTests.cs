/*
 * Follows the hero's death through each outcome of the revive offer: a free revive, one paid by a
 * video or an interstitial, or a count-down that ends in the loss screen. Every test reaches the
 * offer through DeadOn, then presses a button or lets time pass. Where adverts matter, a
 * ScriptedAds is installed first, and the test plays the advert's end by invoking the callback it
 * kept from the last show.
 */
using Corvane.GlobalAdsService;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Level;

/// <summary>The revive offer after a death: free, paid through an advert, or none.</summary>
public sealed class ReviveTests : LevelTestBase
{
    /// <summary>
    /// Returns with the death sequence finished and the offer already decided. The FirstRevive key
    /// goes in before the level runs, since its mere presence makes a death on level 3 no longer
    /// free.
    /// </summary>
    private LevelRun DeadOn(int level, bool freeReviveUsed)
    {
        if (freeReviveUsed) PlayerPrefs.SetInt("FirstRevive", 1);
        var run = new LevelRun(level);
        run.StepUntilStarted();
        run.KillHero();
        return run;
    }

    [Theory]
    [InlineData(3, false, true)]  // the very first death anywhere is free
    [InlineData(1, true, true)]   // level 1 is always free
    [InlineData(3, true, false)]  // later deaths elsewhere need an advert
    public void The_first_death_anywhere_and_every_death_on_level_one_offer_a_free_revive(int level, bool freeReviveUsed, bool free)
    {
        var run = DeadOn(level, freeReviveUsed);

        Assert.Equal(free, run.Scene.FreeReviveLayout.ActiveSelf);
        Assert.Equal(!free, run.Scene.ContinueScreen.ActiveSelf);
        Assert.False(run.Scene.DeathScreen.ActiveSelf);

        if (!free) return;
        run.Scene.FreeReviveButton.OnClick.Invoke();
        Assert.True(run.Hero.GameObject.ActiveSelf);
        Assert.True(PlayerPrefs.HasKey("FirstRevive"));
        // Compares the whole list, so an extra or reordered event fails as well as a missing one.
        Assert.Equal(["BUTTON_CLICK CONTINUE_GAME", "VIDEO_REWARDED FREE_REVIVE"], Telemetry.Actions);
    }

    [Fact]
    public void Without_a_revive_the_count_down_runs_out_into_the_loss_screen_and_the_level_stays()
    {
        var run = DeadOn(level: 3, freeReviveUsed: true);
        var countDown = run.Manager.countDown!;
        Assert.Equal("3", countDown.timerText!.Value);

        run.StepSeconds(1.2f);
        Assert.Equal("2", countDown.timerText.Value);
        run.StepUntil(() => run.Scene.DeathScreen.ActiveSelf, 3f, "the loss screen");
        Assert.False(run.Scene.ContinueScreen.ActiveSelf);
        Assert.Equal(3, StateHolder.GetCurrentLevel());
        Assert.Contains("RESTART 3", Telemetry.LevelEvents);
    }

    [Fact]
    public void A_video_closed_without_reward_leaves_the_hero_dead_and_the_count_down_goes_on_from_where_it_stopped()
    {
        var ads = new ScriptedAds { RewardLoaded = true };
        GlobalAds.Init(ads);
        var run = DeadOn(level: 3, freeReviveUsed: true);
        var countDown = run.Manager.countDown!;
        run.StepSeconds(1f);

        run.Scene.ContinueButton.OnClick.Invoke();
        Assert.Equal(1, ads.Shows);
        float frozenAt = countDown.currentProgress;
        // Five seconds would outlast the count-down from 3, so the screen stays only because the
        // timer is frozen during the video.
        run.StepSeconds(5f);
        Assert.Equal(frozenAt, countDown.currentProgress);
        Assert.True(run.Scene.ContinueScreen.ActiveSelf);

        // Closing without invoking OnRewarded first is how a video abandoned early looks to the
        // game.
        ads.OnClosed!();
        run.Step(2);
        Assert.True(PlayerDeath.playerDead);
        Assert.False(countDown.freezeTimer);
        // Two frames pass after the close, so progress may grow only slightly; a count-down
        // started afresh would fall below the lower bound.
        Assert.InRange(countDown.currentProgress, frozenAt, frozenAt + 0.1f);
        run.StepUntil(() => run.Scene.DeathScreen.ActiveSelf, 3f, "the loss screen");
    }

    [Fact]
    public void A_watched_video_revives_on_the_next_frame_and_a_second_death_goes_straight_to_the_loss_screen()
    {
        var ads = new ScriptedAds { RewardLoaded = true };
        GlobalAds.Init(ads);
        var run = DeadOn(level: 3, freeReviveUsed: true);

        run.Scene.ContinueButton.OnClick.Invoke();
        ads.OnRewarded!();
        // The reward callback alone does not revive; the hero comes back in the following frame's
        // update.
        Assert.True(PlayerDeath.playerDead);
        run.Step(1);
        Assert.False(PlayerDeath.playerDead);
        Assert.False(run.Scene.ContinueScreen.ActiveSelf);
        Assert.Equal(1, run.Manager.GetRevives());
        Assert.Contains("VIDEO_REWARDED CONTINUE_GAME", Telemetry.Actions);

        // Outlasts the revive clip, during which enemies cannot touch the hero. Without this wait
        // KillHero would run into its one-second limit for the death.
        run.StepSeconds(2f);
        run.KillHero();
        Assert.False(run.Scene.ContinueScreen.ActiveSelf);
        Assert.False(run.Scene.FreeReviveLayout.ActiveSelf);
        run.StepUntil(() => run.Scene.DeathScreen.ActiveSelf, 1f, "the loss screen");
    }

    [Fact]
    public void With_no_advert_at_all_the_offer_waits_ten_seconds_finds_no_interstitial_and_times_out()
    {
        var run = DeadOn(level: 3, freeReviveUsed: true);
        var countDown = run.Manager.countDown!;
        // The loading sign is found by position, so reordering the continue screen's children
        // breaks this lookup.
        var loading = run.Scene.ContinueScreen.Transform.GetChild(3).GameObject;

        run.Scene.ContinueButton.OnClick.Invoke();
        Assert.True(loading.ActiveSelf);
        Assert.True(countDown.freezeTimer);
        // Stops half a second short of the ten-second wait; the next step carries it to 10.5 s,
        // past the limit.
        run.StepSeconds(9.5f);
        Assert.True(run.Scene.ContinueScreen.ActiveSelf);
        Assert.True(loading.ActiveSelf);

        run.StepSeconds(1f);
        Assert.False(loading.ActiveSelf);
        // The count-down runs again once the wait is over, which is what lets the offer time out
        // below.
        Assert.False(countDown.freezeTimer);
        Assert.True(LogLines.Contains("SHOW INTER AFTER WAIT"));
        run.StepUntil(() => run.Scene.DeathScreen.ActiveSelf, 4f, "the loss screen");
        Assert.True(PlayerDeath.playerDead);
    }

    [Fact]
    public void A_video_that_never_comes_falls_back_to_an_interstitial_whose_close_revives()
    {
        var ads = new ScriptedAds { InterstitialLoaded = true };
        GlobalAds.Init(ads);
        var run = DeadOn(level: 3, freeReviveUsed: true);

        run.Scene.ContinueButton.OnClick.Invoke();
        // With no video loaded, the press asks for one and starts the wait instead of showing
        // anything.
        Assert.Equal(1, ads.RewardRequests);
        run.StepSeconds(10.2f);
        Assert.Equal(1, ads.Shows);

        // ScriptedAds keeps an interstitial's close callback in OnRewarded, so this call closes
        // the interstitial.
        ads.OnRewarded!();
        run.Step(2);
        Assert.False(PlayerDeath.playerDead);
        Assert.True(run.Hero.GameObject.ActiveSelf);
    }
}
