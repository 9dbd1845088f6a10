using System.Globalization;

namespace Whirlguard.Game.Progress;

/// <summary>
/// How long the application was closed: the time from the last pause or quit to this launch,
/// measured once per run and read by the energy timer and the coin basket when they start.
/// </summary>
public static class GameAbsenceTimer
{
    public static int secondsOfAbsence { get => State.secondsOfAbsence; set => State.secondsOfAbsence = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public int secondsOfAbsence;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    private const string TimeOfExitKey = "timeOfExit";

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    public static void OnAppLaunched() => OnAppLaunched(DateTimeOffset.Now);

    /// <summary>
    /// Measures the absence in whole seconds. A device clock set back puts the exit in the future;
    /// that absence counts as 0 rather than draining energy and the basket.
    /// </summary>
    public static void OnAppLaunched(DateTimeOffset now)
    {
        if (StoredTime.Read(TimeOfExitKey) is { } exit)
        {
            double seconds = (now - exit).TotalSeconds;
            if (seconds < 0)
            {
                Log.Warning("The device clock is behind the last exit; the absence counts as 0");
                seconds = 0;
            }
            secondsOfAbsence = (int)Math.Min(seconds, int.MaxValue);
        }
        Log.Info("secondsOfAbsence = " + secondsOfAbsence.ToString(CultureInfo.InvariantCulture));
    }

    public static void OnAppExited() => OnAppExited(DateTimeOffset.Now);

    public static void OnAppExited(DateTimeOffset now) => StoredTime.Write(TimeOfExitKey, now);

    public static int GetSecondsOfAbsence() => secondsOfAbsence;
}
