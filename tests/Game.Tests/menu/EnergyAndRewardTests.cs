/*
 * Exercises the energy check on the play button and the energy and coins paid for a video, through
 * a menu scene run headless. A test writes the player's energy or level to the static StateHolder,
 * builds a MenuRun, taps a button or calls its Manager, steps frames, then reads StateHolder and
 * the windows back. The base constructor fills energy first, which is why untouched energy reads
 * 60. With InstallAds the test plays the advert itself by invoking OnRewarded or OnClosed, and the
 * payment shows only after further frames.
 */
using Corvane.Popup;
using Whirlguard.Game.Content;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>The energy gate of a level start, and the coins and energy the menu gives for a video.</summary>
public sealed class EnergyAndRewardTests : MenuTestBase
{
    /// <summary>
    /// The two rows sit on either side of the price. With 4 the level starts and energy ends at 0;
    /// with 3 nothing is charged, the menu stays, and the energy window, its button and the
    /// NoEnergyMessage canvas appear.
    /// </summary>
    [Theory]
    [InlineData(4, true)]   // 4 - 4 = 0 is still enough
    [InlineData(3, false)]
    public void A_level_start_costs_four_energy_and_is_refused_below_that(int energy, bool starts)
    {
        StateHolder.SetPlayerEnergy(energy);
        var run = new MenuRun(1);

        // Hidden beforehand, so that finding the button active after a refusal proves the refusal
        // brought it back.
        run.Manager.ShowEnergyButton(false);

        run.Tap(run.Menu.PlayButton);
        Assert.Contains("BUTTON_CLICK START_GAME", Telemetry.Actions);
        Assert.Equal(starts ? 0 : energy, StateHolder.GetPlayerEnergy());
        Assert.Equal(!starts, run.Manager.GetEnergyWindow!.ActiveSelf);
        Assert.Equal(!starts, run.Menu.GetEnergyButton.GameObject.ActiveSelf);
        Assert.Equal(!starts, run.Runtime.FindObjectsOfType<Canvas>().Any(c => c.Name == "NoEnergyMessage"));

        run.StepSeconds(2f);
        Assert.Equal(starts, run.SceneIsLoaded(GameScenes.LevelName(1)));
        Assert.Equal(!starts, run.Manager.menu!.ActiveSelf);
    }

    /// <summary>
    /// Only level 1 is registered in this run, so level 5 passes the energy check but has no scene
    /// to load. Level 62 takes another path, a short LvlMaxMessage that is gone again two seconds
    /// later. Energy stays at 60 in both cases, since a start that fails must not be charged.
    /// </summary>
    [Fact]
    public void A_level_missing_from_the_build_and_one_past_the_last_keep_the_player_in_the_menu_for_free()
    {
        StateHolder.SetCurrentLevel(5);
        var run = new MenuRun(1);
        run.Tap(run.Menu.PlayButton);
        run.StepSeconds(1f);
        Assert.Contains("Level 5 is not in the build; the menu stays", Errors);
        Assert.Equal(60, StateHolder.GetPlayerEnergy());
        Assert.False(MenuManager.levelLaunched);
        Assert.True(run.Manager.menu!.ActiveSelf);

        StateHolder.SetCurrentLevel(62);
        run.Tap(run.Menu.PlayButton);
        run.Step(2);
        Assert.Contains(run.Runtime.FindObjectsOfType<Canvas>(), c => c.Name == "LvlMaxMessage");
        Assert.Equal(60, StateHolder.GetPlayerEnergy());
        run.StepSeconds(2f);
        Assert.DoesNotContain(run.Runtime.FindObjectsOfType<Canvas>(), c => c.Name == "LvlMaxMessage");
    }

    /// <summary>
    /// No ad policy is installed here. At 5 energy the call only opens the popup, and the lock
    /// screen stays down because no video is awaited.
    /// </summary>
    [Fact]
    public void Without_adverts_the_energy_window_gives_four_energy_once_per_run_and_only_to_a_player_down_to_three()
    {
        StateHolder.SetPlayerEnergy(5);
        var run = new MenuRun();
        run.Manager.GetEnergyForAds();
        Assert.Equal(5, StateHolder.GetPlayerEnergy());
        Assert.True(PopupController.View!.IsShowing);
        Assert.False(run.Menu.LockScreen.LockScreen!.ActiveSelf);

        StateHolder.SetPlayerEnergy(3);
        run.Manager.GetEnergyForAds();
        // The gift fills up to four instead of adding four: 3 becomes 4, not 7.
        Assert.Equal(4, StateHolder.GetPlayerEnergy());
        Assert.Equal("4", run.Menu.EnergyText.Value);
        Assert.Contains("TEST_ACTION FREE_4_ENERGY", Telemetry.Actions);

        // One energy would qualify again, but the gift was already used in this run, so the value
        // stays at 1.
        StateHolder.SetPlayerEnergy(1);
        run.Manager.GetEnergyForAds();
        run.Step(2);
        Assert.Equal(1, StateHolder.GetPlayerEnergy());
    }

