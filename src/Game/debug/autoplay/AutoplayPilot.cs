using System.Collections.Immutable;
using System.Numerics;

namespace Whirlguard.Game.Debug.Autoplay;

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

    private const int Directions = 24;
    private static readonly ImmutableArray<float> Reaches = [0.45f, 1f, 1.8f];

    /// <summary>The fan of moves weighed at each choice, worked out once: <see cref="Directions"/> angles at each reach, each ring turned a little.</summary>
    private static readonly ImmutableArray<Vector2> Fan = [.. BuildFan()];

    /// <summary>The farthest an enemy's predicted place is taken ahead, in seconds: for the body's safety, and for the blades.</summary>
    private const float LookAhead = 0.8f;
    private const float AttackLookAhead = 0.6f;

    private readonly FieldForecast _forecast = new(Reaches);
    private Vector2? _lastTarget;

    /// <summary>
    /// The field the hero may use: the view minus a margin at the sides and the bottom and the HUD at the top,
    /// until <see cref="KeepTo"/> gives the bounds the hero is really held in.
    /// </summary>
    public Vector2 FieldMin { get; private set; } = new(-2.35f, -4.55f);
    public Vector2 FieldMax { get; private set; } = new(2.35f, HudTop);

    /// <summary>The top of the field: below the level's HUD, whatever the hero's bounds.</summary>
    public const float HudTop = 3.3f;

    /// <summary>
    /// The hero is held in <paramref name="min"/>..<paramref name="max"/> (the screen less its own size): the edge
    /// it is pushed against is there, not at the edge of the view, so the field is those bounds, under the HUD.
    /// Before this the pilot counted on room the hero could never reach (a fifth of a unit at each side), and
    /// weighed its way out of corners as if they were wider.
    /// </summary>
    public void KeepTo(Vector2 min, Vector2 max)
    {
        if (min.X >= max.X || min.Y >= max.Y) return;
        FieldMin = min;
        FieldMax = new Vector2(max.X, MathF.Min(max.Y, HudTop));
        _heroTop = max.Y;
    }

    /// <summary>The highest the hero can go: the HUD band is kept clear of, not closed to it.</summary>
    private float _heroTop = HudTop;

    /// <summary>The top of the field for this choice: under the HUD, or up to the hero's bound when only enemies up there are left.</summary>
    private float _top = HudTop;

    /// <summary>
    /// Whether every enemy worth a hit lies out of the outer ring's reach from under the HUD: one that crosses the
    /// screen along its very top (a wall bouncer's path can run there for good) is then gone after up in the band,
    /// or the level could never end.
    /// </summary>
    private bool OnlyOutOfReachAbove(in SeenHero hero, ReadOnlySpan<SeenEnemy> enemies)
    {
        bool any = false;
        foreach (var enemy in enemies)
        {
            if (!enemy.Hittable) continue;
            if (enemy.Position.Y - enemy.Radius - BladeReach - hero.OuterRadius <= FieldMax.Y - EdgeMargin) return false;
            any = true;
        }
        return any;
    }

    /// <summary>The point to head for: the best of the fan, or the hero's own place when no move is better.</summary>
    public Vector2 ChooseTarget(in SeenHero hero, ReadOnlySpan<SeenEnemy> enemies)
    {
        _top = OnlyOutOfReachAbove(hero, enemies) ? MathF.Max(_heroTop, FieldMax.Y) : FieldMax.Y;
        _forecast.Prepare(hero, enemies, MaxSpeed, SafeGap, LookAhead, AttackLookAhead);
        var best = hero.Position;
        float bestScore = Score(hero, hero.Position, 0) + Keep(hero.Position);
        for (int i = 0; i < Fan.Length; i++)
        {
            var point = hero.Position + Fan[i];
            if (!InField(point)) continue;
            float score = Score(hero, point, 1 + i / Directions) + Keep(point);
            if (score > bestScore)
            {
                bestScore = score;
                best = point;
            }
        }
        _lastTarget = best;
        return best;
    }

    private static Vector2[] BuildFan()
    {
        var fan = new Vector2[Reaches.Length * Directions];
        for (int r = 0; r < Reaches.Length; r++)
            for (int d = 0; d < Directions; d++)
            {
                float angle = d * MathF.Tau / Directions + r * 0.13f;
                fan[r * Directions + d] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reaches[r];
            }
        return fan;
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

    private bool InField(Vector2 p) => p.X >= FieldMin.X && p.X <= FieldMax.X && p.Y >= FieldMin.Y && p.Y <= _top;

    /// <summary>The worth of moving to <paramref name="point"/>, a point of the fan's ring <paramref name="ring"/> (0: staying put).</summary>
    private float Score(in SeenHero hero, Vector2 point, int ring)
    {
        float score = -Danger(hero, point, ring);
        score += Attack(hero, point, ring);
        score -= EdgeCost(point);
        score -= 0.04f * point.Length();
        return score;
    }

    /// <summary>The closeness of enemies to the body on the way to the point and for a little while there.</summary>
    private float Danger(in SeenHero hero, Vector2 point, int ring)
    {
        float danger = 0f;
        // Samples on the way and after arriving; the near future counts most, being the most certain.
        for (int s = 0; s < FieldForecast.Samples; s++)
        {
            var at = Vector2.Lerp(hero.Position, point, _forecast.Along(ring, s));
            float weight = s < 3 ? 1f : s == 3 ? 0.8f : 0.5f;
            foreach (var enemy in _forecast.Near(ring, s))
            {
                float gap = Vector2.Distance(at, enemy.There) - hero.BodyRadius - enemy.Radius;
                if (gap >= SafeGap) continue;
                danger += weight * (gap < 0.08f ? 400f : 40f * (SafeGap - gap) * (SafeGap - gap) / (SafeGap * SafeGap) + 4f);
            }
        }
        return danger;
    }

    /// <summary>Enemies that will lie under a ring, weakest first; or, with none, the way to the nearest one.</summary>
    private float Attack(in SeenHero hero, Vector2 point, int ring)
    {
        if (_forecast.Empty) return 0f;
        float reward = 0f;
        foreach (var enemy in _forecast.UnderBlades(ring))
        {
            float distance = Vector2.Distance(point, enemy.There);
            reward += UnderRing(distance, hero.OuterRadius, enemy, hero.OuterPower);
            if (hero.InnerRadius > 0f) reward += UnderRing(distance, hero.InnerRadius, enemy, hero.InnerPower);
        }
        // With nothing under the blades, close in on the nearest enemy until the outer ring reaches it.
        return reward - 0.9f * _forecast.NearestReach(ring, point, hero.OuterRadius);
    }

    private static float UnderRing(float distance, float radius, in FieldForecast.Sighting enemy, int power)
    {
        if (radius <= 0f) return 0f;
        float band = enemy.Radius + BladeReach;
        float off = MathF.Abs(distance - radius);
        if (off >= band) return 0f;
        float hitsToKill = MathF.Max(1f, enemy.Health / (float)Math.Max(power, 1));
        return 3f * (1f - off / band) * (1f + 2f / hitsToKill);
    }

    /// <summary>The stretch before an edge of the field that costs the more, the closer it gets.</summary>
    private const float EdgeMargin = 0.6f;

    /// <summary>Enemies come in over the edges: the last stretch before an edge costs more the closer it gets.</summary>
    private float EdgeCost(Vector2 p)
    {
        float edge = MathF.Min(MathF.Min(p.X - FieldMin.X, FieldMax.X - p.X), MathF.Min(p.Y - FieldMin.Y, _top - p.Y));
        return edge < EdgeMargin ? 3f * (EdgeMargin - edge) : 0f;
    }
}
