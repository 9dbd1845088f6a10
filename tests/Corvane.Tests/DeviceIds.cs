namespace Corvane.Tests;

/// <summary>Device identifiers with a known cohort parity, and a way to make the device report one.</summary>
public static class DeviceIds
{
    public static string WithHashParity(bool odd)
    {
        for (int i = 1; ; i++)
        {
            var id = new Guid(i, 0, 0, new byte[8]).ToString("N");
            if (((StableStringHash.Fnv1a32(id) & 1) == 1) == odd) return id;
        }
    }

    /// <summary>Puts the identifier where the device keeps it; call before anything reads it.</summary>
    public static void Use(string id) => PlayerPrefs.SetString(UserInfo.DeviceIdStoreKey, id);
}
