using System.Runtime.InteropServices;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Runs an engine runtime in a desktop window (or offscreen) with MonoGame: the window, drawing, text, sound,
/// the mouse as the finger and the window's events as the application's notices. Construct, then
/// <see cref="Run"/>; the run ends when the window closes, the game quits or a limit is reached, and the
/// quit notices have gone out by the time it returns.
/// </summary>
public sealed class DesktopHost
{
    private readonly Runtime _runtime;
    private readonly DesktopHostOptions _options;
    private readonly FontFiles _fonts;

    /// <summary>Finds the font before anything opens, so a missing font stops the start with its message.</summary>
    /// <exception cref="DesktopStartupException">No usable font, or no graphics.</exception>
    public DesktopHost(Runtime runtime, DesktopHostOptions options, FontLocator? fontLocator = null)
    {
        _runtime = runtime;
        _options = options;
        if (options.WindowWidth <= 0 || options.WindowHeight <= 0) throw new ArgumentOutOfRangeException(nameof(options), "The window needs a size");
        _fonts = (fontLocator ?? new FontLocator()).Locate(options.FontPath, options.BoldFontPath);
    }

    /// <summary>Engine frames run.</summary>
    public long Frames { get; private set; }

    /// <summary>The picture of the last screenshot taken (F12 or the end-of-run screenshot).</summary>
    public CapturedFrame? LastFrame { get; private set; }

    /// <summary>The file the last screenshot went to (F12 or the end-of-run screenshot).</summary>
    public string? LastScreenshotPath { get; private set; }

    public void Run()
    {
        if (_options.Offscreen) OffscreenVideo.Enable();
        OffscreenVideo.KeepSignalsFromSdl();
        try
        {
            using var game = new DesktopGame(_runtime, _options, _fonts);
            // Ctrl+C in the terminal and the system's request to end the process quit the way closing the
            // window does, so quit handlers still save.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
            void OnSignal(PosixSignalContext context)
            {
                context.Cancel = true;
                game.RequestQuit();
            }
            game.Run();
            Frames = game.Frames;
            LastFrame = game.LastFrame;
            LastScreenshotPath = game.LastScreenshotPath;
            if (game.Failure != null) throw game.Failure;
        }
        catch (Exception e) when (e is not DesktopStartupException && IsGraphicsFailure(e))
        {
            throw new DesktopStartupException(
                "The graphics could not be started (" + e.Message + "). A window needs a display and OpenGL; " +
                "without a display run with --offscreen (it needs Mesa's EGL: sudo apt-get install libegl1 libegl-mesa0 libgl1-mesa-dri) " +
                "or with --headless.", e);
        }
    }

    private static bool IsGraphicsFailure(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || (e is InvalidOperationException or TypeInitializationException && e.ToString().Contains("SDL", StringComparison.Ordinal));
}
