/*
 * Turns level, stage, mission and action reports into a line in the engine log followed by a call
 * on the installed IGameMetric. The overloads that take enumerations only convert them to names
 * and pass on to the string overloads, which do the logging and sending, so a change to either
 * step belongs there. The transport sits in per-run state that is looked up at each report, so one
 * installed through UseTransport serves from the next report on.
 */
using System.Globalization;
using Corvane.Utils;

namespace Corvane.GameAnalytics;

/// <summary>
/// The game's level and action reports: one readable line in the engine log, then the event to the metric
/// transport. Enumeration values travel as their names.
/// </summary>
public static class GameLog
{
    /// <summary>The values above for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        /// <summary>
        /// A fresh state already has a transport, so reports work without any set-up call;
        /// UseTransport refuses null, which is why the senders use the field unchecked.
        /// </summary>
        public IGameMetric _metric = MetricGameTransport.Instance;
    }

    /// <summary>
    /// Looked up at each use: a copy kept in a static field would go on pointing at the old state
    /// after Reset.
    /// </summary>
    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    public static IGameMetric Transport => State._metric;

    /// <summary>Installs the transport that receives the events from now on.</summary>
    public static void UseTransport(IGameMetric metric) => State._metric = metric ?? throw new ArgumentNullException(nameof(metric));

    public static void LogLevelEvent(LEVEL_EVENT levelEvent, int level) => LogLevelEvent(levelEvent.ToString(), level);

    public static void LogLevelEvent(string levelEvent, int level)
    {
        LocalLog("GAME LEVEL: " + levelEvent + ": " + Number(level));
        State._metric.LogLevelEvent(level, levelEvent);
    }

    public static void LogLevelStageEvent(LEVEL_EVENT levelEvent, int level, int stage) => LogLevelStageEvent(levelEvent.ToString(), level, stage);

    public static void LogLevelStageEvent(string levelEvent, int level, int stage)
    {
        // For the event name "X", level 3 and stage 2 the line reads "GAME LEVEL: X: 3 STAGE: 2".
        LocalLog("GAME LEVEL: " + levelEvent + ": " + Number(level) + " STAGE: " + Number(stage));
        State._metric.LogLevelStageEvent(levelEvent, level, stage);
    }

    public static void LogMissionEvent(LEVEL_EVENT levelEvent, int mission) => LogMissionEvent(levelEvent.ToString(), mission);

    public static void LogMissionEvent(string levelEvent, int mission)
    {
        LocalLog("GAME MISSION: " + levelEvent + ": " + Number(mission));
        State._metric.LogMissionEvent(levelEvent, mission);
    }

    public static void LogActionEvent(GAME_ACTION action, GAME_PARAM param) => LogActionEvent(action.ToString(), param.ToString());

    public static void LogActionEvent(GAME_ACTION action, string param) => LogActionEvent(action.ToString(), param);

    public static void LogActionEvent(string action, string param)
    {
        LocalLog("GAME ACTION: " + action + " " + param);
        State._metric.LogGameEvent(action, param);
    }

    public static void LogActionEvent(GAME_ACTION action, GAME_PARAM param, GAME_ACTION action2, string param2) =>
        LogActionEvent(action.ToString(), param.ToString(), action2.ToString(), param2);

    public static void LogActionEvent(string action, string param, string action2, string param2)
    {
        LocalLog(action + " " + param + " " + action2 + " " + param2);
        // Both pairs travel in one call, so the transport can keep them together as a single
        // event.
        State._metric.LogGameEvent(action, param, action2, param2);
    }

    public static void LocalLog(string massage) => Log.Info(massage);

    /// <summary>
    /// The transport is the state's only field, so this undoes UseTransport and touches nothing
    /// else.
    /// </summary>
    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();

    /// <summary>
    /// The invariant culture keeps the minus sign the same whatever the device's language, so the
    /// log lines stay comparable.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
