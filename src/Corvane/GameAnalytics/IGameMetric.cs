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
