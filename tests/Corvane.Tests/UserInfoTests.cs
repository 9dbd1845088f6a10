/*
 * Checks how the device id and the install facts are made, kept in the store and read back by
 * later runs. Each test starts from the base class's fresh run, with the clock at InstallMoment.
 * The two id tests first delete the stored key, so that the id has to be made anew or taken from
 * the older file.
 */
using Corvane.Tests.Support;

namespace Corvane.Tests;

public sealed class UserInfoTests : TelemetryTestBase
{
    [Fact]
    public void A_new_device_id_is_made_once_and_kept_in_the_store()
    {
        PlayerPrefs.DeleteKey(UserInfo.DeviceIdStoreKey);
        var id = UserInfo.GetDeviceId();
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, PlayerPrefs.GetString(UserInfo.DeviceIdStoreKey));
        Assert.Equal(id, UserInfo.GetDeviceId());
        Assert.False(File.Exists(DataFolders.DeviceIdFile));
    }

    [Fact]
    public void An_older_installation_keeps_its_device_id_which_moves_from_its_own_file_into_the_store()
    {
        PlayerPrefs.DeleteKey(UserInfo.DeviceIdStoreKey);
        const string old = "fedcba9876543210fedcba9876543210";
        // The file ends in a newline that the expected id lacks, so reading it must trim the text.
        File.WriteAllText(DataFolders.DeviceIdFile, old + "\n");

        Assert.Equal(old, UserInfo.GetDeviceId());
        Assert.Equal(old, PlayerPrefs.GetString(UserInfo.DeviceIdStoreKey));
        Assert.False(File.Exists(DataFolders.DeviceIdFile));
    }

    [Fact]
    public void The_install_facts_are_written_once_and_kept_by_later_runs()
    {
        Assert.True(UserInfo.IsFirstSession);
        Assert.Equal("2026-03-14", UserInfo.GetInstallDay());
        Assert.Equal("09:26:53", UserInfo.GetInstallTime());
        Assert.Equal("1.0.0", UserInfo.GetInstallVersion());
        Assert.Contains("Install version: 1.0.0", InfoLines);

        ApplicationInfo.Configure(version: "1.1.0");
        // The store outlives the new run, so the install facts stay while GetVersion follows the
        // running version. From 14 to 17 March gives "3".
        NewRun(new FakeClock(InstallMoment.AddDays(3)));
        Assert.False(UserInfo.IsFirstSession);
        Assert.Equal("2026-03-14", UserInfo.GetInstallDay());
        Assert.Equal("1.0.0", UserInfo.GetInstallVersion());
        Assert.Equal("1.1.0", UserInfo.GetVersion());
        Assert.Equal("3", UserInfo.InstallTimePassed);
    }

    [Fact]
    public void An_unreadable_install_day_leaves_the_days_since_install_empty()
    {
        // Install days are stored as year-month-day, so this order fails to parse. The
        // FormatException is caught and logged, and the result is an empty text instead of a
        // number.
        PlayerPrefs.SetString(UserInfo.InstallDayStoreKey, "14.03.2026");
        Assert.Equal("", UserInfo.InstallTimePassed);
        Assert.Single(InfoLines, l => l.StartsWith("InstallTimePassed error System.FormatException", StringComparison.Ordinal));
        Assert.True(UserInfo.IsFirstSession);
    }
}
