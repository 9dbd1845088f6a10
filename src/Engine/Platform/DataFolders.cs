using System.Globalization;

namespace Whirlguard.Engine.Platform;

/// <summary>Where things live inside the persistent data folder; folders are created when first asked for.</summary>
public static class DataFolders
{
    public static string Root => ApplicationInfo.PersistentDataPath;

    public static string Logs => Ensure(Path.Combine(Root, "logs"));

    public static string Screenshots => Ensure(Path.Combine(Root, "screenshots"));

    /// <summary>The log file's name; its folder is made by the log when it opens the file.</summary>
    public static string LogFile => Path.Combine(Root, "logs", "whirlguard.log");

    /// <summary>The persistent key/value store.</summary>
    public static string PrefsFile => Path.Combine(Root, "prefs.json");

    public static string DeviceIdFile => Path.Combine(Root, "device-id");

    /// <summary>A file directly in the data folder; the name may not reach into other folders.</summary>
    public static string File(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".."
            || fileName.IndexOfAny(['/', '\\']) >= 0 || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        return Path.Combine(Root, fileName);
    }

    /// <summary>A fresh screenshot name such as "screenshots/whirlguard-20240611-153012-042.png".</summary>
    public static string NewScreenshotPath(DateTime? at = null)
    {
        var stamp = (at ?? DateTime.Now).ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Screenshots, $"whirlguard-{stamp}.png");
        for (int n = 2; System.IO.File.Exists(path); n++) path = Path.Combine(Screenshots, $"whirlguard-{stamp}-{n}.png");
        return path;
    }

    private static string Ensure(string directory)
    {
        Directory.CreateDirectory(directory);
        return directory;
    }
}
