using System.Globalization;

namespace Corvane.SessionSystem;

/// <summary>Session reports: a line in the engine log, then the three numbers as text to whoever listens.</summary>
public static class SessionLogger
{
    public static event Action<string, string, string>? OnLogEvent
    {
        add => SessionState.Current.SessionLogEvent += value;
        remove => SessionState.Current.SessionLogEvent -= value;
    }

    public static void LogTimeEvent(int sessionAll, int sessionDay, int numberDay)
    {
        string all = Number(sessionAll), day = Number(sessionDay), number = Number(numberDay);
        Log.Info("sessionAll=" + all + "&sessionDay=" + day + "&numberDay=" + number);
        SessionState.Current.SessionLogEvent?.Invoke(all, day, number);
    }

    /// <summary>A tracking line that stays in the engine log.</summary>
    public static void LogEvent(string text) => Log.Info(text);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
