using System.Security.Cryptography;
using System.Text;

namespace Corvane.CrossPromoSystem;

/// <summary>
/// The names of the cached lists and the downloaded videos in the data folder. They are joined from the
/// server's text (an id, a language, a game's name), so every name is made safe before it touches the disk:
/// a name that is already a plain file name keeps its form (and so still finds the caches of earlier runs);
/// one with path separators, "..", control characters or characters no file name may hold has them replaced
/// by "_", and one that is too long is cut. A mended name ends in a short hash of the original text, so two
/// different hostile names never share a file. The result always lies directly in the data folder.
/// </summary>
public static class PromoFileNames
{
    public const string ListSuffix = "adinfo.json";
    public const string VideoSuffix = ".mp4";

    /// <summary>The longest stem kept, in characters; file systems allow 255 bytes for a whole name.</summary>
    public const int MaxStemLength = 120;

    /// <summary>The cached list of the entry <paramref name="id"/>: data folder, "/", id and "adinfo.json".</summary>
    public static string CachedList(string dataDirectory, string id) => InFolder(dataDirectory, SafeStem(id) + ListSuffix);

    /// <summary>The video of an entry: data folder, "/", id, language, name, the form's name and ".mp4".</summary>
    public static string Video(string dataDirectory, AdData data) =>
        InFolder(dataDirectory, SafeStem(data.Id + data.LanguageCode + data.Name + data.Type) + VideoSuffix);

    /// <summary>The text as it stands when it is a safe stem; otherwise its mended form.</summary>
    public static string SafeStem(string? text)
    {
        text ??= "";
        if (IsSafe(text)) return text;
        var mended = new StringBuilder(text.Length);
        foreach (char c in text) mended.Append(IsUnsafeChar(c) ? '_' : c);
        var stem = mended.ToString().Replace("..", "_", StringComparison.Ordinal);
        if (stem.Length > MaxStemLength) stem = stem[..MaxStemLength];
        // A cut must not split a surrogate pair, which would leave half a character in the name.
        if (stem.Length > 0 && char.IsHighSurrogate(stem[^1])) stem = stem[..^1];
        return stem + "-" + ShortHash(text);
    }

    public static bool IsSafe(string text) =>
        text.Length <= MaxStemLength && !text.Contains("..", StringComparison.Ordinal) && !text.Any(IsUnsafeChar)
        && !HasBrokenSurrogates(text);

    private static bool IsUnsafeChar(char c) =>
        c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' || char.IsControl(c) || c == '\uFFFD';

    private static bool HasBrokenSurrogates(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return true;
                i++;
            }
            else if (char.IsLowSurrogate(text[i])) return true;
        }
        return false;
    }

    private static string ShortHash(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 4);

    // Joined with "/" as the stored names always were; the check below is what keeps a name in the folder.
    private static string InFolder(string dataDirectory, string fileName)
    {
        var path = dataDirectory.TrimEnd('/', '\\') + "/" + fileName;
        var folder = Path.GetFullPath(dataDirectory);
        var full = Path.GetFullPath(path);
        if (!string.Equals(Path.GetDirectoryName(full), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            throw new InvalidOperationException($"'{fileName}' would leave the data folder");
        return path;
    }
}
