using Whirlguard.Game.Debug.Career;

namespace Whirlguard.Career;

/// <summary>
/// The --career-report folder: the report as career.json and its three charts beside it; and --career-charts,
/// which draws the charts of every report in a folder together.
/// </summary>
public static class CareerReportFolder
{
    public const string ReportFile = "career.json";

    /// <summary>The charts of a career that has just ended. A chart that cannot be drawn costs the charts, never the report.</summary>
    public static void DrawCharts(CareerReport report, string folder, string? fontFile)
    {
        try
        {
            foreach (var file in CareerCharts.Draw([report], folder, fontFile)) Log.Info($"CAREER: chart written to {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Engine.Desktop.DesktopStartupException)
        {
            Log.Error($"CAREER: the charts could not be drawn into {folder}: {e.Message}");
        }
    }

    /// <summary>--career-charts: every career report in <paramref name="folder"/> on one set of charts. Exit code 0, or 1 when there was nothing to draw.</summary>
    public static int DrawAll(string folder, string? fontFile, TextWriter output, TextWriter error)
    {
        if (!Directory.Exists(folder))
        {
            error.WriteLine($"There is no folder {folder} to read career reports from.");
            return 1;
        }
        var reports = CareerCharts.ReadAll(folder, error);
        if (reports.Count == 0)
        {
            error.WriteLine($"{folder} holds no career report (*.json).");
            return 1;
        }
        try
        {
            foreach (var file in CareerCharts.Draw(reports, folder, fontFile)) output.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Engine.Desktop.DesktopStartupException)
        {
            error.WriteLine($"The charts could not be drawn into {folder}: {e.Message}");
            return 1;
        }
    }
}
