namespace Whirlguard.Engine.Platform;

/// <summary>
/// Whatever can buzz for the game: a phone's motor, a gamepad's rumble. A host installs one with
/// <see cref="Vibration.Use"/>; without one a vibration is only logged.
/// </summary>
public interface IVibrationDevice
{
    /// <summary>One short buzz, as a phone gives for a tap; called on the main thread.</summary>
    void Vibrate();
}
