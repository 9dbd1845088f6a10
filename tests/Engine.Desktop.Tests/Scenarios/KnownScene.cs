using System.Numerics;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// A scene whose picture is known: where each thing lands in a 540 x 960 picture is worked out by hand from
/// the camera (orthographic size 5: 96 pixels a unit, the origin at (270, 480) counted from the top left).
/// </summary>
internal static class KnownScene
{
    public static readonly Color Background = new(0.2f, 0.4f, 0.6f);

    /// <summary>A red square of one unit, centred at world (-2, 2): pixels 30..126 across, 240..336 down.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) RedSquare = (30, 240, 126, 336);

    /// <summary>A green square of one unit with its pivot at its bottom-left corner at world (1, -3): pixels 366..462 across, 672..768 down.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) GreenSquare = (366, 672, 462, 768);

    /// <summary>A yellow square drawn under the red one (lower sorting order) at world (-1.5, 2): it shows only right of x = 126.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) YellowSquare = (78, 240, 174, 336);

    /// <summary>A square centred at world (1.5, 2) whose texture is repainted from white to magenta after the first frame: pixels 366..462 across, 240..336 down.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) RepaintedSquare = (366, 240, 462, 336);

    /// <summary>A screen-space UI image, 100 x 50 pixels, 20 pixels from the bottom-left corner: pixels 20..120 across, 890..940 down.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) BlueImage = (20, 890, 120, 940);

    /// <summary>The rectangle of a white label at the top; text is drawn only inside it.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) Label = (70, 40, 470, 120);

    /// <summary>
    /// The rectangle of a label that is white for the first frames and turns yellow, with other text, in the
    /// sixth: by then its unchanged look is kept as a picture, and that look must not come back.
    /// </summary>
    public static readonly (int X0, int Y0, int X1, int Y1) ChangingLabel = (70, 500, 470, 560);

    /// <summary>
    /// Three squares of one texture whose left half is cyan and right half clear, a texture that lets its pixels
    /// go once uploaded (as the game's atlas pages do), at world y 0.625 (pixels 372..468 down): drawn plainly at
    /// x -2, as an orange shape at x 0 (a silhouette the device makes from the uploaded copy), and as a black
    /// shape at x 2 (the plain texture tinted black).
    /// </summary>
    public static readonly (int X0, int Y0, int X1, int Y1) ReleasedSquare = (30, 372, 126, 468);
    public static readonly (int X0, int Y0, int X1, int Y1) OrangeShape = (222, 372, 318, 468);
    public static readonly (int X0, int Y0, int X1, int Y1) BlackShape = (414, 372, 510, 468);

    public static void Build(Runtime runtime)
    {
        var cameraObject = runtime.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;

        var white = SolidTexture("white", 100, 100);
        Square(runtime, "Yellow", white, new Vector2(-1.5f, 2f), new Vector2(0.5f), new Color(1f, 1f, 0f), order: 0);
        Square(runtime, "Red", white, new Vector2(-2f, 2f), new Vector2(0.5f), new Color(1f, 0f, 0f), order: 1);
        Square(runtime, "Green", white, new Vector2(1f, -3f), Vector2.Zero, new Color(0f, 1f, 0f), order: 0);
        var repainted = SolidTexture("repainted", 16, 16);
        Square(runtime, "Repainted", repainted, new Vector2(1.5f, 2f), new Vector2(0.5f), Color.White, order: 0).Transform.LocalScale = new Vector2(100f / 16f);
        runtime.CreateObject("Painter").AddComponent<Repainter>().Texture = repainted;

        var halves = new TextureData("halves", 100, 100, HalfCyan(100, 100)) { ReleaseAfterUpload = true };
        var shape = new Material("Shape") { Silhouette = true };
        Square(runtime, "Released", halves, new Vector2(-2f, 0.625f), new Vector2(0.5f), Color.White, order: 0);
        Square(runtime, "OrangeShape", halves, new Vector2(0f, 0.625f), new Vector2(0.5f), new Color(1f, 0.5f, 0f), order: 0).Material = shape;
        Square(runtime, "BlackShape", halves, new Vector2(2f, 0.625f), new Vector2(0.5f), new Color(0f, 0f, 0f), order: 0).Material = shape;

        var canvasObject = runtime.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;

        var imageObject = runtime.CreateObject("Blue", canvasObject.Transform);
        var image = imageObject.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 1f);
        var imageRect = image.RectTransform;
        imageRect.AnchorMin = imageRect.AnchorMax = Vector2.Zero;
        imageRect.Pivot = Vector2.Zero;
        imageRect.SizeDelta = new Vector2(100f, 50f);
        imageRect.AnchoredPosition = new Vector2(20f, 20f);

        var labelObject = runtime.CreateObject("Label", canvasObject.Transform);
        var text = labelObject.AddComponent<Text>();
        text.Value = "WHIRLGUARD";
        text.FontSize = 56f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        var labelRect = text.RectTransform;
        labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0.5f, 1f);
        labelRect.Pivot = new Vector2(0.5f, 1f);
        labelRect.SizeDelta = new Vector2(Label.X1 - Label.X0, Label.Y1 - Label.Y0);
        labelRect.AnchoredPosition = new Vector2(0f, -Label.Y0);

        var changing = TopLabel(runtime, canvasObject, "Changing", ChangingLabel, "UNCHANGED FOR NOW");
        changing.Color = Color.White;
        canvasObject.AddComponent<Relabeller>().Text = changing;
    }

    private static Text TopLabel(Runtime runtime, GameObject canvas, string name, (int X0, int Y0, int X1, int Y1) rect, string value)
    {
        var text = runtime.CreateObject(name, canvas.Transform).AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40f;
        text.Alignment = TextAnchor.MiddleCenter;
        var r = text.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0f, 1f);
        r.SizeDelta = new Vector2(rect.X1 - rect.X0, rect.Y1 - rect.Y0);
        r.AnchoredPosition = new Vector2(rect.X0, -rect.Y0);
        return text;
    }

    /// <summary>Turns the changing label yellow, with new text, in the sixth frame.</summary>
    private sealed class Relabeller : Behaviour
    {
        public Text? Text { get; set; }

        protected override void Update()
        {
            if (Time.FrameCount != 6 || Text == null) return;
            Text.Value = "NOW CHANGED";
            Text.Color = new Color(1f, 1f, 0f);
        }
    }

    private static byte[] HalfCyan(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width / 2; x++)
            {
                int i = (y * width + x) * 4;
                pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 255;
            }
        return pixels;
    }

    private static TextureData SolidTexture(string name, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        return new TextureData(name, width, height, pixels);
    }

    /// <summary>Repaints a texture magenta in the third frame, after earlier frames have drawn (uploaded) it white.</summary>
    private sealed class Repainter : Behaviour
    {
        public TextureData? Texture { get; set; }

        protected override void Update()
        {
            if (Time.FrameCount != 3 || Texture == null) return;
            for (int i = 0; i < Texture.Pixels.Length; i += 4)
            {
                Texture.Pixels[i] = 255;
                Texture.Pixels[i + 1] = 0;
                Texture.Pixels[i + 2] = 255;
            }
            Texture.MarkChanged();
        }
    }

    private static SpriteRenderer Square(Runtime runtime, string name, TextureData texture, Vector2 position, Vector2 pivot, Color color, int order)
    {
        var go = runtime.CreateObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, texture, new PixelRect(0, 0, texture.Width, texture.Height), pivot, 100f);
        renderer.Color = color;
        renderer.SortingOrder = order;
        return renderer;
    }
}
