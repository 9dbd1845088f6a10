using System.Runtime.ExceptionServices;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Runs an engine runtime in a desktop window (or offscreen) with MonoGame: the window, drawing, text, sound,
/// the mouse as the finger and the window's events as the application's notices. Construct, then
/// <see cref="Run"/>; the run ends when the window closes, the game quits or a limit is reached, and the
/// quit notices have gone out by the time it returns.
/// </summary>
public sealed class DesktopHost
{
    private readonly Func<Runtime> _setUp;
    private readonly DesktopHostOptions _options;
    private readonly FontFiles _fonts;

    /// <summary>Finds the font before anything opens, so a missing font stops the start with its message.</summary>
    /// <exception cref="DesktopStartupException">No usable font, or no graphics.</exception>
    public DesktopHost(Runtime runtime, DesktopHostOptions options, FontLocator? fontLocator = null)
        : this(options, () => runtime, fontLocator)
    {
        ArgumentNullException.ThrowIfNull(runtime);
    }

    /// <summary>
    /// A host whose runtime is set up while the window opens: <paramref name="setUp"/> runs on a worker thread
    /// during MonoGame's window and GL device creation (a quarter of a second of the start that the game's own
    /// set-up would otherwise wait behind), and the first engine frame waits for it. The set-up may not touch
    /// the host's window or device; its exceptions come out of <see cref="Run"/> as they were thrown.
    /// </summary>
    public DesktopHost(DesktopHostOptions options, Func<Runtime> setUp, FontLocator? fontLocator = null)
    {
        ArgumentNullException.ThrowIfNull(setUp);
        _setUp = setUp;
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
        // Everything of the start that needs neither the window nor the GL device is started here, before
        // MonoGame opens them, and joined when the game first needs it.
        var setUp = Task.Run(_setUp);
        var start = new DesktopStart(setUp, Task.Run(() => new DesktopFonts(_fonts)), OpenAudio(_options));
        try
        {
            using var game = new DesktopGame(start, _options, _fonts);
            // Ctrl+C in the terminal, the system's request to end the process and a closed terminal quit the
            // way closing the window does, so quit handlers still save.
            using var signals = QuitSignals.Register(signal =>
            {
                Log.Info($"{signal} received: quitting");
                game.RequestQuit();
            });
            game.Run();
            Frames = game.Frames;
            LastFrame = game.LastFrame;
            LastScreenshotPath = game.LastScreenshotPath;
            if (_options.FrameStatsPath != null) game.Stats?.WriteTo(_options.FrameStatsPath);
            if (game.Failure != null) throw game.Failure;
        }
        catch (Exception) when (setUp.IsFaulted)
        {
            // The game's own set-up failed: that is the failure to report, not the window it was waiting in.
            ExceptionDispatchInfo.Capture(setUp.Exception!.InnerException ?? setUp.Exception).Throw();
        }
        catch (Exception e) when (e is not DesktopStartupException && IsGraphicsFailure(e))
        {
            throw new DesktopStartupException(
                "The graphics could not be started (" + e.Message + "). A window needs a display and OpenGL; " +
                "without a display run with --offscreen (it needs Mesa's EGL: sudo apt-get install libegl1 libegl-mesa0 libgl1-mesa-dri) " +
                "or with --headless.", e);
        }
        finally
        {
            start.DisposeUnclaimed();
        }
    }

    /// <summary>OpenAL opens its device in the background (nothing plays before the first frame); null when the run is silent.</summary>
    private static Task<OpenAlAudioBackend.OpenResult>? OpenAudio(DesktopHostOptions options) =>
        options.Audio ? Task.Run(OpenAlAudioBackend.Open) : null;

    private static bool IsGraphicsFailure(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || (e is InvalidOperationException or TypeInitializationException && e.ToString().Contains("SDL", StringComparison.Ordinal));
}
