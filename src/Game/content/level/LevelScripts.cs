using System.Numerics;
using Whirlguard.Game.Content.Bosses;
using Whirlguard.Game.Content.Level.Layouts;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// Puts a level's own part into its built scene: the level's script with its spawners, the bar's time, the
/// placed patrols, the obstacles and path grid, the coin groups, the first level's tutorial screens, a boss
/// level's boss and screens, and the row of level pictures on the start screen. The scene catalogue passes it to the level scene builder as
/// the level's script hook.
/// </summary>
public static class LevelScripts
{
    /// <summary>Of a two-wave level's first wave, the share that is out when the bar fills and the second wave comes.</summary>
    public const float SecondWaveShare = 0.6f;

    public static readonly Vector2 PictureRowPosition = new(0f, -470f);

    public static void Attach(Runtime runtime, LevelScene scene)
    {
        int level = scene.Level;
        var script = LevelScriptCatalogue.Create(level);
        if (script == null)
        {
            Log.Error($"Level {level} has no script");
            return;
        }
        var art = new LevelArt(runtime);
        var ui = new LevelUi(runtime, art);
        var layout = LevelLayouts.For(level);
        scene.ProgressBar.fulfilmentTime = FulfilmentTime(script, layout, level);

        // Wired while switched off, so that the script's creation step finds its scene values in place.
        var holder = runtime.CreateObject(script.GetType().Name);
        holder.SetActive(false);
        holder.AddComponent(script);
        switch (script)
        {
            case Level1Controller first: WireFirstLevel(first, scene, ui); break;
            case TwoWaveLevelScript twoWave: WireTwoWave(twoWave, scene); break;
            case OneWaveLevelScript oneWave: WireOneWave(oneWave, scene, runtime, art, layout); break;
            case PlacedGroupsLevelScript groups: WirePlacedGroups(groups, scene, runtime, layout); break;
            case LevelLoopControler loop: WireLoop(loop, scene); break;
            case BossLevelScript boss: BossStage.Wire(boss, scene, runtime, art, ui); break;
        }
        holder.SetActive(true);

        LevelPictureRow.Build(ui, scene.StartScreen.Transform, PictureRowPosition);
    }

    /// <summary>The layout's time, or for a two-wave level the time by which most of its first wave is out.</summary>
    private static float FulfilmentTime(Behaviour script, LevelLayout layout, int level)
    {
        if (LevelLayouts.Has(level) || script is not TwoWaveLevelScript twoWave) return layout.FulfilmentTime;
        float firstWave = twoWave.FirstWave.Max(r => r.LastSpawn);
        return MathF.Max(LevelLayout.DefaultFulfilmentTime, MathF.Round(firstWave * SecondWaveShare));
    }

    private static void WireFirstLevel(Level1Controller script, LevelScene scene, LevelUi ui)
    {
        script.levelManager = scene.Manager;
        script.progressBar = scene.ProgressBar;
        script.pauseHandler = scene.Manager.pauseHandler;
        script.player = scene.Hero;
        script.enemySpawner = scene.Enemies.Spawner;
        script.enemySimple = scene.Enemies.Templates.Simple;
        script.enemies = scene.Enemies.Enemies;
        script.FirstContinueLayout = scene.FreeReviveLayout;
        var canvas = scene.StartScreen.Transform.Parent!;
        var screens = TutorialScreens.Build(ui, canvas, () => script);
        script.MoveTutorialScreen = screens.Move;
        script.AttackTutorialScreen = screens.Attack;
        script.finishAttackTutorBtn = screens.FinishAttack.GameObject;
        script.DumbMoveTutorScreen = screens.DumbMove;
        script.finishDumbMoveTutorBtn = screens.FinishDumbMove.GameObject;
    }

    private static void WireTwoWave(TwoWaveLevelScript script, LevelScene scene)
    {
        script.levelManager = scene.Manager;
        script.progressBar = scene.ProgressBar;
        script.enemySpawner = scene.Enemies.Spawner;
        script.specialEnemySpawner = scene.Enemies.SpecialSpawner;
    }

    private static void WireOneWave(OneWaveLevelScript script, LevelScene scene, Runtime runtime, LevelArt art, LevelLayout layout)
    {
        script.levelManager = scene.Manager;
        script.progressBar = scene.ProgressBar;
        script.enemySpawner = scene.Enemies.Spawner;
        script.specialEnemySpawner = scene.Enemies.SpecialSpawner;
        var patrols = PlacedEnemies.BuildPatrols(runtime, scene.Enemies.Templates, layout.Patrols);
        WaypointsMover[] Slot(PatrolSlot slot) => patrols.TryGetValue(slot, out var movers) ? movers : [];
        script.predefinedPathEnemies = Slot(PatrolSlot.WithWave);
        script.predefinedWawe = Slot(PatrolSlot.Group0);
        script.predefinedWawe1 = Slot(PatrolSlot.Group1);
        script.predefinedWawe2 = Slot(PatrolSlot.Group2);
        script.predefinedWawe3 = Slot(PatrolSlot.Group3);
        script.predefinedWawe4 = Slot(PatrolSlot.Group4);
        if (script.ScansPathGrid || layout.Obstacles.Count > 0) script.astarPath = PathGrid.Build(runtime, art, layout.Obstacles);
    }

    private static void WirePlacedGroups(PlacedGroupsLevelScript script, LevelScene scene, Runtime runtime, LevelLayout layout)
    {
        script.levelManager = scene.Manager;
        script.progressBar = scene.ProgressBar;
        script.secondsBetweenWawes = layout.SecondsBetweenWawes;
        script.wawes = PlacedEnemies.BuildCoinGroups(runtime, scene.Enemies.Templates, layout.CoinGroups);
    }

    private static void WireLoop(LevelLoopControler script, LevelScene scene)
    {
        script.levelManager = scene.Manager;
        script.progressBar = scene.ProgressBar;
        script.enemySpawner = scene.Enemies.Spawner;
        script.specialEnemySpawner = scene.Enemies.SpecialSpawner;
    }
}
