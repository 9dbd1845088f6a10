using System.Numerics;
using Whirlguard.Engine;

namespace Whirlguard.Demo;

/// <summary>
/// The demo's pictures, drawn in code and packed into one atlas: a soft glow, a hero disc, a blade, a ring,
/// an enemy blob, a rounded panel and a star for particles. Shapes are drawn with anti-aliased edges from
/// signed distances, so they scale cleanly.
/// </summary>
internal static class DemoArt
{
    public const float PixelsPerUnit = 100f;

    public static TextureAtlas Build()
    {
        var atlas = new TextureAtlasBuilder("demo", maxPageSize: 1024);
        Add(atlas, "hero", 128, 128, (x, y) => Disc(x, y, 0.46f, new Color(0.25f, 0.8f, 1f), new Color(0.05f, 0.35f, 0.7f)));
        Add(atlas, "blade", 48, 96, Blade);
        Add(atlas, "ring", 256, 256, (x, y) => Ring(x, y, 0.47f, 0.035f, new Color(0.9f, 0.95f, 1f, 0.55f)));
        Add(atlas, "enemy", 96, 96, (x, y) => Disc(x, y, 0.44f, new Color(1f, 0.42f, 0.3f), new Color(0.65f, 0.1f, 0.15f)));
        Add(atlas, "glow", 128, 128, (x, y) => Glow(x, y, new Color(1f, 0.85f, 0.4f)));
        Add(atlas, "panel", 64, 64, RoundedPanel);
        Add(atlas, "star", 32, 32, Star);
        Add(atlas, "backdrop", 64, 128, Backdrop);
        return atlas.Build();
    }

    /// <summary>Fills an image by calling the shader with coordinates from -0.5 to 0.5, y up.</summary>
    private static void Add(TextureAtlasBuilder atlas, string name, int width, int height, Func<float, float, Color> shade)
    {
        var pixels = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                float x = (col + 0.5f) / width - 0.5f;
                float y = 0.5f - (row + 0.5f) / height;
                var c = shade(x * width / (float)Math.Max(width, height), y * height / (float)Math.Max(width, height));
                int i = (row * width + col) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        }
        atlas.Add(name, width, height, pixels, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Coverage of an edge at signed distance d (in image units), about one pixel wide.</summary>
    private static float Edge(float d) => Math.Clamp(0.5f - d * 128f, 0f, 1f);

    private static Color Disc(float x, float y, float radius, Color light, Color dark)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float shade = Math.Clamp(0.5f + (x * -0.6f + y * 0.8f) / radius * 0.5f, 0f, 1f);
        var c = Color.Lerp(dark, light, shade);
        return c.WithAlpha(Edge(r - radius));
    }

    private static Color Ring(float x, float y, float radius, float thickness, Color color)
    {
        float d = MathF.Abs(MathF.Sqrt(x * x + y * y) - radius) - thickness * 0.5f;
        return color.WithAlpha(color.A * Edge(d * 0.5f));
    }

    private static Color Glow(float x, float y, Color color)
    {
        float r = MathF.Sqrt(x * x + y * y) / 0.5f;
        float a = Math.Clamp(1f - r, 0f, 1f);
        return color.WithAlpha(a * a);
    }

    private static Color Blade(float x, float y)
    {
        // A leaf: two arcs meeting at the tips, brighter along its spine.
        float halfWidth = 0.17f * (1f - (2f * y) * (2f * y));
        float d = MathF.Abs(x) - MathF.Max(halfWidth, 0f);
        float spine = Math.Clamp(1f - MathF.Abs(x) / 0.17f, 0f, 1f);
        var c = Color.Lerp(new Color(0.55f, 0.62f, 0.75f), new Color(0.97f, 0.99f, 1f), spine);
        return c.WithAlpha(halfWidth > 0f ? Edge(d * 0.5f) : 0f);
    }

    private static Color RoundedPanel(float x, float y)
    {
        const float half = 0.47f, radius = 0.18f;
        var q = new Vector2(MathF.Abs(x), MathF.Abs(y)) - new Vector2(half - radius);
        float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        return Color.White.WithAlpha(Edge(d * 0.5f));
    }

    private static Color Star(float x, float y)
    {
        float angle = MathF.Atan2(y, x);
        float r = MathF.Sqrt(x * x + y * y);
        float spikes = 0.22f + 0.2f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2f)), 8f);
        return Color.White.WithAlpha(Math.Clamp((spikes - r) * 12f, 0f, 1f));
    }

    private static Color Backdrop(float x, float y)
    {
        // A vertical gradient from deep blue at the bottom to violet at the top.
        float t = y + 0.5f;
        return Color.Lerp(new Color(0.04f, 0.06f, 0.16f), new Color(0.20f, 0.10f, 0.32f), t);
    }
}
