/*
 * Builds the promo screens' object trees in code and hands them out as templates by name. A
 * controller calls Resolve and instantiates the result; the builder then makes an inactive root,
 * hangs nodes and components on it, fills in the screen component's references and switches the
 * root on last. That order matters because the screens check their fields and subscribe to their
 * parts in Awake. Texts and colours that depend on the entry stay blank or white here and are set
 * when the screen is shown. The panel sprite is drawn once and shared through the runtime's
 * resources.
 */
using System.Numerics;
using Corvane.Utils;

namespace Corvane.CrossPromoSystem.UI;

/// <summary>
/// The layout templates of the two promo screens, drawn like a store's promo card in the game's colours:
/// "Interstitial_Ad" is a card over a dimmed game with the video, the game's name, its rating line and the
/// call-to-action button, the sound switch on the video and the close button at the card's corner;
/// "VideoIncut_Ad" is a small strip with the video, a header, the name and a play button. A template that
/// content registers under the same name replaces these; the game's sprites are used where present.
/// </summary>
public static class PromoTemplates
{
    public const int InterstitialSortingOrder = 850;
    /// <summary>
    /// Below the interstitial's 850, so the full-screen card covers the strip when both are up.
    /// </summary>
    public const int IncutSortingOrder = 700;

    /// <summary>
    /// The last two digits are alpha: E6 is 230 of 255, so the game shows through the backdrop at
    /// about a tenth.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("#0B0E1AE6");
    public static readonly Color CardColor = Color.FromHex("#2A3767");
    public static readonly Color VideoBack = Color.FromHex("#0B0E1A");
    public static readonly Color TextColor = Color.FromHex("#F4F6FF");
    public static readonly Color TextDim = Color.FromHex("#9AA3C7");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Accent = Color.FromHex("#3FE0FF");
    public static readonly Color Ink = Color.FromHex("#1A1F33");
    public static readonly Color Knob = Color.FromHex("#0B0E1AB0");

    /// <summary>
    /// Only the builder is handed over; it needs a Runtime, so no object is made when the class
    /// initialises. The name is the same constant that Resolve compares with.
    /// </summary>
    public static readonly Template Interstitial = new(InterstitialController.TemplateResource, BuildInterstitial);
    public static readonly Template VideoIncut = new(VideoIncutController.TemplateResource, BuildVideoIncut);

    /// <summary>The template of that name; the built-in one is registered when content has none.</summary>
    public static Template Resolve(Runtime runtime, string name)
    {
        // Any name other than the interstitial's selects the in-cut. The built-in is registered
        // only when nothing holds the requested name, so content registered earlier wins, and the
        // final fallback keeps the result from being null if the lookup still fails.
        var builtIn = name == InterstitialController.TemplateResource ? Interstitial : VideoIncut;
        if (!runtime.Resources.Contains<Template>(name)) runtime.Resources.Register(builtIn);
        return runtime.Resources.TryLoad<Template>(name, out var template) ? template : builtIn;
    }

