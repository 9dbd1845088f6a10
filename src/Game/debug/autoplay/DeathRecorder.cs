using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// What the hero met each time it died in a run: the moment, where it was and how far from the field's edge,
/// how crowded the field was around it, and the nearest enemies with their gaps to the body and their health,
/// against the blades' power. It reads the level the moment the death is known, and changes nothing.
/// </summary>
internal sealed class DeathRecorder
{
    public const int NearestListed = 3;

    private const float CrowdRadius = 2f;

    private readonly List<DeathReport> _deaths = new();
    private bool _dead;

    public IReadOnlyList<DeathReport> Deaths => _deaths;

    public void Observe(double levelTime, LevelManager level, IReadOnlyList<EnemyHealth> enemies, AutoplayPilot pilot)
    {
        bool dead = PlayerDeath.playerDead;
        if (dead && !_dead && level.playerMovement is { } movement) _deaths.Add(Read(levelTime, level, movement.Transform.Position, enemies, pilot));
        _dead = dead;
    }

    private static DeathReport Read(double levelTime, LevelManager level, Vector2 hero, IReadOnlyList<EnemyHealth> enemies, AutoplayPilot pilot)
    {
        float body = (level.playerCollider?.Radius ?? 0.4f) * MathF.Abs(level.playerMovement!.Transform.LossyScale.X);
        var near = new List<(float Gap, EnemyHealth Enemy)>();
        int alive = 0, crowd = 0;
        foreach (var enemy in enemies)
        {
            if (!enemy.GameObject.ActiveInHierarchy || enemy.IsDead() || enemy.GameObject.IsPendingDestroy) continue;
            alive++;
            var collider = enemy.GetComponent<CircleCollider2D>();
            float radius = (collider?.Radius ?? 0.35f) * MathF.Abs(enemy.Transform.LossyScale.X);
            float distance = Vector2.Distance(hero, enemy.Transform.Position);
            if (distance < CrowdRadius) crowd++;
            near.Add((distance - radius - body, enemy));
        }
        near.Sort((a, b) => a.Gap.CompareTo(b.Gap));
        float edge = MathF.Min(MathF.Min(hero.X - pilot.FieldMin.X, pilot.FieldMax.X - hero.X), MathF.Min(hero.Y - pilot.FieldMin.Y, pilot.FieldMax.Y - hero.Y));
        return new DeathReport
        {
            At = Math.Round(levelTime, 2),
            X = Math.Round(hero.X, 2),
            Y = Math.Round(hero.Y, 2),
            EdgeDistance = Math.Round(edge, 2),
            Alive = alive,
            Within2 = crowd,
            OuterPower = level.outerBlades?.GetBladePower() ?? 0,
            InnerPower = level.innerBlades?.GetBladePower() ?? 0,
            Nearest = near.Take(NearestListed).Select(n => new NearEnemy
            {
                Name = n.Enemy.GameObject.Name,
                Gap = Math.Round(n.Gap, 2),
                Health = n.Enemy.GetCurrentHealth(),
            }).ToList(),
        };
    }
}

/// <summary>One death of the hero in a run: see <see cref="DeathRecorder"/>.</summary>
public sealed record DeathReport
{
    public double At { get; init; }
    public double X { get; init; }
    public double Y { get; init; }

    /// <summary>How far the hero was from the edge of the field the autoplayer keeps to (negative: outside it).</summary>
    public double EdgeDistance { get; init; }
    public int Alive { get; init; }

    /// <summary>Living enemies within two world units of the hero.</summary>
    public int Within2 { get; init; }
    public int OuterPower { get; init; }
    public int InnerPower { get; init; }
    public IReadOnlyList<NearEnemy> Nearest { get; init; } = [];
}

public sealed record NearEnemy
{
    public string Name { get; init; } = "";

    /// <summary>Distance between the bodies' edges (negative: overlapping).</summary>
    public double Gap { get; init; }
    public int Health { get; init; }
}
