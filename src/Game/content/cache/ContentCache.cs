using System.Text;

namespace Whirlguard.Game.Content.Cache;

/// <summary>
/// A folder where the content the game's code makes at start-up (the painted art, the synthesised sounds) is
/// kept between runs, so a start reads it back in a few milliseconds instead of making it again on every core
/// while the window opens. Each file carries the identity of the code that made it (the file the game's code
/// is in: its size and time); a file from any other build of the game, or one that cannot be read whole, is
/// ignored and made again. Writing goes through a side file and a rename, so a file is whole or absent.
/// </summary>
public sealed class ContentCache
{
    /// <summary>Raised in any file's layout change, so that files of an older layout are made again.</summary>
    public const int FormatVersion = 1;

    private static ReadOnlySpan<byte> Magic => "WGCACHE\n"u8;

    public ContentCache(string folder, string codeIdentity)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(codeIdentity);
        Folder = Path.GetFullPath(folder);
        CodeIdentity = codeIdentity;
    }

    public string Folder { get; }

    /// <summary>What a file must have been made by to be used.</summary>
    public string CodeIdentity { get; }

    /// <summary>
    /// The cache for this build of the game: the identity is the size and last write time of the file that holds
    /// the game's code (its assembly, or the executable itself when the code is compiled into it).
    /// </summary>
    public static ContentCache ForThisBuild(string folder) => new(folder, IdentityOf(CodeFile()));

    internal static string IdentityOf(string? codeFile)
    {
        if (string.IsNullOrEmpty(codeFile) || !File.Exists(codeFile)) return "unknown";
        var info = new FileInfo(codeFile);
        return $"{info.Length:x}-{info.LastWriteTimeUtc.Ticks:x}";
    }

    /// <summary>The game's assembly beside the executable, or the executable when the code is compiled into it.</summary>
    private static string? CodeFile()
    {
        var assembly = Path.Combine(AppContext.BaseDirectory, typeof(ContentCache).Assembly.GetName().Name + ".dll");
        return File.Exists(assembly) ? assembly : Environment.ProcessPath;
    }

    /// <summary>
    /// Opens a kept file and checks its header, or null when there is none for this code and
    /// <paramref name="variant"/> (the parameters it was made with).
    /// </summary>
    internal BinaryReader? Open(string name, string variant)
    {
        var path = Path.Combine(Folder, name);
        if (!File.Exists(path)) return null;
        FileStream? stream = null;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: false);
            Span<byte> magic = stackalloc byte[Magic.Length];
            if (stream.Read(magic) != magic.Length || !magic.SequenceEqual(Magic)
                || reader.ReadInt32() != FormatVersion || reader.ReadString() != CodeIdentity || reader.ReadString() != variant)
            {
                reader.Dispose();
                return null;
            }
            return reader;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            stream?.Dispose();
            return null;
        }
    }

    /// <summary>Writes a file whole: the header, then what <paramref name="write"/> writes, to a side file moved over the old one.</summary>
    internal void Write(string name, string variant, Action<BinaryWriter> write)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name);
        var staging = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            using (var stream = new FileStream(staging, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(CodeIdentity);
                writer.Write(variant);
                write(writer);
            }
            File.Move(staging, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(staging); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
