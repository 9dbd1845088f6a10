using System.Collections.Concurrent;
using System.Diagnostics;

namespace Whirlguard.Game.Content.Art;

/// <summary>Draws every sprite of the game from its recipe and packs them into atlas pages.</summary>
public static class GameArt
{
    /// <summary>Atlas page edge; every sprite of the game fits a few pages of this size.</summary>
    public const int PageSize = 2048;

    /// <summary>
    /// Page edge of the start-up and front atlases: their sprites take less than a full page, and smaller pages
    /// trim closer to what they hold, so the first frames upload less.
    /// </summary>
    public const int FrontPageSize = 1024;

    public const string StartupAtlasName = "GameArt/Startup";
    public const string FrontAtlasName = "GameArt/Front";
    public const string LevelAtlasName = "GameArt";
    public const string BossAtlasName = "GameArt/Boss";
    public const string FieldAtlasName = "GameArt/Field";
    public const string ScreensAtlasName = "GameArt/Screens";

    /// <summary>
    /// Screen pixels of height at which the art's recipes are drawn one to one: the camera shows ten world units
    /// of 128 pixels, and the UI is laid out for 1920 pixels at one and a half canvas units per sprite pixel.
    /// </summary>
    public const int FullDensityHeight = 1280;

    /// <summary>
    /// The density the art needs for a picture this many pixels high (the game's 540 x 960 window: 0.75), at
    /// most the recipes' own. Art drawn at it shows the same on that screen and takes about half the pixels.
    /// </summary>
    public static float ScaleForScreenHeight(int pixels) => Math.Clamp(pixels / (float)FullDensityHeight, 0.25f, 1f);

    /// <summary>
    /// Every sprite in atlases by where it is shown: the start-up screen's (<see cref="FrontArt.StartupNames"/>,
    /// the only pages the first frame uploads), the menu's (<see cref="FrontArt.Names"/>), the bosses', the level
    /// backgrounds' (one to a page, so a level uploads only its own), the end screens' and the house advert's,
    /// and everything else of the levels.
    /// </summary>
    /// <param name="scale">The density to draw at (see <see cref="ScaleForScreenHeight"/>); 1 draws the recipes as made.</param>
    public static ArtSet Build(float scale = 1f)
    {
        var clock = Stopwatch.StartNew();
        var book = Book();
        var atlases = Pack(book, scale, ArtGroup.Startup).Concat(Pack(book, scale, RestGroups)).ToArray();
        return new ArtSet(atlases, book.Recipes.Select(r => r.Name).ToList(), Slices(book, scale), clock.Elapsed.TotalMilliseconds, scale);
    }

    /// <summary>The start-up screen's sprites alone: what the first frame waits for.</summary>
    public static ArtSet BuildStartup(float scale = 1f) => BuildGroups(scale, ArtGroup.Startup);

    /// <summary>Every sprite but the start-up screen's: drawn while the first frames run.</summary>
    public static ArtSet BuildRest(float scale = 1f) => BuildGroups(scale, RestGroups);

    private static ArtGroup[] RestGroups => [ArtGroup.Front, ArtGroup.Level, ArtGroup.Boss, ArtGroup.Field, ArtGroup.Screens];

    private static ArtSet BuildGroups(float scale, params ArtGroup[] groups)
    {
        var clock = Stopwatch.StartNew();
        var book = Book();
        var atlases = Pack(book, scale, groups);
        var names = book.Recipes.Where(r => groups.Contains(GroupOf(r.Name))).Select(r => r.Name).ToList();
        var slices = Slices(book, scale).Where(kv => groups.Contains(GroupOf(kv.Key))).ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
        return new ArtSet(atlases, names, slices, clock.Elapsed.TotalMilliseconds, scale);
    }

    /// <summary>The names <see cref="BuildRest"/> will make, known without drawing anything.</summary>
    public static IReadOnlyList<string> NamesOfRest() =>
        Book().Recipes.Where(r => GroupOf(r.Name) != ArtGroup.Startup).Select(r => r.Name).ToList();

    private enum ArtGroup { Startup, Front, Level, Boss, Field, Screens }

