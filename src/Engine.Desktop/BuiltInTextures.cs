using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop;

/// <summary>Textures the backend makes for itself: a white pixel for plain bands and a soft dot for particles.</summary>
internal sealed class BuiltInTextures : IDisposable
{
    public const int DotSize = 64;

    public BuiltInTextures(GraphicsDevice device)
    {
        White = new Texture2D(device, 1, 1);
        White.SetData([XnaColor.White]);
        SoftDot = new Texture2D(device, DotSize, DotSize);
        SoftDot.SetData(MakeSoftDot(DotSize));
    }

    public Texture2D White { get; }

    /// <summary>A round dot, opaque in the middle and fading to nothing at its rim (premultiplied white).</summary>
    public Texture2D SoftDot { get; }

    private static XnaColor[] MakeSoftDot(int size)
    {
        var pixels = new XnaColor[size * size];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3f - 2f * a); // smoothstep: a soft edge but a solid core
                pixels[y * size + x] = new XnaColor(a, a, a, a);
            }
        }
        return pixels;
    }

    public void Dispose()
    {
        White.Dispose();
        SoftDot.Dispose();
    }
}
