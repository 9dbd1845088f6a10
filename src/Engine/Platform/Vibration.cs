namespace Whirlguard.Engine.Platform;

/// <summary>The device's vibration. The desktop has no motor: it logs the request and lets the host show a shake.</summary>
public static class Vibration
{
    /// <summary>Raised on every <see cref="Vibrate"/>, on the calling thread.</summary>
    public static event Action? Vibrated
    {
        add => EngineState.Current.Vibrated += value;
        remove => EngineState.Current.Vibrated -= value;
    }

    public static void Vibrate()
    {
        Log.Info("Vibrate");
        EngineState.Current.Vibrated?.Invoke();
    }

    /// <summary>Drops every subscriber.</summary>
    public static void Reset() => EngineState.Current.Vibrated = null;
}
