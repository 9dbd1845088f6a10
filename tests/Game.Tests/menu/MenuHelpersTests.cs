/*
 * Checks three small menu helpers by direct calls, without building the menu scene: the counter
 * text, the sprite name lookup and the skin strip's scroll position. The lookup also reports
 * through the log, which the test reads back from the base class's Errors.
 */
using System.Numerics;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>The number format of every counter, the sprite names of heroes and inner blades, and the skin strip.</summary>
public sealed class MenuHelpersTests : MenuTestBase
{
    /// <summary>
    /// Thousands are cut, not rounded, to one decimal: 25999 gives 25.9K, not 26.0K. No larger unit
    /// exists, so 1999999 stays in K.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1099, "1.0K")]
    [InlineData(1100, "1.1K")]
    [InlineData(12345, "12.3K")]
    [InlineData(25999, "25.9K")]
    [InlineData(1999999, "1999.9K")]
    public void Counters_read_plain_below_a_thousand_and_in_truncated_thousands_above(int value, string text) =>
        Assert.Equal(text, TextFormat.FormatInteger(value));

    [Fact]
    public void Sprite_names_follow_the_hero_and_the_inner_kind_and_an_unknown_one_is_an_error()
    {
        Assert.Equal("PlayerDefault", ResourceSprites.GetFromResources(Enums.Heroes.Default));
        Assert.Equal("Player4", ResourceSprites.GetFromResources(Enums.Heroes.Fourth));
        Assert.Equal("BonusBlade1", ResourceSprites.GetFromResources(Enums.InnerBlades.First));
        Assert.Equal("BonusBlade4", ResourceSprites.GetFromResources(Enums.InnerBlades.Fourth));

        // Casting 7 yields a value outside the names; each lookup returns null and logs one error,
        // in call order.
        Assert.Null(ResourceSprites.GetFromResources((Enums.Heroes)7));
        Assert.Null(ResourceSprites.GetFromResources((Enums.InnerBlades)7));
        Assert.Equal(["Unexpected player type", "Unexpected inner blade type"], Errors);
    }

    /// <summary>
    /// Offsets are multiples of 220, and levels past 60 stay at -880. The y of 35 must survive the
    /// scroll.
    /// </summary>
    [Theory]
    [InlineData(1, 440f)]
    [InlineData(9, 440f)]
    [InlineData(10, 220f)]
    [InlineData(25, 0f)]
    [InlineData(60, -880f)]
    [InlineData(400, -880f)]
    public void The_skin_strip_scrolls_to_the_last_skin_the_blade_level_reached(int bladeLevel, float x)
    {
        var runtime = new Runtime();
        var strip = runtime.CreateObject("Strip").AddComponent<RectTransform>();
        strip.AnchoredPosition = new Vector2(0f, 35f);
        var scroller = runtime.CreateObject("Scroller").AddComponent<SlideBarScroller>();
        scroller.blades = strip;

        scroller.ScrollTowdardsLvl(bladeLevel);
        Assert.Equal(new Vector2(x, 35f), strip.AnchoredPosition);
    }
}
