using System.Numerics;

namespace Whirlguard.Engine.Tests.Rendering;

/// <summary>Collects log lines while alive; tests look for lines that name their own objects.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public int Count(string text) => Sink.Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(Sink);
}

internal static class Art
{
    /// <summary>A sprite of <paramref name="widthPx"/> x <paramref name="heightPx"/> pixels at 100 pixels per unit.</summary>
    public static Sprite Box(int widthPx = 100, int heightPx = 100, Vector2? pivot = null, string name = "box")
        => new(name, new TextureData(name, widthPx, heightPx), new PixelRect(0, 0, widthPx, heightPx), pivot ?? new Vector2(0.5f, 0.5f));

    public static SpriteRenderer SpriteAt(Runtime rt, string name, Vector2 position, Sprite? sprite = null)
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite ?? Box();
        return r;
    }

    public static Camera MainCamera(Runtime rt, float size = 5f)
    {
        var go = rt.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }
}
