/*
 * Checks upgrade prices, which come from a fixed table up to level 60 and above it grow by random
 * steps kept in PlayerPrefs. The constructor installs a seeded random source, and a twin with the
 * same seed lets NextStep foretell each draw. The two stay aligned only while the manager draws
 * once for each new price and NextStep is called in the same order.
 */
using Whirlguard.Game.Progress;
using static Whirlguard.Game.Progress.Enums;

namespace Whirlguard.Game.Tests.Progress;

public sealed class UpgradePriceManagerTests : ProgressTestBase
{
    private const ulong Seed = 7;

    // Draws the same numbers as the installed source, so a test knows each step before it is taken.
    private readonly RandomSource _mirror = new(Seed);

    /// <summary>
    /// xUnit creates a new instance for each test case, so both sources start from the beginning of
    /// the sequence each time.
    /// </summary>
    public UpgradePriceManagerTests() => Rng.Use(new RandomSource(Seed));

    /// <summary>
    /// The bounds must equal those used for the price steps; the upper one is exclusive, so a step
    /// is 250 to 399.
    /// </summary>
    private int NextStep() => _mirror.Range(250, 400);

    [Theory]
    [InlineData(2, 60)]
    [InlineData(5, 122)]
    [InlineData(10, 375)]
    [InlineData(11, 390)]
    [InlineData(20, 1000)]
    [InlineData(21, 1200)]
    [InlineData(37, 4800)]
    [InlineData(50, 7950)]
    [InlineData(51, 8350)]
    [InlineData(60, 10850)]
    public void Table_levels_cost_the_same_for_both_rings(int level, int price)
    {
        Assert.Equal(price, UpgradePriceManager.GetImprovePrice(BladeType.Outer, level));
        Assert.Equal(price, UpgradePriceManager.GetImprovePrice(BladeType.Inner, level));
    }

    [Theory]
    [InlineData(BladeType.Outer, 1, "Outer blade level 1 is below the lowest upgrade level 2")]
    [InlineData(BladeType.Outer, -5, "Outer blade level -5 is below the lowest upgrade level 2")]
    [InlineData(BladeType.Inner, 0, "Inner blade level 0 is below the lowest upgrade level 2")]
    [InlineData((BladeType)4, 10, "Unexpected blade type")]
    public void Levels_below_2_and_unknown_blade_types_cost_0_with_an_error(BladeType type, int level, string message)
    {
        Assert.Equal(0, UpgradePriceManager.GetImprovePrice(type, level));
        Assert.Contains(LogLines.Lines, l => l.Kind == LogKind.Error && l.Text == message);
    }

    [Fact]
    public void Each_level_above_60_is_drawn_once_and_rounded_down_to_tens()
    {
        int step61 = NextStep();
        int step62 = NextStep();
        Assert.NotEqual(0, step61 % 10); // the seed is chosen so that rounding shows

        // Asking for 61 twice must use one draw. A second draw would change the price and also
        // shift the step expected for 62.
        int first = UpgradePriceManager.GetImprovePrice(BladeType.Outer, 61);
        int again = UpgradePriceManager.GetImprovePrice(BladeType.Outer, 61);
        int next = UpgradePriceManager.GetImprovePrice(BladeType.Outer, 62);

        // Integer division drops the last digit: a step of 257 would give 11107, then 11100.
        Assert.Equal((10850 + step61) / 10 * 10, first);
        Assert.Equal(first, again);
        // The next step is added to the rounded price, not to the exact sum, so remainders do not
        // build up.
        Assert.Equal((first + step62) / 10 * 10, next);
        Assert.Equal(next, PlayerPrefs.GetInt("LastOuterPrice"));
        Assert.Equal(62, PlayerPrefs.GetInt("LastOuterBladeLevel"));
    }

    [Fact]
    public void Inner_high_level_prices_are_kept_per_inner_kind()
    {
        int firstStep = NextStep();
        int secondStep = NextStep();

        // GetPriceForInner receives only a level and takes the kind from CurrentPlayerState, so
        // the kind must be set before each call.
        CurrentPlayerState.SetCurrentInnerBlades(Enums.InnerBlades.First);
        int first = UpgradePriceManager.GetPriceForInner(61);
        CurrentPlayerState.SetCurrentInnerBlades(Enums.InnerBlades.Second);
        int second = UpgradePriceManager.GetPriceForInner(61);
        CurrentPlayerState.SetCurrentInnerBlades(Enums.InnerBlades.First);
        int firstAgain = UpgradePriceManager.GetPriceForInner(61);

        Assert.Equal((10850 + firstStep) / 10 * 10, first);
        Assert.Equal((10850 + secondStep) / 10 * 10, second); // from 10850 again, not from the First kind's price
        Assert.Equal(first, firstAgain);
        Assert.Equal(first, PlayerPrefs.GetInt("LastInnerPriceFirst"));
        Assert.Equal(second, PlayerPrefs.GetInt("LastInnerPriceSecond"));
        Assert.Equal(61, PlayerPrefs.GetInt("LastInnerBladeLevelSecond"));
        Assert.False(PlayerPrefs.HasKey("LastOuterPrice"));
    }

    [Fact]
    public void Every_step_above_60_is_250_to_399_rounded_down_to_tens()
    {
        // Levels must rise one at a time, since each new price builds on the stored price of the
        // level before.
        for (int level = 61; level < 161; level++)
        {
            int before = level == 61 ? 10850 : PlayerPrefs.GetInt("LastOuterPrice");
            int price = UpgradePriceManager.GetPriceForOuter(level);
            Assert.Equal(0, price % 10);
            Assert.InRange(price - before, 250, 390); // whole tens of a 250..399 step
        }
    }

    /// <summary>
    /// The maximum of 6000 is exclusive: 5999 can still be improved. An unknown type cannot be,
    /// even at level 1.
    /// </summary>
    [Theory]
    [InlineData(BladeType.Outer, 5999, true)]
    [InlineData(BladeType.Outer, 6000, false)]
    [InlineData(BladeType.Inner, 5999, true)]
    [InlineData(BladeType.Inner, 6000, false)]
    [InlineData((BladeType)2, 1, false)]
    public void A_blade_can_be_improved_below_its_max_level(BladeType type, int level, bool expected)
    {
        Assert.Equal(expected, UpgradePriceManager.CanImprove(type, level));
    }
}
