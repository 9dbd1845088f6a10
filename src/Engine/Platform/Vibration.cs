namespace Whirlguard.Engine.Platform;

/// <summary>
/// The device's vibration. The host decides what buzzes (<see cref="Use"/>): the desktop host rumbles a
/// connected gamepad, and with nothing installed the request is only logged.
/// </summary>
public static class Vibration
{
    /// <summary>Raised on every <see cref="Vibrate"/>, on the calling thread.</summary>
    public static event Action? Vibrated
    {
        add => EngineState.Current.Vibrated += value;
        remove => EngineState.Current.Vibrated -= value;
    }

    /// <summary>The device that buzzes from now on; null for none.</summary>
    public static void Use(IVibrationDevice? device) => EngineState.Current.VibrationDevice = device;

    public static void Vibrate()
    {
        Log.Info("Vibrate");
        var state = EngineState.Current;
        try
        {
            state.VibrationDevice?.Vibrate();
        }
        catch (Exception e)
        {
            // A buzz is never worth a frame: the device is dropped and the game goes on without it.
            Log.Error($"Vibration failed and is switched off for this run: {e.Message}");
            state.VibrationDevice = null;
        }
        state.Vibrated?.Invoke();
    }

    /// <summary>Drops every subscriber and the device.</summary>
    public static void Reset()
    {
        var state = EngineState.Current;
        state.Vibrated = null;
        state.VibrationDevice = null;
    }
}
