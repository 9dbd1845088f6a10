using Whirlguard.Engine;

namespace Whirlguard.Game.Content;

/// <summary>Every sprite of the game, the atlas pages they live on, and the nine-slice borders of the stretchable UI pieces.</summary>
public sealed class ArtSet
{
    internal ArtSet(TextureAtlas atlas, IReadOnlyList<string> names, IReadOnlyDictionary<string, NineSlice> nineSlices, double buildMilliseconds)
    {
        Atlas = atlas;
        Names = names;
        NineSlices = nineSlices;
        BuildMilliseconds = buildMilliseconds;
    }

    public TextureAtlas Atlas { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => Atlas.Sprites;
    public IReadOnlyList<TextureData> Pages => Atlas.Pages;

    /// <summary>Sprite names in catalogue order (families together), the order of the contact sheet.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>Border sizes of the sprites that stretch as nine slices, by sprite name.</summary>
    public IReadOnlyDictionary<string, NineSlice> NineSlices { get; }

    /// <summary>Wall-clock time the build took, drawing and packing included.</summary>
    public double BuildMilliseconds { get; }

    public Sprite Get(string name) =>
        Sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named '{name}'");
}
