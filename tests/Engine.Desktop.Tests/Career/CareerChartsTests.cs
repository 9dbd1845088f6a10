/*
 * Draws career reports from a temporary folder and checks the exit code, the messages and the
 * picture files that come out. Career makes synthetic reports, which are written to disk for
 * CareerReportFolder.DrawAll to read back. The pictures are judged by name, size and number of
 * colours, not by exact pixels.
 */
using SkiaSharp;
using Whirlguard.Career;
using Whirlguard.Game.Debug.Career;

namespace Whirlguard.Engine.Desktop.Tests.Career;

public sealed class CareerChartsTests : IDisposable
{
    /// <summary>
    /// A fresh GUID per test instance keeps runs apart; the tests create the folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whirlguard-charts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Builds a report by formula: level 7 gets 2 tries, outer attack 14 and inner attack 3, while
    /// inner attack is 0 up to level 5. Coins climb by 37 and wrap at 400, so point 11 holds 7. The
    /// seed changes none of these values.
    /// </summary>
    private static CareerReport Career(ulong seed, int levels) => new()
    {
        Player = "no videos",
        Seed = seed,
        Levels = Enumerable.Range(1, levels).Select(l => new CareerLevel
        {
            Level = l, Tries = 1 + l % 3, Wins = 1, OuterAttackAtStart = 2 * l, InnerAttackAtStart = l > 5 ? l - 4 : 0,
        }).ToList(),
        CoinsOverTime = Enumerable.Range(0, 20).Select(i => new CoinPoint(i * 600, i * 37 % 400)).ToList(),
    };

    [Fact]
    public void Reports_in_a_folder_are_drawn_together_into_three_charts_and_other_json_is_skipped()
    {
        Directory.CreateDirectory(_folder);
        Career(1, 12).WriteTo(Path.Combine(_folder, "a.json"));
        Career(2, 9).WriteTo(Path.Combine(_folder, "b.json"));
        // Valid JSON of the wrong shape: it is reported and skipped, and the result is still 0.
        File.WriteAllText(Path.Combine(_folder, "other.json"), "[1, 2]");
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, CareerReportFolder.DrawAll(_folder, null, output, error));

        Assert.Contains("other.json is not a career report", error.ToString());
        var files = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal([CareerCharts.AttackFile, CareerCharts.CoinsFile, CareerCharts.TriesFile], files.Select(Path.GetFileName));
        foreach (var file in files)
        {
            using var bitmap = SKBitmap.Decode(file);
            Assert.Equal((900, 500), (bitmap.Width, bitmap.Height));
            // Lines, bars and labels: far more than a blank picture's one or two colours.
            var colours = new HashSet<uint>();
            // Sampling every third pixel each way reads 300 by 167 points instead of 450,000.
            for (int y = 0; y < bitmap.Height; y += 3)
                for (int x = 0; x < bitmap.Width; x += 3) colours.Add((uint)bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 20, $"{Path.GetFileName(file)} has {colours.Count} colours");
        }
    }

    [Fact]
    public void A_folder_without_reports_draws_nothing_and_says_so()
    {
        Directory.CreateDirectory(_folder);
        var error = new StringWriter();
        Assert.Equal(1, CareerReportFolder.DrawAll(_folder, null, TextWriter.Null, error));
        Assert.Contains("holds no career report", error.ToString());
        Assert.Empty(Directory.GetFiles(_folder, "*.png"));
    }
}
