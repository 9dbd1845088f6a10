using Corvane.Utils;

namespace Corvane.SessionSystem;

/// <summary>
/// Session reports: a line in the engine log, then the three numbers as text to whoever listens. The counts of
/// sessions stay the same through a run and the ordinal is small, so a report makes no new text.
/// </summary>
public static class SessionLogger
{
    public static event Action<string, string, string>? OnLogEvent
    {
        add => SessionState.Current.SessionLogEvent += value;
        remove => SessionState.Current.SessionLogEvent -= value;
    }

    public static void LogTimeEvent(int sessionAll, int sessionDay, int numberDay)
    {
        var state = SessionState.Current;
        string all = Text(ref state.SessionAllText, sessionAll), day = Text(ref state.SessionDayText, sessionDay);
        string number = DecimalText.Of(numberDay);
        Log.Info($"sessionAll={all}&sessionDay={day}&numberDay={number}");
        state.SessionLogEvent?.Invoke(all, day, number);
    }

    /// <summary>A tracking line that stays in the engine log.</summary>
    public static void LogEvent(string text) => Log.Info(text);

    /// <summary>The text of a count, made again only when the count changed since the last report.</summary>
    private static string Text(ref (int Value, string? Text) last, int value)
    {
        if (last.Text == null || last.Value != value) last = (value, DecimalText.Of(value));
        return last.Text!;
    }
}
