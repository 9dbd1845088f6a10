namespace Whirlguard.Engine.Platform;

/// <summary>
/// Whole-file replacement that a crash cannot tear: the new bytes go to a temporary file beside the target,
/// are forced to the disk, take the target's name in one rename, and the folder is flushed so that the rename
/// itself survives a power cut. A reader sees the old file or the new one, never a mix, whether the process
/// dies before, during or after the write. A write that fails (a full disk) removes its temporary file, so
/// it neither keeps the disk full nor is mistaken for a save. A target that is a symbolic link is written
/// through: its final target is replaced and the link stays. Only the write itself is offered outside the
/// engine (the game's own files, its debug reports); the rest serves the store.
/// </summary>
public static class AtomicFile
{
    internal static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Where writes to <paramref name="path"/> land: the path itself, or the end of its chain of links.</summary>
    internal static string TargetOf(string path)
    {
        var full = Path.GetFullPath(path);
        if (FileKinds.Of(full) != FileKind.SymbolicLink) return full;
        return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, whole or not at all.</summary>
    /// <exception cref="NotRegularFileException">Something other than a file stands under the name.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, wrap: null);

    /// <param name="wrap">Tests only: wraps the temporary file's stream, to fail the way a full disk fails.</param>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Func<Stream, Stream>? wrap)
    {
        var target = TargetOf(path);
        // Only a file is ever replaced: a folder, FIFO or device under the name (or at the end of its link) stays.
        var kind = FileKinds.Of(target);
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw new NotRegularFileException(target, kind);
        var directory = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);

        var temp = TempPathFor(target);
        RemoveStaleTemp(temp);
        try
        {
            // CreateNew: the temp name was just cleared, so anything there now (a link planted meanwhile) is
            // refused rather than followed. Unbuffered, so nothing is left to write (and fail) at dispose.
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                var stream = wrap?.Invoke(file) ?? file;
                stream.Write(bytes);
                stream.Flush();
                // Without this the rename could reach the disk before the data, and a power cut would leave
                // an empty file under the real name.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (!string.IsNullOrEmpty(directory)) FileKinds.FlushDirectory(directory);
    }

    /// <summary>
    /// A temporary file left by a save that was killed is removed. A folder in its place is removed when it is
    /// empty; one with something in it is not the game's to delete, and the save says so.
    /// </summary>
    /// <exception cref="IOException">A folder with contents stands where the temporary file goes.</exception>
    internal static void RemoveStaleTemp(string temp)
    {
        switch (FileKinds.Of(temp))
        {
            case FileKind.Missing:
                return;
            case FileKind.Directory:
                try { Directory.Delete(temp); }
                catch (IOException) { throw new IOException($"{temp} is a folder that is in the way of saving; remove it"); }
                return;
            default:
                File.Delete(temp);
                return;
        }
    }

    /// <summary>
    /// Renames an unreadable file to "name.corrupt-yyyyMMdd-HHmmss" so that it is kept for inspection
    /// and no longer read. Returns the new name, or null when the file could not be moved.
    /// </summary>
    internal static string? MoveAside(string path) => Aside(path, (from, to) => File.Move(from, to));

    /// <summary>Like <see cref="MoveAside"/>, but the file stays where it is and a copy is kept.</summary>
    internal static string? CopyAside(string path) => Aside(path, (from, to) => File.Copy(from, to));

    private static string? Aside(string path, Action<string, string> keep)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; FileKinds.Of(aside) != FileKind.Missing; n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            keep(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            if (FileKinds.Of(temp) is FileKind.Regular) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done here; the next save (or the next open of the store) removes it.
        }
    }
}
