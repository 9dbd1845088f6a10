using System.Collections.Concurrent;
using System.Diagnostics;

namespace Whirlguard.Game.Content.Art;

/// <summary>Draws every sprite of the game from its recipe and packs them into atlas pages.</summary>
public static class GameArt
{
    /// <summary>Atlas page edge; every sprite of the game fits a few pages of this size.</summary>
    public const int PageSize = 2048;

    /// <summary>
    /// Page edge of the front atlas: its sprites take about a third of a full page, and smaller pages trim
    /// closer to what they hold, so the first frames upload less.
    /// </summary>
    public const int FrontPageSize = 1024;

    public const string FrontAtlasName = "GameArt/Front";
    public const string LevelAtlasName = "GameArt";

    /// <summary>
    /// Two atlases: the sprites of the start-up screen and the menu (<see cref="FrontArt"/>) on pages of their
    /// own, and everything else, so that the first frames upload only the front pages.
    /// </summary>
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

        var front = new TextureAtlasBuilder(FrontAtlasName, FrontPageSize, padding: 2, extrude: 1);
        var level = new TextureAtlasBuilder(LevelAtlasName, PageSize, padding: 2, extrude: 1);
        for (var i = 0; i < recipes.Count; i++)
        {
            var r = recipes[i];
            (FrontArt.Names.Contains(r.Name) ? front : level).Add(r.Name, r.Width, r.Height, pixels[i], r.Pivot, r.PixelsPerUnit);
        }
        // The two packings share nothing.
        var packedLevel = Task.Run(level.Build);
        var packedFront = front.Build();
        TextureAtlas[] atlases = [packedFront, packedLevel.GetAwaiter().GetResult()];
        return new ArtSet(atlases, recipes.Select(r => r.Name).ToList(), new Dictionary<string, NineSlice>(book.Slices), clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Every sprite as <see cref="Build"/> makes it (name, size, pivot, pixels per unit, nine-slice border) but
    /// unpainted, all on one blank page: for a run that never draws, where painting would only cost time.
    /// </summary>
    public static ArtSet BuildUndrawn()
    {
        var clock = Stopwatch.StartNew();
        var book = new ArtBook();
        Register(book);
        var recipes = book.Recipes;
        var page = new TextureData(LevelAtlasName + "/Undrawn", recipes.Max(r => r.Width), recipes.Max(r => r.Height));
        var sprites = recipes.ToDictionary(
            r => r.Name, r => new Sprite(r.Name, page, new PixelRect(0, 0, r.Width, r.Height), r.Pivot, r.PixelsPerUnit), StringComparer.Ordinal);
        TextureAtlas[] atlases = [new TextureAtlas([page], sprites, padding: 0, extrude: 0)];
        return new ArtSet(atlases, recipes.Select(r => r.Name).ToList(), new Dictionary<string, NineSlice>(book.Slices), clock.Elapsed.TotalMilliseconds);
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
        AdArt.Register(book);
    }
}
