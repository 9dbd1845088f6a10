/*
 * Plays real level scenes headless with the autoplayer and checks the run's report against the
 * wave tables of the level controllers. Play builds a runtime around one level scene, starts the
 * run, steps the host until the run has finished and hands the run back, so the tests read only
 * its Error and Report. Totals and RowsOf give the expected numbers for a level. The last test
 * starts a run without any scene, to see a level number refused.
 */
using Corvane.Utils;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Debug.Autoplay;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Tests.Levels;

namespace Whirlguard.Game.Tests.Debug.Autoplay;

/// <summary>The autoplayer on real level scenes, headless, at the store's default attack.</summary>
public sealed class AutoplayTests : LevelScriptTestBase
{
    /// <summary>
    /// The run is started before the scene is loaded and the host stepped. The host's limit of 300
    /// s lies above the run's own 240 s timeout, which leaves the run 60 s to end by itself and
    /// fill in its report.
    /// </summary>
    private static AutoplayRun Play(int level, string? reportFile = null)
    {
        var catalogue = new SceneCatalogue();
        // The scene number is level + 1 here and in LoadScene below; the two must agree.
        catalogue.Add(level + 1, $"Level{level}", LevelSceneBuilder.ForLevel(level, LevelScripts.Attach));
        var runtime = new Runtime(catalogue);
        LibraryRuntime.Use(runtime);
        var run = AutoplayRun.Start(runtime, new AutoplayOptions { Level = level, TimeoutSeconds = 240, ReportFile = reportFile });
        runtime.Scenes.LoadScene(level + 1);
        new HeadlessHost(runtime).Run(maxSeconds: 300, stopWhen: () => run.Finished);
        return run;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_autoplayer_wins_the_first_levels_and_reports_what_came(int level)
    {
        var run = Play(level);
        var report = run.Report!;
        Assert.Null(run.Error);
        Assert.Equal(RunReport.Won, report.Outcome);
        Assert.Equal(level, report.Level);
        Assert.InRange(report.GameSeconds, 5, 240);
        Assert.Equal(1, report.OuterAttack);

        // Level 3 has a total of 0, so the kill check below is skipped for it.
        Assert.Equal(Totals[level], report.TotalEnemiesPerLevel);
        if (report.TotalEnemiesPerLevel > 0) Assert.True(report.Kills >= report.TotalEnemiesPerLevel);

        // Each wave brought what its requests asked for, kind by kind, within their ranges.
        foreach (var wave in report.Waves.Where(w => w.Kinds.Count > 0))
        {
            // A wave without rows gives an empty list, and any kind reported for it then fails:
            // the counts sum to 0 and Min has nothing to take.
            var rows = RowsOf(level, wave.Name);
            foreach (var (kind, seen) in wave.Kinds)
            {
                // Several rows may ask for the same kind, so their counts are added and their
                // ranges joined: rows with health 10 to 20 and 15 to 40 would allow 10 to 40.
                var asked = rows.Where(r => r.Kind.ToString() == kind).ToList();
                Assert.Equal(asked.Sum(r => r.Count), seen.Spawned);
                Assert.InRange(seen.MinStartHealth, asked.Min(r => r.Health.X), asked.Max(r => r.Health.Y));
                Assert.InRange(seen.MaxStartHealth, asked.Min(r => r.Health.X), asked.Max(r => r.Health.Y));
                Assert.True(seen.MaxScale <= asked.Max(r => r.Scale.Y) + 1e-3);
                // Only a lower bound: the last spawn may come late, but no more than 0.05 s (three
                // frames of 1/60 s) early.
                Assert.True(seen.LastSpawnAfterPlaced >= asked.Max(r => r.LastSpawn) - 0.05, $"{wave.Name} {kind} ended early");
            }
        }
    }

    private static readonly Dictionary<int, int> Totals = new()
    {
        [1] = Level1Controller.LevelTotal, [2] = Level2Controller.totalEnemiesPerLevel, [3] = 0, [4] = Level4Controller.totalEnemiesPerLevel,
    };

    private static IReadOnlyList<WaveRow> RowsOf(int level, string wave) => (level, wave) switch
    {
        (1, PlacedWave.Tutorial) => Level1Controller.TutorialWawe,
        (1, PlacedWave.First) => Level1Controller.FirstWawe,
        (1, PlacedWave.Second) => Level1Controller.SecondWawe,
        (2, PlacedWave.First) => Level2Controller.FirstWawe,
        (2, PlacedWave.Second) => Level2Controller.SecondWawe,
        (4, PlacedWave.First) => Level4Controller.FirstWawe,
        (4, PlacedWave.Second) => Level4Controller.SecondWawe,
        _ => [],
    };

    [Fact]
    public void The_report_is_written_at_the_end_as_json()
    {
        var file = Path.Combine(Path.GetTempPath(), $"autoplay-{Guid.NewGuid():N}.json");
        try
        {
            var run = Play(2, file);
            var read = RunReport.FromJson(File.ReadAllText(file));
            // Record equality compares list members by reference, and lists read from JSON are new
            // objects. The run's own lists are put in first, so this line compares the remaining
            // members; Remaining and the frame costs are compared element by element below.
            Assert.Equal(run.Report, read with { Waves = run.Report!.Waves, Remaining = run.Report.Remaining, Deaths = run.Report.Deaths });
            Assert.Equal(run.Report.Remaining, read.Remaining);
            Assert.Equal(run.Report.Waves.Select(w => w.FrameCost), read.Waves.Select(w => w.FrameCost));
            Assert.Equal(["First", "Second"], read.Waves.Select(w => w.Name));
            Assert.Equal(13, read.Waves[0].Kinds["Simple"].Spawned);
            // Checked on the raw text, because reading it back would not show a changed key,
            // letter case or spacing.
            Assert.Contains("\"outcome\": \"won\"", File.ReadAllText(file));
        }
        finally
        {
            // Delete does nothing when the file is missing, so a run that failed before writing
            // still shows its own error.
            File.Delete(file);
        }
    }

    [Fact]
    public void The_report_splits_the_frames_by_wave_and_says_what_was_left()
    {
        var report = Play(2).Report!;
        var waves = report.Waves;
        const double frame = 1.0 / 60;

        Assert.Equal(RunReport.Won, report.Outcome);
        // Each wave's stretch runs from its placing to the next wave's, the last one to the end of the run.
        Assert.Equal(report.Frames - waves.Sum(w => w.FrameCost.Frames), waves[0].PlacedAt / frame, 1.0);
        // Times become frame counts at 60 a second, so waves placed 2 s apart span 120 frames; the
        // tolerance of one frame takes up the rounding at the borders.
        Assert.Equal(waves[0].FrameCost.Frames, (waves[1].PlacedAt - waves[0].PlacedAt) / frame, 1.0);
        Assert.Contains(report.HeaviestWave, waves.Select(w => w.Name));
        Assert.InRange(report.FrameCost.GameMeanMs, 0, report.FrameCost.MeanMs);
        // Holds only if the frames before the first wave show no higher enemy count than the waves
        // do.
        Assert.Equal(report.FrameCost.PeakEnemies, waves.Max(w => w.FrameCost.PeakEnemies));
        Assert.InRange(report.FrameCost.PeakEnemies, 1, Level2Controller.totalEnemiesPerLevel);
        // The end screens come after the outcome: in the wall time of the run, and in its level time.
        Assert.InRange(report.RealSecondsToOutcome, 0.001, report.RealSeconds);
        Assert.True(report.RunSeconds > report.GameSeconds);
        Assert.Equal(0, report.RemainingCount);
        Assert.Empty(report.Remaining);
    }

    /// <summary>
    /// No host steps this runtime, so the error, the report without an outcome and the quit request
    /// must all come from Start itself.
    /// </summary>
    [Fact]
    public void A_level_past_the_endless_one_is_not_played_and_says_why()
    {
        var runtime = new Runtime();
        var run = AutoplayRun.Start(runtime, new AutoplayOptions { Level = 62 });
        Assert.Equal("Level 62 does not exist", run.Error);
        Assert.Null(run.Report!.Outcome);
        Assert.True(runtime.QuitRequested);
        Assert.Contains(LogLines.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("Level 62"));
    }
}
