/*
 * Renders a labelled grid of the game's sprites to a PNG and then prints the sprite and clip
 * names. Write loads the font, turns the atlas pages into Skia images, has DrawCell paint one cell
 * per name, saves the file and lists the names. DrawCell finds a sprite's image by the index of
 * its page, so the image list must stay in the order of art.Pages. Atlas pixels reach Skia through
 * ToImage, which copies them.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using SkiaSharp;
using Whirlguard.Game.Content.Sound;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// One picture with every sprite of the game, drawn from the atlas pages themselves and labelled
/// with its resource name, for reviewing the art at a glance. Nine-slice sprites show their borders
/// as thin lines.
/// </summary>
public static class ContactSheet
{
    private const int CellWidth = 184;
    private const int CellHeight = 186;
    private const int Columns = 11;
    private const int Margin = 16;
    private const int HeaderHeight = 44;
    /// <summary>
    /// Longest side of a preview in pixels. The checkered box is 176 by 158, so 150 fits both ways;
    /// a larger value has to be checked against the cell size.
    /// </summary>
    private const int MaxPreview = 150;

    /// <summary>
    /// Tried in order by LoadFont; the first file that exists and loads is used.
    /// </summary>
    internal static readonly ImmutableArray<string> FontPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:/Windows/Fonts/DejaVuSans.ttf",
    ];

    /// <summary>Builds the art and sounds, writes the sheet to <paramref name="pngPath"/> and lists every sprite and clip name.</summary>
    public static void Write(string pngPath, TextWriter listOut) => Write(GameArt.Build(), GameSounds.Build(), pngPath, listOut);

    public static void Write(ArtSet art, SoundSet sounds, string pngPath, TextWriter listOut)
    {
        // Loaded before any drawing, so a missing font stops the run before a file or directory is
        // created.
        using var typeface = LoadFont();
        using var labelFont = new SKFont(typeface, 11.5f) { Edging = SKFontEdging.Antialias };
        using var titleFont = new SKFont(typeface, 20f) { Edging = SKFontEdging.Antialias };

        var names = art.Names;
        // Integer division rounded up: 22 names give 2 rows, 23 give (23 + 10) / 11 = 3, and none
        // gives 0, leaving just the header.
        var rows = (names.Count + Columns - 1) / Columns;
        var width = Margin * 2 + Columns * CellWidth;
        var height = Margin * 2 + HeaderHeight + rows * CellHeight;

        // Converted once here and shared by the cells. The images hold native memory, so the
        // finally block disposes them even when drawing or saving fails.
        var pages = art.Pages.Select(ToImage).ToList();
        try
        {
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(Palette.BackgroundDeep.Sk());
                using var title = ArtPaint.Fill(Palette.Text);
                canvas.DrawText($"Whirlguard art: {names.Count} sprites on {art.Pages.Count} atlas pages, {sounds.Count} sound clips",
                    Margin, Margin + 22, SKTextAlign.Left, titleFont, title);

                for (var i = 0; i < names.Count; i++)
                {
                    // Cells fill row by row. For i = 12 the column and row are both 1, giving x =
                    // 16 + 184 = 200 and y = 16 + 44 + 186 = 246.
                    var x = Margin + i % Columns * CellWidth;
                    var y = Margin + HeaderHeight + i / Columns * CellHeight;
                    DrawCell(canvas, art, pages, names[i], x, y, labelFont);
                }
            }
            using var image = SKImage.FromBitmap(bitmap);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            // Taking the full path first gives a bare file name a directory as well. File.Create
            // then replaces an existing sheet.
            var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var file = File.Create(pngPath)) png.SaveTo(file);
        }
        finally
        {
            foreach (var p in pages) p.Dispose();
        }

        // Reached only once the PNG is saved, so a failed save lists nothing. The writer belongs
        // to the caller and is left open.
        foreach (var name in names) listOut.WriteLine(name);
        foreach (var name in sounds.Names) listOut.WriteLine(name);
    }

    private static void DrawCell(SKCanvas canvas, ArtSet art, List<SKImage> pages, string name, int x, int y, SKFont font)
    {
        var sprite = art.Get(name);
        var box = new SKRect(x + 4, y + 4, x + CellWidth - 4, y + CellHeight - 24);
        DrawChecker(canvas, box);

        var r = sprite.Region;
        // Large sprites shrink to the limit and small ones are doubled to stay readable: a longest
        // side of 300 gives 0.5, 100 gives 1, and 30 gives 2.
        var scale = Math.Min(1f, MaxPreview / (float)Math.Max(r.Width, r.Height));
        if (Math.Max(r.Width, r.Height) < 40) scale = 2f;
        var w = r.Width * scale;
        var h = r.Height * scale;
        var dst = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        // The sprite's texture must be one of art.Pages; otherwise the index is -1 and the lookup
        // in pages throws.
        var pageIndex = art.Pages.ToList().IndexOf(sprite.Texture);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.DrawImage(pages[pageIndex], SKRect.Create(r.X, r.Y, r.Width, r.Height), dst,
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }
        if (art.NineSlices.TryGetValue(name, out var slice))
        {
            // Borders are in sprite pixels and need the preview's scale: on a region 192 pixels
            // wide, shown at 150 / 192, a border of 52 is drawn about 40.6 pixels in.
            using var guide = ArtPaint.Stroke(Palette.Rampage.WithAlpha(0.8f), 1f);
            canvas.DrawLine(dst.Left + slice.Left * scale, dst.Top, dst.Left + slice.Left * scale, dst.Bottom, guide);
            canvas.DrawLine(dst.Right - slice.Right * scale, dst.Top, dst.Right - slice.Right * scale, dst.Bottom, guide);
            canvas.DrawLine(dst.Left, dst.Top + slice.Top * scale, dst.Right, dst.Top + slice.Top * scale, guide);
            canvas.DrawLine(dst.Left, dst.Bottom - slice.Bottom * scale, dst.Right, dst.Bottom - slice.Bottom * scale, guide);
        }

        using var text = ArtPaint.Fill(Palette.Text);
        using var dim = ArtPaint.Fill(Palette.TextDim);
        canvas.DrawText(name, x + CellWidth / 2f, y + CellHeight - 11, SKTextAlign.Center, font, text);
        // The baseline lies one pixel into the next row, which is free because that row's box
        // starts 4 pixels down. In the last row the bottom margin takes it.
        canvas.DrawText($"{r.Width}x{r.Height}", x + CellWidth / 2f, y + CellHeight + 1, SKTextAlign.Center, font, dim);
    }

    private static void DrawChecker(SKCanvas canvas, SKRect box)
    {
        using var a = ArtPaint.Fill(Color.FromHex("#222838"));
        using var b = ArtPaint.Fill(Color.FromHex("#2A3146"));
        canvas.DrawRect(box, a);
        canvas.Save();
        canvas.ClipRect(box);
        const int cell = 12;
        for (var yy = box.Top; yy < box.Bottom; yy += cell)
            for (var xx = box.Left + ((int)((yy - box.Top) / cell) % 2) * cell; xx < box.Right; xx += cell * 2)
                canvas.DrawRect(xx, yy, cell, cell, b);
        canvas.Restore();
    }

    /// <summary>An atlas page as a Skia image of its own (a copy of the pixels).</summary>
    internal static SKImage ToImage(TextureData page)
    {
        // Has to match the page's layout: four bytes per pixel in RGBA order, with colour not
        // multiplied by alpha.
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Pinning keeps the garbage collector from moving the array while Skia reads it by
        // address. The handle is freed in the finally block, since a forgotten one would hold the
        // array in memory.
        var handle = GCHandle.Alloc(page.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), page.Width * 4);
            // A copy, so the image does not depend on the pinned buffer after this call.
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }

    private static SKTypeface LoadFont()
    {
        foreach (var path in FontPaths)
        {
            if (!File.Exists(path)) continue;
            // A file that exists but cannot be read as a font yields null, and the search goes on
            // to the next path. The caller disposes the typeface returned.
            var tf = SKTypeface.FromFile(path);
            if (tf != null) return tf;
        }
        throw new FileNotFoundException(
            "The contact sheet needs the DejaVu Sans font for its labels; none was found at " + string.Join(", ", FontPaths) +
            ". On Debian or Ubuntu install the package fonts-dejavu-core.");
    }
}
