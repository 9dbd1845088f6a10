/*
 * Clamps engine colours to 0..1 for MonoGame, either scaling them by alpha or ignoring alpha;
 * vectors pass through unclamped.
 */
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop;

/// <summary>Engine values to MonoGame's: colours become premultiplied, as every texture here is.</summary>
internal static class XnaConvert
{
    public static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        // Clamping comes before scaling so no channel exceeds alpha: red 2 at alpha 0.5 gives 0.5,
        // not 1.
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static XnaColor Opaque(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);

    public static Microsoft.Xna.Framework.Vector2 ToXna(this System.Numerics.Vector2 v) => new(v.X, v.Y);
}
