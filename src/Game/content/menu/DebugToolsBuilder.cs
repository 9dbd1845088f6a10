using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Debug;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The testers' tools in the menu: a small DEBUG button in the bottom corner that opens a panel with the level
/// and the two attacks to start with, and two invisible cheat buttons over the coin and energy counters. They
/// are always built; the deployment's switch decides whether they work (off: the button stays hidden and the
/// cheat buttons are removed as the menu is made).
/// </summary>
internal static class DebugToolsBuilder
{
    public sealed record Tools(Debugging Debugging, Chets Chets, Button DebugButton, GameObject Panel, InputField Level, InputField Outer,
        InputField Inner, Button StartButton, Button CloseButton, Button CoinsCheat, Button EnergyCheat);

    private const float PanelHeight = 1060f;

    public static Tools Build(LevelUi ui, Transform canvas, MenuHud.Hud hud, MenuManager menu, LevelLoader loader, bool enabled)
    {
        // Wired while switched off, so the cheats find their buttons when they wake as the menu is made.
        var holder = ui.Layer(canvas, "DebugTools");
        holder.SetActive(false);
        var debugging = holder.AddComponent<Debugging>();
        var chets = holder.AddComponent<Chets>();

        // The button rides with the upgrade stands, so it leaves with them when a level starts.
        var bottom = hud.Outer.Root.Transform.Parent!;
        var debugButton = ui.Button(bottom, "DebugButton", SpriteNames.UI.Button, new Vector2(-462f, -895f), new Vector2(130f, 96f), "DEBUG", 30f, null);
        debugButton.GameObject.SetActive(false);

        var window = MenuWindows.Open(ui, canvas, "DebugPanel", "DEBUG", debugging.ShowDebugPAnel, PanelHeight);
        var level = Field(ui, window.Panel, "LevelInput", "LEVEL", "1 - 61", 290f);
        var outer = Field(ui, window.Panel, "OuterInput", "OUTER ATTACK", "SAVED", 140f);
        var inner = Field(ui, window.Panel, "InnerInput", "INNER ATTACK", "SAVED", -10f);
        ui.Label(window.Panel, "Hint", "AN EMPTY ATTACK KEEPS THE SAVED ONE", new Vector2(0f, -130f), new Vector2(800f, 56f), 36f, Palette.TextDim);
        var start = ui.Button(window.Panel, "StartGameButton", SpriteNames.Button.Collect, new Vector2(0f, -320f), new Vector2(560f, 160f),
            "START LEVEL", 62f, null);

        debugging.enabled = enabled;
        debugging.DebugButton = debugButton;
        debugging.DebugPAnel = window.Root;
        debugging.StartGameButton = start;
        debugging.LevelInput = level;
        debugging.OuterInput = outer;
        debugging.InnerInput = inner;
        debugging.levelLoader = loader;

        chets.enabled = enabled;
        chets._menu = menu;
        chets._chetCoinsButton = CheatArea(ui, hud.Coins.Transform.Parent!, "ChetCoinsButton", Vector2.Zero, new Vector2(420f, 124f));
        // The energy pill's plus button stays free: the area covers the icon and the count only.
        chets._chetEnergyButton = CheatArea(ui, hud.Energy.Transform.Parent!, "ChetEnergyButton", new Vector2(-50f, 0f), new Vector2(280f, 124f));
        var coinsCheat = chets._chetCoinsButton;
        var energyCheat = chets._chetEnergyButton;

        holder.SetActive(true);
        return new Tools(debugging, chets, debugButton, window.Root, level, outer, inner, start, window.CloseButton, coinsCheat, energyCheat);
    }

    /// <summary>A caption on the left, a field for a whole number on the right.</summary>
    private static InputField Field(LevelUi ui, Transform panel, string name, string caption, string placeholder, float y)
    {
        ui.Label(panel, name + "Caption", caption, new Vector2(-185f, y), new Vector2(400f, 80f), 50f, Palette.Text, TextAnchor.MiddleLeft);
        var background = ui.Panel(panel, name, SpriteNames.UI.Panel, new Vector2(215f, y), new Vector2(340f, 116f), Palette.PanelLight);
        background.RaycastTarget = true;
        var field = background.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.Transition = SelectableTransition.None;
        field.ContentType = InputContentType.IntegerNumber;
        field.Placeholder = ui.Label(background.Transform, "Placeholder", placeholder, Vector2.Zero, new Vector2(300f, 100f), 44f, Palette.TextDim,
            bold: false, outline: false);
        field.TextComponent = ui.Label(background.Transform, "Text", "", Vector2.Zero, new Vector2(300f, 100f), 58f, Palette.Text);
        var tint = background.GameObject.AddComponent<FieldFocusTint>();
        tint.field = field;
        tint.background = background;
        tint.normal = Palette.PanelLight;
        tint.focused = Palette.AccentDeep;
        return field;
    }

    /// <summary>A tap area that shows nothing, over a counter.</summary>
    private static Button CheatArea(LevelUi ui, Transform pill, string name, Vector2 position, Vector2 size)
    {
        var go = ui.Node(pill, name, position, size);
        var area = go.AddComponent<Image>();
        area.Sprite = ui.Art.Sprite(SpriteNames.UI.WhitePixel);
        area.Color = Color.White.WithAlpha(0f);
        var button = go.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = area;
        return button;
    }
}
