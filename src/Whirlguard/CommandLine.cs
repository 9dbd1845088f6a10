/*
 * Turns the program's arguments into a RunOptions by declaring the options with
 * System.CommandLine, checking them and reading their values. Validators on single options check
 * one value, and the validator on the root command checks which options may be combined. A line
 * with errors ends before anything is invoked; otherwise Invoke runs either the root action, which
 * fills the local options variable, or the library's help, which leaves it null. Callers therefore
 * have to test the result for null and use the exit code in that case.
 */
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
        var seed = NumberOptions.Whole<ulong>("--seed", "Seed of the random source (default: from the system's entropy)", ulong.MinValue);
        var dataDir = PathOption("--data-dir", "Folder for the saved game, logs and screenshots", "DIR");
        var settings = PathOption("--settings", "Settings file (default: settings.json in the data folder)", "FILE");
        var frames = NumberOptions.Whole<long>("--frames", "Quit after N frames", 0);
        var seconds = NumberOptions.PositiveSeconds("--seconds", "Quit after S seconds (game time; real time in a window)");
        var screenshot = PathOption("--screenshot", "Write a PNG of the last frame before quitting", "FILE");
        var level = NumberOptions.Whole<int>("--level", "Go straight to level N once the services are up", 1);
        var debugTools = new Option<bool>("--debug-tools") { Description = "Switch on the menu's debug panel and cheat buttons (as the settings key debugTools does)" };
        // The type is nullable so that an omitted option can be told from a given one; the action
        // below replaces null with 540 by 960.
        var windowSize = new Option<(int Width, int Height)?>("--window-size")
        {
            Description = "Window size in pixels, such as 800x800",
            HelpName = "WxH",
            Hidden = true,
            CustomParser = ParseSize,
        };
        var benchDraw = new Option<bool>("--bench-draw") { Description = "Measure drawing speed and print a report", Hidden = true };
        // The value is optional, which gives three cases: no option yields null, the bare option
        // yields an empty string, and a file name yields that name. The action keeps them apart
        // when it sets BenchVideo.
        var benchVideo = new Option<string?>("--bench-video")
        {
            Description = "Measure what playing a video costs the main thread and print a report (default video: the built-in promo)",
            HelpName = "FILE",
            Hidden = true,
            Arity = ArgumentArity.ZeroOrOne,
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autoplayer play the level (--level, default 1) through the finger, as a person would" };
        var outerAttack = NumberOptions.Whole<int>("--outer-attack", "Outer blade attack written to the store before the level (with --autoplay)", 0);
        var innerAttack = NumberOptions.Whole<int>("--inner-attack", "Inner blade attack written to the store before the level (with --autoplay)", 0);
        var hero = new Option<string?>("--hero") { Description = "Hero to play: Default, First, Second, Third or Fourth (with --autoplay)", HelpName = "NAME" };
        var report = PathOption("--report", "Write the autoplay run report (or the career's) as JSON at exit", "FILE");
        var career = new Option<bool>("--career") { Description = "Play a whole career from the store as it is (a fresh one with a new --data-dir) through the menu, headless or in the window" };
        var careerPlayer = new Option<string>("--career-player")
        {
            Description = "Who plays the career: no-videos (declines every video) or watches-videos (takes x3 and the paid revives)",
            HelpName = "PLAYER",
            DefaultValueFactory = _ => "no-videos",
        };
        // Looks at the raw token, so the error can quote what was typed. With no token there is
        // nothing to compare: the option was left out and the default applies, or its value is
        // missing, which the parser reports itself.
        careerPlayer.Validators.Add(r =>
        {
            var value = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (r.Tokens.Count > 0 && value is not ("no-videos" or "watches-videos"))
                r.AddError($"--career-player is no-videos or watches-videos, got '{value}'");
        });
        var careerUntil = NumberOptions.Whole<int>("--career-until-level", "End the career once this level is the next to play (default 61, the endless level)", 2);
        var careerHours = NumberOptions.Positive("--career-max-hours", "End the career after this many game hours (play, menu and waiting)", "H");
        // The help text takes the number from the constant, so the two cannot drift apart.
        var careerTries = NumberOptions.Whole<int>("--career-max-tries",
            $"End the career after this many losses of one level (default {Whirlguard.Game.Debug.Career.CareerOptions.DefaultMaxFailedTries})", 1);
        var careerReport = PathOption("--career-report", "Write the career's report (career.json) and its charts (PNG) into this folder", "DIR");
        var careerCharts = PathOption("--career-charts", "Draw the charts of every career report (*.json) in this folder into it, one line per career, and exit", "DIR");
        var contactSheet = PathOption("--contact-sheet", "Write every sprite into one labelled PNG, print the sprite and clip names, and exit", "FILE");
        var appIcon = PathOption("--app-icon", "Write the application's icon as a 256-pixel PNG and exit (used by the packaging script)", "FILE");
        // Hidden only keeps an option out of the help; it is parsed and validated like the others.
        appIcon.Hidden = true;
        var frameStats = PathOption("--frame-stats", "Write what each frame allocated in its update and draw, per stretch of loaded scenes, as JSON at exit", "FILE");
        frameStats.Hidden = true;
        var crowd = NumberOptions.Whole<int>("--crowd",
            "With --level: once the level is in play, N unkillable enemies crowd it and the hero cannot die (a steady busy level to measure)", 1);
        crowd.Hidden = true;

        // Adds the upper bound to the lower one given at the declaration. An omitted option yields
        // null, and null > 61 is false, so it passes; 61 is accepted and 62 is refused.
        careerUntil.Validators.Add(r => { if (r.GetValueOrDefault<int?>() > 61) r.AddError("--career-until-level must be from 2 to 61"); });

        // An option has to be listed here to be recognised; one that is only declared above would
        // be rejected on the line as unknown.
        var root = new RootCommand("Whirlguard: a portrait arcade game. With no options it runs in a window.")
        {
            headless, offscreen, seed, dataDir, settings, frames, seconds, screenshot, level, debugTools, windowSize, benchDraw, benchVideo,
            autoplay, outerAttack, innerAttack, hero, report, contactSheet,
            career, careerPlayer, careerUntil, careerHours, careerTries, careerReport, careerCharts,
            appIcon, frameStats, crowd,
        };
        // Rules between options sit on the root because they need the results of several options
        // at once. Each broken rule adds its own error, and the order here matters, since only the
        // first error of the parse is shown.
        root.Validators.Add(r =>
        {
            // A result is implicit when it comes from a default rather than from the line. Without
            // this test the default of --career-player would count as given, and a plain run would
            // fail with "goes with --career".
            bool IsSet(Option o) => r.GetResult(o) is { Implicit: false };
            // Two conditions share one message: --crowd without --level fails, and so does --crowd
            // with --level and --autoplay.
            if (IsSet(crowd) && (!IsSet(level) || IsSet(autoplay))) r.AddError("--crowd goes with --level, without --autoplay");
            if (IsSet(headless) && IsSet(offscreen)) r.AddError("--headless and --offscreen cannot be used together");
            if (IsSet(headless) && IsSet(screenshot)) r.AddError("--screenshot needs graphics: use it without --headless (with --offscreen where there is no display)");
            foreach (var balance in new Option[] { outerAttack, innerAttack, hero })
                if (IsSet(balance) && !IsSet(autoplay)) r.AddError($"{balance.Name} goes with --autoplay");
            // The report can come from either mode, so it is refused only when both are absent.
            if (IsSet(report) && !IsSet(autoplay) && !IsSet(career)) r.AddError("--report goes with --autoplay or --career");
            if (IsSet(autoplay) && IsSet(career)) r.AddError("--autoplay and --career cannot be used together");
            if (IsSet(career) && IsSet(level)) r.AddError("--career plays from the store's own level; --level does not go with it");
            // --career-charts is left out on purpose of this list, since it draws from existing
            // reports and exits without a career being played.
            foreach (var careerOption in new Option[] { careerPlayer, careerUntil, careerHours, careerTries, careerReport })
                if (IsSet(careerOption) && !IsSet(career)) r.AddError($"{careerOption.Name} goes with --career");
        });

        // Captured by the action below, which is the only place that assigns it, so it stays null
        // whenever the action does not run.
        RunOptions? options = null;
        // The action starts no game; it copies the parsed values and returns 0, which Invoke hands
        // back as the exit code. A new option needs a line here as well as a declaration and a
        // place in the root's list.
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
                AppIconFile = result.GetValue(appIcon),
                FrameStatsFile = result.GetValue(frameStats),
                Crowd = result.GetValue(crowd),
            };
            return 0;
        });

        // The validators run during this call, so their errors are already in the result when it
        // is checked.
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // One line for the user: the first problem (later ones are often the same mistake seen again).
            error.WriteLine($"{parsed.Errors[0].Message.TrimEnd('.')} (run with --help to see the options)");
            // Returning before Invoke keeps the library from printing its own error report after
            // the single line above.
            exitCode = ExitCodes.Usage;
            return null;
        }
        // Passing the writers on sends the library's help to the caller's output instead of
        // straight to the console. After help the code is a success too, so only the null result
        // tells the caller that there is nothing to run.
        exitCode = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return options;
    }

    /// <summary>A file or folder option: the value may not be empty.</summary>
    private static Option<string?> PathOption(string name, string description, string helpName)
    {
        // The help name does double duty: it is the placeholder in the help, and "DIR" makes the
        // error below say folder, while anything else makes it say file.
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(r =>
        {
            // Blank text, such as an unset shell variable in quotes, is caught here rather than
            // later as a failed file access. An absent token is left to the parser.
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError($"{name} needs a {(helpName == "DIR" ? "folder" : "file")} name, got an empty one");
        });
        return option;
    }

    /// <summary>
    /// Accepts exactly two whole numbers from 1 to 16384 around an x or X: "800x600" gives (800,
    /// 600). "800", "800x600x2" and "0x600" are refused. NumberStyles.None allows digits only, so
    /// signs and spaces fail, and a number too large for an int makes TryParse return false.
    /// </summary>
    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
            return (w, h);
        // The error matters more than the null returned after it: it stops Parse before the
        // action, which would otherwise take null for an omitted option and use the default size.
        result.AddError($"--window-size expects WIDTHxHEIGHT such as 800x800, got '{text}'");
        return null;
    }
}
