using System.Numerics;

namespace Whirlguard.Game.Autoplay;

/// <summary>
/// Decides where the hero should be a moment from now. It weighs a fan of reachable points around the hero:
/// every enemy that the hero's body would come close to on the way there, or once there, costs a great deal,
/// so the body keeps clear first of all; among the safe points it prefers those that put enemies under the
/// spinning blades (an enemy as far from the hero as a ring's radius is one the blades sweep through), the
/// weakest first, and otherwise it closes in on the nearest enemy until the outer ring reaches it. The edges
/// of the field, where enemies come in from off screen, are avoided, and a choice is kept over the next
/// frames unless a clearly better one comes up, so the hero does not jitter.
/// </summary>
internal sealed class AutoplayPilot
{
    /// <summary>How fast the player's finger moves the hero at most, in world units per second.</summary>
    public float MaxSpeed { get; init; } = 7f;

    /// <summary>The clearance the hero's body keeps from an enemy's body whenever it can.</summary>
    public float SafeGap { get; init; } = 0.55f;

    /// <summary>The reach of a blade beyond its ring: about a blade's own size.</summary>
    public const float BladeReach = 0.22f;

    private static readonly int Directions = 24;
    private static readonly float[] Reaches = [0.45f, 1f, 1.8f];
    private Vector2? _lastTarget;

    /// <summary>The field the hero may use: the view minus a margin at the sides and the bottom and the HUD at the top.</summary>
    public Vector2 FieldMin { get; init; } = new(-2.35f, -4.55f);
    public Vector2 FieldMax { get; init; } = new(2.35f, 3.3f);

    public Vector2 ChooseTarget(in SeenHero hero, IReadOnlyList<SeenEnemy> enemies)
    {
        var best = hero.Position;
        float bestScore = Score(hero, hero.Position, enemies) + Keep(hero.Position);
        for (int r = 0; r < Reaches.Length; r++)
        {
            for (int d = 0; d < Directions; d++)
            {
                float angle = d * MathF.Tau / Directions + r * 0.13f;
                var point = hero.Position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reaches[r];
                if (!InField(point)) continue;
                float score = Score(hero, point, enemies) + Keep(point);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = point;
                }
            }
        }
        _lastTarget = best;
        return best;
    }

    /// <summary>The hero's move this frame towards <paramref name="target"/>, no faster than the finger goes.</summary>
    public Vector2 StepTowards(Vector2 hero, Vector2 target, float deltaTime)
    {
        var way = target - hero;
        float max = MaxSpeed * deltaTime;
        return way.Length() <= max ? way : Vector2.Normalize(way) * max;
    }

    public void Forget() => _lastTarget = null;

    private float Keep(Vector2 point) => _lastTarget is { } last ? -0.25f * Vector2.Distance(point, last) : 0f;

    private bool InField(Vector2 p) => p.X >= FieldMin.X && p.X <= FieldMax.X && p.Y >= FieldMin.Y && p.Y <= FieldMax.Y;

    private float Score(in SeenHero hero, Vector2 point, IReadOnlyList<SeenEnemy> enemies)
    {
        float travel = Vector2.Distance(hero.Position, point) / MaxSpeed;
        float score = -Danger(hero, point, travel, enemies);
        score += Attack(hero, point, travel, enemies);
        score -= EdgeCost(point);
        score -= 0.04f * point.Length();
        return score;
    }

    /// <summary>The closeness of enemies to the body on the way to the point and for a little while there.</summary>
    private float Danger(in SeenHero hero, Vector2 point, float travel, IReadOnlyList<SeenEnemy> enemies)
    {
        float danger = 0f;
        // Samples on the way and after arriving; the near future counts most, being the most certain.
        Span<float> times = [travel * 0.35f, travel * 0.7f, travel, travel + 0.2f, travel + 0.45f];
        for (int s = 0; s < times.Length; s++)
        {
            float t = times[s];
            float along = travel > 0f ? MathF.Min(t / travel, 1f) : 1f;
            var at = Vector2.Lerp(hero.Position, point, along);
            float weight = s < 3 ? 1f : s == 3 ? 0.8f : 0.5f;
            foreach (var enemy in enemies)
            {
                var there = enemy.Position + enemy.Velocity * MathF.Min(t, 0.8f);
                float gap = Vector2.Distance(at, there) - hero.BodyRadius - enemy.Radius;
                if (gap >= SafeGap) continue;
                danger += weight * (gap < 0.08f ? 400f : 40f * (SafeGap - gap) * (SafeGap - gap) / (SafeGap * SafeGap) + 4f);
            }
        }
        return danger;
    }

    /// <summary>Enemies that will lie under a ring, weakest first; or, with none, the way to the nearest one.</summary>
    private static float Attack(in SeenHero hero, Vector2 point, float travel, IReadOnlyList<SeenEnemy> enemies)
    {
        if (enemies.Count == 0) return 0f;
        float reward = 0f;
        float nearestReach = float.MaxValue;
        foreach (var enemy in enemies)
        {
            var there = enemy.Position + enemy.Velocity * MathF.Min(travel, 0.6f);
            float distance = Vector2.Distance(point, there);
            reward += UnderRing(distance, hero.OuterRadius, enemy, hero.OuterPower);
            if (hero.InnerRadius > 0f) reward += UnderRing(distance, hero.InnerRadius, enemy, hero.InnerPower);
            nearestReach = MathF.Min(nearestReach, MathF.Abs(distance - hero.OuterRadius));
        }
        // With nothing under the blades, close in on the nearest enemy until the outer ring reaches it.
        return reward - 0.9f * nearestReach;
    }

    private static float UnderRing(float distance, float radius, in SeenEnemy enemy, int power)
    {
        if (radius <= 0f) return 0f;
        float band = enemy.Radius + BladeReach;
        float off = MathF.Abs(distance - radius);
        if (off >= band) return 0f;
        float hitsToKill = MathF.Max(1f, enemy.Health / (float)Math.Max(power, 1));
        return 3f * (1f - off / band) * (1f + 2f / hitsToKill);
    }

    /// <summary>Enemies come in over the edges: the last stretch before an edge costs more the closer it gets.</summary>
    private float EdgeCost(Vector2 p)
    {
        float edge = MathF.Min(MathF.Min(p.X - FieldMin.X, FieldMax.X - p.X), MathF.Min(p.Y - FieldMin.Y, FieldMax.Y - p.Y));
        return edge < 0.6f ? 3f * (0.6f - edge) : 0f;
    }
}
