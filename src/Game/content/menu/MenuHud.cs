/*
 * Builds the menu's on-screen controls once and hands back the parts that change later. Build lays
 * out a top bar, title, middle and bottom under one root, and private helpers make the pieces in
 * each, wire their taps to the menu manager or the level loader, and return tuples or records that
 * Build gathers into a Hud. Texts, fills and visibility start as placeholders, and nothing is
 * remembered here, so the Hud's holder does all later updates. Clips find their targets by child
 * name, and later siblings lie over earlier ones, so names and build order both matter.
 */
using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The menu's screen layer in canvas units of the 1080 x 1920 layout: the top bar with the coin and energy
/// counters and the settings button, the title, the play area with the level, the basket and the free-coins
/// button, and the two upgrade stands at the bottom. The leave clip moves its four groups apart.
/// </summary>
internal static class MenuHud
{
    public const float TopBarHeight = 200f;

    /// <summary>
    /// PlayButton and LevelText are children of TapToStartTrigger and vanish with it, while
    /// TapToStart is a sibling and has to be hidden separately. NewHeroUnlocked is a child of the
    /// inner stand, so it can be seen only while that stand is active.
    /// </summary>
    public sealed record Hud(Animation UiAnimation, Text Coins, CoinsSpawner CoinsSpawner, Text Energy, GameObject EnergyTimer,
        Text EnergyTimerText, Button GetEnergyButton, Animation EnergyLoss, Button SettingsButton, GameObject TapToStartTrigger,
        Button PlayButton, Text LevelText, GameObject TapToStart, Basket Basket, Button GetCoinsButton, Stand Outer, Stand Inner,
        GameObject NewHeroUnlocked, GameObject LevelPreloadScreen, Text PreloadLevelText);

    /// <summary>
    /// Timer and FullText are centred on the same spot, so only one should be active at a time; the
    /// build starts with the bar shown and the text hidden. Fill (the bar) and Heap (the coins in
    /// the picture) are separate images, and setting the FillAmount of one leaves the other as it
    /// was.
    /// </summary>
    public sealed record Basket(Button Button, GameObject Timer, Image Fill, Text Coins, GameObject FullText, Image Heap);

    /// <summary>
    /// Root is the button's own object, so deactivating it removes the whole stand. Blade and
    /// BladeShadow hold their sprites separately; change both together or the shadow keeps the old
    /// blade's shape.
    /// </summary>
    public sealed record Stand(GameObject Root, Button Button, Animation Animation, Image Blade, Image BladeShadow, GameObject Marker);

