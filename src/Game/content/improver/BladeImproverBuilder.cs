using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Content.Menu;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Menu.Tutorial;

namespace Whirlguard.Game.Content.Improver;

/// <summary>
/// Adds the blade upgrades to a built menu: the two upgrade windows with the hero browser, the inner-blade
/// trial, and the upgrade tutorial's overlay, all in one layer of the menu's canvas right above its HUD (the
/// menu's own windows, such as the coins window a too expensive upgrade opens, stay above it). The
/// controllers go on the menu's object, so their sequences keep running while a level hides the menu. It
/// then wires the menu to them: its window hook, its trial, its animation players, the outer window's blade
/// image and the return's tutorial step. Building twice on one menu gives the first build back.
/// </summary>
public static class BladeImproverBuilder
{
    public const string LayerName = "BladeImprover";

    public static ImproverScene Build(Runtime runtime, MenuManager menu, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(canvas);
        if (Find(menu) is { } built) return built;

        var ui = new LevelUi(runtime, new LevelArt(runtime));
        var host = menu.GameObject;
        var improver = host.AddComponent<BladeImprover>();
        var trial = host.AddComponent<FullImproveBlades>();
        var tutorial = host.AddComponent<UpgradeTutorial>();

        var layer = ui.Layer(canvas, LayerName);
        KeepLaterScreensAbove(canvas, layer.Transform);
        var trialParts = TrialBuilder.Build(ui, layer.Transform, trial);
        var background = Background(ui, layer.Transform, improver);
        var outer = OuterWindowBuilder.Build(ui, layer.Transform, menu, improver);
        var inner = InnerWindowBuilder.Build(ui, layer.Transform, menu, improver);
        var animations = menu.animationContainer;
        var overlay = TutorialOverlayBuilder.Build(ui, layer.Transform, StandRect(animations?.outerBladesStand),
            StandRect(animations?.innerBladesStand), outer.Upgrade.Button.RectTransform, inner.Upgrade.Button.RectTransform);

        WireImprover(improver, menu, background, outer, inner, trial);
        WireTrial(trial, improver, trialParts);
        WireTutorial(tutorial, improver, overlay);
        WireMenu(menu, improver, trial, outer, inner);
        MenuReturnHooks.StartUpgradeTutorial = static () => UpgradeTutorial.Instance?.StartTutorial();

        var scene = new ImproverScene(improver, trial, tutorial, outer, inner, trialParts, background, overlay);
        host.AddComponent<ImproverSceneHolder>().Scene = scene;
        return scene;
    }

    /// <summary>The blade upgrades of a menu scene built by <see cref="MenuSceneBuilder"/>, added in its canvas.</summary>
    public static ImproverScene Build(Runtime runtime, MenuScene scene) =>
        Build(runtime, scene.Menu, scene.CoinsText.RectTransform.RootCanvas?.Transform
            ?? throw new InvalidOperationException("The menu's counters are not in a canvas"));

    /// <summary>What an earlier build added to this menu, or null.</summary>
    public static ImproverScene? Find(MenuManager menu) => menu.GetComponent<ImproverSceneHolder>()?.Scene;

    /// <summary>
    /// The HUD is the canvas's first child; every screen built after it (the menu's windows, the level preload
    /// screen) goes back on top of the new layer, in its order.
    /// </summary>
    private static void KeepLaterScreensAbove(Transform canvas, Transform layer)
    {
        var children = canvas.Children.ToArray();
        for (int i = 1; i < children.Length; i++)
            if (children[i] != layer) children[i].SetAsLastSibling();
    }

    /// <summary>Clear, but it takes the taps around an open window: one closes the window.</summary>
    private static Button Background(LevelUi ui, Transform parent, BladeImprover improver)
    {
        var go = ui.Overlay(parent, "BladeUpgradeBackground", Color.White.WithAlpha(0f));
        var button = go.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = go.GetComponent<Image>();
        button.OnClick.AddListener(improver.HideBlades);
        go.SetActive(false);
        return button;
    }

    private static RectTransform? StandRect(Animation? stand) => stand?.GameObject.GetComponent<RectTransform>();

