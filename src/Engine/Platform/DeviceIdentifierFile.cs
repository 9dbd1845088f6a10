using System.Text;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// The device's unique identifier: a random Guid ("N" form) made on the first run and kept in a file in the
/// data folder, so every later run reports the same one. A damaged file is replaced by a new identifier.
/// </summary>
internal static class DeviceIdentifierFile
{
    private const long MaxFileBytes = 4096;

    public static string LoadOrCreate(string path)
    {
        try
        {
            var text = Encoding.ASCII.GetString(BoundedFile.ReadAllBytes(path, MaxFileBytes)).Trim();
            if (Guid.TryParseExact(text, "N", out _)) return text;
            Log.Warning($"The device identifier file {path} holds no identifier; a new one is made");
        }
        catch (FileNotFoundException)
        {
            // The first run: made below.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier file {path} is unreadable ({e.Message}); a new one is made");
        }

        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllBytes(path, Encoding.ASCII.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the device identifier in {path} ({e.Message}); it lasts for this run only");
        }
        return id;
    }
}