    private static ArtGroup GroupOf(string name) =>
        FrontArt.StartupNames.Contains(name) ? ArtGroup.Startup
        : FrontArt.Names.Contains(name) ? ArtGroup.Front
        : name.StartsWith("Boss/", StringComparison.Ordinal) ? ArtGroup.Boss
        : name.StartsWith("Field/Background/", StringComparison.Ordinal) ? ArtGroup.Field
        // The end-of-level screens and the house advert: a level draws them only when it ends or an advert shows.
        : name.StartsWith("Screen/", StringComparison.Ordinal) || name.StartsWith("Ads/", StringComparison.Ordinal) ? ArtGroup.Screens
        : ArtGroup.Level;

    private static ArtBook Book()
    {
        var book = new ArtBook();
        Register(book);
        return book;
    }

    /// <summary>Draws the recipes of the groups in parallel and packs each group into its own atlas (in group order).</summary>
    private static TextureAtlas[] Pack(ArtBook book, float scale, params ArtGroup[] groups)
    {
        var recipes = book.Recipes.Where(r => groups.Contains(GroupOf(r.Name))).ToList();
        var drawn = new ArtBook.Scaled[recipes.Count];
        // Largest first, one at a time per worker: the big backgrounds start at once instead of
        // finishing last on one thread.
        var bySize = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].Width * recipes[i].Height).ToList();
        Parallel.ForEach(Partitioner.Create(bySize, EnumerablePartitionerOptions.NoBuffering), i => drawn[i] = recipes[i].RenderAt(scale));

        // Every page is trimmed to what it holds: the textures are drawn without mipmaps or wrapping, where a
        // page of any size samples the same, and a power of two would hold up to twice the pixels for nothing.
        var builders = groups.Select(g => g switch
        {
            ArtGroup.Startup => new TextureAtlasBuilder(StartupAtlasName, FrontPageSize, padding: 2, extrude: 1, powerOfTwoPages: false),
            ArtGroup.Front => new TextureAtlasBuilder(FrontAtlasName, FrontPageSize, padding: 2, extrude: 1, powerOfTwoPages: false),
            ArtGroup.Boss => new TextureAtlasBuilder(BossAtlasName, PageSize, padding: 2, extrude: 1, powerOfTwoPages: false),
            // A level shows one background: each is a page of its own, so a level uploads only its own.
            ArtGroup.Field => new TextureAtlasBuilder(FieldAtlasName, FrontPageSize, padding: 2, extrude: 1, powerOfTwoPages: false, onePerPage: true),
            ArtGroup.Screens => new TextureAtlasBuilder(ScreensAtlasName, PageSize, padding: 2, extrude: 1, powerOfTwoPages: false),
            _ => new TextureAtlasBuilder(LevelAtlasName, PageSize, padding: 2, extrude: 1, powerOfTwoPages: false),
        }).ToArray();
        for (var i = 0; i < recipes.Count; i++)
        {
            var (r, d) = (recipes[i], drawn[i]);
            builders[Array.IndexOf(groups, GroupOf(r.Name))].Add(r.Name, d.Width, d.Height, d.Pixels, r.Pivot, d.PixelsPerUnit);
        }
        // The packings share nothing.
        var packing = builders.Skip(1).Select(b => Task.Run(b.Build)).ToArray();
        TextureAtlas[] atlases = [builders[0].Build(), .. packing.Select(t => t.GetAwaiter().GetResult())];
        // The pages never change: once on the graphics device, their pixels can go.
        foreach (var atlas in atlases)
            foreach (var page in atlas.Pages) page.ReleaseAfterUpload = true;
        return atlases;
    }

    /// <summary>The nine-slice borders at the density the sprites were drawn at.</summary>
    private static Dictionary<string, NineSlice> Slices(ArtBook book, float scale)
    {
        var slices = new Dictionary<string, NineSlice>(StringComparer.Ordinal);
        foreach (var (name, slice) in book.Slices)
        {
            var recipe = book.Recipes.First(r => r.Name == name);
            float factor = recipe.FactorAt(scale);
            slices[name] = factor >= 1f ? slice : new NineSlice(Scale(slice.Left), Scale(slice.Top), Scale(slice.Right), Scale(slice.Bottom));

            int Scale(int border) => border == 0 ? 0 : Math.Max(1, (int)MathF.Round(border * factor));
        }
        return slices;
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
        TextureAtlas[] atlases = [new TextureAtlas([page], sprites, padding: 0, extrude: 0, LevelAtlasName)];
        return new ArtSet(atlases, recipes.Select(r => r.Name).ToList(), new Dictionary<string, NineSlice>(book.Slices), clock.Elapsed.TotalMilliseconds, 1f);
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
