using Corvane.SceneSystem.UI;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Cache;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Content.Sound;
using Whirlguard.Game.Content.Startup;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Content;

/// <summary>
/// The executable's boot as a headless run makes it: assets made in the background, the start-up scene on the
/// first frame, and the menu, which takes a tap as soon as the start-up screen begins to fade.
/// </summary>
public sealed class GameBootTests : MenuTestBase
{
    private readonly ScriptedInputSource _finger = new();
    private readonly Runtime _runtime = new();
    private readonly HeadlessHost _host;

    public GameBootTests()
    {
        // A store of the test's own kind, so the boot keeps it instead of opening the player's durable one.
        PlayerPrefs.Use(new TestStore());
        _runtime.Input.Source = _finger;
        _host = new HeadlessHost(_runtime);
    }

    [Fact]
    public void The_menu_takes_a_tap_from_the_first_frame_of_the_fade_and_both_start_times_are_logged()
    {
        GameBoot.Start(_runtime, headless: true);
        Assert.True(_runtime.Scenes.Catalogue.TryGet(GameScenes.StartUpIndex, out _));
        int frame = StepUntil(() => StartupTimes.TapWouldReachMenu(_runtime), 600, "a menu that takes taps");

        // The start-up screen is still there, fading: it no longer catches taps.
        var screen = _runtime.FindObjectOfType<PreLoadingUIController>()!;
        Assert.True(screen.IsHiding);
        Assert.NotNull(_runtime.Scenes.GetSceneByName(GameScenes.StartUpName));

        // The sounds were made in the background and arrived through their recipes, the music included.
        var audio = _runtime.FindObjectOfType<AudioController>()!;
        Assert.Equal(SoundNames.BackMusicCount, audio.BackMusic.Count);
        Assert.NotNull(audio.ClickBtn);

        // A tap in the next frame starts a level, and that frame is the one logged as interactive.
        var trigger = _runtime.FindObjectOfType<MenuManager>()!.TapToStartTrigger!;
        _finger.Press(trigger.GetComponent<RectTransform>()!.ScreenRect.Center);
        _host.Step(1);
        Assert.Single(LogLines.Lines, l => l.Text.StartsWith(StartupTimes.InteractiveLine));
        Assert.DoesNotContain(LogLines.Lines, l => l.Text.StartsWith(StartupTimes.ScreenGoneLine));
        _finger.Release();
        _host.Step(1);
        Assert.True(MenuManager.levelLaunched);

        StepUntil(() => _runtime.Scenes.GetSceneByName(GameScenes.StartUpName) == null, 120, "the start-up scene to go");
        _host.Step(1);
        var lines = LogLines.Lines.Select(l => l.Text).ToList();
        int interactive = lines.FindIndex(l => l.StartsWith(StartupTimes.InteractiveLine));
        int gone = lines.FindIndex(l => l.StartsWith(StartupTimes.ScreenGoneLine));
        Assert.True(interactive >= 0 && gone > interactive, $"interactive at line {interactive}, screen gone at line {gone}");
        Assert.Single(lines, l => l.StartsWith(StartupTimes.ScreenGoneLine));
        Assert.True(frame > 6, $"the menu took taps after {frame} frames, before the start-up delay was over");
    }

    [Fact]
    public void The_deployment_options_reach_the_menu_and_the_rating_prompt()
    {
        var links = new SettingsLinks("https://a.example.org", "https://b.example.org", "https://c.example.org", "https://d.example.org");
        GameBoot.Start(_runtime, headless: true,
            options: new GameOptions { Links = links, StoreWebAddress = "https://store.example.org/w", DebugTools = true });
        StepUntil(() => _runtime.FindObjectOfType<MenuManager>() != null, 600, "the menu");
        _host.Step(2);

        Assert.Equal("https://store.example.org/w", Corvane.RateUsSystem.RateUS.StoreWebAddress);
        var settings = _runtime.FindObjectOfType<Whirlguard.Game.Menu.SettingsManager>(includeInactive: true)!;
        Assert.Equal((links.PlayStore, links.TermsOfService), (settings.playStoreLink, settings.termsOfService));
        var debugging = _runtime.FindObjectOfType<Whirlguard.Game.Debug.Debugging>()!;
        Assert.True(debugging.DebugButton!.GameObject.ActiveInHierarchy);
        Assert.Equal((Action)Corvane.RateUsSystem.RateUS.NextCountToRate, MenuReturnHooks.NextCountToRate);
    }

    [Fact]
    public void A_start_up_screen_shown_over_the_menu_keeps_taps_from_it_until_it_fades()
    {
        GameBoot.Start(_runtime, headless: true);
        StepUntil(() => _runtime.Scenes.GetSceneByName(GameScenes.StartUpName) == null && _runtime.FindObjectOfType<MenuManager>() != null,
            600, "the menu");

        // The same screen over a live menu, as the start-up shows it before the menu has loaded.
        var ui = new LevelUi(_runtime, new LevelArt(_runtime));
        var canvas = ui.Canvas("Cover", StartupSceneBuilder.SortingOrder);
        ui.Overlay(canvas.Transform, "Backdrop", Palette.BackgroundDeep);
        var cover = canvas.GameObject.AddComponent<PreLoadingUIController>();
        cover.ShowUI(null);
        _host.Step(1);
        Assert.False(StartupTimes.TapWouldReachMenu(_runtime));

        cover.HideUI(null);
        _host.Step(1);
        Assert.True(cover.IsHiding);
        Assert.True(StartupTimes.TapWouldReachMenu(_runtime));
    }

    [Fact]
    public void A_drawn_boot_keeps_its_art_and_sounds_and_leaves_the_level_art_in_the_file_until_drawn()
    {
        var folder = Path.Combine(Path.GetTempPath(), "whirlguard-boot-cache-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameBoot.Start(_runtime, headless: false, artScale: 0.25f, cache: new ContentCache(folder, "test build"));
            StepUntil(() => _runtime.FindObjectOfType<MenuManager>() != null, 600, "the menu");

            // The menu's art came in during the start and waits to go up; the level art waits in its file.
            var menuPage = _runtime.Resources.Load<Sprite>(SpriteNames.Button.Play)!.Texture;
            var levelPage = _runtime.Resources.Load<Sprite>(SpriteNames.Boss.First)!.Texture;
            Assert.True(menuPage.PixelsInMemory);
            Assert.True(_runtime.Rendering.HasUploads);
            Assert.False(levelPage.PixelsInMemory);
            Assert.StartsWith(GameArt.LevelAtlasName + "/", levelPage.Name);

            // What the next start reads: both parts of the art now, the sounds once their music is in.
            Assert.NotNull(ArtCacheFile.TryRead(new ContentCache(folder, "test build"), "startup", 0.25f));
            Assert.NotNull(ArtCacheFile.TryRead(new ContentCache(folder, "test build"), "rest", 0.25f));
            var deadline = DateTime.UtcNow.AddSeconds(30);
            SoundSet? sounds = null;
            while (sounds == null && DateTime.UtcNow < deadline)
            {
                sounds = SoundCacheFile.TryRead(new ContentCache(folder, "test build"));
                if (sounds == null) Thread.Sleep(50);
            }
            Assert.NotNull(sounds);
            Assert.Equal(SoundNames.All.Count, sounds.Count);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private int StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return frame;
            _host.Step(1);
        }
        Assert.Fail($"{what} did not come within {maxFrames} frames");
        return -1;
    }

    private sealed class TestStore : InMemoryKeyValueStore;
}
