using System.Numerics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Where the portrait picture sits inside a window of any size: the largest rectangle of the logical
/// screen's proportions that fits, centred, with black bars on the two free sides. It also carries window
/// pixels (origin top left, y down) to the engine's screen pixels (the logical screen, origin bottom left,
/// y up), so a click lands where the player sees it.
/// </summary>
public readonly record struct LetterboxLayout
{
    public const int DefaultLogicalWidth = 540;
    public const int DefaultLogicalHeight = 960;

    private LetterboxLayout(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight, int x, int y, int width, int height)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        ViewportX = x;
        ViewportY = y;
        ViewportWidth = width;
        ViewportHeight = height;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public int LogicalWidth { get; }
    public int LogicalHeight { get; }

    /// <summary>The picture's rectangle in window pixels, origin top left.</summary>
    public int ViewportX { get; }
    public int ViewportY { get; }
    public int ViewportWidth { get; }
    public int ViewportHeight { get; }

    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale => ViewportHeight / (float)LogicalHeight;

    /// <summary>Fits the logical screen into the window. A window of no size (minimised) counts as one pixel.</summary>
    public static LetterboxLayout Fit(int windowWidth, int windowHeight,
        int logicalWidth = DefaultLogicalWidth, int logicalHeight = DefaultLogicalHeight)
    {
        if (logicalWidth <= 0 || logicalHeight <= 0) throw new ArgumentOutOfRangeException(nameof(logicalWidth), "The logical screen must have a size");
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);

        double scale = Math.Min(windowWidth / (double)logicalWidth, windowHeight / (double)logicalHeight);
        int width = Math.Clamp((int)Math.Round(logicalWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)Math.Round(logicalHeight * scale), 1, windowHeight);
        int x = (windowWidth - width) / 2;
        int y = (windowHeight - height) / 2;
        return new LetterboxLayout(windowWidth, windowHeight, logicalWidth, logicalHeight, x, y, width, height);
    }

    /// <summary>True when the window pixel lies on the picture rather than on a bar.</summary>
    public bool Contains(Vector2 windowPixel) =>
        windowPixel.X >= ViewportX && windowPixel.X < ViewportX + ViewportWidth
        && windowPixel.Y >= ViewportY && windowPixel.Y < ViewportY + ViewportHeight;

    /// <summary>
    /// A window pixel in screen pixels of the logical screen (origin bottom left, y up). Points on the bars
    /// are clamped to the nearest edge of the picture, as a finger cannot leave a phone's screen.
    /// </summary>
    public Vector2 WindowToScreen(Vector2 windowPixel)
    {
        float x = (windowPixel.X - ViewportX) * LogicalWidth / (float)ViewportWidth;
        float yDown = (windowPixel.Y - ViewportY) * LogicalHeight / (float)ViewportHeight;
        return new Vector2(Math.Clamp(x, 0f, LogicalWidth), Math.Clamp(LogicalHeight - yDown, 0f, LogicalHeight));
    }

    /// <summary>The inverse of <see cref="WindowToScreen"/> for points on the picture.</summary>
    public Vector2 ScreenToWindow(Vector2 screenPixel) => new(
        ViewportX + screenPixel.X * ViewportWidth / (float)LogicalWidth,
        ViewportY + (LogicalHeight - screenPixel.Y) * ViewportHeight / (float)LogicalHeight);
}
