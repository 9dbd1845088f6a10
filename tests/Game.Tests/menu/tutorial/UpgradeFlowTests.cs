/*
 * Plays the upgrade loop end to end through real scenes: win level 2, collect the reward, return
 * to the menu, follow the tutorial and start level 3. Nothing is written to the blade state
 * directly, so the stronger ring in level 3 proves that the purchase reached the save and that the
 * level reads it from there.
 */
using Whirlguard.Game.Content;
using Whirlguard.Game.Menu.Tutorial;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Menu.Improver;

namespace Whirlguard.Game.Tests.Menu.Tutorial;

/// <summary>The whole way round: a level won, the tutorial's upgrade bought in the menu, and the next level's ring stronger for it.</summary>
public sealed class UpgradeFlowTests : ImproverTestBase
{
    [Fact]
    public void Winning_level_2_with_the_coins_leads_through_the_outer_tutorial_to_a_harder_hitting_ring_in_level_3()
    {
        StateHolder.SetCurrentLevel(2);
        StateHolder.SetPlayerEnergy(20);
        var run = new ImproverRun(2, 3);

        var level2 = run.Menu.PlayLevel();
        Assert.Equal(1, level2.Manager.outerBlades!.bladePower);
        // The reward is set before the win is declared. 80 coins cover the first upgrade at 60 and
        // leave 20.
        level2.LevelCoins.levelReward = 80;
        level2.Manager.SetGameIsFinished(true);
        level2.Manager.WinGame();
        level2.WinCollect.Collect.OnClick.Invoke();
        // Waits for both the active menu and the unloaded level, since the return spans several
        // frames.
        run.Menu.StepUntil(() => run.Manager.menu!.ActiveSelf && !run.Menu.SceneIsLoaded(GameScenes.LevelName(2)), 3f,
            "the return to the menu");

        Assert.Equal(80, StateHolder.GetPlayerCoins());
        Assert.Equal(UpgradeTutorialState.OUTER_SHOW_OPEN_BUTTON, run.Parts.Tutorial.State);
        run.Menu.StepSeconds(0.6f);   // the menu's lock screen after a return
        run.Menu.Tap(run.Parts.TutorialOuterOpen);
        run.Menu.StepUntil(() => run.Parts.Tutorial.State == UpgradeTutorialState.OUTER_SHOWING, 3f, "the lit upgrade button");
        run.Menu.Tap(run.Parts.TutorialOuterUpgrade);
        Assert.Equal(20, StateHolder.GetPlayerCoins());
        Assert.Equal(2, StateHolder.GetOuterBladeAttack());

        run.Menu.Tap(run.Parts.Background);
        run.StepUntilSettled();
        var level3 = run.Menu.PlayLevel();
        Assert.Equal(3, level3.Level);
        Assert.Equal(2, level3.Manager.outerBlades!.bladePower);
        Assert.Empty(Errors);
    }
}
