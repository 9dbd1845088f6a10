using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The application's icon, composed from the game's own sprites: the first hero inside a ring of outer
/// blades on the field's deep blue, in a rounded square. It is drawn from the atlas the game builds, so the
/// icon changes with the art and needs no file of its own.
/// </summary>
public static class AppIcon
{
    private const int BladeCount = 6;

    /// <summary>Writes the icon as a square PNG of <paramref name="size"/> pixels.</summary>
    public static void Write(string pngPath, int size)
    {
        if (size is < 16 or > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "An icon is 16 to 1024 pixels wide");
        var art = GameArt.Build();
        using var bitmap = Draw(art, size);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = pngPath + ".tmp";
        using (var file = File.Create(temp)) png.SaveTo(file);
        File.Move(temp, pngPath, overwrite: true);
    }

    internal static SKBitmap Draw(ArtSet art, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);

        // Work on a 256-unit canvas centred on the origin, whatever the pixel size.
        canvas.Scale(size / 256f);
        canvas.Translate(128, 128);

        var tile = new SKRect(-120, -120, 120, 120);
        using (var background = new SKPaint { IsAntialias = true })
        {
            background.Shader = SKShader.CreateRadialGradient(new SKPoint(0, -30), 190,
                [Palette.BackgroundLift.Sk(), Palette.Background.Sk(), Palette.BackgroundDeep.Sk()], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(tile, 46, 46, background);
        }
        using (var rim = ArtPaint.Stroke(Palette.Accent.WithAlpha(0.55f), 5f))
            canvas.DrawRoundRect(SKRect.Inflate(tile, -3, -3), 43, 43, rim);

        var pages = new Dictionary<TextureData, SKImage>();
        try
        {
            var blade = SpriteNames.OuterBlades[3];
            for (var i = 0; i < BladeCount; i++)
            {
                var angle = 360f / BladeCount * i;
                var rad = angle * MathF.PI / 180f;
                canvas.Save();
                canvas.Translate(MathF.Cos(rad) * 78, MathF.Sin(rad) * 78);
                canvas.RotateDegrees(angle);
                DrawSprite(canvas, art, pages, blade, 62);
                canvas.Restore();
            }
            DrawSprite(canvas, art, pages, SpriteNames.Players[0], 118);
        }
        finally
        {
            foreach (var page in pages.Values) page.Dispose();
        }
        return bitmap;
    }

    private static void DrawSprite(SKCanvas canvas, ArtSet art, Dictionary<TextureData, SKImage> pages, string name, float width)
    {
        var sprite = art.Get(name);
        if (!pages.TryGetValue(sprite.Texture, out var page)) pages[sprite.Texture] = page = ContactSheet.ToImage(sprite.Texture);
        var r = sprite.Region;
        var height = width * r.Height / r.Width;
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(page, SKRect.Create(r.X, r.Y, r.Width, r.Height), SKRect.Create(-width / 2, -height / 2, width, height),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }
}
