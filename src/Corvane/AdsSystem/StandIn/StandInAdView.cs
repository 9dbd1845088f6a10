using System.Numerics;

namespace Corvane.AdsSystem.StandIn;

/// <summary>
/// The full-screen house advert, built in the game's own UI on a canvas above everything: the key art
/// of the advertised game, an "Ad" badge, the count-down and close button at the top right, a card with
/// the game's icon, name, maker, rating, tag line and play button, and for a rewarded video a progress
/// bar that says when the reward comes. The dark backdrop takes every tap meant for the game.
/// </summary>
internal static class StandInAdView
{
    public const int SortingOrder = 5000;

    private static readonly Color Backdrop = Color.FromHex("#070B1E");
    /// <summary>
    /// Seen only when the key art sprite is missing, because ApplySprite turns the image white when
    /// it finds one.
    /// </summary>
    private static readonly Color KeyArtFallback = Color.FromHex("#1B2F6B");
    private static readonly Color CardColor = Color.FromHex("#141B3D");
    private static readonly Color BadgeColor = Color.FromHex("#FFC83D");
    private static readonly Color BadgeText = Color.FromHex("#1A1F33");
    private static readonly Color TextColor = Color.FromHex("#F4F6FF");
    /// <summary>
    /// The text colour with CC added as alpha, which is 204 of 255 or about 80 percent opaque.
    /// </summary>
    private static readonly Color SoftText = Color.FromHex("#F4F6FFCC");
    private static readonly Color MakerColor = Color.FromHex("#7FD8FF");
    private static readonly Color StarColor = Color.FromHex("#FFD24D");
    /// <summary>
    /// Seen only when the play button's sprite is missing; the sprite brings its own green.
    /// </summary>
    private static readonly Color PlayColor = Color.FromHex("#35D07F");
    private static readonly Color PlayText = Color.FromHex("#FFFFFF");
    private static readonly Color LabelOutline = Color.FromHex("#0B0E1AE0");
    private static readonly Color DarkDisc = Color.FromHex("#000000A0");
    private static readonly Color RingColor = Color.FromHex("#FFFFFF");
    private static readonly Color BarBack = Color.FromHex("#FFFFFF30");
    private static readonly Color BarFill = Color.FromHex("#3FE0FF");
    private static readonly Color IconFallback = Color.FromHex("#FF9F43");

    /// <summary>The parts of a built view that the advert's behaviour drives.</summary>
    public sealed class Parts
    {
        public GameObject Root = null!;
        /// <summary>
        /// Null for a banner, so the overlay checks it before zooming.
        /// </summary>
        public Transform? KeyArt;
        public Text CountdownText = null!;
        public Image CountdownRing = null!;
        /// <summary>
        /// Parent of the ring and the number, so hiding it hides both. The close button lies
        /// outside it and is switched on its own.
        /// </summary>
        public GameObject Countdown = null!;
        public Button CloseButton = null!;
        public Button PlayButton = null!;
        public Text StoreNote = null!;
        /// <summary>
        /// Set only for a rewarded video, as is RewardText; the overlay tests each for null before
        /// writing to it.
        /// </summary>
        public Image? ProgressFill;
        public Text? RewardText;
    }

    public static Parts Build(Runtime runtime, StandInAdvert advert)
    {
        var parts = new Parts();
        var root = runtime.CreateObject("(stand-in advert) " + advert.Network + " " + advert.Kind);
        parts.Root = root;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // Fixed offsets and sizes below are measured on a portrait canvas of 1080 by 1920; the
        // match of 0.5 weighs width and height equally when the canvas is scaled to the real
        // screen.
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;

        if (advert.Kind == StandInAdKind.Banner)
        {
            BuildBanner(runtime, root, advert, parts);
            return parts;
        }

        var backdrop = Element(runtime, "Backdrop", root);
        Stretch(backdrop);
        // RaycastTarget is left alone here while the key art, badge and card switch theirs off, so
        // a tap beside the buttons passes through them and stops at this image.
        backdrop.AddComponent<Image>().Color = Backdrop;

        var keyArt = Element(runtime, "KeyArt", root);
        // The art starts at 38 percent of the height and the card ends at 40 percent, so they
        // overlap by about 38 units on the reference canvas and leave no dark stripe between them.
        Anchor(keyArt, new Vector2(0f, 0.38f), Vector2.One);
        var keyImage = keyArt.AddComponent<Image>();
        keyImage.RaycastTarget = false;
        if (!ApplySprite(runtime, keyImage, HouseAdvert.KeyArtSprite)) keyImage.Color = KeyArtFallback;
        parts.KeyArt = keyArt.Transform;

        BuildBadge(runtime, root, advert);
        BuildCountdown(runtime, root, parts);
        BuildCard(runtime, root, parts);
        if (advert.Kind == StandInAdKind.RewardedVideo)
        {
            // The video's bar carries its count-down; the corner holds only the way out.
            BuildProgress(runtime, root, parts);
            // Hidden rather than left out, because the overlay's Refresh writes to the ring and
            // the number for a video too.
            parts.Countdown.SetActive(false);
        }
        return parts;
    }

