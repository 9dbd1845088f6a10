using System.Numerics;
using System.Runtime.InteropServices;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// Where the enemies will be at the moments the pilot weighs, worked out once a frame instead of once for each
/// point of its fan. Every point at one reach from the hero is reached in the same time, so the moments it looks
/// at, and where each enemy will be then, are the same for the whole ring of points; and an enemy that cannot come
/// near any point of a ring at a moment, or cannot lie under a blade ring from any of them, is left out of that
/// ring's lists. What is left out could only have added nothing, so the pilot's sums are those over every enemy.
/// </summary>
internal sealed class FieldForecast
{
    /// <summary>The moments weighed for a move: three on the way, two after arriving.</summary>
    public const int Samples = 5;

    /// <summary>Slack on every bound for rounding, in world units.</summary>
    private const float Slack = 0.01f;

    /// <summary>An enemy at one moment: where it will be, and what the pilot needs of it there.</summary>
    public readonly record struct Sighting(Vector2 There, float Radius, int Health);

    private readonly struct Bound(float least, Vector2 there)
    {
        public readonly float Least = least;
        public readonly Vector2 There = there;
    }

    private sealed class Ring
    {
        public readonly float[] Times = new float[Samples];
        public readonly float[] Along = new float[Samples];
        public readonly List<Sighting>[] Near = [new(), new(), new(), new(), new()];
        public readonly List<Sighting> UnderBlades = new();
        public Bound[] Nearest = new Bound[16];
        public float[] NearestKeys = new float[16];
        public int NearestCount;
    }

    private readonly Ring[] _rings;
    private readonly float[] _reaches;

    /// <param name="reaches">The distances from the hero the pilot weighs; 0 (staying put) is added in front.</param>
    public FieldForecast(IReadOnlyList<float> reaches)
    {
        _reaches = [0f, .. reaches];
        _rings = new Ring[_reaches.Length];
        for (int i = 0; i < _rings.Length; i++) _rings[i] = new Ring();
    }

    /// <summary>The rings of the fan, staying put (0) first.</summary>
    public int RingCount => _rings.Length;

    /// <summary>No enemy worth a hit was seen (there may be parts to keep clear of).</summary>
    public bool Empty { get; private set; } = true;

    /// <summary>The moment <paramref name="sample"/> of a move on ring <paramref name="ring"/>, in seconds from now.</summary>
    public float Time(int ring, int sample) => _rings[ring].Times[sample];

    /// <summary>How far along the move the hero is at that moment, 0 to 1.</summary>
    public float Along(int ring, int sample) => _rings[ring].Along[sample];

    /// <summary>The enemies that may come within the clearance <see cref="Prepare"/> was given of the body at that moment, in the order they were seen.</summary>
    public ReadOnlySpan<Sighting> Near(int ring, int sample) => CollectionsMarshal.AsSpan(_rings[ring].Near[sample]);

    /// <summary>The enemies that may lie under a blade ring after a move on this ring, in the order they were seen.</summary>
    public ReadOnlySpan<Sighting> UnderBlades(int ring) => CollectionsMarshal.AsSpan(_rings[ring].UnderBlades);

    /// <summary>
    /// Works the moments out for this frame. <paramref name="speed"/> is the hero's speed (so a ring's travel
    /// time), <paramref name="gap"/> the clearance kept, <paramref name="lookAhead"/> and <paramref name="attackLookAhead"/>
    /// the longest an enemy is followed ahead for danger and for the blades.
    /// </summary>
    public void Prepare(in SeenHero hero, ReadOnlySpan<SeenEnemy> enemies, float speed, float gap, float lookAhead, float attackLookAhead)
    {
        Empty = true;
        foreach (var enemy in enemies)
            if (enemy.Hittable) Empty = false;
        for (int k = 0; k < _rings.Length; k++)
        {
            var ring = _rings[k];
            float reach = _reaches[k];
            float travel = reach / speed;
            ring.Times[0] = travel * 0.35f;
            ring.Times[1] = travel * 0.7f;
            ring.Times[2] = travel;
            ring.Times[3] = travel + 0.2f;
            ring.Times[4] = travel + 0.45f;
            for (int s = 0; s < Samples; s++)
            {
                float t = ring.Times[s];
                float along = travel > 0f ? MathF.Min(t / travel, 1f) : 1f;
                ring.Along[s] = along;
                var near = ring.Near[s];
                near.Clear();
                float heroSpan = reach * along + hero.BodyRadius + gap + Slack;
                foreach (var enemy in enemies)
                {
                    var there = enemy.Position + enemy.Velocity * MathF.Min(t, lookAhead);
                    if (Vector2.Distance(hero.Position, there) - enemy.Radius < heroSpan) near.Add(new Sighting(there, enemy.Radius, enemy.Health));
                }
            }
            PrepareBlades(ring, hero, enemies, reach, MathF.Min(travel, attackLookAhead));
        }
    }

    private static void PrepareBlades(Ring ring, in SeenHero hero, ReadOnlySpan<SeenEnemy> enemies, float reach, float ahead)
    {
        ring.UnderBlades.Clear();
        if (ring.Nearest.Length < enemies.Length)
        {
            ring.Nearest = new Bound[enemies.Length * 2];
            ring.NearestKeys = new float[enemies.Length * 2];
        }
        ring.NearestCount = 0;
        foreach (var enemy in enemies)
        {
            var there = enemy.Position + enemy.Velocity * ahead;
            float distance = Vector2.Distance(hero.Position, there);
            float band = enemy.Radius + AutoplayPilot.BladeReach + reach + Slack;
            // Only what a hit does something to is worth putting under the blades, or closing in on.
            if (!enemy.Hittable) continue;
            bool outer = hero.OuterRadius > 0f && MathF.Abs(distance - hero.OuterRadius) < band;
            bool inner = hero.InnerRadius > 0f && MathF.Abs(distance - hero.InnerRadius) < band;
            if (outer || inner) ring.UnderBlades.Add(new Sighting(there, enemy.Radius, enemy.Health));
            float least = MathF.Abs(distance - hero.OuterRadius) - reach - Slack;
            ring.NearestKeys[ring.NearestCount] = least;
            ring.Nearest[ring.NearestCount++] = new Bound(least, there);
        }
        Array.Sort(ring.NearestKeys, ring.Nearest, 0, ring.NearestCount);
    }

    /// <summary>
    /// The least, over every enemy, of how far the outer ring at <paramref name="point"/> (on ring <paramref name="ring"/>)
    /// is from it. Enemies are tried nearest bound first, and the search stops once no bound can beat the best.
    /// </summary>
    public float NearestReach(int ring, Vector2 point, float outerRadius)
    {
        var r = _rings[ring];
        float best = float.MaxValue;
        for (int i = 0; i < r.NearestCount; i++)
        {
            ref readonly var bound = ref r.Nearest[i];
            if (bound.Least >= best) break;
            best = MathF.Min(best, MathF.Abs(Vector2.Distance(point, bound.There) - outerRadius));
        }
        return best;
    }
}
