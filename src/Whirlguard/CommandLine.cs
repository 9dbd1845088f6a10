using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Whirlguard.Game;

namespace Whirlguard;

/// <summary>The command line: options in, a <see cref="RunOptions"/> out, or an exit code when there is nothing to run.</summary>
public static class CommandLine
{

    /// <summary>Parses the arguments. Returns null with <paramref name="exitCode"/> set when help was shown or the line is wrong.</summary>
    public static RunOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without any graphics: the fast simulation host" };
        var offscreen = new Option<bool>("--offscreen") { Description = "Draw without a display (SDL's offscreen driver); for CI and screenshots" };
        var seed = new Option<ulong?>("--seed") { Description = "Seed of the random source (default: from the system's entropy)", HelpName = "N" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the saved game, logs and screenshots", HelpName = "DIR" };
        var settings = new Option<string?>("--settings") { Description = "Settings file (default: settings.json in the data folder)", HelpName = "FILE" };
        var frames = new Option<long?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var seconds = new Option<double?>("--seconds") { Description = "Quit after S seconds (game time; real time in a window)", HelpName = "S" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame before quitting", HelpName = "FILE" };
        var level = new Option<int?>("--level") { Description = "Go straight to level N once the services are up", HelpName = "N" };
        var debugTools = new Option<bool>("--debug-tools") { Description = "Switch on the menu's debug panel and cheat buttons (as the settings key debugTools does)" };
        var windowSize = new Option<(int Width, int Height)?>("--window-size")
        {
            Description = "Window size in pixels, such as 800x800",
            HelpName = "WxH",
            Hidden = true,
            CustomParser = ParseSize,
        };
        var benchDraw = new Option<bool>("--bench-draw") { Description = "Measure drawing speed and print a report", Hidden = true };
        var benchVideo = new Option<string?>("--bench-video")
        {
            Description = "Measure what playing a video costs the main thread and print a report (default video: the built-in promo)",
            HelpName = "FILE",
            Hidden = true,
            Arity = ArgumentArity.ZeroOrOne,
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autoplayer play the level (--level, default 1) through the finger, as a person would" };
        var outerAttack = new Option<int?>("--outer-attack") { Description = "Outer blade attack written to the store before the level (with --autoplay)", HelpName = "N" };
        var innerAttack = new Option<int?>("--inner-attack") { Description = "Inner blade attack written to the store before the level (with --autoplay)", HelpName = "N" };
        var hero = new Option<string?>("--hero") { Description = "Hero to play: Default, First, Second, Third or Fourth (with --autoplay)", HelpName = "NAME" };
        var report = new Option<string?>("--report") { Description = "Write the autoplay run report as JSON at exit", HelpName = "FILE" };
        var career = new Option<bool>("--career") { Description = "Play a whole career from the store as it is (a fresh one with a new --data-dir) through the menu, headless or in the window" };
        var careerPlayer = new Option<string>("--career-player")
        {
            Description = "Who plays the career: no-videos (declines every video) or watches-videos (takes x3 and the paid revives)",
            HelpName = "PLAYER",
            DefaultValueFactory = _ => "no-videos",
        };
        careerPlayer.AcceptOnlyFromAmong("no-videos", "watches-videos");
        var careerUntil = new Option<int?>("--career-until-level") { Description = "End the career once this level is the next to play (default 61, the endless level)", HelpName = "N" };
        var careerHours = new Option<double?>("--career-max-hours") { Description = "End the career after this many game hours (play, menu and waiting)", HelpName = "H" };
        var careerTries = new Option<int?>("--career-max-tries") { Description = $"End the career after this many losses of one level (default {Whirlguard.Game.Debug.Career.CareerOptions.DefaultMaxFailedTries})", HelpName = "N" };
        var careerReport = new Option<string?>("--career-report") { Description = "Write the career's report (career.json) and its charts (PNG) into this folder", HelpName = "DIR" };
        var careerCharts = new Option<string?>("--career-charts") { Description = "Draw the charts of every career report (*.json) in this folder into it, one line per career, and exit", HelpName = "DIR" };
        var contactSheet = new Option<string?>("--contact-sheet") { Description = "Write every sprite into one labelled PNG, print the sprite and clip names, and exit", HelpName = "FILE" };

        frames.Validators.Add(r => { if (r.GetValueOrDefault<long?>() < 0) r.AddError("--frames must be 0 or more"); });
        seconds.Validators.Add(r =>
        {
            var s = r.GetValueOrDefault<double?>();
            if (s is not null && (s <= 0 || !double.IsFinite(s.Value))) r.AddError("--seconds must be a positive number");
        });
        level.Validators.Add(r => { if (r.GetValueOrDefault<int?>() < 1) r.AddError("--level must be 1 or more"); });
        outerAttack.Validators.Add(r => { if (r.GetValueOrDefault<int?>() < 0) r.AddError("--outer-attack must be 0 or more"); });
        innerAttack.Validators.Add(r => { if (r.GetValueOrDefault<int?>() < 0) r.AddError("--inner-attack must be 0 or more"); });
        careerUntil.Validators.Add(r => { if (r.GetValueOrDefault<int?>() is < 2 or > 61) r.AddError("--career-until-level must be from 2 to 61"); });
        careerTries.Validators.Add(r => { if (r.GetValueOrDefault<int?>() < 1) r.AddError("--career-max-tries must be 1 or more"); });
        careerHours.Validators.Add(r =>
        {
            var h = r.GetValueOrDefault<double?>();
            if (h is not null && (h <= 0 || !double.IsFinite(h.Value))) r.AddError("--career-max-hours must be a positive number");
        });

        var root = new RootCommand("Whirlguard: a portrait arcade game. With no options it runs in a window.")
        {
            headless, offscreen, seed, dataDir, settings, frames, seconds, screenshot, level, debugTools, windowSize, benchDraw, benchVideo,
            autoplay, outerAttack, innerAttack, hero, report, contactSheet,
            career, careerPlayer, careerUntil, careerHours, careerTries, careerReport, careerCharts,
        };
        root.Validators.Add(r =>
        {
            bool IsSet(Option o) => r.GetResult(o) is { Implicit: false };
            if (IsSet(headless) && IsSet(offscreen)) r.AddError("--headless and --offscreen cannot be used together");
            if (IsSet(headless) && IsSet(screenshot)) r.AddError("--screenshot needs graphics: use it without --headless (with --offscreen where there is no display)");
            foreach (var balance in new Option[] { outerAttack, innerAttack, hero })
                if (IsSet(balance) && !IsSet(autoplay)) r.AddError($"{balance.Name} goes with --autoplay");
            if (IsSet(report) && !IsSet(autoplay) && !IsSet(career)) r.AddError("--report goes with --autoplay or --career");
            if (IsSet(autoplay) && IsSet(career)) r.AddError("--autoplay and --career cannot be used together");
            if (IsSet(career) && IsSet(level)) r.AddError("--career plays from the store's own level; --level does not go with it");
            foreach (var careerOption in new Option[] { careerPlayer, careerUntil, careerHours, careerTries, careerReport })
                if (IsSet(careerOption) && !IsSet(career)) r.AddError($"{careerOption.Name} goes with --career");
        });

        RunOptions? options = null;
        root.SetAction(result =>
        {
            var size = result.GetValue(windowSize) ?? (540, 960);
            options = new RunOptions
            {
                Headless = result.GetValue(headless),
                Offscreen = result.GetValue(offscreen),
                Seed = result.GetValue(seed),
                DataDir = result.GetValue(dataDir),
                SettingsFile = result.GetValue(settings),
                Frames = result.GetValue(frames),
                Seconds = result.GetValue(seconds),
                ScreenshotFile = result.GetValue(screenshot),
                Level = result.GetValue(level),
                DebugTools = result.GetValue(debugTools),
                WindowWidth = size.Width,
                WindowHeight = size.Height,
                BenchDraw = result.GetValue(benchDraw),
                BenchVideo = result.GetResult(benchVideo) is { Implicit: false } ? result.GetValue(benchVideo) ?? "" : null,
                Autoplay = result.GetValue(autoplay),
                OuterAttack = result.GetValue(outerAttack),
                InnerAttack = result.GetValue(innerAttack),
                Hero = result.GetValue(hero),
                ReportFile = result.GetValue(report),
                ContactSheetFile = result.GetValue(contactSheet),
                Career = result.GetValue(career),
                CareerPlayer = result.GetValue(careerPlayer) == "watches-videos"
                    ? Whirlguard.Game.Debug.Career.CareerPlayer.WatchesVideos
                    : Whirlguard.Game.Debug.Career.CareerPlayer.NoVideos,
                CareerUntilLevel = result.GetValue(careerUntil),
                CareerMaxHours = result.GetValue(careerHours),
                CareerMaxTries = result.GetValue(careerTries),
                CareerReportDir = result.GetValue(careerReport),
                CareerChartsDir = result.GetValue(careerCharts),
            };
            return 0;
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            exitCode = ExitCodes.Usage;
            return null;
        }
        exitCode = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return options;
    }

    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
            return (w, h);
        result.AddError($"--window-size expects WIDTHxHEIGHT such as 800x800, got '{text}'");
        return null;
    }
}
