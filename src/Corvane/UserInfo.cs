using System.Globalization;
using Corvane.Utils;

namespace Corvane;

/// <summary>
/// The user and device facts that every metric request carries. The install facts and the first-session flag
/// are worked out once per process, on first use, and kept in the store across runs.
/// </summary>
public static partial class UserInfo
{
    public const string FirstSessionStoreKey = "IS_FIRST_SESSION";
    public const string InstallDayStoreKey = "INSTALL_APP_DAY";
    public const string InstallTimeStoreKey = "INSTALL_APP_TIME";
    public const string InstallVersionStoreKey = "INSTALL_VERSION";
    public const string CurrentLevelStoreKey = "CurrentLevel";

    private const string DayFormat = "yyyy-MM-dd";
    private const string TimeFormat = "HH:mm:ss";

    /// <summary>True in the run in which the first-session key was first written.</summary>
    public static bool IsFirstSession => SetUp().IsFirstSession;

    /// <summary>Whole days since the install day, as text; empty when the install facts could not be worked out.</summary>
    public static string InstallTimePassed => SetUp().InstallTimePassed;

    /// <summary>The last level reported in a level event; not the game's own progress.</summary>
    public static int CurrentLevel
    {
        get => PlayerPrefs.GetInt(CurrentLevelStoreKey, 1);
        set => PlayerPrefs.SetInt(CurrentLevelStoreKey, value);
    }

    public static string GetDeviceModel() => ApplicationInfo.DeviceModel;

    /// <summary>"Handheld" on the phone platforms the desktop plays, "Desktop" otherwise.</summary>
    public static string GetDeviceType() => ApplicationInfo.DeviceType;

    public static string GetDeviceVersion() => ApplicationInfo.OperatingSystem;

    public static string GetTimeZone() => ApplicationInfo.TimeZone;

    public static string GetSystemLanguage() => SystemLanguageCodes.Name(ApplicationInfo.SystemLanguage);

    public static string GetLanguageCode() => SystemLanguageCodes.Code(ApplicationInfo.SystemLanguage);

    public static string GetPackageName()
    {
        if (ApplicationInfo.IsAndroid) return ApplicationInfo.Identifier;
        if (ApplicationInfo.IsIos) return ApplicationInfo.Identifier + ".IOS";
        return "com.test";
    }

    public static string GetVersion() => ApplicationInfo.Version;

    public static string GetInstallDay() => SetUpThen(() => PlayerPrefs.GetString(InstallDayStoreKey));

    public static string GetInstallTime() => SetUpThen(() => PlayerPrefs.GetString(InstallTimeStoreKey));

    public static string GetInstallVersion() => SetUpThen(() => PlayerPrefs.GetString(InstallVersionStoreKey));

    public static string GetInstallTimePassed() => InstallTimePassed;

    private static string SetUpThen(Func<string> read)
    {
        SetUp();
        return read();
    }

    /// <summary>The facts of this process, worked out on the first call.</summary>
    private static TelemetryState.UserFacts SetUp()
    {
        var state = TelemetryState.Current;
        if (state.User is { } facts) return facts;
        facts = new TelemetryState.UserFacts();
        state.User = facts;

        bool wrote = false;
        void WriteOnce(string key, Action write)
        {
            if (PlayerPrefs.HasKey(key)) return;
            write();
            wrote = true;
        }

        facts.IsFirstSession = !PlayerPrefs.HasKey(FirstSessionStoreKey);
        WriteOnce(FirstSessionStoreKey, () => PlayerPrefs.SetInt(FirstSessionStoreKey, 1));
        try
        {
            var now = LibraryClock.Now;
            WriteOnce(InstallDayStoreKey, () => PlayerPrefs.SetString(InstallDayStoreKey, now.ToString(DayFormat, CultureInfo.InvariantCulture)));
            WriteOnce(InstallTimeStoreKey, () => PlayerPrefs.SetString(InstallTimeStoreKey, now.ToString(TimeFormat, CultureInfo.InvariantCulture)));
            var installed = DateTime.ParseExact(PlayerPrefs.GetString(InstallDayStoreKey), DayFormat, CultureInfo.InvariantCulture);
            facts.InstallTimePassed = (now.Date - installed.Date).Days.ToString(CultureInfo.InvariantCulture);
            WriteOnce(InstallVersionStoreKey, () => PlayerPrefs.SetString(InstallVersionStoreKey, GetVersion()));
            Log.Info("Install version: " + PlayerPrefs.GetString(InstallVersionStoreKey));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Info("InstallTimePassed error " + e);
        }
        // Facts that are written once must outlive a run that ends before the game's next save.
        if (wrote) PlayerPrefs.Save();
        return facts;
    }
}
