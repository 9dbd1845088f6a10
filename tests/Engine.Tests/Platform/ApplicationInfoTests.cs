/*
 * Checks the facts the engine reports about its host: language, version, device identity and the
 * folders for its data. ApplicationInfo keeps these in process-wide state, which Configure
 * overrides and Reset restores, so the class joins a shared test collection whose tests do not run
 * in parallel with each other. The language and default folder rules take a lookup function
 * instead, so those tests pass a dictionary and leave the real environment alone. Data and Logged
 * come from the base class and hold the test's folder and the captured log lines.
 */
namespace Whirlguard.Engine.Tests.Platform;

[Collection(ProcessWideState.Name)]
public sealed class ApplicationInfoTests : PlatformStateTest
{
    /// <summary>
    /// The encoding after a dot and the modifier after an at sign do not matter, and both
    /// underscore and hyphen separate the parts. For Chinese the region or script picks the
    /// variant, and a bare "zh" stays general. The C and POSIX locales count as English, while an
    /// unknown code or empty text gives "Unknown".
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("nb_NO", "Norwegian")]
    [InlineData("he_IL", "Hebrew")]
    [InlineData("iw", "Hebrew")]
    [InlineData("id_ID", "Indonesian")]
    [InlineData("sr_RS@latin", "SerboCroatian")]
    [InlineData("be_BY", "Belarusian")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh_TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("C", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("xx_YY", "Unknown")]
    [InlineData("", "Unknown")]
    public void Locales_map_to_system_language_names(string locale, string expected)
    {
        Assert.Equal(expected, SystemLanguageNames.FromLocale(locale));
    }

    [Fact]
    public void The_language_comes_from_the_first_locale_variable_that_is_set()
    {
        // LC_ALL is present but empty, which counts as not set, so LC_MESSAGES decides and is
        // asked before LANG.
        Dictionary<string, string?> env = new() { ["LC_ALL"] = "", ["LC_MESSAGES"] = "fr_FR.UTF-8", ["LANG"] = "de_DE.UTF-8" };
        Assert.Equal("French", SystemLanguageNames.FromEnvironment(n => env.GetValueOrDefault(n)));
        // Once LC_ALL has a value it wins over both of the others.
        env["LC_ALL"] = "ja_JP.UTF-8";
        Assert.Equal("Japanese", SystemLanguageNames.FromEnvironment(n => env.GetValueOrDefault(n)));
        // With nothing set the culture decides; this runtime has only the invariant one.
        Assert.Equal("English", SystemLanguageNames.FromEnvironment(_ => null));
    }

    [Fact]
    public void The_default_data_folder_follows_the_XDG_rules()
    {
        // The XDG rules do not apply on Windows, so there the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        Dictionary<string, string?> env = new() { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = "/data/ann" };
        Assert.Equal("/data/ann/whirlguard", ApplicationInfo.DefaultDataPath(n => env.GetValueOrDefault(n)));
        // A relative XDG_DATA_HOME is ignored, so the result is the same as with the variable
        // missing: .local/share under HOME.
        env["XDG_DATA_HOME"] = "relative/ignored";
        Assert.Equal("/home/ann/.local/share/whirlguard", ApplicationInfo.DefaultDataPath(n => env.GetValueOrDefault(n)));
        env.Remove("XDG_DATA_HOME");
        Assert.Equal("/home/ann/.local/share/whirlguard", ApplicationInfo.DefaultDataPath(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Facts_have_phone_defaults_that_Configure_overrides_and_Reset_restores()
    {
        // Defaults can only be checked after a reset, since the state is process-wide and may
        // already have been configured.
        ApplicationInfo.Reset();
        Assert.Equal("Android", ApplicationInfo.Platform);
        Assert.True(ApplicationInfo.IsAndroid);
        Assert.False(ApplicationInfo.IsIos);
        Assert.Equal("Handheld", ApplicationInfo.DeviceType);
        Assert.Equal("1.0.0", ApplicationInfo.Version);
        Assert.Equal("com.corvane.whirlguard", ApplicationInfo.Identifier);
        // These values depend on the machine running the test, so only their presence or a
        // plausible range can be checked.
        Assert.False(string.IsNullOrWhiteSpace(ApplicationInfo.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(ApplicationInfo.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(ApplicationInfo.TimeZone));
        Assert.InRange(ApplicationInfo.UtcOffsetHours, -12, 14);

        ApplicationInfo.Configure(platform: "iOS", version: "2.3.4", systemLanguage: "Russian", deviceModel: "Phone X");
        Assert.True(ApplicationInfo.IsIos);
        Assert.False(ApplicationInfo.IsAndroid);
        Assert.Equal("2.3.4", ApplicationInfo.Version);
        Assert.Equal("Russian", ApplicationInfo.SystemLanguage);
        Assert.Equal("Phone X", ApplicationInfo.DeviceModel);
        // The identifier was not passed to Configure, so it keeps its default.
        Assert.Equal("com.corvane.whirlguard", ApplicationInfo.Identifier);

        // The device type follows the platform, and the version from the earlier call survives:
        // calls to Configure add up until Reset.
        ApplicationInfo.Configure(platform: "Linux");
        Assert.Equal("Desktop", ApplicationInfo.DeviceType);
        Assert.Equal("2.3.4", ApplicationInfo.Version);
        Assert.Throws<ArgumentException>(() => ApplicationInfo.Configure(version: " "));

        ApplicationInfo.Reset();
        Assert.Equal("Android", ApplicationInfo.Platform);
        Assert.Equal("1.0.0", ApplicationInfo.Version);
        Assert.NotEqual("Phone X", ApplicationInfo.DeviceModel);
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_kept_across_runs()
    {
        // The first read creates the identifier and writes it to the file as 32 lowercase hex
        // digits with nothing around them.
        var first = ApplicationInfo.DeviceIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(DataFolders.DeviceIdFile));

        // A later run: fresh process-wide state over the same data folder.
        ApplicationInfo.Reset();
        ApplicationInfo.Configure(dataDir: Data.Path);
        Assert.Equal(first, ApplicationInfo.DeviceIdentifier);

        // The identifier belongs to the data folder. Switching to an empty folder must give a new
        // one, even though one was already read in this process.
        using var otherDevice = new TempFolder();
        ApplicationInfo.Configure(dataDir: otherDevice.Path);
        Assert.NotEqual(first, ApplicationInfo.DeviceIdentifier);
        // Creating a first identifier is normal and logs nothing, unlike replacing a damaged one.
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void A_damaged_device_identifier_file_is_replaced_with_a_new_identifier()
    {
        // The bad text has to be in place before the first read, because that read decides whether
        // to keep the file or replace it.
        File.WriteAllText(DataFolders.DeviceIdFile, "not-a-guid");
        var id = ApplicationInfo.DeviceIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(DataFolders.DeviceIdFile));
        Assert.Contains(Logged.Lines, l => l.Kind == LogKind.Warning && l.Text.Contains("device identifier", StringComparison.Ordinal));
    }

    [Fact]
    public void Data_folders_live_in_the_data_path_and_appear_when_asked_for()
    {
        var nested = Path.Combine(Data.Path, "not", "yet");
        ApplicationInfo.Configure(dataDir: nested);
        // Configure only records the path. Reading PersistentDataPath creates the folder, so this
        // check has to come before that read.
        Assert.False(Directory.Exists(nested));
        Assert.Equal(nested, ApplicationInfo.PersistentDataPath);
        Assert.True(Directory.Exists(nested));

        Assert.Equal(Path.Combine(nested, "logs"), DataFolders.Logs);
        Assert.True(Directory.Exists(DataFolders.Logs));
        Assert.Equal(Path.Combine(nested, "logs", "whirlguard.log"), DataFolders.LogFile);
        Assert.True(Directory.Exists(DataFolders.Screenshots));
        Assert.Equal(Path.Combine(nested, "prefs.json"), DataFolders.PrefsFile);
        Assert.Equal(Path.Combine(nested, "abcadinfo.json"), DataFolders.File("abcadinfo.json"));

        // The name carries the time down to the millisecond, padded to three digits, so 42 becomes
        // 042.
        var shot = DataFolders.NewScreenshotPath(new DateTime(2024, 6, 11, 15, 30, 12, 42));
        Assert.Equal(Path.Combine(DataFolders.Screenshots, "whirlguard-20240611-153012-042.png"), shot);
        // The name is now taken on disk, so asking again for the same instant must give a
        // different one.
        File.WriteAllText(shot, "");
        Assert.NotEqual(shot, DataFolders.NewScreenshotPath(new DateTime(2024, 6, 11, 15, 30, 12, 42)));

        // File accepts a plain file name only. Blank names, dot names, either kind of slash and a
        // NUL are refused, so a name cannot lead out of the data folder.
        foreach (var bad in new[] { "", " ", ".", "..", "../prefs.json", "logs/x", "a\\b", "nul\0" })
            Assert.Throws<ArgumentException>(() => DataFolders.File(bad));
    }
}
