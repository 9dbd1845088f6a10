/*
 * Turns career reports into three PNG charts with ScottPlot. ReadAll loads the reports from a
 * folder; Draw takes reports from there or from the caller, registers the label font, then builds
 * and saves one chart after another. The chart builders start from NewPlot and walk the careers by
 * index, and on the line charts that index picks the colour, so a career looks the same across
 * them. Levels without tries are not plotted, and a career with no points to plot is passed over
 * but still uses up its colour.
 */
using ScottPlot;
using Whirlguard.Engine.Desktop;
using Whirlguard.Game.Debug.Career;
using Color = ScottPlot.Color;

namespace Whirlguard.Career;

/// <summary>
/// The charts of one career or of several side by side, as PNG files: the blade attacks at the start of each
/// level, the coin balance against the career's clock (hours of play, menu and waiting), and the tries each
/// level took. Each career is one colour; its outer ring a solid line, its inner ring a dashed one.
/// </summary>
public static class CareerCharts
{
    public const string AttackFile = "attack-by-level.png";
    public const string CoinsFile = "coins-over-time.png";
    public const string TriesFile = "tries-by-level.png";

    private const int Width = 900;
    private const int Height = 500;
    private const string FontName = "DejaVu Sans";

    /// <summary>
    /// Picked by career index modulo the eight entries, so the ninth career (index 8) is drawn in
    /// the first colour again. The order matters beyond that: the single-career tries chart takes
    /// entry 0 as its normal blue and entry 1 as its warning red.
    /// </summary>
    private static readonly IReadOnlyList<Color> Colors =
    [
        new(0x1f, 0x77, 0xb4), new(0xd6, 0x27, 0x28), new(0x2c, 0xa0, 0x2c), new(0xff, 0x7f, 0x0e),
        new(0x94, 0x67, 0xbd), new(0x8c, 0x56, 0x4b), new(0xe3, 0x77, 0xc2), new(0x17, 0xbe, 0xcf),
    ];

    /// <summary>Draws the three charts of <paramref name="careers"/> into <paramref name="folder"/>; returns the files written.</summary>
    /// <param name="fontFile">A TrueType file for the labels; null finds DejaVu Sans as the game's window does.</param>
    public static IReadOnlyList<string> Draw(IReadOnlyList<CareerReport> careers, string folder, string? fontFile = null)
    {
        ArgumentNullException.ThrowIfNull(careers);
        Directory.CreateDirectory(folder);
        // Must come before the charts are built and rendered, because NewPlot asks for the font by
        // this name. A file given by the caller is registered under the same name, whatever font
        // it holds.
        Fonts.AddFontFile(FontName, fontFile ?? new FontLocator().Locate(null).Regular);
        // The entries run in order, each chart saved before the next is built. If one throws, the
        // charts before it are already on disk and no list is returned.
        var files = new List<string>
        {
            Save(AttackChart(careers), Path.Combine(folder, AttackFile)),
            Save(CoinsChart(careers), Path.Combine(folder, CoinsFile)),
            Save(TriesChart(careers), Path.Combine(folder, TriesFile)),
        };
        return files;
    }