    private static GameObject BuildInterstitial(Runtime runtime)
    {
        var root = Root(runtime, InterstitialController.TemplateResource, InterstitialSortingOrder);
        var screen = Node(runtime, root, "Screen", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var group = screen.AddComponent<CanvasGroup>();
        // The dimmed backdrop takes the taps meant for the game while the card is up.
        screen.AddComponent<Image>().Color = Dim;

        // On the 1080 by 1920 reference canvas a centred width of 960 leaves 60 units on either
        // side.
        var card = Node(runtime, screen, "Card", new(0.5f), new(0.5f), new(0f, -10f), new(960f, 1700f));
        Panel(runtime, card.AddComponent<Image>(), CardColor);
        // ClickablePanel finds its button with GetComponent in Awake, so the Button must sit on
        // this same object. Being on the card, it makes the whole card the way to the store;
        // ReferBtn below carries no Button of its own.
        card.AddComponent<Button>();
        var clickable = card.AddComponent<ClickablePanel>();

        var frame = Node(runtime, card, "VideoFrame", new(0.5f, 1f), new(0.5f, 1f), new(0f, -590f), new(900f, 1120f));
        frame.AddComponent<Image>().Color = VideoBack;
        var video = Node(runtime, frame, "Video", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var videoImage = video.AddComponent<Image>();
        videoImage.Color = VideoBack;
        // Sound is enabled here because InterstitiaAdUI sets this viewer's volume to 1 or 0 from
        // the sound switch.
        var viewer = AddViewer(video, videoImage, useSound: true);

        var badge = Node(runtime, frame, "AdBadge", new(0f, 1f), new(0f, 1f), new(84f, -52f), new(128f, 72f));
        Panel(runtime, badge.AddComponent<Image>(), Gold);
        Label(runtime, badge, "Text", "AD", 46f, Ink, bold: true);

        var sound = SoundSwitch(runtime, frame);

        var name = Node(runtime, card, "GameNameTxt", new(0.5f, 1f), new(0.5f, 1f), new(0f, -1225f), new(880f, 90f));
        var nameText = Text(name, "", 70f, TextColor, bold: true);
        var rating = Node(runtime, card, "Rating", new(0.5f, 1f), new(0.5f, 1f), new(0f, -1300f), new(880f, 56f));
        Text(rating, "★★★★★  4.8   ·   FREE", 40f, Gold, bold: false);

        var refer = Node(runtime, card, "ReferBtn", new(0.5f, 0f), new(0.5f, 0f), new(0f, 150f), new(820f, 170f));
        var referImage = refer.AddComponent<Image>();
        // White is a neutral start: Fill tints this image with the entry's button colour and falls
        // back to white when that text is not a valid colour.
        Panel(runtime, referImage, Color.White);
        refer.AddComponent<ScaleAnimation>();
        var referText = Label(runtime, refer, "ReferTxt", "", 72f, Color.Black, bold: true);

        // Centred 10 units in from the card's right edge and 10 above its top, the 120-unit button
        // overhangs the card by 50 and 70 units. The 60-unit side margin still holds it on the
        // canvas.
        var close = Node(runtime, card, "CloseButton", new(1f, 1f), new(1f, 1f), new(-10f, 10f), new(120f, 120f));
        var closeImage = close.AddComponent<Image>();
        Panel(runtime, closeImage, Knob, sprite: "UI/Circle");
        close.AddComponent<Button>();
        Label(runtime, close, "Cross", "✕", 64f, TextColor, bold: true);
        var closeButton = close.AddComponent<CloseButton>();
        // Stays off until CloseButton.Show activates it, makes it transparent and starts its
        // delay. InterstitiaAdUI can subscribe to it meanwhile, since it holds the component by
        // reference.
        close.SetActive(false);

        // The screen component goes on the root, where PromoController looks first, while the fade
        // group sits on the Screen child. A reference assigned after the root is switched on would
        // miss the subscriptions made in Awake.
        var ui = root.AddComponent<InterstitiaAdUI>();
        ui._fadeGroup = group;
        ui._videoViewer = viewer;
        ui._clickablePanel = clickable;
        ui._referBtn = referImage;
        ui._referTxt = referText;
        ui._gameNameTxt = nameText;
        ui._soundSwitch = sound;
        ui._closeButton = closeButton;
        Invisible(group);
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildVideoIncut(Runtime runtime)
    {
        var root = Root(runtime, VideoIncutController.TemplateResource, IncutSortingOrder);
        // Anchored to the bottom centre: with its centre at 230 and a height of 340, the strip
        // spans 60 to 400 units above the canvas's lower edge.
        var frame = Node(runtime, root, "Frame", new(0.5f, 0f), new(0.5f, 0f), new(0f, 230f), new(1000f, 340f));
        var group = frame.AddComponent<CanvasGroup>();

        var panel = Node(runtime, frame, "ClickablePanel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Panel(runtime, panel.AddComponent<Image>(), CardColor);
        panel.AddComponent<Button>();
        var clickable = panel.AddComponent<ClickablePanel>();

        // The video column covers 30 to 210 of the strip's 1000 units; the texts, centred at 620
        // and 740 wide, run from 250 to 990, so the two do not overlap.
        var videoBox = Node(runtime, panel, "VideoFrame", new(0f, 0.5f), new(0f, 0.5f), new(120f, 0f), new(180f, 310f));
        videoBox.AddComponent<Image>().Color = VideoBack;
        var video = Node(runtime, videoBox, "Video", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var videoImage = video.AddComponent<Image>();
        videoImage.Color = VideoBack;
        // No sound here, and this template has no switch to turn it on.
        var viewer = AddViewer(video, videoImage, useSound: false);

        var header = Node(runtime, panel, "HeaderView", new(0f, 1f), new(0f, 1f), new(620f, -62f), new(740f, 80f));
        var headerView = header.AddComponent<HeaderView>();
        var headerLine = Node(runtime, header, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Set by hand because the Text is on a child; HeaderView's own GetComponent fallback
        // searches only the header object.
        headerView._text = Text(headerLine, "", 44f, Accent, bold: true);
        // Only the text line is switched off, which HeaderView.Show turns on again. The header
        // object itself stays active, as it runs the coroutine that rotates the titles.
        headerLine.SetActive(false);

        var name = Node(runtime, panel, "GameNameTxt", new(0f, 0.5f), new(0f, 0.5f), new(620f, 10f), new(740f, 90f));
        var nameText = Text(name, "", 64f, TextColor, bold: true);

        var play = Node(runtime, panel, "PlayButton", new(0f, 0f), new(0f, 0f), new(620f, 75f), new(420f, 100f));
        Panel(runtime, play.AddComponent<Image>(), Accent);
        play.AddComponent<ScaleAnimation>();
        var playText = Label(runtime, play, "PlayTxt", "", 50f, Ink, bold: true);

        var badge = Node(runtime, panel, "AdBadge", new(1f, 0f), new(1f, 0f), new(-60f, 40f), new(80f, 44f));
        Panel(runtime, badge.AddComponent<Image>(), Gold);
        Label(runtime, badge, "Text", "AD", 30f, Ink, bold: true);

        var ui = root.AddComponent<VideoIncutAdUI>();
        ui._fadeGroup = group;
        ui._videoViewer = viewer;
        ui._clickablePanel = clickable;
        ui._headerView = headerView;
        ui._gameNameTxt = nameText;
        ui._playTxt = playText;
        Invisible(group);
        root.SetActive(true);
        return root;
    }

    private static GameObject Root(Runtime runtime, string name, int sortingOrder)
    {
        // Built inactive: every behaviour wakes once its references are set, when the root is switched on.
        var root = runtime.CreateObject(name);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // All sizes and positions in the builders are in units of this portrait canvas; 0.5 weighs
        // width and height equally on screens of another shape.
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        return root;
    }

    private static VideoViewer AddViewer(GameObject video, Image image, bool useSound)
    {
        var viewer = video.AddComponent<VideoViewer>();
        viewer._image = image;
        viewer.UseSound = useSound;
        viewer.Loop = true;
        return viewer;
    }

    private static SwitchButton SoundSwitch(Runtime runtime, GameObject frame)
    {
        var knob = Node(runtime, frame, "SoundSwitch", new(0f, 0f), new(0f, 0f), new(80f, 80f), new(110f, 110f));
        Panel(runtime, knob.AddComponent<Image>(), Knob, sprite: "UI/Circle");
        knob.AddComponent<Button>();
        var on = Icon(runtime, knob, SwitchButton.OnChildName, "soundOn", "♪");
        var off = Icon(runtime, knob, SwitchButton.OffChildName, "soundOff", "✕");
        // Starts with just the off icon active, so the two icons, which fill the same area, do not
        // lie over each other.
        on.SetActive(false);
        var sound = knob.AddComponent<SwitchButton>();
        sound._onState = on.GetComponent<Image>();
        sound._offState = off.GetComponent<Image>();
        return sound;
    }

    // A switch state: the game's icon when it has one, else a glyph on a clear image.
    private static GameObject Icon(Runtime runtime, GameObject parent, string name, string sprite, string glyph)
    {
        // On stretched anchors the size is added to the parent's: 110 - 24 gives an 86-unit icon,
        // inset 12 on each side.
        var node = Node(runtime, parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, new(-24f, -24f));
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        if (runtime.Resources.TryLoad<Sprite>(sprite, out var icon))
        {
            image.Sprite = icon;
            image.PreserveAspect = true;
            return node;
        }
        // The Image is kept even without a sprite, because SoundSwitch fetches it as the state's
        // reference; clear colour keeps it from showing as a solid block behind the glyph.
        image.Color = Color.Clear;
        Label(runtime, node, "Glyph", glyph, 56f, TextColor, bold: true);
        return node;
    }

    /// <summary>
    /// The anchors decide what size means. With equal anchors it is the node's own size and
    /// position is the offset from that point; with anchors from zero to one it is the difference
    /// from the parent's size, so zero fills the parent exactly.
    /// </summary>
    private static GameObject Node(Runtime runtime, GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var node = runtime.CreateObject(name, parent.Transform);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    private static Text Label(Runtime runtime, GameObject parent, string name, string value, float size, Color color, bool bold)
    {
        var node = Node(runtime, parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return Text(node, value, size, color, bold);
    }

    private static Text Text(GameObject node, string value, float size, Color color, bool bold)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleCenter;
        // A long name or call to action runs past its box instead of wrapping onto the nodes
        // below. Taps pass through the text to the image or button behind it.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A white rounded rectangle, nine-sliced, so every tint shows as itself (the game's panels carry their own colours).</summary>
    public const string RoundedSprite = "Promo/Rounded";

    private const int RoundedSize = 64;
    /// <summary>
    /// Also used as the slice border, so the round corners keep their shape at any panel size and
    /// only the middle 64 - 2 * 24 = 16 pixels stretch. Change the drawing and the border together.
    /// </summary>
    private const int RoundedRadius = 24;

    private static void Panel(Runtime runtime, Image image, Color color, string sprite = RoundedSprite)
    {
        image.Color = color;
        // A named sprite the game lacks falls back to the rounded one, so the circular knobs
        // become rounded squares. A sprite without a border leaves the image's type as it was and
        // is not sliced.
        var art = sprite == RoundedSprite ? Rounded(runtime) : runtime.Resources.TryLoad<Sprite>(sprite, out var found) ? found : Rounded(runtime);
        image.Sprite = art;
        var border = art.Border;
        if (!border.IsZero)
        {
            image.Type = ImageType.Sliced;
            image.SliceBorder = new Vector4(border.Left, border.Bottom, border.Right, border.Top);
        }
    }

    private static Sprite Rounded(Runtime runtime)
    {
        // The resources act as the cache: the first panel draws and registers the sprite, later
        // ones find it by name.
        if (runtime.Resources.TryLoad<Sprite>(RoundedSprite, out var made)) return made;
        var texture = new TextureData(RoundedSprite, RoundedSize, RoundedSize);
        var px = texture.Pixels;
        for (int y = 0; y < RoundedSize; y++)
        for (int x = 0; x < RoundedSize; x++)
        {
            // Distance from the nearest corner's centre, for an edge smoothed over one pixel.
            float cx = Math.Clamp(x + 0.5f, RoundedRadius, RoundedSize - RoundedRadius);
            float cy = Math.Clamp(y + 0.5f, RoundedRadius, RoundedSize - RoundedRadius);
            // Clamping to 24..40 makes the distance count only near corners. Pixel (0, 32) is 23.5
            // away and opaque; (6, 7) is about 24.05 away, giving alpha 0.45, stored as 114; (0,
            // 0) is about 33.2 away and fully transparent.
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float alpha = Math.Clamp(RoundedRadius + 0.5f - d, 0f, 1f);
            int i = (y * RoundedSize + x) * 4;
            // Colour stays white even where alpha is zero, so smoothing between pixels brings no
            // dark fringe to the edge.
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        var sprite = new Sprite(RoundedSprite, texture, new PixelRect(0, 0, RoundedSize, RoundedSize), new Vector2(0.5f))
        {
            Border = new SpriteBorder(RoundedRadius, RoundedRadius, RoundedRadius, RoundedRadius),
        };
        runtime.Resources.Register(sprite);
        return sprite;
    }

    /// <summary>
    /// The same state as PromoAdUI.MakeInvisible. A screen is instantiated before its video is
    /// ready, and without this it would appear and take the game's taps at once.
    /// </summary>
    private static void Invisible(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
