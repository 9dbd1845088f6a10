using System.Numerics;
using Whirlguard.Game.Pathfinding;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// Puts the movement components of each enemy kind on a template's root object, with the kind's tuning. The
/// template builders call one of these after adding the enemy's body and collider; the health, damage and skin
/// components are theirs. The values here are the game's tuning, not rules: a template may change them after.
/// </summary>
public static class EnemyMoverSetup
{
    public const float SimpleSpeed = 1.5f;
    public const float FastSpeed = 2.6f;
    public const float BegetorSpeed = 1.2f;
    public const float RampageEnemySpeed = 1.8f;
    public const float SpikesChaseSpeed = 1f;
    public const float SimpleAIChaseSpeed = 1.3f;
    public const float SpikesAIChaseSpeed = 1.1f;

    /// <summary>The ordinary kinds: wall bouncers, the fast one quicker.</summary>
    public static void Attach(GameObject enemy, Enums.EnemyType kind)
    {
        switch (kind)
        {
            case Enums.EnemyType.Simple: AttachWallBouncer(enemy, SimpleSpeed); break;
            case Enums.EnemyType.Fast: AttachWallBouncer(enemy, FastSpeed); break;
            default: Log.Error("Unexpected enemy type"); break;
        }
    }

    /// <summary>
    /// The special kinds. The third boss's minion gets its screen bouncer and rotator here; its own mover belongs
    /// to the boss and is added by the boss's template.
    /// </summary>
    public static void Attach(GameObject enemy, Enums.SpecialEnemy kind)
    {
        switch (kind)
        {
            case Enums.SpecialEnemy.SimpleAIChase: AttachPathChaser(enemy, SimpleAIChaseSpeed); break;
            case Enums.SpecialEnemy.SpikesAIChase: AttachPathChaser(enemy, SpikesAIChaseSpeed); break;
            case Enums.SpecialEnemy.SpikesChase: AttachChaser(enemy, SpikesChaseSpeed, constantlyChase: false); break;
            case Enums.SpecialEnemy.EnemyBegetor: AttachWallBouncer(enemy, BegetorSpeed); break;
            case Enums.SpecialEnemy.ThirdBossEnemy:
                enemy.AddComponent<ScreenBouncerStatic>();
                enemy.AddComponent<EnemyRotator>();
                break;
            default: Log.Error("Unexpected enemy type"); break;
        }
    }

    /// <summary>The bonus enemy crosses the field like the ordinary ones.</summary>
    public static void Attach(GameObject enemy, Enums.BonusEnemyType kind)
    {
        if (kind == Enums.BonusEnemyType.Rampage) AttachWallBouncer(enemy, RampageEnemySpeed);
        else Log.Error("Unexpected bonus enemy type");
    }

    public static EnemyWallBouncer AttachWallBouncer(GameObject enemy, float moveSpeed)
    {
        enemy.AddComponent<ScreenBouncerStatic>();
        enemy.AddComponent<EnemyRotator>();
        var bouncer = enemy.AddComponent<EnemyWallBouncer>();
        bouncer.moveSpeed = moveSpeed;
        return bouncer;
    }

    public static EnemyChase AttachChaser(GameObject enemy, float speed, bool constantlyChase)
    {
        var chase = enemy.AddComponent<EnemyChase>();
        chase.speed = speed;
        chase.constantlyChase = constantlyChase;
        return chase;
    }

    public static EnemyAI AttachPathChaser(GameObject enemy, float speed)
    {
        var agent = enemy.AddComponent<AIPath>();
        agent.maxSpeed = speed;
        // Play decides: the enemy's own mover lets the agent go once it has checked that play is on.
        agent.canMove = false;
        enemy.AddComponent<AIDestinationSetter>();
        return enemy.AddComponent<EnemyAI>();
    }

    /// <summary>
    /// The coin enemy of the placed-groups levels: it drifts down (zig-zagging with <paramref name="wobble"/>) and
    /// is removed once it has left the screen. Call this before the enemy's <see cref="EnemyHealth"/> is added, so
    /// that its drawn start health is in place when the health starts.
    /// </summary>
    public static EnemyCoinController AttachCoinDrift(GameObject enemy, int minHealth, int maxHealth, bool wobble, float delay, float moveSpeed = 1.5f)
    {
        enemy.AddComponent<EnemyRotator>();
        var coin = enemy.AddComponent<EnemyCoinController>();
        coin.minHealth = minHealth;
        coin.maxHealth = maxHealth;
        coin.wobble = wobble;
        coin.delay = delay;
        coin.moveSpeed = moveSpeed;
        enemy.AddComponent<DestroyOnScreenExit>();
        return coin;
    }

    /// <summary>A placed patrol enemy; it waits switched off until the level script switches its mover on.</summary>
    public static WaypointsMover AttachPatrol(GameObject enemy, Vector2[] waypoints, float moveSpeed = 1.5f)
    {
        var patrol = enemy.AddComponent<WaypointsMover>();
        patrol.waypoints = waypoints;
        patrol.moveSpeed = moveSpeed;
        patrol.Enabled = false;
        return patrol;
    }
}
