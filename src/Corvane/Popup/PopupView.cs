using System.Numerics;

namespace Corvane.Popup;

/// <summary>
/// The popup view's template: a screen-space canvas above everything, holding a centred panel (hidden until a
/// notice comes) with the message and an OK button. A template registered as the resource
/// <see cref="ResourceName"/> replaces this one; the panel and button sprites are taken by name when present.
/// </summary>
public static class PopupView
{
    public const string ResourceName = "PopupView";
    public const string PanelSprite = "Screen/Popup";
    public const string ButtonSprite = "UI/Button";
    public const int SortingOrder = 900;

    private static readonly Color Dim = Color.FromHex("#0B0E1AB0");
    private static readonly Color PanelColor = Color.FromHex("#1F2849");
    private static readonly Color TextColor = Color.FromHex("#F4F6FF");
    private static readonly Color ButtonColor = Color.FromHex("#3FE0FF");
    private static readonly Color ButtonTextColor = Color.FromHex("#1A1F33");

    public static readonly Template Template = new(ResourceName, Build);

    /// <summary>
    /// The view to create: the resource <see cref="ResourceName"/>. The built-in view is registered under that
    /// name when content has registered none of its own.
    /// </summary>
    public static Template Resolve(Runtime runtime)
    {
        if (!runtime.Resources.Contains<Template>(ResourceName)) runtime.Resources.Register(Template);
        return PopupResources.FindTemplate(runtime, ResourceName) ?? Template;
    }

    private static GameObject Build(Runtime runtime)
    {
        var root = runtime.CreateObject(ResourceName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        var controller = root.AddComponent<PopupUIContoller>();

        var panel = runtime.CreateObject("Popup", root.Transform);
        Stretch(panel.AddComponent<RectTransform>());
        var group = panel.AddComponent<CanvasGroup>();
        // The dimmed backdrop takes the taps meant for the game while a notice is up.
        panel.AddComponent<Image>().Color = Dim;

        var card = runtime.CreateObject("Card", panel.Transform);
        var cardRect = card.AddComponent<RectTransform>();
        cardRect.SizeDelta = new Vector2(820f, 520f);
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = PanelColor;
        ApplySprite(runtime, cardImage, PanelSprite);

        var message = runtime.CreateObject("Message", card.Transform);
        var messageRect = message.AddComponent<RectTransform>();
        messageRect.AnchorMin = new Vector2(0f, 0.35f);
        messageRect.AnchorMax = new Vector2(1f, 1f);
        messageRect.SizeDelta = new Vector2(-80f, -40f);
        messageRect.AnchoredPosition = Vector2.Zero;
        var text = message.AddComponent<Text>();
        text.Color = TextColor;
        text.FontSize = 68f;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;

        var ok = runtime.CreateObject("OkButton", card.Transform);
        var okRect = ok.AddComponent<RectTransform>();
        okRect.AnchorMin = okRect.AnchorMax = new Vector2(0.5f, 0f);
        okRect.Pivot = new Vector2(0.5f, 0f);
        okRect.AnchoredPosition = new Vector2(0f, 50f);
        okRect.SizeDelta = new Vector2(360f, 130f);
        var okImage = ok.AddComponent<Image>();
        okImage.Color = ButtonColor;
        ApplySprite(runtime, okImage, ButtonSprite);
        var button = ok.AddComponent<Button>();

        var label = runtime.CreateObject("Label", ok.Transform);
        Stretch(label.AddComponent<RectTransform>());
        var labelText = label.AddComponent<Text>();
        labelText.Value = "OK";
        labelText.Color = ButtonTextColor;
        labelText.FontSize = 60f;
        labelText.Bold = true;
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.RaycastTarget = false;

        // The back button closes the notice, as its OK button does.
        BackButtonTarget.Add(panel, controller.Hide);

        controller._popup = group;
        controller._popupText = text;
        controller._okButton = button;
        panel.SetActive(false);
        return root;
    }

    /// <summary>
    /// Covers the parent exactly. The offset is set too: a rectangle added under a parent whose pivot is not
    /// its centre (the OK button's sits on its bottom edge) starts offset by the pivot's distance from it.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    // A sprite drawn for the panel already carries its colours, so the tint goes back to white.
    private static void ApplySprite(Runtime runtime, Image image, string spriteName)
    {
        var sprite = PopupResources.FindSprite(runtime, spriteName);
        if (sprite == null) return;
        image.Sprite = sprite;
        var border = sprite.Border;
        if (border != default)
        {
            image.Type = ImageType.Sliced;
            image.SliceBorder = new Vector4(border.Left, border.Bottom, border.Right, border.Top);
        }
        image.Color = Color.White;
    }
}
