using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The UI's building blocks: panels, chunky buttons with a lit face and a darker lip, and glyphs
/// (white shapes with an ink outline) that sit on them. Icons and screens are made from these so
/// every window and button has the same rim, light and corner language.
/// </summary>
internal static class UiLook
{
    public const float Rim = 3f;

    public static void Panel(SKCanvas c, float w, float h, float radius, Color top, Color bottom, Color edge)
    {
        using var shadow = Shapes.RoundRect(-w / 2, -h / 2 + 3, w, h, radius);
        c.Glow(shadow, Color.Black, 3.5f, 0.45f);
        using var body = Shapes.RoundRect(-w / 2, -h / 2, w, h, radius);
        c.FlatBody(body, top, bottom, Rim);
        using var inner = Shapes.RoundRect(-w / 2 + 5, -h / 2 + 5, w - 10, h - 10, Math.Max(2, radius - 5));
        c.StrokePath(inner, edge.WithAlpha(0.8f), 2f);
        c.Clipped(body, () =>
        {
            using var gloss = ArtPaint.Fill(ArtPaint.Linear(0, -h / 2, 0, -h / 2 + Math.Min(h * 0.35f, 40), Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0)));
            c.DrawRect(-w / 2, -h / 2, w, h * 0.4f, gloss);
        });
    }

    /// <summary>A chunky button: darker lip underneath, lit face, gloss on the upper half.</summary>
    public static void Button(SKCanvas c, float w, float h, float radius, Color color)
    {
        const float lip = 6f;
        using var under = Shapes.RoundRect(-w / 2, -h / 2 + lip, w, h - lip, radius);
        c.Glow(under, Color.Black, 3f, 0.4f);
        c.StrokePath(under, Palette.Ink, Rim * 2);
        c.FillPath(under, color.Darken(0.45f));
        using var face = Shapes.RoundRect(-w / 2, -h / 2, w, h - lip, radius);
        c.StrokePath(face, Palette.Ink, Rim * 2);
        c.FillPath(face, ArtPaint.Linear(0, -h / 2, 0, h / 2 - lip, color.Lighten(0.28f), color, color.Darken(0.12f)));
        c.Clipped(face, () =>
        {
            using var gloss = Shapes.RoundRect(-w / 2 + 6, -h / 2 + 4, w - 12, (h - lip) * 0.42f, Math.Max(2, radius - 6));
            c.FillPath(gloss, ArtPaint.Linear(0, -h / 2, 0, -h / 2 + (h - lip) * 0.45f, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.08f)));
        });
    }

    public static void RoundButton(SKCanvas c, float r, Color color)
    {
        const float lip = 5f;
        c.FillCircle(0, lip, r, Palette.Ink);
        c.FillCircle(0, lip, r - Rim, color.Darken(0.45f));
        using var face = Shapes.Circle(0, 0, r - Rim);
        c.StrokePath(face, Palette.Ink, Rim * 2);
        c.FillPath(face, ArtPaint.Linear(0, -r, 0, r, color.Lighten(0.28f), color, color.Darken(0.15f)));
        c.Clipped(face, () =>
        {
            using var gloss = ArtPaint.Fill(ArtPaint.Linear(0, -r, 0, 0, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.05f)));
            c.DrawOval(new SKRect(-r * 0.72f, -r * 0.88f, r * 0.72f, -r * 0.05f), gloss);
        });
    }

    /// <summary>A glyph: a filled shape with an ink outline, white unless told otherwise.</summary>
    public static void Glyph(SKCanvas c, SKPath path, Color? fill = null, float outline = 4f)
    {
        c.StrokePath(path, Palette.Ink, outline * 2);
        c.FillPath(path, fill ?? Color.White);
    }

    /// <summary>A stroked glyph line (waves, slashes), ink under white.</summary>
    public static void GlyphStroke(SKCanvas c, SKPath path, float width, Color? color = null)
    {
        c.StrokePath(path, Palette.Ink, width + 7f);
        c.StrokePath(path, color ?? Color.White, width);
    }
}
