using System.Numerics;
using Whirlguard.Engine;

namespace Whirlguard.Game.Autoplay;

/// <summary>An enemy as the autoplayer sees it: where it is, how it has been moving, how big it is, how much health it has left.</summary>
internal readonly record struct SeenEnemy(Vector2 Position, Vector2 Velocity, float Radius, int Health);

/// <summary>The hero as the autoplayer sees it: its place, its body and the radii of its two blade rings (0 without a ring).</summary>
internal readonly record struct SeenHero(Vector2 Position, float BodyRadius, float OuterRadius, float InnerRadius, int OuterPower, int InnerPower);

/// <summary>
/// Reads the field every frame, as a player's eye would: the hero, its rings, and every living enemy with a
/// velocity taken from its last two sightings. It only reads; nothing in the level is changed.
/// </summary>
internal sealed class FieldReader
{
    /// <summary>Room kept for spikes that may stand out of a spiked enemy's body.</summary>
    public const float SpikeAllowance = 0.2f;

    private readonly Dictionary<EnemyHealth, Vector2> _lastSeen = new();
    private readonly Dictionary<EnemyHealth, Vector2> _velocity = new();
    private readonly List<EnemyHealth> _gone = new();

    public List<SeenEnemy> Enemies { get; } = new();

    public void Read(Runtime runtime, float deltaTime)
    {
        Enemies.Clear();
        var alive = runtime.FindObjectsOfType<EnemyHealth>();
        foreach (var health in alive)
        {
            if (health.IsDead() || health.GameObject.IsPendingDestroy) continue;
            var position = health.Transform.Position;
            var velocity = Vector2.Zero;
            if (_lastSeen.TryGetValue(health, out var last) && deltaTime > 0f)
            {
                var measured = (position - last) / deltaTime;
                velocity = _velocity.TryGetValue(health, out var before) ? Vector2.Lerp(before, measured, 0.5f) : measured;
            }
            _lastSeen[health] = position;
            _velocity[health] = velocity;
            Enemies.Add(new SeenEnemy(position, velocity, RadiusOf(health), health.GetCurrentHealth()));
        }
        _gone.Clear();
        foreach (var seen in _lastSeen.Keys)
            if (seen.IsDestroyed || seen.GameObject.IsPendingDestroy) _gone.Add(seen);
        foreach (var seen in _gone)
        {
            _lastSeen.Remove(seen);
            _velocity.Remove(seen);
        }
    }

    private static float RadiusOf(EnemyHealth health)
    {
        var collider = health.GetComponent<CircleCollider2D>();
        float radius = (collider?.Radius ?? 0.35f) * MathF.Abs(health.Transform.LossyScale.X);
        if (health.GetSpreadSpikes()) radius += SpikeAllowance;
        return radius;
    }

    public static SeenHero? ReadHero(LevelManager level)
    {
        var movement = level.playerMovement;
        if (movement == null || !movement.GameObject.ActiveInHierarchy) return null;
        var body = level.playerCollider;
        float bodyRadius = (body?.Radius ?? 0.4f) * MathF.Abs(movement.Transform.LossyScale.X);
        return new SeenHero(movement.Transform.Position, bodyRadius, RingRadius(level.outerBlades), RingRadius(level.innerBlades),
            level.outerBlades?.GetBladePower() ?? 0, level.innerBlades?.GetBladePower() ?? 0);
    }

    /// <summary>A ring's radius as drawn now (it grows in as the level starts), 0 for a ring without blades.</summary>
    private static float RingRadius(BladeRing? ring)
    {
        if (ring == null || !ring.GameObject.ActiveInHierarchy || ring.GetNumberOfBladesInCircle() == 0) return 0f;
        return ring.GetCircleRadius() * MathF.Abs(ring.Transform.LossyScale.X);
    }
}