    /// <summary>
    /// DebugToolsBuilder walks up from this result: the parent of Outer.Root must stay the bottom
    /// layer, and the parents of Coins and Energy must stay their pills. A node slipped in between
    /// would shift the debug button or the cheat areas.
    /// </summary>
    public static Hud Build(LevelUi ui, Transform canvas, MenuManager menu, LevelLoader loader)
    {
        var root = ui.Layer(canvas, "MenuUI");
        // Both clips address the groups by the MenuClips constants, so the four layers below must
        // stay direct children of this root under those names, or the clips will not find them.
        var uiAnimation = LevelUi.Player(root, null, MenuClips.MenuDisappear(), MenuClips.MenuInitialState());

        // The leave clip lifts this layer by 320, which is more than the band's height of 200, so
        // a taller band or anything hanging lower under it has to fit in the spare 120.
        var topBar = ui.Layer(root.Transform, MenuClips.TopBar);
        var bar = ui.TopBand(topBar.Transform, "Bar", TopBarHeight);
        var (coins, spawner) = CoinsPill(ui, bar.Transform);
        var (energy, timer, timerText, plus, loss) = EnergyPill(ui, bar.Transform, menu);
        var settings = ui.Button(bar.Transform, "SettingsButton", SpriteNames.Button.Settings, new Vector2(455f, -10f), new Vector2(124f, 124f), "", 1f, menu.EnableSettings);

        var title = ui.Layer(root.Transform, MenuClips.Title);
        // The leave clip fades this layer through an alpha track, and the group makes that one
        // value apply to all its children. The middle needs the same; the top bar and the bottom
        // only move, so they have none.
        ui.Group(title);
        ui.Label(title.Transform, "Name", "WHIRLGUARD", new Vector2(0f, 640f), new Vector2(1040f, 170f), 124f, Palette.Text);
        ui.Label(title.Transform, "Tagline", "SPIN. SLICE. SURVIVE.", new Vector2(0f, 535f), new Vector2(1000f, 70f), 44f, Palette.Accent);

        var middle = ui.Layer(root.Transform, MenuClips.Middle);
        ui.Group(middle);
        var (trigger, play, level, hint) = PlayArea(ui, middle.Transform, loader);
        var basket = BuildBasket(ui, middle.Transform, menu);
        var freeCoins = FreeCoinsButton(ui, middle.Transform, menu);

        var bottom = ui.Layer(root.Transform, MenuClips.Bottom);
        // The outer stand starts in the centre, covering x -150 to 150, and the inner one at 210
        // covers 60 to 360, so they would overlap by 90. The outer stand must therefore be at
        // StandLeft (-360 to -60) whenever the inner one is shown.
        var outer = BuildStand(ui, bottom.Transform, "OuterStand", "OUTER", MenuClips.StandCentre, () => menu.OpenBladeUpgradeWindow(Enums.BladeType.Outer));
        var inner = BuildStand(ui, bottom.Transform, "InnerStand", "INNER", MenuClips.StandRight, () => menu.OpenBladeUpgradeWindow(Enums.BladeType.Inner));
        // BuildStand gives both stands the same player; only the inner one gets a default clip, so
        // that it pops in from scale zero when it is switched on.
        inner.Animation.Clip = MenuClips.StandPopIn();
        inner.Animation.PlayAutomatically = true;
        inner.Root.SetActive(false);
        var newHero = NewHeroBadge(ui, inner.Root.Transform);

        // Parented to the canvas rather than to the menu root, so the leave clip neither moves nor
        // fades it, and built last so that it covers the menu.
        var (preload, preloadLevel) = PreloadScreen(ui, canvas);
        return new Hud(uiAnimation, coins, spawner, energy, timer, timerText, plus, loss, settings, trigger, play, level, hint,
            basket, freeCoins, outer, inner, newHero, preload, preloadLevel);
    }

    private static (Text Coins, CoinsSpawner Spawner) CoinsPill(LevelUi ui, Transform bar)
    {
        // The bar is a tight fit: this pill spans x -475 to -55, the energy pill -20 to 360 and
        // the settings button 393 to 517, inside a half-width of 540. Widening one means moving
        // its neighbours.
        var pill = ui.Panel(bar, "CoinsPill", SpriteNames.UI.Panel, new Vector2(-265f, -10f), new Vector2(420f, 124f));
        var icon = ui.Image(pill.Transform, "CoinIcon", SpriteNames.Icon.Coin, new Vector2(-158f, 0f), new Vector2(124f, 124f));
        var spawner = icon.GameObject.AddComponent<CoinsSpawner>();
        var text = ui.Label(pill.Transform, "Coins", "0", new Vector2(40f, 2f), new Vector2(260f, 100f), 66f, Palette.Gold);
        return (text, spawner);
    }

