using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>The small vibration helper: one buzz, only while the player's vibration setting is on.</summary>
public static class DeviceVibration
{
    public static void Vibrate()
    {
        if (StateHolder.VibrationEnabled()) Vibration.Vibrate();
    }
}
