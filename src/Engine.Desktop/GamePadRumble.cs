using Microsoft.Xna.Framework.Input;

namespace Whirlguard.Engine.Desktop;

/// <summary>The gamepads' motors as the rumble sees them; MonoGame's in the game, a fake in tests.</summary>
internal interface IGamePadMotors
{
    int Count { get; }
    bool IsConnected(int index);

    /// <summary>Both motors of a pad at a strength from 0 to 1; false when the pad cannot rumble.</summary>
    bool SetMotors(int index, float strength);
}

/// <summary>
/// The desktop's vibration: a short rumble of the first connected gamepad that has motors, stopped again
/// after <see cref="BuzzSeconds"/> of real time by <see cref="Update"/>. With no gamepad a vibration does
/// nothing. A buzz while one is running lengthens it instead of starting a second.
/// </summary>
internal sealed class GamePadRumble(IGamePadMotors motors, Func<double> clockSeconds) : IVibrationDevice
{
    /// <summary>About what a phone's default buzz lasts.</summary>
    public const double BuzzSeconds = 0.4;
    public const float Strength = 0.8f;

    private int? _pad;
    private double _stopAt;

    public GamePadRumble() : this(new MonoGameMotors(), StopwatchSeconds()) { }

    public bool IsRumbling => _pad != null;

    public void Vibrate()
    {
        double now = clockSeconds();
        if (_pad is int running && motors.IsConnected(running))
        {
            _stopAt = now + BuzzSeconds;
            return;
        }
        _pad = null;
        for (int i = 0; i < motors.Count; i++)
        {
            if (!motors.IsConnected(i) || !motors.SetMotors(i, Strength)) continue;
            _pad = i;
            _stopAt = now + BuzzSeconds;
            return;
        }
    }

    /// <summary>Each host frame: ends a buzz whose time is up.</summary>
    public void Update()
    {
        if (_pad is int pad && clockSeconds() >= _stopAt) Stop(pad);
    }

    /// <summary>Motors off at once (the run is ending).</summary>
    public void Stop()
    {
        if (_pad is int pad) Stop(pad);
    }

    private void Stop(int pad)
    {
        _pad = null;
        if (motors.IsConnected(pad)) motors.SetMotors(pad, 0f);
    }

    private static Func<double> StopwatchSeconds()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    private sealed class MonoGameMotors : IGamePadMotors
    {
        public int Count => GamePad.MaximumGamePadCount;

        public bool IsConnected(int index) => GamePad.GetCapabilities(index).IsConnected;

        public bool SetMotors(int index, float strength) => GamePad.SetVibration(index, strength, strength);
    }
}