    private static (Text Energy, GameObject Timer, Text TimerText, Button Plus, Animation Loss) EnergyPill(LevelUi ui, Transform bar, MenuManager menu)
    {
        var pill = ui.Panel(bar, "EnergyPill", SpriteNames.UI.Panel, new Vector2(170f, -10f), new Vector2(380f, 124f));
        ui.Image(pill.Transform, "EnergyIcon", SpriteNames.Icon.Energy, new Vector2(-140f, 0f), new Vector2(112f, 112f));
        var text = ui.Label(pill.Transform, "Energy", "0", new Vector2(-10f, 2f), new Vector2(180f, 100f), 66f, Palette.Energy);
        // Its left edge is at x 100 in the pill, and the energy cheat area ends at 90, so moving
        // or enlarging the button to the left would put part of it under that area.
        var plus = ui.Button(pill.Transform, "GetEnergyButton", SpriteNames.Icon.Plus, new Vector2(150f, 0f), new Vector2(100f, 100f), "", 1f,
            () => menu.ShowEnergyWindow(true));

        // Hangs just under the pill: the pill's lower edge is at -62 and the timer's upper edge at
        // -64. The time in it is a placeholder until the timer is shown and written.
        var timer = ui.Node(pill.Transform, "EnergyTimer", new Vector2(-10f, -92f), new Vector2(220f, 56f));
        var timerText = ui.Label(timer.Transform, "Time", "02:00", Vector2.Zero, new Vector2(220f, 56f), 42f, Palette.TextDim);
        timer.SetActive(false);

        // The player sits on a holder that stays shown; the clip shows the label for as long as it floats.
        var loss = ui.Node(pill.Transform, "EnergyLoss", new Vector2(-10f, 0f), new Vector2(200f, 90f));
        // The cost is put into the text once, at build time. The clip moves this label from y -90
        // to -190, so it drifts downwards from below the pill, across the timer's place.
        var label = ui.Label(loss.Transform, MenuClips.EnergyLossLabel, "-" + EnergyTimer.DefaultLevelEnergyExpenses, Vector2.Zero,
            new Vector2(200f, 90f), 70f, Palette.Danger);
        ui.Group(label.GameObject);
        label.GameObject.SetActive(false);
        var lossAnimation = LevelUi.Player(loss, MenuClips.EnergyLoss());
        return (text, timer, timerText, plus, lossAnimation);
    }

    /// <summary>
    /// The tap area over the middle of the screen starts the level; the play button on it shows where, with the
    /// level it starts. Everything that takes taps in the middle is built after it, so it lies on top.
    /// </summary>
    private static (GameObject Trigger, Button Play, Text Level, GameObject Hint) PlayArea(LevelUi ui, Transform middle, LevelLoader loader)
    {
        // Covers y 520 down to -580, which ends 80 above the upgrade panels' upper edge at -660,
        // so a tap on a stand does not start a level.
        var trigger = ui.Node(middle, "TapToStartTrigger", new Vector2(0f, -30f), new Vector2(1080f, 1100f));
        var area = trigger.AddComponent<Image>();
        area.Sprite = ui.Art.Sprite(SpriteNames.UI.WhitePixel);
        // The button needs a graphic to catch taps, so the image is present but fully transparent;
        // Transition None keeps button states from tinting it.
        area.Color = Color.White.WithAlpha(0f);
        var tap = trigger.AddComponent<Button>();
        tap.Transition = SelectableTransition.None;
        tap.TargetGraphic = area;
        tap.OnClick.AddListener(loader.LoadLevel);

        var level = ui.Label(trigger.Transform, "Level", "LEVEL 1", new Vector2(0f, -260f), new Vector2(700f, 90f), 70f, Palette.GoldLight);
        var play = ui.Button(trigger.Transform, "PlayButton", SpriteNames.Button.Play, new Vector2(0f, -390f), new Vector2(580f, 220f), "PLAY", 100f,
            loader.LoadLevel, labelOffsetX: 55f);
        LevelUi.AutoPlayer(play.GameObject, LevelScreenClips.Pulse("PlayPulse", "", 0.97f, 1.04f, 1.2f));

        var hint = ui.Node(middle, "TapToStart", new Vector2(0f, -535f), new Vector2(800f, 70f));
        ui.Label(hint.Transform, "Text", "TAP TO START", Vector2.Zero, new Vector2(800f, 70f), 46f, Palette.TextDim);
        ui.Group(hint);
        LevelUi.AutoPlayer(hint, Blink());
        return (trigger, play, level, hint);
    }

