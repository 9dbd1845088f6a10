using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Content.Art;

/// <summary>
/// The first frame uploads only the start-up atlas page and the menu only the front pages; a start-up sprite
/// elsewhere would put a menu or level page on the way to the first frame, a menu sprite packed with the level
/// art a full level page on the way to the menu.
/// </summary>
public sealed class FrontArtTests : MenuTestBase
{
    [Fact]
    public void The_start_up_screen_shows_only_the_start_up_page_and_the_menu_only_that_and_the_front_pages()
    {
        var art = GameArt.Build();
        var runtime = new Runtime(GameScenes.Build());
        var host = new HeadlessHost(runtime);
        GameBoot.RegisterResources(runtime, art, []);
        GameBoot.Launch(runtime);
        host.Step(1);
        var used = SpritesShown(runtime);
        var offStartup = used.Where(s => !OnAtlas(s, GameArt.StartupAtlasName)).Select(s => s.Name).Order(StringComparer.Ordinal).ToList();
        Assert.True(offStartup.Count == 0, "The start-up screen shows from other pages: " + string.Join(", ", offStartup));
        for (int i = 0; i < 600 && runtime.Scenes.GetSceneByName(GameScenes.StartUpName) != null; i++) host.Step(1);
        Assert.NotNull(runtime.FindObjectOfType<MenuManager>());
        used.UnionWith(SpritesShown(runtime));
        // The coins that fly to the menu's counter come from a template, not from the scene.
        used.UnionWith(SpritesOf(runtime.Instantiate(runtime.FindObjectOfType<MenuManager>()!.coinsSpawner!.coinTemplate!)));

        var offFront = used.Where(s => !OnAtlas(s, GameArt.StartupAtlasName) && !OnAtlas(s, GameArt.FrontAtlasName))
            .Select(s => s.Name).Order(StringComparer.Ordinal).ToList();
        Assert.True(offFront.Count == 0, "On level pages: " + string.Join(", ", offFront));
        Assert.Contains(used, s => s.Name == SpriteNames.Screen.StartupEmblem);
        Assert.Contains(used, s => s.Name == SpriteNames.Button.Play);
        // The level art keeps pages of its own.
        Assert.StartsWith(GameArt.LevelAtlasName + "/", art.Get(SpriteNames.Boss.First).Texture.Name);
    }

    private static bool OnAtlas(Sprite sprite, string atlas)
    {
        var page = sprite.Texture.Name;
        return page.StartsWith(atlas + "/", StringComparison.Ordinal) && char.IsDigit(page[atlas.Length + 1]);
    }

    private static HashSet<Sprite> SpritesShown(Runtime runtime)
    {
        var sprites = new HashSet<Sprite>();
        foreach (var r in runtime.FindObjectsOfType<SpriteRenderer>(includeInactive: true)) if (r.Sprite != null) sprites.Add(r.Sprite);
        foreach (var i in runtime.FindObjectsOfType<Image>(includeInactive: true)) if (i.Sprite != null) sprites.Add(i.Sprite);
        return sprites;
    }

    private static IEnumerable<Sprite> SpritesOf(GameObject go) =>
        go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite).OfType<Sprite>();
}
