/*
 * Builds the menu's offer of an inner-blade trial under one layer and returns the objects needed
 * to show it. Build makes four cards, then the ribbon above them, and leaves them inactive, so
 * nothing appears until a caller activates a card and the ribbon. A click on a card's button goes
 * to the FullImproveBlades passed in, which learns the chosen kind from a number.
 */
using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu.Improver;

namespace Whirlguard.Game.Content.Improver;

/// <summary>
/// The inner-blade trial in the menu: a ribbon that announces it and one card per inner kind (the kind's
/// blade, what the trial gives, and the video button), between the title and the hero. All hidden until the
/// trial is offered.
/// </summary>
internal static class TrialBuilder
{
    /// <summary>
    /// The four cards share this centre, so two active at once would cover each other.
    /// </summary>
    public static readonly Vector2 CardPosition = new(0f, 352f);

    /// <summary>
    /// Windows and Buttons run in parallel: index 0 holds the card and button of trial number 1,
    /// index 3 those of number 4.
    /// </summary>
    public sealed record Parts(GameObject Announcement, GameObject[] Windows, Button[] Buttons);

    public static Parts Build(LevelUi ui, Transform parent, FullImproveBlades trial)
    {
        var layer = ui.Layer(parent, "InnerBladesTrial");
        var windows = new GameObject[4];
        var buttons = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            // Declared inside the loop so each click handler captures its own value; capturing i
            // would make every button send 4, its value once the loop ends.
            int number = i + 1;
            var card = ui.Panel(layer.Transform, "TrialWindow" + number, SpriteNames.UI.Panel, CardPosition, new Vector2(780f, 140f));
            card.RaycastTarget = true;
            ui.Image(card.Transform, "Glow", SpriteNames.UI.SoftCircle, new Vector2(-305f, 0f), new Vector2(160f, 160f), Palette.Laser.WithAlpha(0.5f));
            var blade = ui.Image(card.Transform, "Blade", SpriteNames.InnerBlades[i], new Vector2(-305f, 0f), new Vector2(104f, 104f));
            LevelUi.AutoPlayer(blade.GameObject, LevelScreenClips.Spin("TrialSpin", "", 1.6f));
            ui.Label(card.Transform, "Title", "MAX POWER", new Vector2(-75f, 24f), new Vector2(300f, 56f), 46f, Palette.Gold);
            ui.Label(card.Transform, "Hint", "FOR ONE LEVEL", new Vector2(-75f, -28f), new Vector2(300f, 46f), 34f, Palette.TextDim);
            buttons[i] = ui.Button(card.Transform, "TryButton", SpriteNames.Button.Continue, new Vector2(250f, 0f), new Vector2(240f, 91f),
                "TRY", 46f, () => trial.TrialClick(number), labelOffsetX: 40f);
            LevelUi.AutoPlayer(card.GameObject, LevelScreenClips.PopIn("TrialIn", ""));
            card.GameObject.SetActive(false);
            windows[i] = card.GameObject;
        }

        // With centred rectangles the ribbon spans y 420 to 476 and the card's top edge is at 422,
        // so they overlap by 2 units; a change to either height shifts that join.
        var ribbon = ui.Node(layer.Transform, "MenuTrialText", CardPosition + new Vector2(0f, 96f), new Vector2(360f, 56f));
        ui.Panel(ribbon.Transform, "Back", SpriteNames.UI.Panel, Vector2.Zero, new Vector2(360f, 56f), Palette.ButtonRed);
        ui.Label(ribbon.Transform, "Text", "FREE TRIAL!", Vector2.Zero, new Vector2(360f, 56f), 38f, Palette.Text);
        LevelUi.AutoPlayer(ribbon, LevelScreenClips.Pulse("TrialPulse", "", 0.94f, 1.06f, 0.9f));
        ribbon.SetActive(false);
        return new Parts(ribbon, windows, buttons);
    }
}
