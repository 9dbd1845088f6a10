using System.Globalization;
using Corvane.Utils;

namespace Corvane.SessionSystem;

/// <summary>
/// A start and an end moment kept in the store under the track name followed by "_START" and "_END": the
/// decimal text of the date's binary form (UTC ticks with the top bit marking a local time). Each write goes
/// to disk at once. A missing, empty or unreadable value reads as now.
/// </summary>
public sealed class DateTracker
{
    private readonly string _trackName;
    // Made once: the game-play tracker saves its interval's start every 15 s.
    private readonly string _startKey;
    private readonly string _endKey;

    public DateTracker(string trackName)
    {
        ArgumentException.ThrowIfNullOrEmpty(trackName);
        _trackName = trackName;
        _startKey = _trackName + "_START";
        _endKey = _trackName + "_END";
    }

    public DateTime StartTime => Read(_startKey, LibraryClock.Now);

    public DateTime EndTime => Read(_endKey, LibraryClock.Now);

    // Each of these reads the clock once: a missing value stands for that same "now", so a tracker with no saved
    // end has ended, and one with no saved start has no time behind it, however far the clock moves meanwhile.

    /// <summary>True once the saved end has come.</summary>
    public bool TimeEnded
    {
        get
        {
            var now = LibraryClock.Now;
            return now >= Read(_endKey, now);
        }
    }

    public TimeSpan TimeUntilSaveEnd
    {
        get
        {
            var now = LibraryClock.Now;
            return Read(_endKey, now) - now;
        }
    }

    public TimeSpan TimeUntilSaveStart
    {
        get
        {
            var now = LibraryClock.Now;
            return now - Read(_startKey, now);
        }
    }

    public void SetStartTime() => SetStartTime(LibraryClock.Now);

    public void SetStartTime(DateTime date) => Write(_startKey, date);

    public void SetEndTime(DateTime date) => Write(_endKey, date);

    public void SetEndTime(int hours, int minutes, int seconds) => SetEndTime(LibraryClock.Now + new TimeSpan(hours, minutes, seconds));

    private static DateTime Read(string key, DateTime now)
    {
        var text = PlayerPrefs.GetString(key);
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
            return now;
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return now;
        }
    }

    private static void Write(string key, DateTime date)
    {
        var local = date.Kind switch
        {
            DateTimeKind.Utc => date.ToLocalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(date, DateTimeKind.Local),
            _ => date,
        };
        // Written as characters, so that the store keeps the one buffer of the key rather than a new string per save.
        Span<char> text = stackalloc char[20];
        local.ToBinary().TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(key, text[..length]);
        PlayerPrefs.Save();
    }
}
