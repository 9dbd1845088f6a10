/*
 * Plays the round trip from the menu into a level and back, and checks what the return pays and
 * unlocks. PlayLevel taps play and waits for the level scene, the test then sets a reward or wins
 * and invokes a collect button, and StepUntilBack waits for the menu. Saved coins live in
 * StateHolder, while the counter on screen catches up later with the coin burst, so the two are
 * asserted separately. A level must be passed to MenuRun before it can be played.
 */
using System.Numerics;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Menu;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>From the menu into a level and back: the reward and its factor, the coin burst, the new heroes.</summary>
public sealed class MenuReturnTests : MenuTestBase
{
    /// <summary>
    /// Waits for both halves of the return, the menu root active and the level scene unloaded,
    /// because either alone may hold while the switch is still under way. Fails after 3 seconds.
    /// </summary>
    private static void StepUntilBack(MenuRun run, int level) =>
        run.StepUntil(() => run.Manager.menu!.ActiveSelf && !run.SceneIsLoaded(GameScenes.LevelName(level)), 3f, "the return to the menu");

    /// <summary>
    /// Starting takes 4 of the 20 energy, leaving 16, and the reward of 40 times 3 makes 120.
    /// </summary>
    [Fact]
    public void The_return_credits_the_reward_times_the_factor_once_even_on_a_double_tap()
    {
        StateHolder.SetCurrentLevel(3);
        StateHolder.SetPlayerEnergy(20);
        var run = new MenuRun(3);
        Assert.Equal("20", run.Menu.EnergyText.Value);

        var level = run.PlayLevel();
        Assert.Equal(16, StateHolder.GetPlayerEnergy());
        Assert.Contains("START_LEVEL 3", Telemetry.LevelEvents);
        Assert.Contains("PLAYER_STATS ENERGY_COUNT_16", Telemetry.Actions);

        level.LevelCoins.levelReward = 40;
        // The first click settles the factor and the return. Had the repeat or the plain collect
        // counted as well, the total would pass 120.
        level.WinCollect.X3First.OnClick.Invoke();
        level.WinCollect.X3First.OnClick.Invoke();
        level.WinCollect.Collect.OnClick.Invoke();
        StepUntilBack(run, 3);

        // The coins are saved at once; the counter waits for the burst to fly.
        Assert.Equal(120, StateHolder.GetPlayerCoins());
        Assert.Equal("0", run.Menu.CoinsText.Value);
        Assert.Equal(MenuManager.menuCoinSpawnNumber, run.FlyingMenuCoins);
        run.StepSeconds(0.6f);
        Assert.Equal("120", run.Menu.CoinsText.Value);
        Assert.True(run.Manager.CanReceiveCoins());

        // The free tripling leaves this key in the store, which marks it as used up for later
        // levels.
        Assert.True(PlayerPrefs.HasKey("First_X3"));
        Assert.Single(Telemetry.Actions, a => a == "VIDEO_REWARDED FREE_X3_COINS");
        run.StepSeconds(3f);
        Assert.Equal(0, run.FlyingMenuCoins);
        // Rechecked once the burst has gone, since the landing coins only drive the counter and
        // must not credit the reward again.
        Assert.Equal(120, StateHolder.GetPlayerCoins());

        // The menu scene came back, but the menu that left is the one that returned.
        Assert.Equal(2, run.Builds);
        Assert.Single(run.Runtime.FindObjectsOfType<MenuManager>());
        Assert.Same(run.Manager, run.Runtime.FindObjectOfType<MenuManager>());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(true, 120)]
    [InlineData(false, 40)]   // a video closed early still pays the plain reward
    public void After_the_free_one_a_multiplied_reward_waits_for_the_video(bool watched, int coins)
    {
        // Marks the free tripling as already used, so the X3 button has to ask for a video.
        PlayerPrefs.SetInt("First_X3", 1);
        var ads = InstallAds(reward: true);
        var run = new MenuRun(1);
        var level = run.PlayLevel();
        level.LevelCoins.levelReward = 40;

        level.DefeatCollect.X3.OnClick.Invoke();
        Assert.True(run.Menu.LockScreen.LockScreen!.ActiveSelf);
        Assert.Equal(1, ads.Shows);
        (watched ? ads.OnRewarded : ads.OnClosed)!.Invoke();
        // The video's outcome is only remembered here; the coins, 40 * 3 = 120 or the plain 40,
        // are credited on the return to the menu.
        Assert.Equal(0, StateHolder.GetPlayerCoins());

        StepUntilBack(run, 1);
        run.StepSeconds(0.6f);
        Assert.Equal(coins, StateHolder.GetPlayerCoins());
        Assert.False(run.Menu.LockScreen.LockScreen.ActiveSelf);
        Assert.Equal(watched, Telemetry.Actions.Contains("VIDEO_REWARDED X3_COINS"));
    }

