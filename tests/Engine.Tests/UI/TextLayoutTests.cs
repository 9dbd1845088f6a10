/*
 * Checks how Text breaks, aligns, sizes and caches its lines. Label builds a fresh fixture with
 * one centred label, and Lines reads the laid-out lines back as strings. The expected numbers rest
 * on the fixed headless widths noted below, so a change to that measurer changes them. Two version
 * counters matter here: ContentVersion tells whether the text changed, and the layout's Version
 * whether it was laid out again.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.UI;

public class TextLayoutTests
{
    // Headless widths at size 10: "one" 16.8, "two" 18.1, "three" 24.8, a space 3; line height 11.5.
    private static Text Label(string value, Vector2 size, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var f = new UIFixture();
        var text = f.Centred("label", f.Canvas(), Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 10f;
        text.Alignment = alignment;
        return text;
    }

    private static string[] Lines(Text text) => text.GetLayout().Lines.ToArray().Select(l => l.Text.ToString()).ToArray();

    [Theory]
    [InlineData("one two three", 40f, new[] { "one two", "three" })]
    [InlineData("one two three", 70f, new[] { "one two three" })]
    [InlineData("one\ntwo\n", 200f, new[] { "one", "two", "" })]
    [InlineData("threethree", 26f, new[] { "three", "three" })]
    [InlineData("one   two", 20f, new[] { "one", "two" })]
    public void Lines_break_at_spaces_line_feeds_and_inside_words_too_long_for_the_width(string value, float width, string[] expected)
    {
        // "one two" is 16.8 + 3 + 18.1 = 37.9 wide and fits in 40, while the whole text needs 65.7
        // and fits only in 70. Spaces at a break are dropped, and a final line feed leaves an
        // empty last line.
        Assert.Equal(expected, Lines(Label(value, new Vector2(width, 100))));
    }

    [Fact]
    public void Alignment_places_each_line_in_the_rectangle()
    {
        var text = Label("one two three", new Vector2(40, 100), TextAnchor.MiddleCenter);
        var lines = text.GetLayout().Lines.ToArray();
        // The rectangle is x -20..20, y -50..50 in the label's own space; two lines of 11.5 are centred.
        Assert.Equal(-37.9f / 2, lines[0].X, 3);
        // Top is the upper edge of a line with y up. Two lines make 23, so the block runs from
        // 11.5 to -11.5 and the second line starts at 0.
        Assert.Equal(11.5f, lines[0].Top, 3);
        Assert.Equal(-24.8f / 2, lines[1].X, 3);
        Assert.Equal(0f, lines[1].Top, 3);

        text.Alignment = TextAnchor.LowerRight;
        lines = text.GetLayout().Lines.ToArray();
        Assert.Equal(20f - 24.8f, lines[1].X, 3);
        Assert.Equal(-50f + 11.5f, lines[1].Top, 3);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_and_truncation_drops_lines_past_the_height()
    {
        var text = Label("WWWW", new Vector2(100, 100));
        text.BestFit = true;
        // Wrapping may break inside a word, as "threethree" shows, so the width would not limit
        // the size unless the text stays on one line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(29f, text.GetLayout().FontSize); // 4 x 0.85 x 29 = 98.6 wide; 30 would be 102

        // Two lines take 23 of the 25 units; a third would need 34.5.
        var list = Label("one\ntwo\nthree", new Vector2(100, 25));
        list.VerticalOverflow = VerticalWrapMode.Truncate;
        Assert.Equal(["one", "two"], Lines(list));
    }

    [Fact]
    public void A_label_given_characters_lays_out_as_the_string_would_and_makes_the_string_only_when_asked()
    {
        var text = Label("", new Vector2(40, 100));
        int version = text.ContentVersion;
        text.SetCharacters("one two three");
        Assert.Equal(["one two", "three"], Lines(text));
        Assert.NotEqual(version, text.ContentVersion);

        // The same text again, as a string or as characters, is no change: the layout is kept.
        version = text.ContentVersion;
        var layout = text.GetLayout().Version;
        text.Value = "one two three";
        text.SetCharacters("one two three".AsSpan());
        Assert.Equal(version, text.ContentVersion);
        Assert.Equal(layout, text.GetLayout().Version);

        text.SetNumber(-1234);
        Assert.Equal(["-1234"], Lines(text));
        Assert.Equal("-1234", text.Value);
        // The string is made from the characters on the first request and then kept, so asking
        // again returns the same object.
        Assert.Same(text.Value, text.Value);
        text.Value = "four";
        Assert.Equal(["four"], Lines(text));
    }

    [Fact]
    public void A_best_fit_label_shown_new_numbers_allocates_nothing_once_warmed_up()
    {
        var text = Label("", new Vector2(60, 20));
        text.BestFit = true;
        text.MinFontSize = 4f;
        text.MaxFontSize = 20f;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.SetNumber(900_000);
        // The first layout may allocate its buffers, so it runs before anything is measured.
        _ = text.GetLayout();

        // A regression makes a string (or grows a buffer) for every new number; a stray allocation of the
        // runtime's own does not come back, so the least of the tries is what counts.
        long least = long.MaxValue;
        for (int i = 1; i <= 5; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Each number differs from the last, because an unchanged text would skip the layout
            // and measure nothing. All have six digits, so no buffer needs to grow.
            text.SetNumber(900_000 - 7 * i);
            _ = text.GetLayout();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // Reading the lines makes strings, so this check has to stay outside the measured loop.
        Assert.Equal(["899965"], Lines(text));
    }

    [Fact]
    public void A_new_measurer_lays_the_text_out_again()
    {
        var text = Label("one two three", new Vector2(40, 100));
        Assert.Equal(2, text.GetLayout().Lines.Length);

        // The text is untouched, so the layout must notice the measurer itself. All 13 characters
        // now take 13 x 10 x 0.2 = 26 units and fit in 40.
        text.Runtime.UI.TextMeasurer = new NarrowMeasurer();
        Assert.Single(text.GetLayout().Lines.ToArray());
    }

    private sealed class NarrowMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.2f;
        public float LineHeight(float fontSize) => fontSize;
    }
}
