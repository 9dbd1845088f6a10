using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Rendering;

/// <summary>Integer pixel rectangle inside a texture, origin at the texture's top left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Nine-slice margins of a sprite in pixels: the parts that keep their size when the sprite stretches.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}

/// <summary>
/// A region of a texture drawn as one quad. The pivot is normalised (0..1, origin bottom left, y up),
/// and <see cref="PixelsPerUnit"/> turns pixels into world units.
/// </summary>
public sealed class Sprite : IAsset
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

    /// <summary>Nine-slice margins, used by renderers and images drawn sliced.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>A sprite covering the whole texture, pivot in the centre unless given.</summary>
    public static Sprite FromTexture(TextureData texture, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
        => new(name ?? texture.Name, texture, new PixelRect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
