using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// The enemy side of a level scene: the health colours and the death-effect container that every enemy
/// looks up when it is created, the container the spawned enemies go under, and the two spawners with the
/// templates of every kind. Build it after the camera (the spawn line is measured from it if launch has not
/// done so) and the hero (enemies find the hero and its rings when they are created).
/// </summary>
internal static class EnemyStage
{
    public const string EnemiesName = "Enemies";

    public static EnemyScene Build(Runtime runtime, LevelArt art, LevelManager levelManager, Template? castBlade, Template? rampageToken)
    {
        var colors = runtime.CreateObject(nameof(EnemyHealthColors)).AddComponent<EnemyHealthColors>();
        colors.FiveHundredPlus = Palette.HealthFiveHundredPlus;
        colors.UpToFiveHundred = Palette.HealthUpToFiveHundred;
        colors.UpToFourHundred = Palette.HealthUpToFourHundred;
        colors.UpToThreeHundred = Palette.HealthUpToThreeHundred;
        colors.UpToTwoHundred = Palette.HealthUpToTwoHundred;
        colors.UpToHundred = Palette.HealthUpToHundred;

        var deathEffects = runtime.CreateObject(nameof(SpawnedDeathEffects)).AddComponent<SpawnedDeathEffects>();
        var enemies = runtime.CreateObject(EnemiesName).Transform;
        var templates = EnemyTemplates.Create(art, castBlade, rampageToken);

        var spawners = runtime.CreateObject("EnemySpawners");
        var spawner = spawners.AddComponent<EnemySpawner>();
        spawner.enemies = enemies;
        spawner.levelManager = levelManager;
        spawner.enemySimple = templates.Simple;
        spawner.enemyFast = templates.Fast;
        spawner.rampageEnemy = templates.Rampage;

        var special = spawners.AddComponent<SpecialEnemySpawner>();
        special.enemies = enemies;
        special.levelManager = levelManager;
        special.simpleAIChase = templates.SimpleAIChase;
        special.spikesAIChase = templates.SpikesAIChase;
        special.enemyBegetor = templates.Begetor;
        special.spikesChase = templates.SpikesChase;
        special.thirdBossEnemy = templates.ThirdBossMinion;

        return new EnemyScene(spawner, special, enemies, colors, deathEffects, templates);
    }
}

/// <summary>The enemy parts of a built level scene that level scripts, bosses and tests reach for.</summary>
internal sealed record EnemyScene(
    EnemySpawner Spawner,
    SpecialEnemySpawner SpecialSpawner,
    Transform Enemies,
    EnemyHealthColors HealthColors,
    SpawnedDeathEffects DeathEffects,
    EnemyTemplateSet Templates);