    private static void WireImprover(BladeImprover improver, MenuManager menu, Button background, OuterWindowBuilder.Parts outer,
        InnerWindowBuilder.Parts inner, FullImproveBlades trial)
    {
        improver.menu = menu;
        improver.animationContainer = menu.animationContainer;
        improver.menuShadows = menu.spriteShadowSetter;
        improver.OuterBlades = menu.OuterPlayerBlades?.GameObject;
        improver.InnerBlades = menu.InnerPlayerBlades?.GameObject;
        improver.BladeUpgradeBackgroundImage = background.GameObject;
        improver.purchaseAvailable = Color.White;
        improver.purchaseUnavailable = ImproverUi.PurchaseUnavailable;

        improver.OuterBladesUpgradeWindow = outer.Window.Root;
        improver.OuterBladesProgressWindow = outer.Strip;
        improver.barScroller = outer.Scroller;
        improver.bladeProgressLights = outer.Lights;
        improver.progressLightsShifted = outer.LightShifts;
        improver.outerBladeLevelText = outer.Level;
        improver.outerBladeAttackText = outer.Attack;
        improver.outerBladePriceText = outer.Upgrade.Price;
        improver.outerBladeButtonImage = outer.Upgrade.Image;
        improver.outerBladeButtonCoinImage = outer.Upgrade.Coin;
        improver.outerBladeButtonAvailable = outer.Upgrade.Button.GameObject;
        improver.outerBladeButtonLvlMax = outer.MaxLevel;

        improver.InnerBladesUpgradeWindow = inner.Window.Root;
        improver.InnerBladesProgressWindow = inner.Browser;
        improver.innerBladeProgress = inner.Progress;
        improver.unlockedUpgradeBar = inner.Unlocked;
        improver.lockedUpgradeBar = inner.Locked;
        improver.unlockStage = inner.UnlockStage;
        improver.innerBladeAttackText = inner.Attack;
        improver.innerBladePriceText = inner.Upgrade.Price;
        improver.innerBladeButtonImage = inner.Upgrade.Image;
        improver.innerBladeButtonCoinImage = inner.Upgrade.Coin;
        improver.innerBladeButtonAvailable = inner.Upgrade.Button.GameObject;
        improver.innerBladeButtonLvlMax = inner.MaxLevel;
        (improver.firstBladesLvl, improver.secondBladesLvl, improver.thirdBladesLvl, improver.fourthBladesLvl) =
            (inner.Levels[0], inner.Levels[1], inner.Levels[2], inner.Levels[3]);
        (improver.FirstBladeLvlText, improver.SecondBladeLvlText, improver.ThirsBladeLvlText, improver.FourthBladeLvlText) =
            (inner.Prefixes[0], inner.Prefixes[1], inner.Prefixes[2], inner.Prefixes[3]);
    }

    private static void WireTrial(FullImproveBlades trial, BladeImprover improver, TrialBuilder.Parts parts)
    {
        trial.bladeImprover = improver;
        trial.MenuTrialText = parts.Announcement;
        trial.InnerBladesTrialWindows = parts.Windows;
    }

    private static void WireTutorial(UpgradeTutorial tutorial, BladeImprover improver, TutorialOverlayBuilder.Parts overlay)
    {
        tutorial._ui = overlay.Root;
        tutorial._bg = overlay.Veil;
        tutorial._outerOpen = overlay.OuterOpen;
        tutorial._innerOpen = overlay.InnerOpen;
        tutorial._outerUpgrade = overlay.OuterUpgrade;
        tutorial._innerUpgrade = overlay.InnerUpgrade;
        tutorial._bladeImprover = improver;
    }

    /// <summary>
    /// The menu's hooks, and the clips the windows play on the menu's own players: the stands bow out, the
    /// hero rises, the rings swell at an upgrade.
    /// </summary>
    private static void WireMenu(MenuManager menu, BladeImprover improver, FullImproveBlades trial, OuterWindowBuilder.Parts outer,
        InnerWindowBuilder.Parts inner)
    {
        menu.bladeImprover = improver;
        menu.fullImproveBlades = trial;
        if (menu.spriteSetter != null) menu.spriteSetter.outerUpgradeBarBlades = [outer.Blade];

        var animations = menu.animationContainer;
        if (animations == null)
        {
            Log.Warning("BladeImproverBuilder: the menu has no animation container; the upgrade windows play no clips");
            return;
        }
        animations.outerBladesUpgradeBarAnimation = outer.Window.UpgradeBar;
        animations.innerBladesUpgradeBarAnimation = inner.Window.UpgradeBar;
        animations.outerBladeAttackUpgradeAnimation = outer.AttackAnimation;
        animations.innerBladeAttackUpgradeAnimation = inner.AttackAnimation;
        animations.outerBladeUpgradeAnimation = outer.BladeFlash;
        animations.outerBladesUpgradeButtonClick = outer.Upgrade.Click;
        animations.innerBladesUpgradeButtonClick = inner.Upgrade.Click;
        foreach (var stand in new[] { animations.outerBladesStand, animations.innerBladesStand })
            AddClips(stand, ImproverClips.LiftBlades(), ImproverClips.LowerBlades());
        AddClips(animations.playerAnimation, ImproverClips.PlayerLift(), ImproverClips.PlayerLower());
        AddClips(animations.outerBladesAnmation, ImproverClips.BladesUpgraded());
        AddClips(animations.innerBladesAnmation, ImproverClips.BladesUpgraded());
    }

