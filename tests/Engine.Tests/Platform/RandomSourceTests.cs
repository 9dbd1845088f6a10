/*
 * Checks the random source against known generator output, for repeatability by seed, and for the
 * bounds and spread of each kind of draw. Range tests look at both limits: that they can be
 * reached and that nothing falls outside them. The statistical tests use fixed seeds, so their
 * outcome is the same on each run and the tolerances need only suit that one sequence. One test
 * goes through the static facade and has to restore it afterwards.
 */
namespace Whirlguard.Engine.Tests.Platform;

[Collection(ProcessWideState.Name)]
public sealed class RandomSourceTests
{
    [Fact]
    public void The_generator_matches_the_published_PCG32_output()
    {
        // pcg32_srandom_r(&rng, 42, 54) from the reference implementation's demo.
        var source = new RandomSource(initState: 42, initSequence: 54);
        uint[] expected = [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e];
        // The expected array only sets how many draws are made here; its elements are ignored by
        // the lambda.
        Assert.Equal(expected, expected.Select(_ => source.NextUInt()).ToArray());
    }

    [Fact]
    public void The_same_seed_repeats_every_kind_of_draw_and_other_seeds_differ()
    {
        // Joins 50 rounds of six kinds of draw into one string. Since the draws share one
        // generator state, a kind that used a different number of raw values on the second run
        // would shift everything after it.
        static string Draws(RandomSource r) => string.Join(",", Enumerable.Range(0, 50).Select(_ =>
            $"{r.Range(0, 100)}|{r.Range(-1f, 1f)}|{r.Value}|{r.Chance(0.5f)}|{r.InsideUnitCircle}|{r.NextAngle()}"));

        Assert.Equal(Draws(new RandomSource(1234)), Draws(new RandomSource(1234)));
        Assert.NotEqual(Draws(new RandomSource(1234)), Draws(new RandomSource(1235)));
        Assert.Equal(1234UL, new RandomSource(1234).Seed);
    }

    [Fact]
    public void The_static_facade_draws_from_the_installed_source_and_resets_to_the_default_seed()
    {
        try
        {
            Rng.Use(new RandomSource(99));
            // A twin with the same seed predicts the facade's results. Both must make the same
            // draws in the same order to stay in step.
            var expected = new RandomSource(99);
            Assert.Equal(expected.Range(0, 1000), Rng.Range(0, 1000));
            Assert.Equal(expected.Range(2f, 3f), Rng.Range(2f, 3f));

            Rng.Reset();
            Assert.Equal(new RandomSource(Rng.DefaultSeed).Range(0, 1000), Rng.Range(0, 1000));
        }
        finally
        {
            // This class does not derive from PlatformStateTest, so a failed assertion would
            // otherwise leave the seeded source installed for later tests.
            Rng.Reset();
        }
    }

    [Theory]
    [InlineData(1UL, 0, 2)]
    [InlineData(2UL, -3, 4)]
    [InlineData(3UL, 250, 400)]
    [InlineData(4UL, 0, 9)]
    [InlineData(5UL, int.MinValue, int.MinValue + 3)]
    [InlineData(6UL, int.MaxValue - 4, int.MaxValue)]
    public void Whole_number_ranges_reach_both_ends_and_nothing_outside(ulong seed, int min, int maxExclusive)
    {
        var source = new RandomSource(seed);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = source.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }
        Assert.Contains(min, seen);
        Assert.Contains(maxExclusive - 1, seen);
        // Small ranges must produce every value: -3 to 4 exclusive has 7, so 7 distinct results
        // are expected. The long arithmetic keeps the width exact even where an int difference
        // would overflow.
        if (maxExclusive - (long)min <= 200) Assert.Equal(maxExclusive - (long)min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_whole_number_range_gives_its_minimum(int min, int maxExclusive)
    {
        // Equal and reversed bounds are both treated as empty: (5, 2) gives 5 rather than
        // throwing.
        Assert.Equal(min, new RandomSource(1).Range(min, maxExclusive));
    }

    [Fact]
    public void The_full_int_range_stays_in_bounds_and_covers_both_signs()
    {
        var source = new RandomSource(8);
        // The width of this range is 2^32 - 1, which does not fit in an int.
        var draws = Enumerable.Range(0, 1000).Select(_ => source.Range(int.MinValue, int.MaxValue)).ToArray();
        Assert.Contains(draws, v => v < 0);
        Assert.Contains(draws, v => v > 0);
        Assert.DoesNotContain(int.MaxValue, draws);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.35f, 0.65f)]
    [InlineData(-1000.5f, 1000.25f)]
    [InlineData(3f, -2f)]
    [InlineData(7f, 7f)]
    public void Float_ranges_include_both_ends(float min, float max)
    {
        // The lowest and highest raw draws land exactly on the ends.
        Assert.Equal(min, RandomSource.Between(min, max, RandomSource.UnitInclusive(0)));
        // Reversed bounds keep their direction: for (3, -2) the lowest raw draw gives 3 and the
        // highest gives -2.
        Assert.Equal(max, RandomSource.Between(min, max, RandomSource.UnitInclusive(uint.MaxValue)));

        var source = new RandomSource(11);
        // Sorted because InRange needs its low bound first, and one row passes them reversed.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        for (int i = 0; i < 2000; i++) Assert.InRange(source.Range(min, max), lo, hi);
    }

    [Fact]
    public void Value_spans_zero_to_one()
    {
        Assert.Equal(0f, RandomSource.UnitInclusive(0));
        Assert.Equal(1f, RandomSource.UnitInclusive(uint.MaxValue));
        var source = new RandomSource(12);
        var values = Enumerable.Range(0, 20000).Select(_ => source.Value).ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // With 20000 even draws about 20 fall below 0.001 and about 20 above 0.999, so both tails
        // should be hit.
        Assert.True(values.Min() < 0.001f && values.Max() > 0.999f);
        Assert.InRange(values.Average(), 0.49f, 0.51f);
    }

    [Fact]
    public void Chance_is_never_at_zero_always_at_one_and_fair_between()
    {
        var source = new RandomSource(13);
        Assert.All(Enumerable.Range(0, 2000), _ => Assert.False(source.Chance(0f)));
        Assert.All(Enumerable.Range(0, 2000), _ => Assert.True(source.Chance(1f)));
        Assert.False(source.Chance(-0.5f));
        Assert.True(source.Chance(2f));
        int hits = Enumerable.Range(0, 20000).Count(_ => source.Chance(0.25f));
        // A chance of 0.25 over 20000 draws should hit about 5000 times; the window allows 400
        // either way.
        Assert.InRange(hits, 4600, 5400);
    }

    [Fact]
    public void Circle_points_stay_inside_and_fill_the_disc_evenly()
    {
        var source = new RandomSource(14);
        var points = Enumerable.Range(0, 20000).Select(_ => source.InsideUnitCircle).ToArray();
        // The small excess over 1 leaves room for float rounding in the point and its length.
        Assert.All(points, p => Assert.True(p.Length() <= 1.0001f));
        // Uniform over the area: a quarter of the points lie within half the radius.
        Assert.InRange(points.Count(p => p.Length() < 0.5f), 4600, 5400);
        Assert.All(Enumerable.Range(0, 500), _ => Assert.InRange(source.OnUnitCircle.Length(), 0.9999f, 1.0001f));
        Assert.All(Enumerable.Range(0, 500), _ => Assert.InRange(source.NextAngle(), 0f, MathF.Tau));
    }
}
