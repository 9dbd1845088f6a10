using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Level.Hud;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The level's HUD and the two plain overlays: the top bar with the level number, the progress bar and the
/// coin counter; the dark screen covering the field before the start; and the slow-motion screen shown while
/// the finger is lifted.
/// </summary>
internal static class LevelHud
{
    public const float TopBarHeight = 200f;

    public sealed record Hud(GameObject Root, Animation Disappear, Text LevelText, ProgressBar ProgressBar, Slider Slider,
        LevelCoins Coins, CoinsSpawner CoinsSpawner);

    public sealed record StartScreen(GameObject Root, Text LevelText);

    public const string MonstersAreComingName = "MonstersAreComing";

    public static Hud BuildHud(LevelUi ui, Transform canvas)
    {
        var root = ui.Layer(canvas, "LevelUI");
        ui.Group(root);

        // The bar sits in a layer over the whole screen so the disappear clip can slide it from the centre's frame.
        var slide = ui.Layer(root.Transform, LevelScreenClips.HudSlide);
        var bar = ui.TopBand(slide.Transform, "TopBar", TopBarHeight);
        var shade = bar.AddComponent<Image>();
        shade.Sprite = ui.Art.Sprite(SpriteNames.UI.WhitePixel);
        shade.Color = Palette.Ink.WithAlpha(0.7f);
        shade.RaycastTarget = false;

        // Level badge at the left. The band lets the field show through, so enemies passing under it stay in
        // sight; the badge and the coin counter sit on solid pills, so nothing under them covers what they say.
        ui.Panel(bar.Transform, "LevelPill", SpriteNames.UI.Panel, new Vector2(-420f, 0f), new Vector2(200f, 176f));
        ui.Label(bar.Transform, "LevelCaption", "LEVEL", new Vector2(-420f, 38f), new Vector2(180f, 50f), 40f, Palette.TextDim);
        var level = ui.Label(bar.Transform, "LevelNumber", "1", new Vector2(-420f, -28f), new Vector2(180f, 90f), 80f, Palette.Text);

        // Progress bar in the middle: a frame, its fill, and the cross that marks a cleared level.
        var frame = ui.Panel(bar.Transform, "ProgressBar", SpriteNames.Hud.ProgressFrame, new Vector2(-20f, -4f), new Vector2(520f, 70f));
        var fill = ui.Image(frame.Transform, "Fill", SpriteNames.Hud.ProgressFill, Vector2.Zero, new Vector2(490f, 44f));
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var slider = frame.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.Value = 0f;
        // The slider stretches its fill over the frame; the fill keeps inside the frame's rim.
        fill.RectTransform.SizeDelta = new Vector2(-30f, -26f);
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        // On the bar's far end, short of the coin counter's pill that starts right after the frame.
        var cross = ui.Image(frame.Transform, "Cross", SpriteNames.Hud.Cross, new Vector2(200f, 0f), new Vector2(96f, 96f));
        cross.GameObject.SetActive(false);
        var progress = frame.GameObject.AddComponent<ProgressBar>();
        progress.progress = slider;
        progress.cross = cross.GameObject;
        progress.Enabled = false;

        // The second stage's warning, which the bar plays as it fills: a banner that flashes in under the bar. Its
        // glyphs are made ready for every size it pops and beats through while it waits hidden, before it shows.
        var warning = ui.Label(root.Transform, MonstersAreComingName, "MONSTERS ARE COMING!", new Vector2(0f, 560f), new Vector2(1000f, 110f), 76f, Palette.Danger);
        warning.AnimatedScaleRange = LevelScreenClips.MonstersAreComingScales;
        ui.Group(warning.GameObject, 0f);
        progress.monstersAreComing = LevelUi.Player(warning.GameObject, LevelScreenClips.MonstersAreComing());

        // Coin counter at the right; flying coins head for its icon.
        ui.Panel(bar.Transform, "CoinsPill", SpriteNames.UI.Panel, new Vector2(385f, -4f), new Vector2(300f, 120f));
        var coinIcon = ui.Image(bar.Transform, "CoinIcon", SpriteNames.Icon.Coin, new Vector2(300f, -4f), new Vector2(88f, 88f));
        var spawner = coinIcon.GameObject.AddComponent<CoinsSpawner>();
        var coinsText = ui.Label(bar.Transform, "Coins", "0", new Vector2(430f, -4f), new Vector2(170f, 90f), 64f, Palette.Gold, TextAnchor.MiddleLeft);
        coinsText.CharacterSet = "0123456789"; // counted up coin by coin in play
        var coins = bar.AddComponent<LevelCoins>();
        coins.coins = coinsText;

        var disappear = LevelUi.Player(root, LevelScreenClips.HudDisappear());
        return new Hud(root, disappear, level, progress, slider, coins, spawner);
    }

    /// <summary>The dark screen over the field until the hero flies in: the level number and a word of warning.</summary>
    public static StartScreen BuildStartScreen(LevelUi ui, Transform canvas)
    {
        var root = ui.Overlay(canvas, "StartDarkScreen", Palette.Ink.WithAlpha(0.94f));
        ui.Label(root.Transform, "Caption", "LEVEL", new Vector2(0f, 170f), new Vector2(800f, 100f), 80f, Palette.TextDim);
        var number = ui.Label(root.Transform, "LevelNumber", "1", new Vector2(0f, -10f), new Vector2(800f, 260f), 240f, Palette.Text);
        ui.Label(root.Transform, "GetReady", "GET READY!", new Vector2(0f, -220f), new Vector2(900f, 100f), 72f, Palette.Accent);
        return new StartScreen(root, number);
    }

    /// <summary>The slow-motion screen: the field dims and a hand asks for the finger back. Taps pass through.</summary>
    public static GameObject BuildPauseScreen(LevelUi ui, Transform canvas)
    {
        var root = ui.Overlay(canvas, "PauseScreen", Palette.Overlay.WithAlpha(0.45f), catchTaps: false);
        ui.Label(root.Transform, "Title", "SLOW MOTION", new Vector2(0f, 420f), new Vector2(1000f, 120f), 96f, Palette.Accent);
        ui.Label(root.Transform, "Hint", "TOUCH TO PLAY", new Vector2(0f, 300f), new Vector2(1000f, 90f), 64f, Palette.Text);
        ui.Image(root.Transform, "Hand", SpriteNames.Tutorial.Hand, new Vector2(0f, 100f), new Vector2(220f, 220f));
        LevelUi.AutoPlayer(root, LevelScreenClips.Pulse("HandPulse", "Hand", 0.9f, 1.1f, 0.9f));
        root.SetActive(false);
        return root;
    }
}
