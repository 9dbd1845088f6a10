namespace Whirlguard.Engine.Desktop;

/// <summary>How the desktop host runs: in a window or offscreen, how long, and what it writes at the end.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Whirlguard";

    /// <summary>Draw with SDL's offscreen driver: no display needed, frames as fast as the CPU allows.</summary>
    public bool Offscreen { get; init; }

    /// <summary>The window's starting size in pixels (offscreen: the size of the picture taken).</summary>
    public int WindowWidth { get; init; } = LetterboxLayout.DefaultLogicalWidth;
    public int WindowHeight { get; init; } = LetterboxLayout.DefaultLogicalHeight;

    /// <summary>Quit after this many engine frames.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Quit after this long: game time offscreen (fixed frames), real time in a window.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The "font" setting: a TTF file, or null for the system's DejaVu Sans.</summary>
    public string? FontPath { get; init; }
    public string? BoldFontPath { get; init; }

    /// <summary>The frame time handed to the engine offscreen, where there is no real clock to follow.</summary>
    public float OffscreenFrameTime { get; init; } = 1f / 60f;

    /// <summary>Write what each frame allocated (see <see cref="FrameStats"/>) to this JSON file at the end of the run.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Open the audio device; off gives a silent run without trying.</summary>
    public bool Audio { get; init; } = true;
}
