using System.Numerics;

namespace Whirlguard.Engine;

/// <summary>Integer pixel rectangle inside a texture, origin at the texture's top left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// A region of a texture drawn as one quad. The pivot is normalised (0..1, origin bottom left, y up),
/// and <see cref="PixelsPerUnit"/> turns pixels into world units.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureData texture, PixelRect region, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public TextureData Texture { get; }
    public PixelRect Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
