using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Facts about the application and the device, as a phone would report them. The desktop build plays the
/// part of an Android device by default; every fact can be set with <see cref="Configure"/> (the executable
/// passes its command-line options here) and <see cref="Reset"/> restores the defaults.
/// </summary>
public static class ApplicationInfo
{
    public const string DefaultPlatform = "Android";
    public const string DefaultVersion = "1.0.0";
    public const string DefaultIdentifier = "com.corvane.whirlguard";
    private const string FolderName = "whirlguard";

    private static EngineState.ApplicationFacts Facts => EngineState.Current.App;

    /// <summary>The platform name: "Android", "iOS", or a desktop name such as "Linux".</summary>
    public static string Platform => Facts.Platform;

    public static bool IsAndroid => Facts.Platform.Equals("Android", StringComparison.OrdinalIgnoreCase);

    public static bool IsIos => Facts.Platform.Equals("iOS", StringComparison.OrdinalIgnoreCase);

    /// <summary>The device class: "Handheld" on the phone platforms, else "Desktop".</summary>
    public static string DeviceType => IsAndroid || IsIos ? "Handheld" : "Desktop";

    public static string Version => Facts.Version;

    /// <summary>The application identifier (package name).</summary>
    public static string Identifier => Facts.Identifier;

    /// <summary>The system language's name: "English", "Russian", "ChineseSimplified" … or "Unknown".</summary>
    public static string SystemLanguage => Facts.SystemLanguage ??= SystemLanguageNames.FromEnvironment(Environment.GetEnvironmentVariable);

    public static string DeviceModel => Facts.DeviceModel ??= ReadDeviceModel();

    /// <summary>The operating system description, e.g. "Ubuntu 24.04.1 LTS".</summary>
    public static string OperatingSystem => Facts.OperatingSystem ??= RuntimeInformation.OSDescription.Trim();

    /// <summary>The standard name of the local time zone.</summary>
    public static string TimeZone => TimeZoneInfo.Local.StandardName;

    /// <summary>The local time zone's current offset from UTC, in hours (5.5 for India).</summary>
    public static double UtcOffsetHours => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow).TotalHours;

    /// <summary>
    /// The folder for the store, caches and logs: the configured one, else $XDG_DATA_HOME/whirlguard, else
    /// ~/.local/share/whirlguard (the local application-data folder on Windows). It exists once read.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = Facts.DataPath ??= DefaultDataPath(Environment.GetEnvironmentVariable);
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The folder <see cref="PersistentDataPath"/> is when none is configured, as a name: nothing is made.</summary>
    public static string DefaultDataFolder => DefaultDataPath(Environment.GetEnvironmentVariable);

    /// <summary>Made on the first run and kept in the data folder; the same in every later run.</summary>
    public static string DeviceIdentifier
    {
        get
        {
            lock (Facts.Gate) return Facts.DeviceIdentifier ??= DeviceIdentifierFile.LoadOrCreate(DataFolders.DeviceIdFile);
        }
    }

    /// <summary>Sets the given facts; the ones left null keep their value.</summary>
    public static void Configure(
        string? dataDir = null, string? platform = null, string? version = null, string? identifier = null,
        string? systemLanguage = null, string? deviceModel = null, string? operatingSystem = null)
    {
        var f = Facts;
        lock (f.Gate)
        {
            if (dataDir != null)
            {
                ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
                Facts.DataPath = Path.GetFullPath(dataDir);
                Facts.DeviceIdentifier = null;
            }
            if (platform != null) Facts.Platform = NonEmpty(platform, nameof(platform));
            if (version != null) Facts.Version = NonEmpty(version, nameof(version));
            if (identifier != null) Facts.Identifier = NonEmpty(identifier, nameof(identifier));
            if (systemLanguage != null) Facts.SystemLanguage = NonEmpty(systemLanguage, nameof(systemLanguage));
            if (deviceModel != null) Facts.DeviceModel = NonEmpty(deviceModel, nameof(deviceModel));
            if (operatingSystem != null) Facts.OperatingSystem = NonEmpty(operatingSystem, nameof(operatingSystem));
        }
    }

    public static void Reset()
    {
        var f = Facts;
        lock (f.Gate)
        {
            f.Platform = DefaultPlatform;
            f.Version = DefaultVersion;
            f.Identifier = DefaultIdentifier;
            f.DataPath = f.SystemLanguage = f.DeviceModel = f.OperatingSystem = f.DeviceIdentifier = null;
        }
    }

    internal static string DefaultDataPath(Func<string, string?> environment)
    {
        if (System.OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    private static string ReadDeviceModel()
    {
        // Linux exposes the machine's maker and model; elsewhere a generic name stands in.
        try
        {
            var vendor = ReadTrimmed("/sys/class/dmi/id/sys_vendor");
            var product = ReadTrimmed("/sys/class/dmi/id/product_name");
            var model = string.Join(' ', new[] { vendor, product }.Where(s => s.Length > 0));
            if (model.Length > 0) return model;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "PC";
    }

    private static string ReadTrimmed(string path) => File.Exists(path) ? File.ReadAllText(path).Trim() : "";

    private static string NonEmpty(string value, string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(value, name);
        return value;
    }
}
