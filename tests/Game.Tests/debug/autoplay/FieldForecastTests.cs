/*
 * Checks the forecast's shortened enemy lists against a plain search over all enemies. Field makes
 * a repeatable random hero and enemies, RingPoints gives the spots the hero could go to, and the
 * main test recomputes where each enemy will be and measures every one that the forecast left out.
 * A second test pins the moments at which a ring is sampled. Prepare has to run before any list or
 * time is read.
 */
using System.Numerics;
using Whirlguard.Game.Debug.Autoplay;

namespace Whirlguard.Game.Tests.Debug.Autoplay;

/// <summary>
/// The forecast leaves enemies out of its lists to spare the pilot work; each one left out must be one that
/// could have added nothing, from any point of its ring. Checked against plain distances on random fields.
/// </summary>
public sealed class FieldForecastTests
{
    /// <summary>
    /// Ring 0 is the hero's own spot, so ring n has the reach at index n - 1.
    /// </summary>
    private static readonly float[] Reaches = [0.45f, 1f, 1.8f];
    private const float Speed = 7f, Gap = 0.55f, LookAhead = 0.8f, BladeLookAhead = 0.6f;
    private const int PointsOnRing = 72;

    /// <summary>
    /// The same seed draws the same field, as long as the order of the draws is kept. An inner
    /// radius of 0 stands for a hero without an inner blade ring.
    /// </summary>
    private static (SeenHero Hero, SeenEnemy[] Enemies) Field(int seed, int count, float innerRadius)
    {
        var random = new Random(seed);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        var hero = new SeenHero(new Vector2(Between(-2f, 2f), Between(-4f, 3f)), 0.4f, 1.45f, innerRadius, 40, 25);
        var enemies = new SeenEnemy[count];
        for (int i = 0; i < count; i++)
        {
            // Most close to the hero, where the lists are decided; some far and fast.
            var offset = new Vector2(Between(-1f, 1f), Between(-1f, 1f)) * (i % 3 == 0 ? 6f : 2.5f);
            var velocity = new Vector2(Between(-1f, 1f), Between(-1f, 1f)) * Between(0f, 3.5f);
            enemies[i] = new SeenEnemy(hero.Position + offset, velocity, Between(0.2f, 0.65f), random.Next(1, 900));
        }
        return (hero, enemies);
    }

