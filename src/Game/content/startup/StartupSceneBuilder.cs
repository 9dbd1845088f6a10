using System.Globalization;
using System.Numerics;
using Corvane.SceneSystem;
using Corvane.SceneSystem.UI;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Startup;

/// <summary>
/// The start-up scene "AppPreLoading": the launcher that loads the progress, the start-up screen (emblem,
/// title and a progress bar that follows the menu's load) and the start-up object that brings the menu in,
/// fades this screen out and unloads the scene; beside it, the preparer that builds the menu during the wait.
/// </summary>
public static class StartupSceneBuilder
{
    public const int SortingOrder = 800;

    public sealed record StartupScene(PreLoadingUIController Screen, Slider ProgressBar, AppPreLoadingStart Start, GameLauncher Launcher);

    public static void Build(Runtime runtime, Scene scene) => BuildScene(runtime);

    public static StartupScene BuildScene(Runtime runtime)
    {
        // The camera first: the launcher measures the play field through the main camera when it wakes.
        var camera = runtime.CreateObject("StartupCamera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Palette.BackgroundDeep;
        camera.Depth = -10f;
        var launcher = BuildLauncher(runtime);

        var ui = new LevelUi(runtime, new LevelArt(runtime));
        var canvas = ui.Canvas("PreLoadingUI", SortingOrder);
        var (screen, bar) = BuildScreen(ui, canvas);

        var start = runtime.CreateObject("AppPreLoadingStart").AddComponent<AppPreLoadingStart>();
        start.LoadingScene = ScenesName.MainMenu;
        start.PreLoadingUi = screen;
        start.GameObject.AddComponent<NextScenePreparer>().sceneName = start.LoadingScene.ToString();
        return new StartupScene(screen, bar, start, launcher);
    }

    /// <summary>
    /// The launcher loads the progress as soon as the scene is live, long before the menu asks for it. It takes
    /// the caps off the menu's energy timer and coin basket, which do not exist yet: it reads them off a
    /// switched-off pair tuned as the menu's own (their defaults), which never runs and goes with this scene.
    /// </summary>
    private static GameLauncher BuildLauncher(Runtime runtime)
    {
        var tuning = runtime.CreateObject("MenuTimersTuning");
        tuning.SetActive(false);
        var energy = tuning.AddComponent<EnergyTimer>();
        var basket = tuning.AddComponent<CoinBasket>();

        // Wired while switched off, so that the launcher wakes with its references in place.
        var go = runtime.CreateObject("GameLauncher");
        go.SetActive(false);
        var launcher = go.AddComponent<GameLauncher>();
        launcher.energyTimer = energy;
        launcher.coinBasket = basket;
        go.SetActive(true);
        return launcher;
    }

    private static (PreLoadingUIController Screen, Slider Bar) BuildScreen(LevelUi ui, Canvas canvas)
    {
        var root = canvas.GameObject;
        var backdrop = ui.Overlay(root.Transform, "Backdrop", Palette.BackgroundDeep);
        ui.Image(backdrop.Transform, "Glow", SpriteNames.UI.SoftCircle, new Vector2(0f, 260f), new Vector2(1100f, 1100f), Palette.HeroGlow.WithAlpha(0.16f));
        ui.Image(backdrop.Transform, "Emblem", SpriteNames.Screen.StartupEmblem, new Vector2(0f, 300f), new Vector2(620f, 620f));
        ui.Label(backdrop.Transform, "Title", "WHIRLGUARD", new Vector2(0f, -110f), new Vector2(1000f, 160f), 128f, Palette.Text);
        ui.Label(backdrop.Transform, "Tagline", "SPIN. SLICE. SURVIVE.", new Vector2(0f, -230f), new Vector2(1000f, 80f), 50f, Palette.Accent);

        var frame = ui.Panel(backdrop.Transform, "ProgressBar", SpriteNames.Hud.ProgressFrame, new Vector2(0f, -560f), new Vector2(760f, 76f));
        var fill = ui.Layer(frame.Transform, "Fill");
        fill.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-30f, -28f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = ui.Art.Sprite(SpriteNames.Hud.ProgressFill);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        var bar = frame.GameObject.AddComponent<Slider>();
        bar.Interactable = false;
        bar.MinValue = 0f;
        bar.MaxValue = 100f;
        bar.FillRect = fill.GetComponent<RectTransform>();
        bar.Value = 0f;

        var percent = ui.Label(backdrop.Transform, "Percent", "0%", new Vector2(0f, -650f), new Vector2(400f, 70f), 48f, Palette.TextDim);
        bar.OnValueChanged.AddListener(value => percent.Value = ((int)value).ToString(CultureInfo.InvariantCulture) + "%");
        ui.Label(backdrop.Transform, "Loading", "LOADING", new Vector2(0f, -470f), new Vector2(600f, 70f), 52f, Palette.Text);

        var screen = root.AddComponent<PreLoadingUIController>();
        screen._progressBar = bar;
        return (screen, bar);
    }
}
