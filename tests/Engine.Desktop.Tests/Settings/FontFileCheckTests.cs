/*
 * Checks that FontFileCheck accepts a real font and gives a reason for refusing a broken one. The
 * damage is done in memory: a test reads the installed DejaVu Sans, overwrites a few bytes at
 * positions fixed by the TrueType layout, and passes the result to Problem, where null means
 * usable. The Table helper finds the table to damage through the font's own directory. The last
 * test moves on to FontLocator and shows what a refused font leads to: the default font and one
 * logged warning.
 */
using System.Buffers.Binary;

namespace Whirlguard.Engine.Desktop.Tests.Settings;

/// <summary>
/// Font files are looked over before the rasteriser reads them, which would end the process on a file whose
/// table offsets lie: each damaged file here is refused with a reason, the real font passes.
/// </summary>
public sealed class FontFileCheckTests
{
    /// <summary>
    /// These tests need this file on the machine; reading it throws where the font is not
    /// installed.
    /// </summary>
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// Reads the file anew on each call, so a test may overwrite its array without spoiling the
    /// font for another.
    /// </summary>
    private static byte[] Font() => File.ReadAllBytes(DejaVu);

    [Fact]
    public void The_system_font_passes()
    {
        Assert.Null(FontFileCheck.Problem(Font()));
        Assert.Null(FontFileCheck.ProblemWithFile(DejaVu));
    }

    [Fact]
    public void A_font_cut_short_anywhere_is_refused()
    {
        var font = Font();
        // Cuts at 0, 997, 1994 and so on, always below the full length, so the intact font is
        // never among them.
        for (int length = 0; length < font.Length; length += 997)
            Assert.NotNull(FontFileCheck.Problem(font.AsSpan(0, length)));
    }

    /// <summary>
    /// The first string selects a case of the switch below and must match its label exactly; a name
    /// without a case would leave the font undamaged and fail the test.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "random bytes", "it is not a TrueType or OpenType font" },
        { "a text file", "it is not a TrueType or OpenType font" },
        { "no tables", "its table directory claims 0 tables" },
        { "a table past the end", "table lies outside the file" },
        { "a damaged head", "its 'head' table is damaged" },
        { "a glyph index past the outlines", "its glyph index points outside the glyph outlines" },
        { "a cmap pointing outside itself", "its 'cmap' table points outside itself" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_with_what_is_wrong(string what, string problem)
    {
        var font = Font();
        switch (what)
        {
            // The fixed seed gives the same bytes on each run.
            case "random bytes": new Random(3).NextBytes(font); break;
            case "a text file": font = "root:x:0:0:root:/root:/bin/bash\n"u8.ToArray(); break;
            // The table count is the 16-bit number at byte 4 of the header.
            case "no tables": BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 0); break;
            // Records start at byte 12 and hold their length 12 bytes in. A length equal to the
            // whole file must overrun it, as the table starts after the header.
            case "a table past the end": BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 12), (uint)font.Length); break;
            // Byte 12 of 'head' holds the table's fixed magic number, which zero cannot match.
            case "a damaged head": BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Table(font, "head").Offset + 12), 0); break;
            case "a glyph index past the outlines":
                var loca = Table(font, "loca");
                // The 16-bit field at byte 50 of 'head' tells the width of the 'loca' entries: 1
                // means four bytes, 0 means two. The second entry is overwritten, so its position
                // depends on that width.
                bool longIndex = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head").Offset + 50)) == 1;
                if (longIndex) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca.Offset + 4), uint.MaxValue);
                else BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca.Offset + 2), ushort.MaxValue);
                break;
            case "a cmap pointing outside itself":
                // After the 4-byte 'cmap' header, the first encoding record keeps its subtable
                // offset 4 bytes in, hence byte 8.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Table(font, "cmap").Offset + 8), uint.MaxValue - 8);
                break;
        }
        Assert.Contains(problem, FontFileCheck.Problem(font));
    }

    [Fact]
    public void A_bad_configured_font_falls_back_to_the_default_with_one_warning()
    {
        var logged = new MemoryLogSink();
        Log.AddSink(logged);
        try
        {
            // The three delegates stand for the file system, fontconfig and the font check, so the
            // broken file need not exist and its problem text is known in advance.
            var locator = new FontLocator(path => path is "/my/broken.ttf" or DejaVu, _ => null,
                path => path == "/my/broken.ttf" ? "its 'head' table is damaged" : null);
            Assert.Equal(DejaVu, locator.Locate("/my/broken.ttf").Regular);
        }
        finally
        {
            // The sink is removed even when the assertion fails, so it does not go on collecting
            // lines from later tests.
            Log.RemoveSink(logged);
        }
        // Filtering by path keeps unrelated log lines out of the count.
        var line = Assert.Single(logged.Lines, l => l.Text.Contains("/my/broken.ttf", StringComparison.Ordinal));
        Assert.Equal(LogKind.Warning, line.Kind);
        Assert.Equal("The font file '/my/broken.ttf' set by the \"font\" setting cannot be used (its 'head' table is damaged); " +
                     "text is drawn with the default font instead", line.Text);
    }

    /// <summary>
    /// Looks the table up in the directory, where record 2, for example, starts at 12 + 16 * 2 = 44
    /// and holds tag, checksum, offset and length, four bytes each.
    /// </summary>
    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
        }
        throw new InvalidOperationException($"no {tag} table");
    }
}
