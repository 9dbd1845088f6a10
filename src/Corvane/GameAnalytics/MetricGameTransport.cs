/*
 * Passes each game event on to the static Metric class with its arguments unchanged, giving
 * GameLog an object it can hold as an IGameMetric and exchange for another.
 */
namespace Corvane.GameAnalytics;

/// <summary>The game's events go straight to the metric transport.</summary>
public sealed class MetricGameTransport : IGameMetric
{
    /// <summary>
    /// One shared instance is enough, since the class has no instance fields.
    /// </summary>
    public static readonly MetricGameTransport Instance = new();

    public void LogLevelEvent(int level, string levelEvent) => Metric.LogLevelEvent(level, levelEvent);
    public void LogLevelStageEvent(string levelEvent, int level, int stage) => Metric.LogLevelStageEvent(levelEvent, level, stage);
    public void LogMissionEvent(string levelEvent, int mission) => Metric.LogMissionEvent(levelEvent, mission);
    public void LogGameEvent(string action, string value) => Metric.LogGameEvent(action, value);
    public void LogGameEvent(string action, string value, string action2, string value2) => Metric.LogGameEvent(action, value, action2, value2);
}
