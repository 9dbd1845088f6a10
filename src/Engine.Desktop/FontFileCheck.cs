using System.Buffers.Binary;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Looks over a font file before the font rasteriser sees it. The rasteriser walks the file's tables by the
/// offsets the file gives, without checking them against the file's size, so a zero-byte, cut-short or random
/// file ends the process with an access violation instead of an error. This accepts only a file whose TrueType
/// or OpenType table directory is whole, whose tables all lie inside the file, and whose tables the rasteriser
/// reads first (head, maxp, hhea, hmtx, cmap and the outlines) are large enough for what it reads of them.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Far above any font file the game would use (DejaVu Sans is under a megabyte).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565;  // "true"
    private const uint OpenTypeCff = 0x4F54544F;    // "OTTO"
    private const uint Collection = 0x74746366;     // "ttcf"
    private const uint HeadMagic = 0x5F0F3CF5;
    private const int MaxTables = 256;

    /// <summary>Reads the file (a regular file, bounded) and checks it: null when it is usable, else what is wrong.</summary>
    public static string? ProblemWithFile(string path)
    {
        try
        {
            return Problem(BoundedFile.ReadAllBytes(path, MaxFileBytes));
        }
        catch (FileNotFoundException)
        {
            return "it does not exist";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Null when <paramref name="font"/> is a usable TrueType or OpenType font, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return $"{font.Length} bytes is too short for a font";
        if (font.Length > MaxFileBytes) return "it is too large for a font";
        uint version = U32(font, 0);
        int directory = 0;
        if (version == Collection)
        {
            // A collection: the rasteriser takes its first font.
            if (font.Length < 16 || U32(font, 8) == 0) return "the font collection holds no font";
            long first = U32(font, 12);
            if (first > font.Length - 12) return "the collection's first font lies outside the file";
            directory = (int)first;
            version = U32(font, directory);
        }
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff)) return "it is not a TrueType or OpenType font";

        int count = U16(font, directory + 4);
        if (count is 0 or > MaxTables) return $"its table directory claims {count} tables";
        if (directory + 12L + 16L * count > font.Length) return "its table directory runs past the end of the file";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = directory + 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            long offset = U32(font, record + 8), length = U32(font, record + 12);
            if (offset + length > font.Length) return $"its '{tag}' table lies outside the file";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        if (Table(tables, "head", 54) is not { } head) return MissingOrShort("head");
        if (U32(font, head.Offset + 12) != HeadMagic) return "its 'head' table is damaged";
        int locaFormat = (short)U16(font, head.Offset + 50);
        if (Table(tables, "maxp", 6) is not { } maxp) return MissingOrShort("maxp");
        int glyphs = U16(font, maxp.Offset + 4);
        if (glyphs == 0) return "it has no glyphs";
        if (Table(tables, "hhea", 36) is not { } hhea) return MissingOrShort("hhea");
        int metrics = U16(font, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs) return "its 'hhea' table is damaged";
        if (Table(tables, "hmtx", 4L * metrics) == null) return MissingOrShort("hmtx");
        if (CmapProblem(font, tables) is { } cmap) return cmap;

        if (tables.TryGetValue("glyf", out var glyphOutlines))
        {
            if (locaFormat is not (0 or 1)) return "its 'head' table names an unknown glyph index format";
            long entry = locaFormat == 0 ? 2 : 4;
            if (Table(tables, "loca", entry * (glyphs + 1L)) is not { } loca) return MissingOrShort("loca");
            int glyf = glyphOutlines.Length;
            long previous = 0;
            for (int g = 0; g <= glyphs; g++)
            {
                long at = locaFormat == 0 ? 2L * U16(font, loca.Offset + 2 * g) : U32(font, loca.Offset + 4 * g);
                if (at < previous || at > glyf) return "its glyph index points outside the glyph outlines";
                previous = at;
            }
        }
        else if (!tables.ContainsKey("CFF ")) return "it has no glyph outlines";
        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        if (Table(tables, "cmap", 4) is not { } cmap) return MissingOrShort("cmap");
        int subtables = U16(font, cmap.Offset + 2);
        if (subtables == 0 || 4L + 8L * subtables > cmap.Length) return "its 'cmap' table is damaged";
        for (int i = 0; i < subtables; i++)
        {
            long offset = U32(font, cmap.Offset + 4 + 8 * i + 4);
            if (offset + 4 > cmap.Length) return "its 'cmap' table points outside itself";
        }
        return null;
    }

    private static (int Offset, int Length)? Table(Dictionary<string, (int Offset, int Length)> tables, string tag, long atLeast) =>
        tables.TryGetValue(tag, out var t) && t.Length >= atLeast ? t : null;

    private static string MissingOrShort(string tag) => $"its '{tag}' table is missing or cut short";

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
}