    /// <summary>
    /// The level reward is left untouched, so the 70 coins stay as they are and no coin flies.
    /// CanReceiveCoins must still be true afterwards, or a later reward would be dropped.
    /// </summary>
    [Fact]
    public void A_level_lost_without_coins_returns_without_a_burst_and_brings_the_reward_buttons_back()
    {
        StateHolder.ResetPlayerCoins(70);
        var run = new MenuRun(1);
        // Both buttons are hidden first, so their being active at the end shows that the return
        // restored them.
        run.Manager.ShowGetCoinsButton(false);
        run.Manager.ShowEnergyButton(false);
        var level = run.PlayLevel();

        level.DefeatCollect.Collect.OnClick.Invoke();
        StepUntilBack(run, 1);
        Assert.Equal(0, run.FlyingMenuCoins);
        Assert.Equal(70, StateHolder.GetPlayerCoins());
        Assert.Equal("70", run.Menu.CoinsText.Value);
        Assert.True(run.Menu.GetCoinsButton.GameObject.ActiveSelf);
        Assert.True(run.Menu.GetEnergyButton.GameObject.ActiveSelf);
        Assert.True(run.Manager.CanReceiveCoins());
    }

    /// <summary>
    /// The first hero is put on at once: the look changes, the inner ring appears spinning and the
    /// outer stand moves left. The hero of level 10 is only unlocked and flagged by
    /// newHeroUnlocked, and the current hero stays First.
    /// </summary>
    [Fact]
    public void Winning_level_5_the_first_time_brings_hero_First_and_a_later_hero_level_only_marks_the_new_hero()
    {
        StateHolder.SetCurrentLevel(5);
        var run = new MenuRun(5, 10);
        // Sprites are looked up by name, so the ones the hero swap needs must be registered before
        // the win.
        RegisterSprites(run.Runtime, "PlayerDefault", "Player1", "BonusBlade1", "BladeDefault");
        Assert.False(run.Menu.InnerRing.GameObject.ActiveSelf);
        Assert.False(run.Menu.InnerStand.ActiveSelf);

        WinAndCollect(run, 5);
        run.StepSeconds(1f);
        Assert.True(StateHolder.HeroUnlocked(Enums.Heroes.First));
        Assert.True(StateHolder.FirstHeroShown());
        Assert.Equal(Enums.Heroes.First, CurrentPlayerState.currentHero);
        Assert.True(run.Menu.InnerRing.GameObject.ActiveSelf);
        Assert.True(run.Menu.InnerRing.spinning);
        Assert.True(run.Menu.InnerStand.ActiveSelf);
        Assert.Equal(MenuClips.StandLeft, run.Manager.animationContainer!.outerBladesStand!.Transform.LocalPosition);
        Assert.Equal("Player1", run.Manager.spriteSetter!.playerSprite!.Sprite?.Name);
        Assert.All(run.Manager.spriteSetter.innerBladeSprites, b => Assert.Equal("BonusBlade1", b.Sprite?.Name));
        Assert.False(run.Manager.newHeroUnlocked!.ActiveSelf);

        StateHolder.SetCurrentLevel(10);
        WinAndCollect(run, 10);
        Assert.True(StateHolder.HeroUnlocked(Enums.Heroes.Second));
        Assert.True(run.Manager.newHeroUnlocked.ActiveSelf);
        Assert.Equal(Enums.Heroes.First, CurrentPlayerState.currentHero);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Marks the game finished before calling WinGame, then collects the plain reward and waits for
    /// the menu. The saved current level must already equal the level given, as PlayLevel starts
    /// the saved one.
    /// </summary>
    private static void WinAndCollect(MenuRun run, int level)
    {
        var scene = run.PlayLevel();
        scene.Manager.SetGameIsFinished(true);
        scene.Manager.WinGame();
        scene.WinCollect.Collect.OnClick.Invoke();
        StepUntilBack(run, level);
    }

    /// <summary>
    /// The sprites share one small texture, because the test compares only their names.
    /// </summary>
    private static void RegisterSprites(Runtime runtime, params string[] names)
    {
        var texture = new TextureData("test", 4, 4);
        foreach (var name in names) runtime.Resources.Register(new Sprite(name, texture, new PixelRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)));
    }
}
