using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Content.Startup;

/// <summary>
/// The whole road headless, as a player walks it: start-up, menu, a tap on play, level 1 won, the reward
/// collected, back in the menu; then the application quits and starts again from its data folder.
/// </summary>
public sealed class GameFlowTests : PlayedApplicationTest
{
    public GameFlowTests() : base("whirlguard-flow-") { }

    [Fact]
    public void A_won_level_is_paid_in_the_menu_and_everything_is_there_after_a_restart()
    {
        var menu = StartApplication();
        Assert.Equal(60, StateHolder.GetPlayerEnergy());
        Assert.Equal("LEVEL 1", menu.currentLevelText!.Value);

        Tap(FindButton(menu.TapToStartTrigger!, "PlayButton"));
        StepUntil(() => Runtime.FindObjectOfType<LevelManager>() is { } m && m.GameIsStarted(), 10f, "the start of level 1");
        var level = Runtime.FindObjectOfType<LevelManager>()!;
        Assert.False(menu.menu!.ActiveSelf);
        Assert.Equal(56, StateHolder.GetPlayerEnergy());

        // Level 1's own script is not part of this build: its kills are counted in and it is won by hand.
        var (collect, reward) = WinByHand(level, LevelScreenClips.CollectButton, "the collect button");
        Assert.True(reward >= 25, $"reward {reward}");

        Tap(collect);
        StepUntil(() => menu.menu.ActiveSelf && Runtime.FindObjectOfType<LevelManager>() == null, 3f, "the return to the menu");
        Host.Step(60);
        Assert.Equal(reward, StateHolder.GetPlayerCoins());
        Assert.Equal(TextFormat.FormatInteger(reward), menu.coinsText!.Value);
        Assert.Equal("56", menu.energyText!.Value);
        Assert.Equal(2, StateHolder.GetCurrentLevel());
        Assert.Equal("LEVEL 2", menu.currentLevelText.Value);

        Runtime.NotifyQuit();
        Relaunch();
        var again = StartApplication();
        Assert.Equal(reward, StateHolder.GetPlayerCoins());
        Assert.InRange(StateHolder.GetPlayerEnergy(), 56, 57);
        Assert.Equal(2, StateHolder.GetCurrentLevel());
        Assert.Equal(TextFormat.FormatInteger(reward), again.coinsText!.Value);
        Assert.Equal("LEVEL 2", again.currentLevelText!.Value);
        Assert.True(PlayerPrefs.HasKey("timeOfExit"));
    }
}
