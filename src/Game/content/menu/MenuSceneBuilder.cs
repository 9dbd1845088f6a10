using Corvane.SceneSystem;
using Whirlguard.Game.Content.Improver;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The menu scene. Everything lives under one persistent root ("MenuRoot"): the controllers (menu, level
/// loader, energy timer, coin basket and the helpers) on the root itself, which stays active through the
/// levels so their timers and sequences keep running; the camera, which the levels use as theirs; and the
/// visible menu (hero, podium, screens) under "Menu", which a level hides. Each reload of the scene brings a
/// second, empty root that removes itself at once, so the first menu survives with its state. The lock screen
/// and the audio controller keep themselves.
/// </summary>
public static class MenuSceneBuilder
{
    public const string RootName = "MenuRoot";
    public const string MenuName = "Menu";
    public const int CanvasSortingOrder = 10;

    public static void Build(Runtime runtime, Scene scene) => BuildScene(runtime);

    /// <summary>The menu, or null when a menu from an earlier load is alive: its copy here removes itself at once.</summary>
    public static MenuScene? BuildScene(Runtime runtime, GameOptions? options = null)
    {
        options ??= GameOptions.Defaults;
        var root = runtime.CreateObject(RootName);
        // First, so that a copy from a reload is switched off before anything else on it wakes.
        root.AddComponent<DontDestroyCamera>();
        // Every return from a level reloads this scene; the copy would be thrown away unseen, so it stays empty.
        if (DontDestroyCamera.created) return null;

        var art = new LevelArt(runtime);

        var menu = root.AddComponent<MenuManager>();
        var loader = root.AddComponent<LevelLoader>();
        var energy = root.AddComponent<EnergyTimer>();
        var basket = root.AddComponent<CoinBasket>();
        var animations = root.AddComponent<MenuAnimationContainer>();
        var sprites = root.AddComponent<MenuSpriteSetter>();
        var shadows = root.AddComponent<SpriteShadowSetter>();

        var camera = MenuWorld.BuildCamera(runtime, root.Transform);
        var visible = runtime.CreateObject(MenuName, root.Transform);
        var world = MenuWorld.Build(runtime, art, visible.Transform);
        var ui = new LevelUi(runtime, art);
        var canvas = ui.Canvas("MenuCanvas", CanvasSortingOrder);
        canvas.Transform.SetParent(visible.Transform, worldPositionStays: false);
        var hud = MenuHud.Build(ui, canvas.Transform, menu, loader);
        var quitConfirm = root.AddComponent<QuitConfirm>();
        var windows = MenuWindows.Build(ui, canvas.Transform, menu, quitConfirm);
        quitConfirm.window = windows.QuitConfirm;
        // With nothing open over the menu, the back button asks whether to leave the game.
        BackButtonTarget.Add(visible, quitConfirm.Ask, QuitConfirm.MenuCanAsk, screenFallback: true);
        var settings = SettingsPanelBuilder.Build(ui, canvas.Transform, menu, options.Links);
        var debugTools = DebugToolsBuilder.Build(ui, canvas.Transform, hud, menu, loader, options.DebugTools);

        Wire(menu, visible, world, hud, windows, art, animations, sprites, shadows, energy, basket);
        menu.Settings = settings.Root;
        WireLoader(loader, menu, animations, hud);
        WireTimers(energy, basket, menu, hud);
        WireAnimations(animations, world, hud);
        WireSprites(sprites, shadows, world, hud);
        // The upgrade windows, hero browser and tutorial take over the upgrade stands.
        BladeImproverBuilder.Build(runtime, menu, canvas.Transform);

        var lockScreen = LockScreenBuilder.Build(runtime, art);
        AudioControllerBuilder.Build(runtime);
        RatePromptBuilder.Install(runtime);
        return new MenuScene(root, menu, loader, energy, basket, camera, world, hud, windows, lockScreen, settings, debugTools);
    }

    private static void Wire(MenuManager menu, GameObject visible, MenuWorld.World world, MenuHud.Hud hud, MenuWindows.Windows windows,
        LevelArt art, MenuAnimationContainer animations, MenuSpriteSetter sprites, SpriteShadowSetter shadows, EnergyTimer energy, CoinBasket basket)
    {
        menu.menu = visible;
        menu.spriteSetter = sprites;
        menu.spriteShadowSetter = shadows;
        menu.animationContainer = animations;
        menu.heroChanged = world.HeroChanged;
        menu.coinsSpawner = hud.CoinsSpawner;
        menu.OuterPlayerBlades = world.Outer;
        menu.InnerPlayerBlades = world.Inner;
        menu.InnerBladesStand = hud.Inner.Root;
        menu.TapToStart = hud.TapToStart;
        menu.TapToStartTrigger = hud.TapToStartTrigger;
        menu.newHeroUnlocked = hud.NewHeroUnlocked;
        menu.outerBladeUpgrade = hud.Outer.Marker;
        menu.innerBladeUpgrade = hud.Inner.Marker;
        menu.coinsText = hud.Coins;
        menu.energyText = hud.Energy;
        menu.currentLevelText = hud.LevelText;

        menu.coinBasket = basket;
        menu.energyTimer = energy;
        menu.OfflineProfit = windows.OfflineProfit;
        menu.OfflineProfitText = windows.OfflineAmount;
        menu.GetCoinsWindow = windows.Coins;
        menu.GetCoinsText = windows.CoinsAmount;
        menu.GetCoinsButton = hud.GetCoinsButton;
        menu.GetEnergyWindow = windows.Energy;
        menu.GetEnergyText = windows.EnergyAmount;
        menu.GetEnergyButton = hud.GetEnergyButton;
        menu.noEarnings = MenuMessages.NoEarnings(art);
        menu.noEnergy = MenuMessages.NoEnergy(art);
        menu.lvlMax = MenuMessages.LevelMax(art);

        hud.CoinsSpawner.coinTemplate = world.Coin;
    }

    private static void WireLoader(LevelLoader loader, MenuManager menu, MenuAnimationContainer animations, MenuHud.Hud hud)
    {
        loader.menuManager = menu;
        loader.animationContainer = animations;
        loader.LevelPreloadScreen = hud.LevelPreloadScreen;
        loader.currentLvlText = hud.PreloadLevelText;
    }

    private static void WireTimers(EnergyTimer energy, CoinBasket basket, MenuManager menu, MenuHud.Hud hud)
    {
        energy.menuManager = menu;
        energy.timer = hud.EnergyTimer;
        energy.timerText = hud.EnergyTimerText;

        basket.menuManager = menu;
        basket.timer = hud.Basket.Timer;
        basket.fillImage = hud.Basket.Fill;
        basket.coinText = hud.Basket.Coins;
        basket.fullText = hud.Basket.FullText;
        basket.basketCoins = hud.Basket.Heap;
    }

    private static void WireAnimations(MenuAnimationContainer animations, MenuWorld.World world, MenuHud.Hud hud)
    {
        animations.playerAnimation = world.PlayerAnimation;
        animations.outerBladesAnmation = world.OuterAnimation;
        animations.innerBladesAnmation = world.InnerAnimation;
        animations.menuUIAnimation = hud.UiAnimation;
        animations.energyLoss = hud.EnergyLoss;
        animations.outerBladesStand = hud.Outer.Animation;
        animations.innerBladesStand = hud.Inner.Animation;
        animations.outerBladesUpgradeButtonClick = hud.Outer.Animation;
        animations.innerBladesUpgradeButtonClick = hud.Inner.Animation;
    }

    private static void WireSprites(MenuSpriteSetter sprites, SpriteShadowSetter shadows, MenuWorld.World world, MenuHud.Hud hud)
    {
        sprites.playerSprite = world.PlayerSprite;
        sprites.outerBladeSprites = world.OuterBlades;
        sprites.innerBladeSprites = world.InnerBlades;
        sprites.outerPodiumBlade = hud.Outer.Blade;
        sprites.outerPodiumBladeShadow = hud.Outer.BladeShadow;
        sprites.innerPodiumBlade = hud.Inner.Blade;
        sprites.innerPodiumBladeShadow = hud.Inner.BladeShadow;

        shadows.playerShadow = world.PlayerShadow;
        shadows.outerBladesShadows = world.OuterShadows;
        shadows.innerBladesShadows = world.InnerShadows;
        shadows.OuterPlayerBlades = world.Outer;
        shadows.InnerPlayerBlades = world.Inner;
    }
}

/// <summary>The parts of a built menu scene that the game's flow, tests and tools reach for.</summary>
public sealed class MenuScene
{
    internal MenuScene(GameObject root, MenuManager menu, LevelLoader loader, EnergyTimer energy, CoinBasket basket, Camera camera,
        MenuWorld.World world, MenuHud.Hud hud, MenuWindows.Windows windows, LockScreenHelper lockScreen,
        SettingsPanelBuilder.Panel settings, DebugToolsBuilder.Tools debugTools)
    {
        Settings = settings;
        DebugTools = debugTools;
        Root = root;
        Menu = menu;
        Loader = loader;
        EnergyTimer = energy;
        CoinBasket = basket;
        OuterRing = world.Outer;
        InnerRing = world.Inner;
        Camera = camera;
        PlayButton = hud.PlayButton;
        TapToStartTrigger = hud.TapToStartTrigger;
        BasketButton = hud.Basket.Button;
        BasketFullText = hud.Basket.FullText;
        BasketTimer = hud.Basket.Timer;
        GetCoinsButton = hud.GetCoinsButton;
        GetEnergyButton = hud.GetEnergyButton;
        SettingsButton = hud.SettingsButton;
        CoinsText = hud.Coins;
        EnergyText = hud.Energy;
        OuterMarker = hud.Outer.Marker;
        InnerMarker = hud.Inner.Marker;
        InnerStand = hud.Inner.Root;
        Windows = windows;
        LockScreen = lockScreen;
    }

    public GameObject Root { get; }
    public MenuManager Menu { get; }
    public LevelLoader Loader { get; }
    public EnergyTimer EnergyTimer { get; }
    public CoinBasket CoinBasket { get; }
    public OuterBladesMenu OuterRing { get; }
    public InnerBladesMenu InnerRing { get; }
    public Camera Camera { get; }
    public Button PlayButton { get; }
    public GameObject TapToStartTrigger { get; }
    public Button BasketButton { get; }
    public GameObject BasketFullText { get; }
    public GameObject BasketTimer { get; }
    public Button GetCoinsButton { get; }
    public Button GetEnergyButton { get; }
    public Button SettingsButton { get; }
    public Text CoinsText { get; }
    public Text EnergyText { get; }
    public GameObject OuterMarker { get; }
    public GameObject InnerMarker { get; }
    public GameObject InnerStand { get; }
    internal MenuWindows.Windows Windows { get; }
    internal SettingsPanelBuilder.Panel Settings { get; }
    internal DebugToolsBuilder.Tools DebugTools { get; }
    public LockScreenHelper LockScreen { get; }
}
