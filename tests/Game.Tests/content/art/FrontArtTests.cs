using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Content.Art;

/// <summary>
/// The first frames upload only the front atlas pages; a start-up or menu sprite packed with the level art
/// would put a full level page on the way to the menu.
/// </summary>
public sealed class FrontArtTests : MenuTestBase
{
    [Fact]
    public void Every_sprite_the_start_up_screen_and_the_menu_can_show_lies_on_the_front_atlas()
    {
        var art = GameArt.Build();
        var runtime = new Runtime(GameScenes.Build());
        var host = new HeadlessHost(runtime);
        GameBoot.RegisterResources(runtime, art, []);
        GameBoot.Launch(runtime);
        host.Step(1);
        var used = SpritesShown(runtime);
        for (int i = 0; i < 600 && runtime.Scenes.GetSceneByName(GameScenes.StartUpName) != null; i++) host.Step(1);
        Assert.NotNull(runtime.FindObjectOfType<MenuManager>());
        used.UnionWith(SpritesShown(runtime));
        // The coins that fly to the menu's counter come from a template, not from the scene.
        used.UnionWith(SpritesOf(runtime.Instantiate(runtime.FindObjectOfType<MenuManager>()!.coinsSpawner!.coinTemplate!)));

        var offFront = used.Where(s => !s.Texture.Name.StartsWith(GameArt.FrontAtlasName + "/", StringComparison.Ordinal))
            .Select(s => s.Name).Order(StringComparer.Ordinal).ToList();
        Assert.True(offFront.Count == 0, "On level pages: " + string.Join(", ", offFront));
        Assert.Contains(used, s => s.Name == SpriteNames.Screen.StartupEmblem);
        Assert.Contains(used, s => s.Name == SpriteNames.Button.Play);
        // The level art keeps pages of its own.
        Assert.StartsWith(GameArt.LevelAtlasName + "/", art.Get(SpriteNames.Boss.First).Texture.Name);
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
