using Whirlguard.Engine;
using Whirlguard.Engine.Desktop;

namespace Whirlguard;

/// <summary>
/// Sets a run up and picks its host: the data folder, the settings, the log, the random seed, the game's
/// start-up, then the headless host or the desktop window. Every problem the user can fix ends here with
/// one message and an exit code; nothing starts half-configured.
/// </summary>
public static class HostLauncher
{
    public const int SettingsExitCode = 2;
    public const int MachineExitCode = 3;

    public static int Run(RunOptions options, TextWriter error)
    {
        if (options.DataDir != null) ApplicationInfo.Configure(dataDir: options.DataDir);

        GameSettings settings;
        try
        {
            settings = SettingsFile.Load(options.SettingsFile, ApplicationInfo.PersistentDataPath);
        }
        catch (SettingsException e)
        {
            error.WriteLine(e.Message);
            return SettingsExitCode;
        }
        ApplicationInfo.Configure(platform: EmulatedPlatforms.EngineName(settings.Platform));

        if (!options.Headless && !options.Offscreen && !OffscreenVideo.DisplayAvailable())
        {
            error.WriteLine("There is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset). " +
                            "Run with --offscreen to draw without one, or with --headless for no graphics.");
            return MachineExitCode;
        }

        Log.AddSink(new ConsoleLogSink());
        Log.AddSink(new FileLogSink());
        try
        {
            var random = options.Seed is ulong seed ? new RandomSource(seed) : RandomSource.FromEntropy();
            Rng.Use(random);
            Log.Info($"Whirlguard {ApplicationInfo.Version} on {ApplicationInfo.Platform}; seed {random.Seed}; data in {ApplicationInfo.PersistentDataPath}");

            if (options.BenchDraw) return RunDrawBench(options, settings, error);

            var runtime = new Runtime();
            GameBootstrap.Configure(runtime, options, settings);
            if (options.Headless)
            {
                var host = new HeadlessHost(runtime);
                host.Run(options.Frames, options.Seconds);
                Log.Info($"Headless run ended after {host.Frames} frames");
                return 0;
            }
            return RunDesktop(runtime, options, settings, error);
        }
        finally
        {
            Log.Reset();
        }
    }

    private static int RunDesktop(Runtime runtime, RunOptions options, GameSettings settings, TextWriter error)
    {
        try
        {
            var host = new DesktopHost(runtime, DesktopOptions(options, settings));
            host.Run();
            return 0;
        }
        catch (DesktopStartupException e)
        {
            error.WriteLine(e.Message);
            return MachineExitCode;
        }
    }

    private static int RunDrawBench(RunOptions options, GameSettings settings, TextWriter error)
    {
        try
        {
            var report = DrawBench.Run(DesktopOptions(options, settings) with { Offscreen = options.Offscreen || !OffscreenVideo.DisplayAvailable() },
                options.Frames is long f && f > 0 ? (int)Math.Min(f, int.MaxValue) : 600);
            Console.WriteLine(report);
            return 0;
        }
        catch (DesktopStartupException e)
        {
            error.WriteLine(e.Message);
            return MachineExitCode;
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
        FontPath = settings.Font,
        BoldFontPath = settings.BoldFont,
    };
}