    [Fact]
    public void A_watched_energy_video_adds_thirty_on_the_next_frame_and_takes_the_button_away()
    {
        var ads = InstallAds(reward: true);
        StateHolder.SetPlayerEnergy(10);
        var run = new MenuRun();
        run.Tap(run.Menu.GetEnergyButton);
        Assert.True(run.Manager.GetEnergyWindow!.ActiveSelf);
        Assert.Equal("30", run.Manager.GetEnergyText!.Value);

        run.Manager.GetEnergyForAds();
        Assert.True(run.Menu.LockScreen.LockScreen!.ActiveSelf);
        // The callback only notes the reward. Energy still reads 10 right after it, and the
        // following frames raise it to 10 + 30 = 40, close the window and lift the lock screen.
        ads.OnRewarded!.Invoke();
        Assert.Equal(10, StateHolder.GetPlayerEnergy());
        run.Step(2);

        Assert.Equal(40, StateHolder.GetPlayerEnergy());
        Assert.Equal("40", run.Menu.EnergyText.Value);
        Assert.False(run.Manager.GetEnergyWindow.ActiveSelf);
        Assert.False(run.Menu.GetEnergyButton.GameObject.ActiveSelf);
        Assert.False(run.Menu.LockScreen.LockScreen.ActiveSelf);
        Assert.Contains("VIDEO_REWARDED ADD_ENERGY", Telemetry.Actions);
    }

    /// <summary>
    /// Rows pair the last level of one band with the first of the next: 5 pays 1000 and 6 pays
    /// 2100, 10 pays 2100 and 11 pays 2800. Level 62, past the last band, falls back to 1000.
    /// </summary>
    [Theory]
    [InlineData(5, 1000)]
    [InlineData(6, 2100)]
    [InlineData(10, 2100)]
    [InlineData(11, 2800)]
    [InlineData(20, 2800)]
    [InlineData(21, 4800)]
    [InlineData(30, 4800)]
    [InlineData(31, 7200)]
    [InlineData(50, 7200)]
    [InlineData(51, 13400)]
    [InlineData(61, 13400)]
    [InlineData(62, 1000)]
    public void The_coins_a_video_is_worth_grow_with_the_level(int level, int coins)
    {
        StateHolder.SetCurrentLevel(level);
        var menu = new MenuRun().Manager;
        Assert.Equal(coins, menu.GetRewardCoinsNumber());
    }

    [Fact]
    public void A_watched_coins_video_pays_once_and_refreshes_the_upgrade_windows()
    {
        var ads = InstallAds(reward: true);
        var run = new MenuRun();
        // Replaces the menu's blade improver with a counter, so the test can see that the payment
        // asks the upgrade windows to recheck what is affordable exactly once.
        var windows = new RecordingBladeImprover();
        run.Manager.bladeImprover = windows;
        run.Tap(run.Menu.GetCoinsButton);
        Assert.Equal("1000", run.Manager.GetCoinsText!.Value);

        run.Manager.GetCoinsForAds();
        ads.OnRewarded!.Invoke();
        run.Step(2);
        Assert.Equal(1000, StateHolder.GetPlayerCoins());
        Assert.False(run.Manager.GetCoinsWindow!.ActiveSelf);
        Assert.False(run.Menu.GetCoinsButton.GameObject.ActiveSelf);
        Assert.Equal(1, windows.Refreshes);
        Assert.True(run.Menu.OuterMarker.ActiveSelf);   // 1000 coins buy the next outer level

        // A second reward while the first is still counting is dropped.
        run.Manager.GetCoinsForReward();
        Assert.Equal(1000, StateHolder.GetPlayerCoins());
    }

    /// <summary>
    /// The expected count includes the rewarded video itself: 1 is that video alone, 2 is the video
    /// plus the interstitial that follows when the window was opened from the blades.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_coins_video_closed_early_pays_nothing_and_follows_with_an_interstitial_only_when_a_blade_window_asked(bool fromBlades, int shows)
    {
        var ads = InstallAds(reward: true, interstitial: true);
        var run = new MenuRun();
        if (fromBlades) run.Manager.ShowGetCoinsWindowFromImproveBlades();
        else run.Manager.ShowGetCoinsWindow(true);

        run.Manager.GetCoinsForAds();
        ads.OnClosed!.Invoke();
        run.Step(2);
        Assert.Equal(0, StateHolder.GetPlayerCoins());
        Assert.Equal(shows, ads.Shows);
    }

    /// <summary>
    /// Counts CheckForImprove calls only; the remaining members, RefreshInnerWindow included, do
    /// nothing and leave Refreshes unchanged.
    /// </summary>
    private sealed class RecordingBladeImprover : IBladeImprover
    {
        public int Refreshes;

        public void OpenUpgradeWindow(Enums.BladeType type) { }
        public void CheckForImprove() => Refreshes++;
        public void OnMenuEnabled() { }
        public void SetAsUnlocked() { }
        public void SetAsLocked(int unlockStage) { }
        public void RefreshInnerWindow() { }
    }
}
