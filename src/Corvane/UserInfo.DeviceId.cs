
namespace Corvane;

/// <summary>
/// The device's identifier: made once per installation and kept in the store, the one file besides the log that
/// may hold it. An installation from before the store kept it has it in a file of its own in the data folder;
/// that identifier is taken over, so the device keeps its identity and its cohort, and the file is removed.
/// </summary>
public static partial class UserInfo
{
    public const string DeviceIdStoreKey = "DEVICE_ID";

    public static string GetDeviceId()
    {
        var id = PlayerPrefs.GetString(DeviceIdStoreKey);
        if (IsDeviceId(id)) return id;
        id = TakeOverLegacyDeviceId() ?? Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(DeviceIdStoreKey, id);
        PlayerPrefs.Save();
        DeleteLegacyDeviceIdFile();
        return id;
    }

    private static bool IsDeviceId(string text) => text.Length == 32 && Guid.TryParseExact(text, "N", out _);

    private static string? TakeOverLegacyDeviceId()
    {
        try
        {
            var path = DataFolders.DeviceIdFile;
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path).Trim();
            return IsDeviceId(text) ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void DeleteLegacyDeviceIdFile()
    {
        try
        {
            var path = DataFolders.DeviceIdFile;
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The old device identifier file could not be removed: " + e.Message);
        }
    }
}
