using System.Numerics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Content.Bosses;

/// <summary>
/// A boss level's own part of its scene: the boss (or bosses) of the level with this level's health and
/// paths, the first boss's arena, the alarm, the continue screen and the new-hero screens, all wired to the
/// level's script. The level script builder calls it for the boss levels.
/// </summary>
internal static class BossStage
{
    /// <summary>The worm of level 10, and the two of level 20 (the second mirrors the first), coming in over the top.</summary>
    public static readonly WormBuilder.Layout Level10Worm = new(new Vector2(-1.4f, 7.4f),
        [new(-1.4f, 3.0f), new(1.5f, 2.2f), new(-1.3f, 1.0f), new(0.9f, 0.4f)], BodySegments: 6, SegmentHealth: 500, HeadHealth: 800);

    public static readonly WormBuilder.Layout Level20Worm = new(new Vector2(-1.6f, 7.6f),
        [new(-1.6f, 2.8f), new(-0.3f, 1.8f), new(-1.7f, 0.7f)], BodySegments: 5, SegmentHealth: 900, HeadHealth: 1500);

    /// <summary>The third boss's health, the thresholds at which it throws its blades (first blade's first), and its coins per hit.</summary>
    public static ThirdBossBuilder.Level ThirdBoss(int level) => level switch
    {
        30 => new(12000, [3000, 6000, 9000], 1),
        40 => new(16000, [4000, 8000, 12000], 1),
        50 => new(21000, [4200, 8400, 12600, 16800], 1),
        _ => new(26000, [4300, 8700, 13000, 17300, 21700], 1),
    };

    public const int FirstBossHealth = 2400;
    public const int FirstBossCoinsPerHit = 1;

    public static void Wire(BossLevelScript script, LevelScene scene, Runtime runtime, LevelArt art, LevelUi ui)
    {
        int level = scene.Level;
        var canvas = scene.StartScreen.Transform.Parent!;
        var manager = scene.Manager;
        script.levelManager = manager;
        script.progressBar = scene.ProgressBar;
        script.player = scene.Hero;
        script.playerCollider = manager.playerCollider;
        script.pauseHandler = manager.pauseHandler;
        script.enemySpawner = scene.Enemies.Spawner;
        script.specialEnemySpawner = scene.Enemies.SpecialSpawner;

        switch (script.Plan.Boss)
        {
            case BossKind.First:
            {
                var boss = FirstBossBuilder.Build(runtime, art, FirstBossHealth, FirstBossCoinsPerHit);
                FirstBossBuilder.Arena(runtime, boss.Root.GetComponent<Collider2D>()!);
                Set(script, boss.Root, [boss.Controller], [boss.Marker]);
                break;
            }
            case BossKind.Worm when level == 20:
            {
                var holder = runtime.CreateObject("Bosses");
                holder.SetActive(false);
                var left = WormBuilder.Build(runtime, art, holder.Transform, Level20Worm, "WormLeft");
                var right = WormBuilder.Build(runtime, art, holder.Transform, Mirror(Level20Worm), "WormRight");
                left.Root.SetActive(true);
                right.Root.SetActive(true);
                Set(script, holder, [left.Head, right.Head], [left.Marker, right.Marker]);
                break;
            }
            case BossKind.Worm:
            {
                var worm = WormBuilder.Build(runtime, art, null, Level10Worm);
                Set(script, worm.Root, [worm.Head], [worm.Marker]);
                break;
            }
            default:
            {
                var boss = ThirdBossBuilder.Build(runtime, art, ThirdBoss(level), CastedBladeTemplate.Create(art));
                boss.Controller.specialEnemySpawner = scene.Enemies.SpecialSpawner;
                boss.Controller.enemies = scene.Enemies.Enemies;
                Set(script, boss.Root, [boss.Controller], [boss.Marker]);
                break;
            }
        }

        var alarm = BossLevelScreens.BossAttack(ui, canvas, level);
        scene.ProgressBar.bossAttack = alarm;
        script.bossAttackAnimation = scene.ProgressBar.bossAttack;
        var (continueScreen, _) = BossLevelScreens.Continue(ui, canvas, level, script.StartBossFight);
        script.continueScreen = continueScreen;
        if (BossLevels.LevelIsNewHeroLevel(level) && BossLevels.HeroFor(level) is { } hero)
            script.newHeroDisplayer = BossLevelScreens.NewHero(ui, canvas, hero, manager.animationContainer?.levelUIDisappear, script.FinishGame).Displayer;
    }

    private static void Set(BossLevelScript script, GameObject boss, ILevelBoss[] bosses, Boss[] markers)
    {
        script.boss = boss;
        script.levelBosses = bosses;
        script.bossMarkers = markers;
        boss.SetActive(false);
    }

    private static WormBuilder.Layout Mirror(WormBuilder.Layout layout) => layout with
    {
        Start = new Vector2(-layout.Start.X, layout.Start.Y),
        FirstSteps = layout.FirstSteps.Select(p => new Vector2(-p.X, p.Y)).ToArray(),
    };
}
