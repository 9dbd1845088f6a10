namespace Whirlguard.Engine.Platform;

/// <summary>
/// The device's vibration. The host decides what buzzes (<see cref="Use"/>): the desktop host rumbles a
/// connected gamepad, and with nothing installed the request is only logged.
/// </summary>
public static class Vibration
{
    private static IVibrationDevice? _device;

    /// <summary>Raised on every <see cref="Vibrate"/>, on the calling thread.</summary>
    public static event Action? Vibrated;

    /// <summary>The device that buzzes from now on; null for none.</summary>
    public static void Use(IVibrationDevice? device) => _device = device;

    public static void Vibrate()
    {
        Log.Info("Vibrate");
        try
        {
            _device?.Vibrate();
        }
        catch (Exception e)
        {
            // A buzz is never worth a frame: the device is dropped and the game goes on without it.
            Log.Error($"Vibration failed and is switched off for this run: {e.Message}");
            _device = null;
        }
        Vibrated?.Invoke();
    }

    /// <summary>Drops every subscriber and the device.</summary>
    public static void Reset()
    {
        Vibrated = null;
        _device = null;
    }
}