    /// <summary>More clips on a menu player, which keeps its own default clip (a player without one would take the first added).</summary>
    private static void AddClips(Animation? player, params AnimationClip[] clips)
    {
        if (player == null) return;
        var keep = player.Clip;
        foreach (var clip in clips) player.AddClip(clip);
        player.Clip = keep;
    }
}

/// <summary>The parts of the blade upgrades added to a menu, for the game's tools and tests.</summary>
public sealed class ImproverScene
{
    internal ImproverScene(BladeImprover improver, FullImproveBlades trial, UpgradeTutorial tutorial, OuterWindowBuilder.Parts outer,
        InnerWindowBuilder.Parts inner, TrialBuilder.Parts trialParts, Button background, TutorialOverlayBuilder.Parts overlay)
    {
        Improver = improver;
        Trial = trial;
        Tutorial = tutorial;
        Background = background;
        OuterWindow = outer.Window.Root;
        OuterUpgradeButton = outer.Upgrade.Button;
        OuterMaxLevelButton = outer.MaxLevel;
        OuterPrice = outer.Upgrade.Price;
        OuterLevel = outer.Level;
        OuterAttack = outer.Attack;
        OuterLights = outer.Lights;
        OuterSlide = outer.Scroller.blades!;
        InnerWindow = inner.Window.Root;
        InnerUpgradeButton = inner.Upgrade.Button;
        InnerMaxLevelButton = inner.MaxLevel;
        InnerPrice = inner.Upgrade.Price;
        InnerAttack = inner.Attack;
        BrowserSlots = inner.Slots;
        InnerLevels = inner.Levels;
        InnerPrefixes = inner.Prefixes;
        UnlockedBar = inner.Unlocked;
        LockedBar = inner.Locked;
        UnlockStage = inner.UnlockStage;
        TrialAnnouncement = trialParts.Announcement;
        TrialWindows = trialParts.Windows;
        TrialButtons = trialParts.Buttons;
        TutorialOverlay = overlay.Root;
        TutorialOuterOpen = overlay.OuterOpen;
        TutorialInnerOpen = overlay.InnerOpen;
        TutorialOuterUpgrade = overlay.OuterUpgrade;
        TutorialInnerUpgrade = overlay.InnerUpgrade;
    }

    public BladeImprover Improver { get; }
    public FullImproveBlades Trial { get; }
    public UpgradeTutorial Tutorial { get; }
    public Button Background { get; }
    public GameObject OuterWindow { get; }
    public Button OuterUpgradeButton { get; }
    public GameObject OuterMaxLevelButton { get; }
    public Text OuterPrice { get; }
    public Text OuterLevel { get; }
    public Text OuterAttack { get; }
    public IReadOnlyList<GameObject> OuterLights { get; }
    public RectTransform OuterSlide { get; }
    public GameObject InnerWindow { get; }
    public Button InnerUpgradeButton { get; }
    public GameObject InnerMaxLevelButton { get; }
    public Text InnerPrice { get; }
    public Text InnerAttack { get; }
    public IReadOnlyList<Button> BrowserSlots { get; }
    public IReadOnlyList<Text> InnerLevels { get; }
    public IReadOnlyList<Text> InnerPrefixes { get; }
    public GameObject UnlockedBar { get; }
    public GameObject LockedBar { get; }
    public Text UnlockStage { get; }
    public GameObject TrialAnnouncement { get; }
    public IReadOnlyList<GameObject> TrialWindows { get; }
    public IReadOnlyList<Button> TrialButtons { get; }
    public GameObject TutorialOverlay { get; }
    public Button TutorialOuterOpen { get; }
    public Button TutorialInnerOpen { get; }
    public Button TutorialOuterUpgrade { get; }
    public Button TutorialInnerUpgrade { get; }
}

/// <summary>Keeps a menu's <see cref="ImproverScene"/> on the menu's object, so a second build can find the first.</summary>
internal sealed class ImproverSceneHolder : Behaviour
{
    public ImproverScene? Scene;
}
