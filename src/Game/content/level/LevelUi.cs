using System.Numerics;
using Whirlguard.Game.Content.Art;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// Small builders for the level's UI in canvas units of the 1080 x 1920 reference layout: rectangles placed
/// from the centre of their parent, full-screen layers, images, labels and buttons in the game's look.
/// </summary>
internal sealed class LevelUi
{
    /// <summary>Canvas units per sprite pixel: the UI art is drawn for a layout one and a half times its pixels.</summary>
    public const float UiScale = 1.5f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly Runtime _runtime;

    public LevelUi(Runtime runtime, LevelArt art)
    {
        _runtime = runtime;
        Art = art;
    }

    public LevelArt Art { get; }

    private static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public Canvas Canvas(string name, int sortingOrder)
    {
        var go = _runtime.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.ReferencePixelsPerUnit = ArtBook.PixelsPerUnit * UiScale;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element of the given size, its centre at <paramref name="position"/> from the parent's centre.</summary>
    public GameObject Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = _runtime.CreateObject(name, parent);
        var rect = Rect(go);
        rect.AnchorMin = Centre;
        rect.AnchorMax = Centre;
        rect.Pivot = Centre;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>An element that covers its parent.</summary>
    public GameObject Layer(Transform parent, string name)
    {
        var go = _runtime.CreateObject(name, parent);
        var rect = Rect(go);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Centre;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>An element pinned to the top edge of its parent, as wide as the parent.</summary>
    public GameObject TopBand(Transform parent, string name, float height)
    {
        var go = _runtime.CreateObject(name, parent);
        var rect = Rect(go);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>A full-screen dimming layer that catches taps, so nothing under a screen reacts.</summary>
    public GameObject Overlay(Transform parent, string name, Color color, bool catchTaps = true)
    {
        var go = Layer(parent, name);
        var image = go.AddComponent<Image>();
        image.Sprite = Art.Sprite(SpriteNames.UI.WhitePixel);
        image.Color = color;
        image.RaycastTarget = catchTaps;
        return go;
    }

    public Image Image(Transform parent, string name, string? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Node(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Art.Sprite(sprite);
        image.Color = color ?? Engine.Mathematics.Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A stretchable panel: the sprite drawn as nine slices with its own border.</summary>
    public Image Panel(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Image(parent, name, sprite, position, size, color);
        MakeSliced(image);
        return image;
    }

    public static void MakeSliced(Image image)
    {
        image.PreserveAspect = false;
        var border = image.Sprite?.Border ?? default;
        if (border.IsZero) return;
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(border.Left, border.Bottom, border.Right, border.Top);
    }

    public Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true, bool outline = true)
    {
        var go = Node(parent, name, position, size);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.Outline = outline;
        label.OutlineColor = Palette.TextOutline;
        label.OutlineWidth = fontSize >= 90f ? 6f : 4f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A button: its sprite (sliced when the art says so, else kept in proportion), a label in the part the
    /// art leaves free for it, and the action on a tap (none: the component that owns the button binds it).
    /// </summary>
    public Button Button(Transform parent, string name, string sprite, Vector2 position, Vector2 size, string label,
        float fontSize, Action? onClick, float labelOffsetX = 0f)
    {
        var go = Node(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = Art.Sprite(sprite);
        image.PreserveAspect = true;
        MakeSlicedIfBordered(image);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        Label(go.Transform, "Label", label, new Vector2(labelOffsetX, 6f), new Vector2(size.X - Math.Abs(labelOffsetX) * 2f, size.Y),
            fontSize, Palette.Text);
        return button;
    }

    private static void MakeSlicedIfBordered(Image image)
    {
        if (image.Sprite is { Border.IsZero: false }) MakeSliced(image);
    }

    public CanvasGroup Group(GameObject go, float alpha = 1f)
    {
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    /// <summary>An animation player for code to drive: it plays nothing by itself when shown.</summary>
    public static Animation Player(GameObject go, AnimationClip? defaultClip, params AnimationClip[] clips)
    {
        var animation = go.AddComponent<Animation>();
        foreach (var clip in clips) animation.AddClip(clip);
        animation.Clip = defaultClip;
        animation.PlayAutomatically = false;
        return animation;
    }

    /// <summary>An animation player that plays its clip each time its object is shown.</summary>
    public static Animation AutoPlayer(GameObject go, AnimationClip clip)
    {
        var animation = go.AddComponent<Animation>();
        animation.Clip = clip;
        animation.PlayAutomatically = true;
        return animation;
    }
}
