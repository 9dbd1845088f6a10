namespace Corvane.GameAnalytics;

/// <summary>Where the game's events go after their log line: the metric transport's game-event operations.</summary>
public interface IGameMetric
{
    void LogLevelEvent(int level, string levelEvent);
    void LogLevelStageEvent(string levelEvent, int level, int stage);
    void LogMissionEvent(string levelEvent, int mission);
    void LogGameEvent(string action, string value);
    void LogGameEvent(string action, string value, string action2, string value2);
}

/// <summary>Stands in while no transport is installed: events stay in the engine log; this is said once.</summary>
public sealed class LocalOnlyGameMetric : IGameMetric
{
    private int _announced;

    public void LogLevelEvent(int level, string levelEvent) => Announce();
    public void LogLevelStageEvent(string levelEvent, int level, int stage) => Announce();
    public void LogMissionEvent(string levelEvent, int mission) => Announce();
    public void LogGameEvent(string action, string value) => Announce();
    public void LogGameEvent(string action, string value, string action2, string value2) => Announce();

    private void Announce()
    {
        if (Interlocked.Exchange(ref _announced, 1) == 0)
            Whirlguard.Engine.Platform.Log.Info("Game events stay local: no metric transport is installed");
    }
}
