using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Debug.Autoplay;
using Whirlguard.Game.Level;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Content.Startup;

/// <summary>
/// The first boss level the way a player reaches it: a store at level 5, the menu's play button, the opening
/// wave, the boss's entrance, the continue button, the fight, the new-hero screen, the collect button, and the
/// menu again with hero First unlocked, on the podium and in the hero browser. The autoplayer plays it headless.
/// </summary>
public sealed class BossLevelFlowTests : MenuTestBase
{
    [Fact]
    public void Level_5_played_from_the_menu_is_won_and_the_menu_comes_back_with_hero_First_unlocked_and_offered()
    {
        PlayerPrefs.SetInt("currentLevel", 5);
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        GameBoot.Launch(runtime, _ => LevelScripts.Attach);
        var run = AutoplayRun.Start(runtime, new AutoplayOptions { Level = 5, OuterAttack = 600, TimeoutSeconds = 240 });
        Level5Controller? script = null;
        for (int i = 0; i < 240 * 60 && !run.Finished; i++)
        {
            host.Step(1);
            script ??= runtime.FindObjectOfType<Level5Controller>();
        }

        Assert.True(run.Finished, string.Join("\n", LogLines.Lines.TakeLast(40).Select(l => l.Text)));
        var report = run.Report!;
        Assert.Null(run.Error);
        Assert.Equal(RunReport.Won, report.Outcome);
        var boss = Assert.Single(report.Bosses!);
        Assert.True(boss.DefeatedAt > boss.FightStartedAt && boss.FightStartedAt > boss.ShownAt, $"{boss}");
        Assert.Equal(4, boss.HitsTaken);
        Assert.NotNull(script);
        Assert.True(script.newHeroDisplayer!.NewHero!.IsDestroyed || !script.newHeroDisplayer.NewHero.ActiveInHierarchy);

        // The collect press has been taken; the menu comes back and plays its return.
        MenuManager? menu = null;
        for (int i = 0; i < 5 * 60; i++)
        {
            host.Step(1);
            menu = runtime.FindObjectOfType<MenuManager>();
            if (menu?.menu is { ActiveSelf: true } && runtime.FindObjectOfType<LevelManager>() == null) break;
        }
        host.Step(60);
        Assert.NotNull(menu);
        Assert.Null(runtime.FindObjectOfType<LevelManager>());
        Assert.Equal(6, StateHolder.GetCurrentLevel());
        Assert.True(StateHolder.HeroUnlocked(Enums.Heroes.First));
        Assert.False(StateHolder.HeroUnlocked(Enums.Heroes.Second));
        Assert.True(StateHolder.FirstHeroShown());
        Assert.Equal(Enums.Heroes.First, CurrentPlayerState.currentHero);
        Assert.Equal(Enums.InnerBlades.First, CurrentPlayerState.currentInnerBlades);
        Assert.True(menu.InnerPlayerBlades!.GameObject.ActiveSelf);
        Assert.True(menu.InnerBladesStand!.ActiveSelf);

        // The hero browser of the inner window offers the new hero, unlocked.
        var improver = (BladeImprover)menu.bladeImprover!;
        improver.ShowInnerBlades();
        host.Step(120);
        Assert.True(improver.IsInnerWindowOpen);
        Assert.Equal(1, InnerBladeProgressBar.currentlyShowedBladeIndex);
        Assert.True(improver.unlockedUpgradeBar!.ActiveSelf);
        Assert.False(improver.lockedUpgradeBar!.ActiveSelf);
        Assert.DoesNotContain(Errors, e => e.Contains("reward level") || e.Contains("not in the build"));
    }
}
