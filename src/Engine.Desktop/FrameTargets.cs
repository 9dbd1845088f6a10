using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Where a frame is drawn. Normally straight into the window's back buffer: cleared black, then the scene
/// drawn into the letterboxed viewport in the middle (a viewport rather than a render target, so the GPU
/// never waits for the scene before it can present). Where the back buffer keeps the last frame between
/// presents (<see cref="KeepsLastFrame"/>), a frame that changed only in places is drawn only there, over it
/// (<see cref="DrawParts"/>). A capture draws the same frame the same way into a window-sized render target
/// and reads it back, so screenshots are the same picture in a window and offscreen, where the back buffer
/// cannot be read.
/// </summary>
internal sealed class FrameTargets : IDisposable
{
    private readonly GraphicsDevice _device;
    private RenderTarget2D? _capture;

    public FrameTargets(GraphicsDevice device) => _device = device;

    /// <summary>Draws parts of the scene over the last frame in the back buffer: the viewport set, nothing cleared.</summary>
    public void DrawParts(in LetterboxLayout layout, Action<int, int> drawParts)
    {
        _device.Viewport = new Viewport(layout.ViewportX, layout.ViewportY, layout.ViewportWidth, layout.ViewportHeight);
        try
        {
            drawParts(layout.ViewportWidth, layout.ViewportHeight);
        }
        finally
        {
            _device.Viewport = new Viewport(0, 0, layout.WindowWidth, layout.WindowHeight);
        }
    }

    /// <summary>
    /// Whether the back buffer still holds the frame presented last: what it holds now is compared with the same
    /// frame drawn again into a capture. A driver that swaps buffers (most with a GPU) hands back an older or an
    /// undefined one, and then every frame is drawn whole.
    /// </summary>
    public bool KeepsLastFrame(in LetterboxLayout layout, Action<int, int> drawLastFrame)
    {
        var held = new Microsoft.Xna.Framework.Color[layout.WindowWidth * layout.WindowHeight];
        _device.GetBackBufferData(held);
        var expected = Capture(layout, drawLastFrame);
        // Asked once per window: the window-sized target it took is not kept for the rest of the run.
        ReleaseCapture();
        // Away from the edges of the picture, where a pixel more or less of filtering may differ.
        int different = 0, compared = 0;
        for (int y = layout.ViewportY + 2; y < layout.ViewportY + layout.ViewportHeight - 2; y += 3)
        {
            for (int x = layout.ViewportX + 2; x < layout.ViewportX + layout.ViewportWidth - 2; x += 3)
            {
                var h = held[y * layout.WindowWidth + x];
                var (r, g, b, _) = expected.PixelAt(x, y);
                compared++;
                if (Math.Abs(h.R - r) > 2 || Math.Abs(h.G - g) > 2 || Math.Abs(h.B - b) > 2) different++;
            }
        }
        return compared > 0 && different == 0;
    }

    /// <summary>Draws a frame into the back buffer (or the given target): bars, then the scene in its viewport.</summary>
    /// <param name="drawScene">Draws the scene into the current viewport, given its width and height in pixels.</param>
    public void Draw(in LetterboxLayout layout, Action<int, int> drawScene, RenderTarget2D? destination = null)
    {
        _device.SetRenderTarget(destination);
        _device.Viewport = new Viewport(0, 0, layout.WindowWidth, layout.WindowHeight);
        _device.Clear(Microsoft.Xna.Framework.Color.Black);
        _device.Viewport = new Viewport(layout.ViewportX, layout.ViewportY, layout.ViewportWidth, layout.ViewportHeight);
        try
        {
            drawScene(layout.ViewportWidth, layout.ViewportHeight);
        }
        finally
        {
            _device.Viewport = new Viewport(0, 0, layout.WindowWidth, layout.WindowHeight);
        }
    }

    /// <summary>Draws the frame again into a window-sized target and reads it back.</summary>
    public CapturedFrame Capture(in LetterboxLayout layout, Action<int, int> drawScene)
    {
        if (_capture == null || _capture.Width != layout.WindowWidth || _capture.Height != layout.WindowHeight)
        {
            _capture?.Dispose();
            _capture = new RenderTarget2D(_device, layout.WindowWidth, layout.WindowHeight, false, SurfaceFormat.Color, DepthFormat.None);
        }
        try
        {
            Draw(layout, drawScene, _capture);
        }
        finally
        {
            _device.SetRenderTarget(null);
        }
        var pixels = new byte[layout.WindowWidth * layout.WindowHeight * 4];
        _capture.GetData(pixels);
        // The picture is opaque: whatever alpha blending left in the target's alpha channel is not part of it.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return new CapturedFrame(layout.WindowWidth, layout.WindowHeight, pixels);
    }

    private void ReleaseCapture()
    {
        _capture?.Dispose();
        _capture = null;
    }

    /// <summary>Writes a captured picture as a PNG file, creating its folder.</summary>
    public void SavePng(CapturedFrame frame, string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        using var texture = new Texture2D(_device, frame.Width, frame.Height, false, SurfaceFormat.Color);
        texture.SetData(frame.Rgba);
        using var stream = File.Create(path);
        texture.SaveAsPng(stream, frame.Width, frame.Height);
    }

    public void Dispose() => ReleaseCapture();
}
