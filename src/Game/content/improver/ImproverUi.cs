using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Content.Menu;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Improver;

/// <summary>
/// The pieces both upgrade windows are made of, in canvas units of the 1080 x 1920 layout: the sheet that
/// slides up from the bottom with its title and close button, the gold upgrade button with its coin and
/// price, the grey maximum-level button, and a captioned number.
/// </summary>
internal static class ImproverUi
{
    /// <summary>Where a window sheet rests: the lower part of the screen, under the lifted hero.</summary>
    public static readonly Vector2 SheetRest = new(0f, -555f);
    public static readonly Vector2 SheetSize = new(1040f, 790f);

    public static readonly Vector2 UpgradeButtonSize = new(520f, 198f);
    public static readonly Vector2 MaxButtonSize = new(440f, 170f);

    /// <summary>The dimmed colour of an upgrade the player cannot afford yet: it still reads, but clearly greyed.</summary>
    public static readonly Color PurchaseUnavailable = Palette.ButtonGrey.Lighten(0.35f);

    public sealed record Window(GameObject Root, Transform Sheet, Animation UpgradeBar);

    public sealed record UpgradeButton(Button Button, Image Image, Image Coin, Text Price, Animation Click);

    /// <summary>
    /// A window: a layer holding the sheet, whose player slides the sheet in each time the window is shown
    /// and away on request. The sheet takes the taps that land on it, so only the background behind it closes
    /// the window.
    /// </summary>
    public static Window Sheet(LevelUi ui, Transform parent, string name, string title, Action onClose)
    {
        var root = ui.Layer(parent, name);
        var sheet = ui.Panel(root.Transform, ImproverClips.Sheet, SpriteNames.UI.Panel, SheetRest, SheetSize);
        sheet.RaycastTarget = true;
        float top = SheetSize.Y / 2f;
        ui.Panel(sheet.Transform, "TitleBand", SpriteNames.Menu.UpgradeStrip, new Vector2(0f, top - 78f), new Vector2(620f, 116f));
        ui.Label(sheet.Transform, "Title", title, new Vector2(0f, top - 74f), new Vector2(600f, 100f), 66f, Palette.Gold);
        ui.Button(sheet.Transform, "CloseButton", SpriteNames.Button.Close, new Vector2(SheetSize.X / 2f - 62f, top - 58f),
            new Vector2(124f, 124f), "", 1f, onClose);

        var player = LevelUi.Player(root, ImproverClips.BladesChoiceAppear(SheetRest), ImproverClips.BladesChoiceDisappear(SheetRest));
        player.PlayAutomatically = true;
        BackButtonTarget.Add(root, onClose);
        root.SetActive(false);
        return new Window(root, sheet.Transform, player);
    }

    /// <summary>The gold button with its arrow, then a coin and the price in the part the art leaves for a label.</summary>
    public static UpgradeButton Upgrade(LevelUi ui, Transform parent, string name, Vector2 position, Action onClick)
    {
        var button = ui.Button(parent, name, SpriteNames.Button.Upgrade, position, UpgradeButtonSize, "", 1f, onClick);
        var image = (Image)button.TargetGraphic!;
        var coin = ui.Image(button.Transform, "Coin", SpriteNames.Icon.Coin, new Vector2(-14f, 6f), new Vector2(92f, 92f));
        var price = ui.Label(button.Transform, "Price", "60", new Vector2(160f, 8f), new Vector2(230f, 110f), 74f, Palette.Text,
            TextAnchor.MiddleLeft);
        var click = LevelUi.Player(button.GameObject, null, MenuClips.ButtonClick());
        return new UpgradeButton(button, image, coin, price, click);
    }

    /// <summary>The grey button shown once no level is left to buy; a tap only says so.</summary>
    public static GameObject MaxLevel(LevelUi ui, Transform parent, string name, Vector2 position, MenuManager menu)
    {
        Animation? click = null;
        var button = ui.Button(parent, name, SpriteNames.Button.UpgradeMax, position, MaxButtonSize, "MAX LEVEL", 64f,
            () => menu.MaxLvlButtonClicked(click));
        click = LevelUi.Player(button.GameObject, null, MenuClips.ButtonClick());
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>A small caption over a big number; the number is returned.</summary>
    public static Text Stat(LevelUi ui, Transform parent, string name, string caption, Vector2 position, Color color)
    {
        var node = ui.Node(parent, name, position, new Vector2(300f, 190f));
        ui.Label(node.Transform, "Caption", caption, new Vector2(0f, 60f), new Vector2(300f, 56f), 44f, Palette.TextDim);
        return ui.Label(node.Transform, "Value", "1", new Vector2(0f, -20f), new Vector2(300f, 120f), 104f, color);
    }
}
