namespace Whirlguard;

/// <summary>
/// The data folder is made ready before anything else of the run touches it: a name that cannot be a folder
/// (a file, a path through a file, a folder that cannot be made) is one message and no run; a folder that exists
/// but takes no writing (read-only) runs without a log file and without saves, and says so.
/// </summary>
internal static class DataFolderCheck
{
    /// <summary>Null when the folder can be used; else the message that stops the run.</summary>
    public static string? Problem(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"The data folder '{folder}' is not a usable path: {e.Message}";
        }

        var kind = FileKinds.Of(full);
        if (kind == FileKind.SymbolicLink) kind = Directory.Exists(full) ? FileKind.Directory : File.Exists(full) ? FileKind.Regular : FileKind.Missing;
        if (kind == FileKind.Directory) return null;
        if (kind != FileKind.Missing)
            return $"The data folder {full} is {FileKinds.Describe(kind)}, not a folder. Give --data-dir a folder (it is made when missing).";

        // Missing: made here, or the first ancestor that exists says why not.
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var blocker = FirstExistingAncestor(full);
            var why = blocker is { } b && FileKinds.Of(b) is not (FileKind.Directory or FileKind.SymbolicLink)
                ? $"{b} is {FileKinds.Describe(FileKinds.Of(b))}, not a folder"
                : $"{blocker ?? "its parent"} takes no new folder ({e.Message.TrimEnd('.')})";
            return $"The data folder {full} cannot be made: {why}. Give --data-dir a folder that can be written.";
        }
    }

    /// <summary>Whether files can be made in the folder (a read-only folder or file system says no).</summary>
    public static bool Writable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? FirstExistingAncestor(string path)
    {
        for (var dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if (FileKinds.Of(dir) != FileKind.Missing) return dir;
        return null;
    }
}
