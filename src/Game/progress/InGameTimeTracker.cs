namespace Whirlguard.Game.Progress;

/// <summary>
/// Limits reward offers to <see cref="CoinsLimit"/> coin offers and <see cref="EnergyLimit"/>
/// energy offers per <see cref="TimeLimit"/> window, the window measured from its first offer.
/// Counters and window starts live directly in the persistent store.
/// </summary>
public static class InGameTimeTracker
{
    public enum ValueToTrack
    {
        Coins = 0,
        Energy = 1,
    }

    public const string StartCoinsTimer = "StartCoinsTimer";
    public const string StartEnergyTimer = "StartEnergyTimer";
    public static readonly TimeSpan TimeLimit = TimeSpan.FromHours(2);
    public const int CoinsLimit = 5;
    public const int EnergyLimit = 5;

    private const string CoinsCounterKey = "CoinsCounter";
    private const string EnergyCounterKey = "EnergyCounter";

    public static bool IsReadyToShow(ValueToTrack value) => IsReadyToShow(value, DateTimeOffset.Now);

    public static bool IsReadyToShow(ValueToTrack value, DateTimeOffset now)
    {
        if (!TryGetKeys(value, out var counterKey, out _, out int limit))
            return false;
        return PlayerPrefs.GetInt(counterKey) < limit || IsLimitPassed(value, now);
    }

    public static bool IsLimitPassed(ValueToTrack value, DateTimeOffset now)
    {
        if (!TryGetKeys(value, out _, out var startKey, out _))
            return false;
        var windowStart = StoredTime.Read(startKey) ?? DateTimeOffset.MinValue;
        return windowStart + TimeLimit <= now;
    }

    public static void NextShow(ValueToTrack value) => NextShow(value, DateTimeOffset.Now);

    /// <summary>Counts one shown offer; the first offer of a window, or the first one after it expired, opens a new window.</summary>
    public static void NextShow(ValueToTrack value, DateTimeOffset now)
    {
        if (!TryGetKeys(value, out var counterKey, out var startKey, out int limit))
            return;

        int counter = PlayerPrefs.GetInt(counterKey);
        if (counter <= 0)
        {
            StartWindow(counterKey, startKey, now);
        }
        else if (counter < limit)
        {
            PlayerPrefs.SetInt(counterKey, counter + 1);
        }
        else if (IsLimitPassed(value, now))
        {
            StartWindow(counterKey, startKey, now);
        }
    }

    private static void StartWindow(string counterKey, string startKey, DateTimeOffset now)
    {
        StoredTime.Write(startKey, now);
        PlayerPrefs.SetInt(counterKey, 1);
    }

    private static bool TryGetKeys(ValueToTrack value, out string counterKey, out string startKey, out int limit)
    {
        switch (value)
        {
            case ValueToTrack.Coins:
                (counterKey, startKey, limit) = (CoinsCounterKey, StartCoinsTimer, CoinsLimit);
                return true;
            case ValueToTrack.Energy:
                (counterKey, startKey, limit) = (EnergyCounterKey, StartEnergyTimer, EnergyLimit);
                return true;
            default:
                (counterKey, startKey, limit) = ("", "", 0);
                return false;
        }
    }
}
