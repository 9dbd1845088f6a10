using System.Collections.Concurrent;
using System.Diagnostics;
using Whirlguard.Engine;

namespace Whirlguard.Game.Content;

/// <summary>Draws every sprite of the game from its recipe and packs them into atlas pages.</summary>
public static class GameArt
{
    /// <summary>Atlas page edge; every sprite of the game fits a few pages of this size.</summary>
    public const int PageSize = 2048;

    public static ArtSet Build()
    {
        var clock = Stopwatch.StartNew();
        var book = new ArtBook();
        Register(book);

        var recipes = book.Recipes;
        var pixels = new byte[recipes.Count][];
        // Largest first, one at a time per worker: the big backgrounds start at once instead of
        // finishing last on one thread.
        var bySize = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].Width * recipes[i].Height).ToList();
        Parallel.ForEach(Partitioner.Create(bySize, EnumerablePartitionerOptions.NoBuffering), i => pixels[i] = recipes[i].Render());

        var atlas = new TextureAtlasBuilder("GameArt", PageSize, padding: 2, extrude: 1);
        for (var i = 0; i < recipes.Count; i++)
        {
            var r = recipes[i];
            atlas.Add(r.Name, r.Width, r.Height, pixels[i], r.Pivot, r.PixelsPerUnit);
        }
        var packed = atlas.Build();
        return new ArtSet(packed, recipes.Select(r => r.Name).ToList(), new Dictionary<string, NineSlice>(book.Slices), clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>The families in catalogue order; the contact sheet follows it.</summary>
    internal static void Register(ArtBook book)
    {
        HeroArt.Register(book);
        OuterBladeArt.Register(book);
        InnerBladeArt.Register(book);
        EnemyArt.Register(book);
        ExtraEnemyArt.Register(book);
        EffectArt.Register(book);
        CoinArt.Register(book);
        BossArt.Register(book);
        FieldArt.Register(book);
        MenuArt.Register(book);
        IconArt.Register(book);
        HudArt.Register(book);
        ScreenArt.Register(book);
        ButtonArt.Register(book);
        UiKitArt.Register(book);
    }
}
