using System.Numerics;
using System.Runtime.InteropServices;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// An enemy as the autoplayer sees it: where it is, how it has been moving, how big it is, how much health it has
/// left, and whether a hit on it does anything (a boss's hand or a worm's waiting segment only has to be kept clear of).
/// </summary>
internal readonly record struct SeenEnemy(Vector2 Position, Vector2 Velocity, float Radius, int Health, bool Hittable = true);

/// <summary>The hero as the autoplayer sees it: its place, its body and the radii of its two blade rings (0 without a ring).</summary>
internal readonly record struct SeenHero(Vector2 Position, float BodyRadius, float OuterRadius, float InnerRadius, int OuterPower, int InnerPower);

/// <summary>
/// Reads the field whenever the pilot is to choose, as a player's eye would: the hero, its rings, and every
/// living enemy with a velocity taken from its last two sightings. It only reads; nothing in the level is changed.
/// </summary>
internal sealed class FieldReader
{
    /// <summary>Room kept for spikes that may stand out of a spiked enemy's body.</summary>
    public const float SpikeAllowance = 0.2f;

    /// <summary>What is remembered of an enemy between frames; its collider is looked up once.</summary>
    private sealed class Sighting(CircleCollider2D? collider, Vector2 position)
    {
        public CircleCollider2D? Collider { get; } = collider;
        public Vector2 Position = position;
        public Vector2 Velocity;
    }

    private readonly Dictionary<EnemyHealth, Sighting> _sightings = new();
    private readonly List<EnemyHealth> _gone = new();
    private readonly List<SeenEnemy> _enemies = new();

    /// <summary>The enemies of the last read.</summary>
    public ReadOnlySpan<SeenEnemy> Enemies => CollectionsMarshal.AsSpan(_enemies);

    /// <summary>Sees the living ones of <paramref name="enemies"/>; <paramref name="deltaTime"/> is the game time since the last read.</summary>
    public void Read(IReadOnlyList<EnemyHealth> enemies, float deltaTime)
    {
        _enemies.Clear();
        for (int i = 0; i < enemies.Count; i++)
        {
            var health = enemies[i];
            if (!health.GameObject.ActiveInHierarchy || health.IsDead() || health.GameObject.IsPendingDestroy) continue;
            var position = health.Transform.Position;
            if (!_sightings.TryGetValue(health, out var seen))
            {
                seen = new Sighting(health.GetComponent<CircleCollider2D>(), position);
                _sightings.Add(health, seen);
            }
            else
            {
                // A frame without time (a pause) says nothing about speed: the estimate starts again.
                seen.Velocity = deltaTime > 0f ? Vector2.Lerp(seen.Velocity, (position - seen.Position) / deltaTime, 0.5f) : Vector2.Zero;
                seen.Position = position;
            }
            _enemies.Add(new SeenEnemy(position, seen.Velocity, RadiusOf(health, seen.Collider), health.GetCurrentHealth()));
        }
        Forget();
    }

    /// <summary>Adds a sighting the caller made itself (a boss's part) to this read.</summary>
    public void Add(in SeenEnemy enemy) => _enemies.Add(enemy);

    /// <summary>Drops what was seen of enemies that are gone.</summary>
    private void Forget()
    {
        _gone.Clear();
        foreach (var seen in _sightings.Keys)
            if (seen.IsDestroyed || seen.GameObject.IsPendingDestroy) _gone.Add(seen);
        foreach (var seen in _gone) _sightings.Remove(seen);
    }

    private static float RadiusOf(EnemyHealth health, CircleCollider2D? collider)
    {
        float radius = (collider is { IsDestroyed: false } ? collider.Radius : 0.35f) * MathF.Abs(health.Transform.LossyScale.X);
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