    /// <summary>Every career report (*.json) in <paramref name="folder"/>, in name order; files that are not one are skipped with a line on <paramref name="error"/>.</summary>
    public static IReadOnlyList<CareerReport> ReadAll(string folder, TextWriter error)
    {
        var reports = new List<CareerReport>();
        // The file system promises no order, and the order decides which colour each career gets.
        // Ordinal comparison makes it the same on every machine, with "B.json" before "a.json".
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            // The try is inside the loop so that one bad file costs only itself. Exceptions
            // outside the three kinds named in the filter end the whole read and reach the caller.
            try
            {
                reports.Add(CareerReport.FromJson(File.ReadAllText(file)));
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or IOException or NotSupportedException)
            {
                error.WriteLine($"{file} is not a career report: {e.Message}");
            }
        }
        return reports;
    }

    private static string Label(CareerReport career) => $"{career.Player}, seed {career.Seed}";

    private static Plot NewPlot(string title, string x, string y)
    {
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        return plot;
    }

    private static Plot AttackChart(IReadOnlyList<CareerReport> careers)
    {
        var plot = NewPlot("Blade attack at the start of each level (solid: outer, dashed: inner)", "level", "attack");
        for (int i = 0; i < careers.Count; i++)
        {
            var levels = careers[i].Levels.Where(l => l.Tries > 0).ToList();
            if (levels.Count == 0) continue;
            double[] xs = levels.Select(l => (double)l.Level).ToArray();
            var outer = plot.Add.Scatter(xs, levels.Select(l => (double)l.OuterAttackAtStart).ToArray(), Colors[i % Colors.Count]);
            outer.LegendText = Label(careers[i]);
            outer.MarkerSize = 3;
            // An inner attack of 0 is left out rather than drawn at the bottom, so the dashed line
            // starts at the first level with a positive value. The solid line is already added by
            // then, so skipping on an empty list loses nothing else.
            var withInner = levels.Where(l => l.InnerAttackAtStart > 0).ToList();
            if (withInner.Count == 0) continue;
            var inner = plot.Add.Scatter(withInner.Select(l => (double)l.Level).ToArray(), withInner.Select(l => (double)l.InnerAttackAtStart).ToArray(),
                Colors[i % Colors.Count]);
            // The inner line gets no legend text: it shares its career's colour, and the title
            // explains solid and dashed.
            inner.LinePattern = LinePattern.Dashed;
            inner.MarkerSize = 3;
        }
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot CoinsChart(IReadOnlyList<CareerReport> careers)
    {
        var plot = NewPlot("Coins against time (play, menu and waiting)", "hours", "coins");
        for (int i = 0; i < careers.Count; i++)
        {
            var points = careers[i].CoinsOverTime;
            if (points.Count == 0) continue;
            // Seconds become hours, so a point at 7200 seconds lands at 2 on the axis.
            var line = plot.Add.Scatter(points.Select(p => p.Seconds / 3600).ToArray(), points.Select(p => (double)p.Coins).ToArray(),
                Colors[i % Colors.Count]);
            line.LegendText = Label(careers[i]);
            line.MarkerSize = 0;
            // A balance holds until the next recorded point and then jumps. A slanted line would
            // suggest coins trickling in between the two.
            line.ConnectStyle = ConnectStyle.StepHorizontal;
        }
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot TriesChart(IReadOnlyList<CareerReport> careers)
    {
        var plot = NewPlot("Tries per level", "level", "tries");
        // One career gets bars, several get lines that can be told apart by colour. An empty list
        // takes the second branch and gives a chart without lines.
        if (careers.Count == 1)
        {
            foreach (var level in careers[0].Levels.Where(l => l.Tries > 0))
            {
                var bar = plot.Add.Bar(level.Level, level.Tries);
                // Five tries are still blue, six are red; the title set below states the same
                // limit, so change both together.
                bar.Color = level.Tries > 5 ? Colors[1] : Colors[0];
            }
            plot.Title($"Tries per level ({Label(careers[0])}; red: more than 5)");
        }
        else
        {
            for (int i = 0; i < careers.Count; i++)
            {
                var levels = careers[i].Levels.Where(l => l.Tries > 0).ToList();
                if (levels.Count == 0) continue;
                var line = plot.Add.Scatter(levels.Select(l => (double)l.Level).ToArray(), levels.Select(l => (double)l.Tries).ToArray(),
                    Colors[i % Colors.Count]);
                line.LegendText = Label(careers[i]);
                line.MarkerSize = 4;
            }
            plot.ShowLegend(Alignment.UpperRight);
        }
        // The axis starts at 0 and leaves one try of room above the highest value, but never ends
        // below 6: a maximum of 3 gives 6, a maximum of 9 gives 10. DefaultIfEmpty keeps Max from
        // throwing when there are no levels.
        plot.Axes.SetLimitsY(0, Math.Max(6, careers.SelectMany(c => c.Levels).Select(l => l.Tries).DefaultIfEmpty(0).Max() + 1));
        return plot;
    }

    private static string Save(Plot plot, string path)
    {
        plot.SavePng(path, Width, Height);
        return path;
    }
}
