namespace Whirlguard.Engine.Rendering.Atlas;

/// <summary>The result of packing: the page textures and one sprite per packed image, by name.</summary>
public sealed class TextureAtlas
{
    public TextureAtlas(IReadOnlyList<TextureData> pages, IReadOnlyDictionary<string, Sprite> sprites, int padding, int extrude, string name = "")
    {
        Name = name;
        Pages = pages;
        Sprites = sprites;
        Padding = padding;
        Extrude = extrude;
    }

    /// <summary>The name it was built under (its pages are named after it).</summary>
    public string Name { get; }

    public IReadOnlyList<TextureData> Pages { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    /// <summary>Empty pixels left between neighbouring extruded regions.</summary>
    public int Padding { get; }

    /// <summary>Pixels of repeated edge around every region.</summary>
    public int Extrude { get; }
}