    /// <summary>
    /// Alpha goes from 1 to 0.35 at 0.8 s and back to 1 at 1.6 s; equal ends let it loop without a
    /// jump. The empty path targets the player's own object, which is why the hint carries a group.
    /// Real time keeps it blinking when game time is slowed or stopped.
    /// </summary>
    private static AnimationClip Blink()
    {
        var clip = new AnimationClip("Blink", 1.6f).AddTrack(AnimationTrack.Alpha("", (0f, 1f), (0.8f, 0.35f), (1.6f, 1f)));
        clip.Loop = true;
        clip.UseRealTime = true;
        return clip;
    }

    private static Basket BuildBasket(LevelUi ui, Transform middle, MenuManager menu)
    {
        var node = ui.Node(middle, "CoinBasket", new Vector2(-375f, 40f), new Vector2(270f, 380f));
        var amount = ui.Node(node.Transform, "Amount", new Vector2(0f, 150f), new Vector2(260f, 70f));
        ui.Image(amount.Transform, "Coin", SpriteNames.Icon.Coin, new Vector2(-80f, 0f), new Vector2(64f, 64f));
        var coins = ui.Label(amount.Transform, "Coins", "0", new Vector2(30f, 2f), new Vector2(170f, 70f), 52f, Palette.Gold);

        // The tap area is clear; the picture on it shows the coins the basket holds.
        var button = ui.Button(node.Transform, "Basket", SpriteNames.UI.WhitePixel, new Vector2(0f, 10f), new Vector2(260f, 223f), "", 1f, menu.GetCoinsFromBasket);
        var area = (Image)button.TargetGraphic!;
        // With the aspect kept, a square sprite would fill only 223 of the 260 units of width, and
        // the sides of the basket would miss taps.
        area.PreserveAspect = false;
        area.Color = Color.White.WithAlpha(0f);
        // Same size as the button, so the picture and the tap area match. BasketPicture scales its
        // art by 260 / 240, about 1.08, and returns the heap image, whose fill of 0 shows an empty
        // basket.
        var heap = BasketPicture.Build(ui, button.Transform, "Picture", Vector2.Zero, new Vector2(260f, 223f), fill: 0f);
        var timer = ui.Panel(node.Transform, "FillBar", SpriteNames.Hud.ProgressFrame, new Vector2(0f, -140f), new Vector2(240f, 48f)).GameObject;
        var fill = ui.Layer(timer.Transform, "Fill");
        // On a layer stretched over its parent, SizeDelta is the difference from the parent's
        // size: 240 x 48 becomes 220 x 30, leaving the frame visible around the fill.
        fill.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-20f, -18f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = ui.Art.Sprite(SpriteNames.Hud.ProgressFill);
        fillImage.Color = Palette.Gold;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;

        var full = ui.Node(node.Transform, "FullText", new Vector2(0f, -140f), new Vector2(260f, 70f));
        ui.Label(full.Transform, "Text", "FULL!", Vector2.Zero, new Vector2(260f, 70f), 58f, Palette.Gold);
        LevelUi.AutoPlayer(full, LevelScreenClips.Pulse("FullPulse", "", 0.92f, 1.1f, 0.9f));
        full.SetActive(false);
        return new Basket(button, timer, fillImage, coins, full, heap);
    }

    private static Button FreeCoinsButton(LevelUi ui, Transform middle, MenuManager menu)
    {
        var button = ui.Button(middle, "GetCoinsButton", SpriteNames.Button.Round, new Vector2(375f, 60f), new Vector2(200f, 200f), "", 1f,
            () => menu.ShowGetCoinsWindow(true));
        ui.Image(button.Transform, "Coin", SpriteNames.Icon.Coin, new Vector2(0f, 6f), new Vector2(120f, 120f));
        ui.Image(button.Transform, "Video", SpriteNames.Icon.Video, new Vector2(62f, -58f), new Vector2(84f, 84f));
        ui.Label(button.Transform, "Caption", "FREE COINS", new Vector2(0f, -140f), new Vector2(320f, 60f), 44f, Palette.Text);
        // Only the child named "Coin" pulses; the button, its video icon and its caption keep
        // their size.
        LevelUi.AutoPlayer(button.GameObject, LevelScreenClips.Pulse("FreePulse", "Coin", 0.94f, 1.06f, 1f));
        return button;
    }

