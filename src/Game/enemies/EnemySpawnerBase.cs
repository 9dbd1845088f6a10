using System.Collections;
using System.Numerics;
using Whirlguard.Game.Level;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// What the two spawners share: the container every enemy goes under, the level's stop flag, the timed spawn
/// sequence and the creation of one enemy. Each request runs as its own sequence on the spawner, on scaled
/// time, and ends when its count is reached or the spawner goes away with its scene.
/// </summary>
public abstract class EnemySpawnerBase : Behaviour
{
    public const string UnexpectedEnemyType = "Unexpected enemy type";

    public Transform? enemies;
    public LevelManager? levelManager;

    protected override void Awake()
    {
        levelManager ??= FindObjectOfType<LevelManager>();
        EnemySpawnSides.DefineSpawnRangeIfMissing(Runtime);
    }

    /// <summary>Play is stopped after a win and from the hero's death until a revive.</summary>
    protected bool PlayStopped => levelManager != null && levelManager.GameIsFinished();

    /// <summary>
    /// Waits <paramref name="startDelay"/>, then tries a spawn every <paramref name="delayBetweenSpawns"/>
    /// seconds (every frame at 0) until <paramref name="count"/> enemies exist. While play is stopped a due
    /// spawn is skipped and not counted, so the sequence goes on with the enemies still due after a revive and
    /// never spawns again after a win. <paramref name="spawnOne"/> returns false when the request cannot be
    /// served at all; the sequence then ends.
    /// </summary>
    protected IEnumerator SpawnSequence(int count, float startDelay, float delayBetweenSpawns, Func<bool> spawnOne)
    {
        yield return new WaitForSeconds(startDelay);
        // One wait for the whole sequence: a spawner on a short delay yields every frame or two.
        var between = new WaitForSeconds(delayBetweenSpawns);
        int spawned = 0;
        while (spawned < count)
        {
            if (!PlayStopped)
            {
                if (!spawnOne()) yield break;
                spawned++;
            }
            yield return between;
        }
    }

    /// <summary>
    /// One enemy at <paramref name="point"/>, unrotated, under the container: scaled from
    /// <paramref name="size"/> when given, its start health drawn from <paramref name="health"/>, and the next
    /// drawing order when the family takes one (two per enemy, so each keeps a free order below its own).
    /// </summary>
    protected GameObject SpawnOne(Template template, Vector2 point, Vector2 health, Vector2? size, bool takesSortingOrder)
    {
        var enemy = Instantiate(template, point, 0f, enemies);
        var enemyHealth = enemy.GetComponent<EnemyHealth>();
        if (size is { } range) enemy.GetComponent<EnemyDamage>()?.SetStartSize(SpawnRanges.DrawSize(range));
        enemyHealth?.SetStartHealth(SpawnRanges.DrawHealth(health));
        if (takesSortingOrder)
        {
            StateHolder.enemySortingOrder += 2;
            enemyHealth?.SetEnemySortingOrder(StateHolder.enemySortingOrder);
        }
        return enemy;
    }

    /// <summary>A kind the scene has no template for is a content error: reported, and the request ends.</summary>
    protected Template? Present(Template? template, object kind)
    {
        if (template == null) Log.Error($"{GetType().Name}: the scene gives no template for {kind}");
        return template;
    }
}
