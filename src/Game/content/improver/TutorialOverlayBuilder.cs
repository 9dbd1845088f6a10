using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu.Tutorial;

namespace Whirlguard.Game.Content.Improver;

/// <summary>
/// The upgrade tutorial's overlay: a dark veil that takes every tap, and four highlighted buttons, each over
/// the real button it stands for (the two upgrade stands, the two upgrade buttons). A shown highlight leaves
/// the real button lit through a hole in the veil, framed in gold, with a tapping hand and a line of advice.
/// </summary>
internal static class TutorialOverlayBuilder
{
    public const float OutlineWidth = 8f;
    private static readonly Vector2 HintSize = new(840f, 170f);

    public sealed record Parts(GameObject Root, GameObject Veil, TutorialSpotlight Spotlight, Button OuterOpen, Button InnerOpen,
        Button OuterUpgrade, Button InnerUpgrade);

    public static Parts Build(LevelUi ui, Transform parent, RectTransform? outerStand, RectTransform? innerStand,
        RectTransform outerUpgrade, RectTransform innerUpgrade)
    {
        var root = ui.Layer(parent, "UpgradeTutorial");
        var veil = ui.Layer(root.Transform, "Veil");
        var spotlight = veil.AddComponent<TutorialSpotlight>();
        spotlight.bottom = Band(ui, veil.Transform, "Bottom");
        spotlight.top = Band(ui, veil.Transform, "Top");
        spotlight.left = Band(ui, veil.Transform, "Left");
        spotlight.right = Band(ui, veil.Transform, "Right");

        var outerOpen = Highlight(ui, root.Transform, "OuterOpen", outerStand, spotlight, "TAP YOUR BLADES\nTO MAKE THEM STRONGER");
        var innerOpen = Highlight(ui, root.Transform, "InnerOpen", innerStand, spotlight, "YOUR HERO'S OWN BLADES\nCAN GROW TOO");
        var outerBuy = Highlight(ui, root.Transform, "OuterUpgrade", outerUpgrade, spotlight, "BUY A LEVEL:\nEVERY HIT GETS HARDER");
        var innerBuy = Highlight(ui, root.Transform, "InnerUpgrade", innerUpgrade, spotlight, "BUY A LEVEL:\nEVERY HIT GETS HARDER");
        // The tutorial holds the menu until its step is done, the back button included.
        BackButtonTarget.Add(root, onBack: null);
        root.SetActive(false);
        return new Parts(root, veil, spotlight, outerOpen, innerOpen, outerBuy, innerBuy);
    }

    /// <summary>
    /// A band starts with zero size and covers nothing until it is resized. As a raycast target it
    /// then takes the taps on its area, keeping them from the menu below.
    /// </summary>
    private static RectTransform Band(LevelUi ui, Transform veil, string name)
    {
        var go = ui.Node(veil, name, Vector2.Zero, Vector2.Zero);
        var image = go.AddComponent<Image>();
        image.Sprite = ui.Art.Sprite(SpriteNames.UI.WhitePixel);
        image.Color = Palette.Overlay;
        image.RaycastTarget = true;
        return go.GetComponent<RectTransform>()!;
    }

    private static Button Highlight(LevelUi ui, Transform parent, string name, RectTransform? target, TutorialSpotlight spotlight, string hint)
    {
        var go = ui.Node(parent, name, Vector2.Zero, new Vector2(200f, 200f));
        var area = go.AddComponent<Image>();
        area.Sprite = ui.Art.Sprite(SpriteNames.UI.WhitePixel);
        area.Color = Color.White.WithAlpha(0f);
        var button = go.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = area;
        var highlight = go.AddComponent<TutorialHighlight>();
        highlight.target = target;
        highlight.spotlight = spotlight;

        var glow = ui.Layer(go.Transform, "Glow");
        ui.Group(glow);
        Outline(ui, glow.Transform, OutlineWidth, Palette.Gold);
        LevelUi.AutoPlayer(go, ImproverClips.Glow("Glow"));

        var hand = Corner(ui, go.Transform, "Hand", new Vector2(0.82f, 0.2f), new Vector2(40f, -40f), new Vector2(160f, 160f));
        var handImage = hand.AddComponent<Image>();
        handImage.Sprite = ui.Art.Sprite(SpriteNames.Tutorial.Hand);
        handImage.PreserveAspect = true;
        handImage.RaycastTarget = false;
        LevelUi.AutoPlayer(hand, ImproverClips.HandTap(""));

        // The advice sits on its own plate, so it reads as a callout over the veiled menu and not as a line
        // written across whatever lies under it (the play button, the skin strip); the highlight keeps it on screen.
        var text = Corner(ui, go.Transform, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, 110f), HintSize);
        ui.Panel(text.Transform, "Plate", SpriteNames.UI.Panel, Vector2.Zero, HintSize, Palette.Ink.WithAlpha(0.92f));
        ui.Label(text.Transform, "Text", hint, Vector2.Zero, HintSize - new Vector2(40f, 20f), 56f, Palette.GoldLight);
        highlight.hint = text.GetComponent<RectTransform>();
        go.SetActive(false);
        return button;
    }

    /// <summary>A gold line round the edge of its parent, drawn inside it.</summary>
    private static void Outline(LevelUi ui, Transform parent, float width, Color color)
    {
        // Each edge is anchored along a whole side, where a size of 0 means the parent's full
        // length, and its pivot lies on that side, so the thickness grows inward. With width 8 in
        // a 200 by 200 parent, the top edge is 200 by 8.
        Edge(ui, parent, "Top", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, width), color);
        Edge(ui, parent, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, width), color);
        Edge(ui, parent, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(width, 0f), color);
        Edge(ui, parent, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(width, 0f), color);
    }

    private static void Edge(LevelUi ui, Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Color color)
    {
        var go = ui.Node(parent, name, Vector2.Zero, size);
        var rect = go.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        // Position and size are measured from the anchors and pivot, so both are set again once
        // those have changed.
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = ui.Art.Sprite(SpriteNames.UI.WhitePixel);
        image.Color = color;
        image.RaycastTarget = false;
    }

    /// <summary>A child pinned to a point of its parent's rectangle, so it stays in place whatever size the highlight takes.</summary>
    private static GameObject Corner(LevelUi ui, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = ui.Node(parent, name, offset, size);
        var rect = go.GetComponent<RectTransform>()!;
        // Equal anchors make a single point: when the parent resizes, the child moves with that
        // point but keeps its own size, so the 960-wide hint is not squeezed by a small button.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
        return go;
    }
}
