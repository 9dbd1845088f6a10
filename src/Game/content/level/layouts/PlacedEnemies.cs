using System.Collections.Immutable;
using System.Numerics;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Player.Bonuses;

namespace Whirlguard.Game.Content.Level.Layouts;

/// <summary>
/// Makes the enemies a level places in its scene from the same templates the spawners use. A placed enemy
/// keeps its kind's body, health, damage, looks and spikes; whatever made the kind travel on its own is
/// switched off and removed before it ever runs, and the placed mover takes over: a waypoint patrol that
/// waits switched off until the script starts it, or the coin drift of the coin levels. Placed enemies draw
/// their start health in the scene's range when they start.
/// </summary>
internal static class PlacedEnemies
{
    /// <summary>The parts of an enemy that do not move it; everything else on its root belongs to its own travel.</summary>
    private static readonly ImmutableArray<Type> Kept =
    [
        typeof(EnemyHealth), typeof(EnemyDamage), typeof(EnemyFireDamage), typeof(LazerDamage), typeof(BladeSpawner),
        typeof(RampageSpawner), typeof(Begetor), typeof(SpikesController), typeof(EnemyRotator), typeof(ScreenBouncerStatic),
        typeof(ScreenBouncerDynamic), typeof(FacePlayer),
    ];

    /// <summary>
    /// The patrols of the layout under inactive holders (so that nothing of them runs while the scene is still
    /// being put together), returned by the script slot they fill.
    /// </summary>
    public static Dictionary<PatrolSlot, WaypointsMover[]> BuildPatrols(Runtime runtime, EnemyTemplateSet templates, IReadOnlyList<PatrolGroup> groups)
    {
        var result = new Dictionary<PatrolSlot, WaypointsMover[]>();
        if (groups.Count == 0) return result;
        var root = runtime.CreateObject("PlacedEnemies");
        root.SetActive(false);
        foreach (var group in groups)
        {
            var holder = runtime.CreateObject(group.Slot.ToString(), root.Transform);
            var movers = group.Enemies.Select(e => Patrol(runtime, templates, e, holder.Transform)).ToArray();
            result[group.Slot] = result.TryGetValue(group.Slot, out var earlier) ? [.. earlier, .. movers] : movers;
        }
        root.SetActive(true);
        return result;
    }

    private static WaypointsMover Patrol(Runtime runtime, EnemyTemplateSet templates, PatrolEnemy placed, Transform parent)
    {
        var enemy = runtime.Instantiate(TemplateOf(templates, placed.Kind), placed.Position, 0f, parent);
        StripTravel(runtime, enemy);
        DrawHealthInScene(enemy, placed.Health);
        var patrol = EnemyMoverSetup.AttachPatrol(enemy, placed.Waypoints, placed.Speed);
        // Facing its first waypoint from the start, as it will the moment it sets off.
        var heading = placed.Waypoints[0] - placed.Position;
        if (heading != Vector2.Zero) enemy.Transform.Rotation = MathF.Atan2(heading.Y, heading.X) * MathUtil.Rad2Deg - 90f;
        return patrol;
    }

    /// <summary>The coin groups, each built switched off under one parent; the script brings them in one by one.</summary>
    public static GameObject[] BuildCoinGroups(Runtime runtime, EnemyTemplateSet templates, IReadOnlyList<CoinGroup> groups)
    {
        if (groups.Count == 0) return [];
        var root = runtime.CreateObject("CoinWawes");
        var result = new GameObject[groups.Count];
        for (int i = 0; i < groups.Count; i++)
        {
            var holder = runtime.CreateObject("Wawe" + (i + 1), root.Transform);
            holder.SetActive(false);
            foreach (var placed in groups[i].Enemies) Coin(runtime, templates, placed, holder.Transform);
            result[i] = holder;
        }
        return result;
    }

    private static void Coin(Runtime runtime, EnemyTemplateSet templates, CoinEnemy placed, Transform parent)
    {
        var enemy = runtime.Instantiate(templates.Coin, placed.Position, 180f, parent);
        var coin = enemy.GetComponent<EnemyCoinController>();
        StripTravel(runtime, enemy, keep: coin);
        coin ??= EnemyMoverSetup.AttachCoinDrift(enemy, placed.Health.Min, placed.Health.Max, placed.Wobble, placed.Delay);
        coin.minHealth = placed.Health.Min;
        coin.maxHealth = placed.Health.Max;
        coin.wobble = placed.Wobble;
        coin.delay = placed.Delay;
        if (enemy.GetComponent<DestroyOnScreenExit>() == null) enemy.AddComponent<DestroyOnScreenExit>();
        // The health draws the same range, whichever of the two starts first.
        DrawHealthInScene(enemy, placed.Health);
        // Coin enemies come in over the top and leave at the bottom: the walls round the field are not for them.
        enemy.Layer = PhysicsLayers.EnemyIgnoreWalls;
    }

    private static Template TemplateOf(EnemyTemplateSet templates, WaveKind kind) => kind switch
    {
        WaveKind.Fast => templates.Fast,
        WaveKind.SpikesChase => templates.SpikesChase,
        _ => templates.Simple,
    };

    private static void DrawHealthInScene(GameObject enemy, (int Min, int Max) health)
    {
        var enemyHealth = enemy.GetComponent<EnemyHealth>();
        if (enemyHealth == null) return;
        enemyHealth.getHealthFromScene = true;
        enemyHealth.minHealth = health.Min;
        enemyHealth.maxHealth = health.Max;
    }

    /// <summary>Switches off and removes every behaviour on the enemy's root that is neither kept nor <paramref name="keep"/>.</summary>
    private static void StripTravel(Runtime runtime, GameObject enemy, Behaviour? keep = null)
    {
        foreach (var component in enemy.Components.ToArray())
        {
            if (component is not Behaviour behaviour || behaviour == keep || behaviour is WaypointsMover or DestroyOnScreenExit) continue;
            if (Kept.Contains(behaviour.GetType())) continue;
            behaviour.Enabled = false;
            runtime.Destroy(behaviour);
        }
    }
}
