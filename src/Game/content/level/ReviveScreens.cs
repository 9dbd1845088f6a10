/*
 * Builds two full-screen revive layers on a given canvas and returns, for each, a record of the
 * parts other code needs to drive it. Both layers start with a dimming overlay that catches taps,
 * get their labels, images and button, then an automatically played animation, and are handed back
 * switched off. The caller shows one by activating its root. The buttons reach their targets
 * through functions that are called only on a tap, so the screens can be built before those
 * targets exist.
 */
using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Level;
using Timer = Whirlguard.Game.Level.Timer;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The revive offers after the hero's death: the continue screen (title, count-down, the continue button and,
/// as its fourth child, the loading indicator shown while a video is fetched) and the free-revive layout.
/// </summary>
internal static class ReviveScreens
{
    public sealed record Continue(GameObject Root, Timer CountDown, Button ContinueButton, GameObject Loading);

    public sealed record FreeRevive(GameObject Root, Button ReviveButton);

    /// <summary>
    /// The children of the root must be created in the numbered order, since the loading indicator
    /// is found as the fourth child. A tap while the reviver function returns null does nothing.
    /// </summary>
    public static Continue BuildContinue(LevelUi ui, Transform canvas, Func<PlayerReviver?> reviver)
    {
        var root = ui.Overlay(canvas, "ContinueScreen", Palette.Overlay);

        // 0: the title.
        var title = ui.Label(root.Transform, "Title", "CONTINUE?", new Vector2(0f, 560f), new Vector2(1000f, 160f), 136f, Palette.Text);

        // 1: the count-down: a dark disc, the ring that fills as time runs out, the seconds left.
        var timerNode = ui.Node(root.Transform, "Timer", new Vector2(0f, 120f), new Vector2(440f, 440f));
        ui.Image(timerNode.Transform, "Back", SpriteNames.Hud.TimerBack, Vector2.Zero, new Vector2(440f, 440f));
        // Created after the disc, so it is the later sibling; the red ring starts empty and is
        // handed to the timer below together with the seconds label.
        var ring = ui.Image(timerNode.Transform, "Ring", SpriteNames.Hud.TimerRing, Vector2.Zero, new Vector2(440f, 440f), Palette.Danger);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillClockwise = false;
        ring.FillAmount = 0f;
        var seconds = ui.Label(timerNode.Transform, "Seconds", "3", new Vector2(0f, 4f), new Vector2(300f, 240f), 200f, Palette.Text);
        var timer = timerNode.AddComponent<Timer>();
        timer.fillImage = ring;
        timer.timerText = seconds;

        // 2: the continue button.
        var button = ui.Button(root.Transform, "ContinueButton", SpriteNames.Button.Continue, new Vector2(0f, -330f), new Vector2(640f, 244f),
            "CONTINUE", 66f, () => reviver()?.ReviveForAds(), labelOffsetX: 100f);

        // 3: the loading indicator, shown while a video is on its way.
        var loading = ui.Node(root.Transform, "LoadingIndicator", new Vector2(0f, -600f), new Vector2(700f, 220f));
        ui.Image(loading.Transform, "Spinner", SpriteNames.UI.Spinner, new Vector2(0f, 40f), new Vector2(130f, 130f), Palette.Accent);
        ui.Label(loading.Transform, "Label", "LOADING VIDEO...", new Vector2(0f, -70f), new Vector2(700f, 70f), 48f, Palette.TextDim);
        // The clip finds its target by the child name "Spinner", so renaming that image must be
        // matched here.
        LevelUi.AutoPlayer(loading, LevelScreenClips.Spin("Spin", "Spinner", 1f));
        loading.SetActive(false);

        // Takes the names from the built objects, so they cannot drift apart; the loading
        // indicator is not among them.
        LevelUi.AutoPlayer(root, LevelScreenClips.PopIn("ContinueIn", title.Name, timerNode.Name, button.Name));
        root.SetActive(false);
        return new Continue(root, timer, button, loading);
    }

    public static FreeRevive BuildFreeRevive(LevelUi ui, Transform canvas, Func<FirstRewardHelper?> helper)
    {
        var root = ui.Overlay(canvas, "FreeReviveLayout", Palette.Overlay);
        ui.Label(root.Transform, "Title", "SECOND CHANCE!", new Vector2(0f, 580f), new Vector2(1040f, 150f), 112f, Palette.Gold);
        ui.Image(root.Transform, "Heart", SpriteNames.Icon.Heart, new Vector2(0f, 200f), new Vector2(340f, 340f));
        ui.Label(root.Transform, "Subtitle", "REVIVE FOR FREE", new Vector2(0f, -60f), new Vector2(1000f, 100f), 68f, Palette.Text);
        // The label offset of 100 leaves a text width of 640 - 2 * 100 = 440, running from x -120
        // to the button's right edge at 320.
        var button = ui.Button(root.Transform, "ReviveButton", SpriteNames.Button.FreeRevive, new Vector2(0f, -330f), new Vector2(640f, 244f),
            "REVIVE", 80f, () => helper()?.ReviveButtonClick(), labelOffsetX: 100f);
        // "Heart" must equal the image's name above.
        LevelUi.AutoPlayer(root, LevelScreenClips.Pulse("HeartBeat", "Heart", 0.92f, 1.08f, 0.8f));
        root.SetActive(false);
        return new FreeRevive(root, button);
    }
}
