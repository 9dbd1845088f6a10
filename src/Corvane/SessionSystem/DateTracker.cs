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

    public DateTracker(string trackName)
    {
        ArgumentException.ThrowIfNullOrEmpty(trackName);
        _trackName = trackName;
    }

    private string StartKey => _trackName + "_START";
    private string EndKey => _trackName + "_END";

    public DateTime StartTime => Read(StartKey, LibraryClock.Now);

    public DateTime EndTime => Read(EndKey, LibraryClock.Now);

    // Each of these reads the clock once: a missing value stands for that same "now", so a tracker with no saved
    // end has ended, and one with no saved start has no time behind it, however far the clock moves meanwhile.

    /// <summary>True once the saved end has come.</summary>
    public bool TimeEnded
    {
        get
        {
            var now = LibraryClock.Now;
            return now >= Read(EndKey, now);
        }
    }

    public TimeSpan TimeUntilSaveEnd
    {
        get
        {
            var now = LibraryClock.Now;
            return Read(EndKey, now) - now;
        }
    }

    public TimeSpan TimeUntilSaveStart
    {
        get
        {
            var now = LibraryClock.Now;
            return now - Read(StartKey, now);
        }
    }

    public void SetStartTime() => SetStartTime(LibraryClock.Now);

    public void SetStartTime(DateTime date) => Write(StartKey, date);

    public void SetEndTime(DateTime date) => Write(EndKey, date);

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
        PlayerPrefs.SetString(key, local.ToBinary().ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }
}