    /// <summary>A strip across the top or bottom of the screen; it takes only the taps that land on it.</summary>
    private static void BuildBanner(Runtime runtime, GameObject root, StandInAdvert advert, Parts parts)
    {
        var strip = Element(runtime, "Banner", root);
        var rect = strip.GetComponent<RectTransform>()!;
        // Used as both anchor and pivot, which keeps the strip inside the screen: at 1 it hangs
        // down from the top edge, at 0 it stands on the bottom edge.
        float edge = advert.AtTop ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        // The anchors already span the full width, so 0 adds nothing to it; they share one height,
        // so 168 is the strip's real height.
        rect.SizeDelta = new Vector2(0f, 168f);
        strip.AddComponent<Image>().Color = CardColor;

        var icon = Element(runtime, "Icon", strip);
        Place(icon, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(128f, 128f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.RaycastTarget = false;
        if (!ApplySprite(runtime, iconImage, HouseAdvert.IconSprite)) iconImage.Color = IconFallback;
        var title = Element(runtime, "Title", strip);
        Place(title, new Vector2(0f, 0.5f), new Vector2(176f, 0f), new Vector2(560f, 120f));
        Label(runtime, title, HouseAdvert.GameTitle + "\n" + HouseAdvert.Maker, 40f, TextColor, TextAnchor.MiddleLeft, bold: true);

        var play = Element(runtime, "PlayButton", strip);
        Place(play, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(280f, 112f));
        var playImage = play.AddComponent<Image>();
        playImage.Color = PlayColor;
        ApplySprite(runtime, playImage, HouseAdvert.PlayButtonSprite);
        parts.PlayButton = play.AddComponent<Button>();
        Label(runtime, play, "PLAY", 48f, PlayText, TextAnchor.MiddleCenter, bold: true);

        var note = Element(runtime, "StoreNote", strip);
        // The note sits on the strip's inner side. Its pivot follows its anchor, so for a bottom
        // strip the 56-unit note reaches 40 units above the strip and covers the strip's upper 16;
        // for a top strip this is mirrored.
        Place(note, new Vector2(0.5f, edge == 0f ? 1f : 0f), new Vector2(0f, edge == 0f ? 40f : -40f), new Vector2(960f, 56f));
        parts.StoreNote = Label(runtime, note, HouseAdvert.StoreNote, 34f, MakerColor, TextAnchor.MiddleCenter, bold: false);
        // Stays hidden until the play button is pressed; the overlay then shows it for
        // StoreNoteSeconds.
        note.SetActive(false);

        // A banner shows neither count-down nor close button, yet the overlay attaches a listener
        // to the close button and reads its state whatever the kind, so both are built and kept
        // hidden.
        BuildCountdown(runtime, root, parts);
        parts.Countdown.SetActive(false);
    }

    private static void BuildBadge(Runtime runtime, GameObject root, StandInAdvert advert)
    {
        var badge = Element(runtime, "AdBadge", root);
        Place(badge, new Vector2(0f, 1f), new Vector2(40f, -44f), new Vector2(112f, 64f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = BadgeColor;
        badgeImage.RaycastTarget = false;
        // The tint repeats the colour set above, because without one ApplySprite would turn the
        // badge white.
        ApplySprite(runtime, badgeImage, HouseAdvert.RoundedSprite, tint: BadgeColor);
        Label(runtime, badge, "Ad", 40f, BadgeText, TextAnchor.MiddleCenter, bold: true);

        var sponsor = Element(runtime, "Sponsor", root);
        // The line starts at 172: the badge's offset of 40, its width of 112 and a gap of 20.
        Place(sponsor, new Vector2(0f, 1f), new Vector2(172f, -44f), new Vector2(640f, 64f));
        string line = advert.Test ? "Test Ad \u00B7 " + advert.Network : "Sponsored \u00B7 " + HouseAdvert.Maker;
        Label(runtime, sponsor, line, 36f, SoftText, TextAnchor.MiddleLeft, bold: advert.Test);
    }

    /// <summary>
    /// The count-down and the close button have the same corner and size because one takes the
    /// other's place: the overlay's Finish hides the first and shows the second. A video shows only
    /// the close button, from its start.
    /// </summary>
    private static void BuildCountdown(Runtime runtime, GameObject root, Parts parts)
    {
        var countdown = Element(runtime, "Countdown", root);
        Place(countdown, new Vector2(1f, 1f), new Vector2(-36f, -30f), new Vector2(124f, 124f));
        var disc = countdown.AddComponent<Image>();
        disc.Color = DarkDisc;
        disc.RaycastTarget = false;
        ApplySprite(runtime, disc, HouseAdvert.CircleSprite, tint: DarkDisc);

        var ring = Element(runtime, "Ring", countdown);
        Stretch(ring);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Color = RingColor;
        ringImage.RaycastTarget = false;
        ApplySprite(runtime, ringImage, HouseAdvert.RingSprite, tint: RingColor);
        // Set after ApplySprite, which would change the type to Sliced for a sprite with a border
        // and so stop the ring from emptying. The overlay writes the share of time left to
        // FillAmount: with 3 of 5 seconds left it is 0.6.
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        ringImage.FillOrigin = 2;
        ringImage.FillClockwise = false;

        parts.CountdownText = Label(runtime, countdown, "", 54f, TextColor, TextAnchor.MiddleCenter, bold: true);
        parts.CountdownRing = ringImage;
        parts.Countdown = countdown;

        var close = Element(runtime, "CloseButton", root);
        Place(close, new Vector2(1f, 1f), new Vector2(-36f, -30f), new Vector2(124f, 124f));
        var closeImage = close.AddComponent<Image>();
        closeImage.Color = DarkDisc;
        ApplySprite(runtime, closeImage, HouseAdvert.CircleSprite, tint: DarkDisc);
        parts.CloseButton = close.AddComponent<Button>();
        Label(runtime, close, "\u2715", 60f, TextColor, TextAnchor.MiddleCenter, bold: true);
        // The overlay's Closable reads this active flag, so until the button is switched on the
        // back button cannot close the advert either.
        close.SetActive(false);
    }

    private static void BuildCard(Runtime runtime, GameObject root, Parts parts)
    {
        var card = Element(runtime, "Card", root);
        Anchor(card, Vector2.Zero, new Vector2(1f, 0.4f));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = CardColor;
        cardImage.RaycastTarget = false;
        ApplySprite(runtime, cardImage, HouseAdvert.RoundedSprite, tint: CardColor);

        var icon = Element(runtime, "Icon", card);
        Place(icon, new Vector2(0f, 1f), new Vector2(60f, -64f), new Vector2(220f, 220f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.RaycastTarget = false;
        if (!ApplySprite(runtime, iconImage, HouseAdvert.IconSprite)) iconImage.Color = IconFallback;

        // The text column starts at 310: the icon's offset of 60, its width of 220 and a gap of
        // 30. The three lines run from 70 to 284 units below the card's top, and the icon ends at
        // 284 as well.
        Label(runtime, Placed(runtime, "Title", card, new Vector2(310f, -70f), new Vector2(700f, 96f)),
            HouseAdvert.GameTitle, 78f, TextColor, TextAnchor.MiddleLeft, bold: true);
        Label(runtime, Placed(runtime, "Maker", card, new Vector2(310f, -168f), new Vector2(700f, 56f)),
            HouseAdvert.Maker, 40f, MakerColor, TextAnchor.MiddleLeft, bold: false);
        Label(runtime, Placed(runtime, "Rating", card, new Vector2(310f, -228f), new Vector2(700f, 56f)),
            HouseAdvert.Rating, 42f, StarColor, TextAnchor.MiddleLeft, bold: true);

        var tagline = Element(runtime, "Tagline", card);
        Place(tagline, new Vector2(0.5f, 1f), new Vector2(0f, -318f), new Vector2(960f, 120f), pivot: new Vector2(0.5f, 1f));
        Label(runtime, tagline, HouseAdvert.Tagline, 46f, SoftText, TextAnchor.MiddleCenter, bold: false);

        var play = Element(runtime, "PlayButton", card);
        Place(play, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(820f, 156f), pivot: new Vector2(0.5f, 0f));
        var playImage = play.AddComponent<Image>();
        playImage.Color = PlayColor;
        ApplySprite(runtime, playImage, HouseAdvert.PlayButtonSprite);
        parts.PlayButton = play.AddComponent<Button>();
        var playLabel = Label(runtime, play, HouseAdvert.CallToAction, 64f, PlayText, TextAnchor.MiddleCenter, bold: true);
        playLabel.Outline = true;
        playLabel.OutlineColor = LabelOutline;
        playLabel.OutlineWidth = 3f;

        var note = Element(runtime, "StoreNote", card);
        // The note fills the space from 30 to 86 units above the card's bottom edge, just under
        // the play button, which starts at 96. Moving either one means checking the other.
        Place(note, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(960f, 56f), pivot: new Vector2(0.5f, 0f));
        parts.StoreNote = Label(runtime, note, HouseAdvert.StoreNote, 34f, MakerColor, TextAnchor.MiddleCenter, bold: false);
        note.SetActive(false);
    }

    private static void BuildProgress(Runtime runtime, GameObject root, Parts parts)
    {
        var bar = Element(runtime, "Progress", root);
        var rect = bar.GetComponent<RectTransform>()!;
        // 0.4 is the height at which BuildCard ends the card, so the two values must change
        // together. The bar lies 36 to 54 units above that edge and the reward text starts at 66.
        rect.AnchorMin = new Vector2(0f, 0.4f);
        rect.AnchorMax = new Vector2(1f, 0.4f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 36f);
        // On stretched anchors a negative width is a margin: 40 units on each side, which leaves
        // 1000 of a 1080-unit canvas.
        rect.SizeDelta = new Vector2(-80f, 18f);
        var back = bar.AddComponent<Image>();
        back.Color = BarBack;
        back.RaycastTarget = false;

        var fill = Element(runtime, "Fill", bar);
        Stretch(fill);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = BarFill;
        fillImage.RaycastTarget = false;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The overlay writes 1 minus the share of time left, so the bar grows from empty to full
        // while the video plays.
        fillImage.FillAmount = 0f;
        parts.ProgressFill = fillImage;

        var text = Element(runtime, "RewardText", root);
        var textRect = text.GetComponent<RectTransform>()!;
        textRect.AnchorMin = new Vector2(0f, 0.4f);
        textRect.AnchorMax = new Vector2(1f, 0.4f);
        textRect.Pivot = new Vector2(0.5f, 0f);
        textRect.AnchoredPosition = new Vector2(0f, 66f);
        textRect.SizeDelta = new Vector2(-80f, 64f);
        // Empty only until the overlay's first Refresh, which Create runs before it returns.
        parts.RewardText = Label(runtime, text, "", 40f, TextColor, TextAnchor.MiddleRight, bold: true);
        parts.RewardText.Outline = true;
        parts.RewardText.OutlineColor = Color.FromHex("#000000B0");
    }

    // --- building blocks -------------------------------------------------------------------------

    private static GameObject Element(Runtime runtime, string name, GameObject parent)
    {
        var go = runtime.CreateObject(name, parent.Transform);
        // Place, Anchor and the builders fetch this component without a null check, so objects
        // handed to them must be made here.
        go.AddComponent<RectTransform>();
        return go;
    }

    private static GameObject Placed(Runtime runtime, string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var go = Element(runtime, name, parent);
        // Positions count from the parent's top left corner, so a y further down is negative.
        Place(go, new Vector2(0f, 1f), position, size);
        return go;
    }

    /// <summary>A fixed-size element at an anchor; the pivot defaults to the anchor itself.</summary>
    private static void Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = go.GetComponent<RectTransform>()!;
        // With both anchors on one point, SizeDelta is the element's own size and does not depend
        // on the parent's.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static void Anchor(GameObject go, Vector2 min, Vector2 max)
    {
        var rect = go.GetComponent<RectTransform>()!;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        // With no size added, the rectangle matches the area between its anchors and follows the
        // parent when that is resized.
        rect.SizeDelta = Vector2.Zero;
        // A new rectangle takes its object's place as its offset, measured from the parent's pivot; a
        // stretched element must not keep that offset.
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static void Stretch(GameObject go) => Anchor(go, Vector2.Zero, Vector2.One);

    /// <summary>
    /// The text goes on a stretched child rather than on the parent, so a button or badge can keep
    /// its Image on its own object.
    /// </summary>
    private static Text Label(Runtime runtime, GameObject parent, string value, float size, Color color, TextAnchor alignment, bool bold)
    {
        var go = Element(runtime, "Label", parent);
        Stretch(go);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        // Lets a tap on a button's label reach the button's image behind it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The named sprite, when the game has one; a drawn sprite keeps its own colours unless a tint is
    /// given for a white piece of the UI kit. Returns whether a sprite was found.
    /// </summary>
    private static bool ApplySprite(Runtime runtime, Image image, string name, Color? tint = null)
    {
        // Nothing on the image has changed when this returns false, so a caller may set its plain
        // colour either before the call or after a false answer.
        if (!runtime.Resources.TryLoad<Sprite>(name, out var sprite) || sprite == null) return false;
        image.Sprite = sprite;
        var border = sprite.Border;
        // Only a sprite with a border is sliced, which keeps its corners in shape when the image
        // is stretched; otherwise the image type stays as it was.
        if (!border.IsZero)
        {
            image.Type = ImageType.Sliced;
            image.SliceBorder = new Vector4(border.Left, border.Bottom, border.Right, border.Top);
        }
        // White leaves the sprite's colours as drawn. This overwrites a colour set earlier, so a
        // caller that wants to keep one must pass it as the tint.
        image.Color = tint ?? Color.White;
        return true;
    }
}