    private static IEnumerable<Vector2> RingPoints(Vector2 hero, float reach)
    {
        // Without a reach all points would fall on the hero, so that spot is given once. Otherwise
        // the 72 points lie 5 degrees apart.
        if (reach == 0f)
        {
            yield return hero;
            yield break;
        }
        for (int i = 0; i < PointsOnRing; i++)
        {
            float angle = i * MathF.Tau / PointsOnRing;
            yield return hero + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
    }

    /// <summary>
    /// The cases cover an empty field, a sparse one and crowded ones, with and without an inner
    /// ring. The cut in list length is asked for only from 40 enemies up.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 6, 0f)]
    [InlineData(3, 40, 0.8f)]
    [InlineData(4, 90, 0.8f)]
    [InlineData(5, 90, 0f)]
    public void Every_enemy_left_out_could_add_nothing_from_any_point_of_its_ring(int seed, int count, float innerRadius)
    {
        var (hero, enemies) = Field(seed, count, innerRadius);
        var forecast = new FieldForecast(Reaches);
        forecast.Prepare(hero, enemies, Speed, Gap, LookAhead, BladeLookAhead);
        // Sums the list lengths over all rings and moments. With 40 enemies, four rings and five
        // moments there are 800 places, and fewer than 400 may be filled.
        int listed = 0;

        for (int ring = 0; ring < forecast.RingCount; ring++)
        {
            float reach = ring == 0 ? 0f : Reaches[ring - 1];
            float travel = reach / Speed;
            var points = RingPoints(hero.Position, reach).ToList();
            for (int s = 0; s < FieldForecast.Samples; s++)
            {
                float t = forecast.Time(ring, s);
                // Enemies are recognised by their forecast position, compared exactly. The
                // expression for it below must therefore round just as the forecast's does, or a
                // listed enemy would be taken for one left out.
                var near = forecast.Near(ring, s).ToArray().Select(e => e.There).ToHashSet();
                listed += near.Count;
                foreach (var enemy in enemies)
                {
                    var there = enemy.Position + enemy.Velocity * MathF.Min(t, LookAhead);
                    if (near.Contains(there)) continue;
                    foreach (var point in points)
                    {
                        // The hero walks straight to the point, and Along says how much of the way
                        // is done. Centre distance less both radii is the free space: 1.5 apart
                        // with radii 0.4 and 0.3 leaves 0.8, which clears the gap of 0.55.
                        var at = Vector2.Lerp(hero.Position, point, forecast.Along(ring, s));
                        Assert.True(Vector2.Distance(at, there) - hero.BodyRadius - enemy.Radius >= Gap,
                            $"ring {ring} moment {s}: an enemy left out comes within the gap");
                    }
                }
            }

            var underBlades = forecast.UnderBlades(ring).ToArray().Select(e => e.There).ToHashSet();
            foreach (var enemy in enemies)
            {
                // Blades are judged at the moment of arrival, not on the way there.
                var there = enemy.Position + enemy.Velocity * MathF.Min(travel, BladeLookAhead);
                if (underBlades.Contains(there)) continue;
                foreach (var point in points)
                    foreach (float radius in new[] { hero.OuterRadius, hero.InnerRadius }.Where(r => r > 0f))
                        Assert.True(MathF.Abs(Vector2.Distance(point, there) - radius) >= enemy.Radius + AutoplayPilot.BladeReach,
                            $"ring {ring}: an enemy left out lies under a blade ring");
            }

            foreach (var point in points.Take(12))
            {
                // Min throws on an empty sequence.
                if (enemies.Length == 0) continue;
                float nearest = enemies.Min(e => MathF.Abs(Vector2.Distance(point, e.Position + e.Velocity * MathF.Min(travel, BladeLookAhead)) - hero.OuterRadius));
                // The nearest enemy over the whole field must come out exactly, so shortening the
                // lists may not change this answer.
                Assert.Equal(nearest, forecast.NearestReach(ring, point, hero.OuterRadius));
            }
        }

        // On a crowded field the lists are a real cut, not every enemy at every moment.
        if (count >= 40) Assert.True(listed < count * forecast.RingCount * FieldForecast.Samples / 2, $"{listed} listed");
    }

    [Fact]
    public void A_rings_moments_are_taken_on_the_way_and_after_arriving()
    {
        var forecast = new FieldForecast(Reaches);
        forecast.Prepare(new SeenHero(Vector2.Zero, 0.4f, 1.45f, 0f, 1, 1), [], Speed, Gap, LookAhead, BladeLookAhead);
        // About 0.257 s for the outermost ring, which puts the five moments near 0.09, 0.18,
        // 0.257, 0.457 and 0.707 s.
        float travel = 1.8f / Speed;
        Assert.Equal([travel * 0.35f, travel * 0.7f, travel, travel + 0.2f, travel + 0.45f],
            Enumerable.Range(0, FieldForecast.Samples).Select(s => forecast.Time(3, s)));
        // The share of the way stops at 1 after arrival. It is compared with a tolerance, as a
        // quotient of floats need not give 0.35 exactly.
        Assert.Equal([0.35f, 0.7f, 1f, 1f, 1f], Enumerable.Range(0, FieldForecast.Samples).Select(s => forecast.Along(3, s)), new ToleranceComparer(1e-5f));
        // Staying put: every moment is at the spot.
        Assert.All(Enumerable.Range(0, FieldForecast.Samples), s => Assert.Equal(1f, forecast.Along(0, s)));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; one constant
        /// for all of them ensures that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