    /// <summary>An upgrade stand: the ring's blade on a panel (a shadow under it), its name, and the affordable marker.</summary>
    private static Stand BuildStand(LevelUi ui, Transform parent, string name, string caption, Vector2 position, Action onClick)
    {
        var button = ui.Button(parent, name, SpriteNames.Menu.UpgradePanel, position, new Vector2(300f, 280f), "", 1f, onClick);
        var root = button.GameObject;
        // Made before the blade so that it lies behind it, 10 to the right and 12 lower.
        var shadow = ui.Image(root.Transform, "BladeShadow", SpriteNames.BladeDefault, new Vector2(10f, 18f), new Vector2(150f, 150f), Palette.Shadow);
        var blade = ui.Image(root.Transform, "Blade", SpriteNames.BladeDefault, new Vector2(0f, 30f), new Vector2(150f, 150f));
        ui.Label(root.Transform, "Caption", caption, new Vector2(0f, -85f), new Vector2(280f, 60f), 44f, Palette.Text);
        var marker = ui.Image(root.Transform, "UpgradeMarker", SpriteNames.Menu.UpgradeMarker, new Vector2(120f, 110f), new Vector2(84f, 84f)).GameObject;
        LevelUi.AutoPlayer(marker, LevelScreenClips.Pulse("MarkerPulse", "", 0.9f, 1.15f, 0.8f));
        marker.SetActive(false);
        // The two left clips write fixed positions, so they suit the outer stand only; played on
        // the inner one they would put it on top of the outer.
        var animation = LevelUi.Player(root, null, MenuClips.SnapToLeft(), MenuClips.SlideLeft(), MenuClips.ButtonClick());
        return new Stand(root, button, animation, blade, shadow, marker);
    }

    private static GameObject NewHeroBadge(LevelUi ui, Transform stand)
    {
        // Sits in the upper left corner, x -180 to -30, clear of the upgrade marker at 78 to 162,
        // so both can show at once.
        var badge = ui.Node(stand, "NewHeroUnlocked", new Vector2(-105f, 120f), new Vector2(150f, 64f));
        ui.Panel(badge.Transform, "Back", SpriteNames.UI.Panel, Vector2.Zero, new Vector2(150f, 64f), Palette.ButtonRed);
        ui.Label(badge.Transform, "Text", "NEW!", Vector2.Zero, new Vector2(150f, 64f), 40f, Palette.Text);
        LevelUi.AutoPlayer(badge, LevelScreenClips.Pulse("NewPulse", "", 0.9f, 1.1f, 0.7f));
        badge.SetActive(false);
        return badge;
    }

    /// <summary>Shown for the moment the level scene takes to come in after the hero has left.</summary>
    private static (GameObject Screen, Text Level) PreloadScreen(LevelUi ui, Transform canvas)
    {
        var root = ui.Overlay(canvas, "LevelPreloadScreen", Palette.Ink.WithAlpha(0.94f));
        ui.Label(root.Transform, "Caption", "LEVEL", new Vector2(0f, 170f), new Vector2(800f, 100f), 80f, Palette.TextDim);
        // The number has its own label, so only the digits need setting before the screen is
        // shown; "1" is a placeholder.
        var number = ui.Label(root.Transform, "LevelNumber", "1", new Vector2(0f, -10f), new Vector2(800f, 260f), 240f, Palette.Text);
        root.SetActive(false);
        return (root, number);
    }
}
