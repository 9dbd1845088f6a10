/*
 * Checks how an enemy's health is shown: the number's text from TextFormat and the colour that
 * EnemyHealthColors picks for it, mostly at the values where the result changes.
 */
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Tests.Enemies;

public sealed class HealthLabelAndColourTests
{
    /// <summary>
    /// Tenths are cut off, not rounded: 25999 is 25.999 thousands and reads 25.9K. Negative values
    /// stay plain whatever their size.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1099, "1.0K")]
    [InlineData(1100, "1.1K")]
    [InlineData(2560, "2.5K")]
    [InlineData(25999, "25.9K")]
    [InlineData(1999999, "1999.9K")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    [InlineData(-2500, "-2500")]
    public void Integers_are_written_plain_below_a_thousand_and_truncated_to_tenths_of_K_above(int value, string shown)
    {
        Assert.Equal(shown, TextFormat.FormatInteger(value));
    }

    /// <summary>
    /// Six distinct shades, so that a wrongly chosen band cannot pass for the right one.
    /// </summary>
    private static readonly Color[] Bands =
    [
        new(0.9f, 0f, 0f), new(0.8f, 0f, 0f), new(0.7f, 0f, 0f), new(0.6f, 0f, 0f), new(0.5f, 0f, 0f), new(0.4f, 0f, 0f),
    ];

    /// <summary>
    /// The lower bound belongs to the band: 500 is band 0 and 499 band 1. Band -1 stands for white,
    /// so 0 still has a colour.
    /// </summary>
    [Theory]
    [InlineData(100000, 0)]
    [InlineData(500, 0)]
    [InlineData(499, 1)]
    [InlineData(400, 1)]
    [InlineData(399, 2)]
    [InlineData(300, 2)]
    [InlineData(299, 3)]
    [InlineData(200, 3)]
    [InlineData(199, 4)]
    [InlineData(100, 4)]
    [InlineData(99, 5)]
    [InlineData(0, 5)]
    [InlineData(-1, -1)]
    [InlineData(-600, -1)]
    public void Each_health_band_has_its_colour_and_health_below_zero_is_white(int health, int band)
    {
        var colors = new Runtime().CreateObject("colors").AddComponent<EnemyHealthColors>();
        colors.FiveHundredPlus = Bands[0];
        colors.UpToFiveHundred = Bands[1];
        colors.UpToFourHundred = Bands[2];
        colors.UpToThreeHundred = Bands[3];
        colors.UpToTwoHundred = Bands[4];
        colors.UpToHundred = Bands[5];

        Assert.Equal(band < 0 ? Color.White : Bands[band], colors.GetColorForHealth(health));
    }
}
