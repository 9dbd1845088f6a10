/*
 * Checks that each game report writes one info line and sends one event to the installed metric,
 * with enum names turned into text. Each row of the table holds a call, its expected log line and
 * its expected event. The theory installs a recording metric, runs the call and compares both
 * outputs exactly.
 */
using Corvane.GameAnalytics;

namespace Corvane.Tests.GameAnalytics;

public sealed class GameLogTests : LibraryTestBase
{
    /// <summary>
    /// Writes each call as text with its own prefix and in parameter order, so a swapped level and
    /// stage or a wrong overload shows up as a different string.
    /// </summary>
    private sealed class RecordingMetric : IGameMetric
    {
        public readonly List<string> Sent = new();
        public void LogLevelEvent(int level, string levelEvent) => Sent.Add($"level {level} {levelEvent}");
        public void LogLevelStageEvent(string levelEvent, int level, int stage) => Sent.Add($"stage {levelEvent} {level} {stage}");
        public void LogMissionEvent(string levelEvent, int mission) => Sent.Add($"mission {levelEvent} {mission}");
        public void LogGameEvent(string action, string value) => Sent.Add($"game {action}={value}");
        public void LogGameEvent(string action, string value, string action2, string value2) => Sent.Add($"game {action}={value} {action2}={value2}");
    }

    /// <summary>
    /// The calls are stored as delegates and run only when the test invokes them, after its metric
    /// is installed. Levels and stages differ within a row so that a swap is visible. The report
    /// with two pairs expects a line without the "GAME ACTION: " prefix that the single-pair
    /// reports have.
    /// </summary>
    public static TheoryData<Action, string, string> Reports => new()
    {
        { () => GameLog.LogLevelEvent(LEVEL_EVENT.START_LEVEL, 7), "GAME LEVEL: START_LEVEL: 7", "level 7 START_LEVEL" },
        { () => GameLog.LogLevelEvent("PASSLEVEL", 12), "GAME LEVEL: PASSLEVEL: 12", "level 12 PASSLEVEL" },
        { () => GameLog.LogLevelStageEvent(LEVEL_EVENT.RESTART, 3, 2), "GAME LEVEL: RESTART: 3 STAGE: 2", "stage RESTART 3 2" },
        { () => GameLog.LogMissionEvent(LEVEL_EVENT.PASSLEVEL, 4), "GAME MISSION: PASSLEVEL: 4", "mission PASSLEVEL 4" },
        { () => GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.START_GAME), "GAME ACTION: BUTTON_CLICK START_GAME", "game BUTTON_CLICK=START_GAME" },
        { () => GameLog.LogActionEvent(GAME_ACTION.PLAYER_STATS, GAME_PARAM.COINS_COUNT_ + "250"), "GAME ACTION: PLAYER_STATS COINS_COUNT_250", "game PLAYER_STATS=COINS_COUNT_250" },
        { () => GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.X3_COINS, GAME_ACTION.CYRRENCY_UPDATE, "90"),
            "VIDEO_REWARDED X3_COINS CYRRENCY_UPDATE 90", "game VIDEO_REWARDED=X3_COINS CYRRENCY_UPDATE=90" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_writes_its_line_then_goes_to_the_metric_with_names_as_text(Action report, string line, string sent)
    {
        var metric = new RecordingMetric();
        GameLog.UseTransport(metric);
        report();
        // Comparing the whole list also fails if a report writes a second line or if installing
        // the metric logs one.
        Assert.Equal(new[] { line }, InfoLines);
        Assert.Equal(new[] { sent }, metric.Sent);
    }
}
