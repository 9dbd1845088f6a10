using Whirlguard.Engine.Desktop;
using Whirlguard.Game;

namespace Whirlguard;

/// <summary>
/// Sets a run up and picks its host: the data folder, the settings, the log, the random seed, the game's
/// start-up, then the headless host or the desktop window. Every problem the user can fix ends here with
/// one message and an exit code; nothing starts half-configured.
/// </summary>
public static class HostLauncher
{
    public static int Run(RunOptions options, TextWriter error)
    {
        if (options.ContactSheetFile != null) return WriteContactSheet(options.ContactSheetFile, error);
        if (options.AppIconFile != null) return WriteAppIcon(options.AppIconFile, error);

        // A run starts from a fresh process state, also when a host runs twice in one process.
        GameStatics.ResetAll();
        var dataFolder = options.DataDir ?? ApplicationInfo.DefaultDataFolder;
        if (DataFolderCheck.Problem(dataFolder) is { } folderProblem)
        {
            error.WriteLine(folderProblem);
            return ExitCodes.DataFolder;
        }
        ApplicationInfo.Configure(dataDir: dataFolder);
        bool folderWritable = DataFolderCheck.Writable(ApplicationInfo.PersistentDataPath);

        GameSettings settings;
        try
        {
            settings = SettingsFile.Load(options.SettingsFile, ApplicationInfo.PersistentDataPath);
        }
        catch (SettingsException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Settings;
        }
        ApplicationInfo.Configure(platform: EmulatedPlatforms.EngineName(settings.Platform));
        if (options.CareerChartsDir != null) return Career.CareerReportFolder.DrawAll(options.CareerChartsDir, settings.Font, Console.Out, error);

        // Without a display, a run that ends by itself (a frame or time limit) draws offscreen; one that
        // would wait for a window to be closed cannot run, since no one could close it.
        bool noDisplay = !options.Headless && !options.Offscreen && !OffscreenVideo.DisplayAvailable();
        if (noDisplay && options.Frames == null && options.Seconds == null && !options.BenchDraw && options.BenchVideo == null)
        {
            error.WriteLine("There is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset). " +
                            "Run with --offscreen to draw without one, or with --headless for no graphics.");
            return ExitCodes.Machine;
        }
        if (noDisplay) options = options with { Offscreen = true };

        // A window's runtime is made with the game's set-up, while the window opens (see RunDesktop).
        var runtime = options.Headless ? new Runtime() : null;
        // The console says what a player needs (the banner with the data folder, and problems); every
        // diagnostic line goes to the log file.
        Log.AddSink(new ConsoleLogSink { ShowInfo = false });
        if (folderWritable)
        {
            // A headless run is stamped with its own clock, so the same seed and input write the same log.
            Log.AddSink(new FileLogSink(stamp: runtime != null
                ? (Span<char> into, out int written) =>
                    into.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"f{runtime.Time.FrameCount} t{runtime.Time.UnscaledTime:0.000} ", out written)
                : null));
        }
        else
        {
            Log.Warning($"The data folder {ApplicationInfo.PersistentDataPath} is read-only: the game runs without a log file, and progress is not saved");
        }
        if (noDisplay) Tell("No display: drawing offscreen");
        try
        {
            var random = options.Seed is ulong seed ? new RandomSource(seed) : RandomSource.FromEntropy();
            Rng.Use(random);
            Tell($"Whirlguard {ApplicationInfo.Version} on {ApplicationInfo.Platform}; seed {random.Seed}; data in {ApplicationInfo.PersistentDataPath}");

            if (options.BenchDraw) return RunDrawBench(options, settings, error);
            if (options.BenchVideo != null) return RunVideoBench(options, settings, error);

            if (runtime != null)
            {
                GameBootstrap.Configure(runtime, options, settings);
                var host = new HeadlessHost(runtime) { Stats = options.FrameStatsFile != null ? new FrameStats(runtime) : null };
                // Ctrl+C, SIGTERM and SIGHUP end the run the way its limits do, so quit handlers save.
                using (QuitSignals.Register(signal =>
                       {
                           Log.Info($"{signal} received: quitting");
                           host.RequestStop();
                       }))
                {
                    host.Run(options.Frames, options.Seconds);
                }
                if (options.FrameStatsFile != null) host.Stats!.WriteTo(options.FrameStatsFile);
                Log.Info($"Headless run ended after {host.Frames} frames");
                return runtime.ExitCode;
            }
            return RunDesktop(options, settings, error);
        }
        finally
        {
            // Whatever the quit handlers saved is on the disk before the process ends.
            PlayerPrefs.Flush();
            // A short run still delivers the events it sent last; whatever has no answer after a second is dropped.
            Corvane.Metric.FinishInFlight(TimeSpan.FromSeconds(1));
            // The run's state goes with it: its log sinks are closed, so the log file is complete.
            GameStatics.ResetAll();
        }
    }

    /// <summary>A line for the player on the console, kept in the log file as well.</summary>
    private static void Tell(string line)
    {
        Console.Out.WriteLine(line);
        Log.Info(line);
    }

    /// <summary>The application's icon, drawn from the game's sprites, as a PNG.</summary>
    private static int WriteAppIcon(string path, TextWriter error)
    {
        try
        {
            Whirlguard.Game.Content.Art.AppIcon.Write(path, 256);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The icon could not be written to {path}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Every sprite into one labelled picture, and the sprite and clip names on standard output.</summary>
    private static int WriteContactSheet(string path, TextWriter error)
    {
        try
        {
            Whirlguard.Game.Content.Art.ContactSheet.Write(path, Console.Out);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The contact sheet could not be written to {path}: {e.Message}");
            return 1;
        }
    }

    private static int RunDesktop(RunOptions options, GameSettings settings, TextWriter error)
    {
        try
        {
            // The host checks the machine (the font) before the game is set up, so a missing font stops
            // the start before anything of the game runs. The engine and the game are then set up on a
            // worker while MonoGame opens the window and its GL device, which takes longer than both.
            Runtime? runtime = null;
            var host = new DesktopHost(DesktopOptions(options, settings), () =>
            {
                var made = new Runtime();
                GameBootstrap.Configure(made, options, settings);
                return runtime = made;
            });
            host.Run();
            return runtime!.ExitCode;
        }
        catch (DesktopStartupException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Machine;
        }
        catch (IOException e)
        {
            // The run itself went through; what it was asked to write at the end could not be written.
            error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int RunDrawBench(RunOptions options, GameSettings settings, TextWriter error)
    {
        try
        {
            var report = DrawBench.Run(DesktopOptions(options, settings),
                options.Frames is long f && f > 0 ? (int)Math.Min(f, int.MaxValue) : DrawBench.DefaultFrames);
            Console.WriteLine(report);
            return 0;
        }
        catch (DesktopStartupException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Machine;
        }
    }

    private static int RunVideoBench(RunOptions options, GameSettings settings, TextWriter error)
    {
        var video = options.BenchVideo is { Length: > 0 } file
            ? file
            : Path.Combine(Corvane.CrossPromoSystem.LocalAdResources.Directory, Corvane.CrossPromoSystem.LocalAdResources.VideoFile);
        try
        {
            Console.WriteLine(Whirlguard.Engine.Desktop.Video.VideoBench.Run(DesktopOptions(options, settings), video));
            return 0;
        }
        catch (DesktopStartupException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Machine;
        }
    }

    internal static DesktopHostOptions DesktopOptions(RunOptions options, GameSettings settings) => new()
    {
        Offscreen = options.Offscreen,
        WindowWidth = options.WindowWidth,
        WindowHeight = options.WindowHeight,
        MaxFrames = options.Frames,
        MaxSeconds = options.Seconds,
        ScreenshotPath = options.ScreenshotFile,
        FrameStatsPath = options.FrameStatsFile,
        FontPath = settings.Font,
        BoldFontPath = settings.BoldFont,
    };
}
