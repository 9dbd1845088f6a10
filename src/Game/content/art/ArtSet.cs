namespace Whirlguard.Game.Content.Art;

/// <summary>Every sprite of the game, the atlas pages they live on, and the nine-slice borders of the stretchable UI pieces.</summary>
public sealed class ArtSet
{
    internal ArtSet(IReadOnlyList<TextureAtlas> atlases, IReadOnlyList<string> names, IReadOnlyDictionary<string, NineSlice> nineSlices,
        double buildMilliseconds, float scale)
    {
        Scale = scale;
        Atlases = atlases;
        Sprites = atlases.SelectMany(a => a.Sprites).ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
        Pages = atlases.SelectMany(a => a.Pages).ToList();
        Names = names;
        NineSlices = nineSlices;
        BuildMilliseconds = buildMilliseconds;
    }

    /// <summary>The atlases the sprites were packed into, each with its own pages.</summary>
    public IReadOnlyList<TextureAtlas> Atlases { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    /// <summary>The pages of every atlas, in atlas order.</summary>
    public IReadOnlyList<TextureData> Pages { get; }

    /// <summary>Sprite names in catalogue order (families together), the order of the contact sheet.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>Border sizes of the sprites that stretch as nine slices, by sprite name.</summary>
    public IReadOnlyDictionary<string, NineSlice> NineSlices { get; }

    /// <summary>The density the sprites were drawn at: 1 for the recipes' own, less for a smaller screen.</summary>
    public float Scale { get; }

    /// <summary>Wall-clock time the build took, drawing and packing included.</summary>
    public double BuildMilliseconds { get; }

    public Sprite Get(string name) =>
        Sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named '{name}'");
}
