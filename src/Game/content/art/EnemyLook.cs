using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The parts every enemy is made of: a hot-coloured body in the house treatment, a pair of angry
/// eyes, and the dark plate in the middle where the engine writes the health number in white. The
/// plate is what keeps numbers legible on every skin and health colour.
/// </summary>
internal static class EnemyLook
{
    /// <summary>Canvas of an ordinary enemy; its body is about 0.75 world units across.</summary>
    public const int Canvas = 112;
    public const float BodyRadius = 44f;
    public const float PlateRadius = 23f;

    public static void Body(SKCanvas c, SKPath shape, Color color, float size = BodyRadius)
    {
        c.Glow(shape, Color.Black, 4f, 0.35f);
        c.Body(shape, color, size);
    }

    /// <summary>
    /// The recessed plate for the health number: wider than tall, as numbers are, and placed low so
    /// the eyes sit above it.
    /// </summary>
    public static void Plate(SKCanvas c, float x = 0, float y = 6, float r = PlateRadius, Color? rim = null)
    {
        var rimColor = rim ?? Color.White.WithAlpha(0.3f);
        var rx = r * 1.2f;
        var ry = r * 0.86f;
        using var outer = Shapes.Oval(x, y, rx + 2.5f, ry + 2.5f);
        c.FillPath(outer, Palette.Ink.WithAlpha(0.6f));
        using var plate = Shapes.Oval(x, y, rx, ry);
        c.FillPath(plate, ArtPaint.Radial(x, y - ry * 0.4f, rx * 1.2f, [Palette.EnemyPlate.Lighten(0.08f), Palette.EnemyPlate], [0f, 1f]));
        // Lit lower lip: the plate reads as sunk into the body.
        var lip = new SKPathBuilder();
        lip.AddArc(new SKRect(x - rx, y - ry, x + rx, y + ry), 25, 130);
        using var lipPath = lip.Detach();
        c.StrokePath(lipPath, rimColor, 2f);
    }

    /// <summary>Two eyes with pupils looking up (the travel direction) and slanted brows.</summary>
    public static void Eyes(SKCanvas c, float y, float spacing, float size, bool angry = true, Color? sclera = null)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * spacing;
            var rect = new SKRect(x - size, y - size * 0.85f, x + size, y + size * 0.85f);
            using (var ink = ArtPaint.Fill(Palette.Ink)) c.DrawOval(SKRect.Inflate(rect, 2.2f, 2.2f), ink);
            using (var white = ArtPaint.Fill(sclera ?? Color.White)) c.DrawOval(rect, white);
            c.FillCircle(x + side * size * 0.12f, y - size * 0.18f, size * 0.5f, Palette.Ink);
            c.FillCircle(x + side * size * 0.12f - size * 0.18f, y - size * 0.36f, size * 0.17f, Color.White);
            if (angry)
            {
                // The brow covers the eye's inner top corner.
                using var brow = Shapes.Polygon([
                    new SKPoint(x - side * size * 1.25f, y - size * 0.55f),
                    new SKPoint(x + side * size * 1.2f, y - size * 1.35f),
                    new SKPoint(x + side * size * 1.3f, y - size * 0.95f),
                    new SKPoint(x - side * size * 1.1f, y - size * 0.15f),
                ]);
                c.FillPath(brow, Palette.Ink);
            }
        }
    }

    /// <summary>Sockets around the rim where the separate spike sprites sit.</summary>
    public static void SpikeSockets(SKCanvas c, int count, float radius, Color color, float rotation = 0)
    {
        for (var i = 0; i < count; i++)
        {
            var p = Shapes.Polar(radius, rotation + 360f * i / count);
            c.FillCircle(p.X, p.Y, 5.5f, Palette.Ink);
            c.FillCircle(p.X, p.Y, 3.5f, color.Darken(0.4f));
            c.FillCircle(p.X - 1, p.Y - 1, 1.3f, color.Lighten(0.5f));
        }
    }

    /// <summary>Pivot of a spike sprite: the middle of its base, so it can slide out of the body and back.</summary>
    public static readonly System.Numerics.Vector2 SpikePivot = new(0.5f, 4f / 44f);

    /// <summary>One spike, pointing up, on a 24 x 44 canvas; its base sits 4 px above the bottom edge, at the pivot.</summary>
    public static void Spike(SKCanvas c, Color color)
    {
        c.Save();
        c.Translate(0, 18);
        using var spike = Shapes.Spike(35, 16);
        c.StrokePath(spike, Palette.Ink, 3.5f);
        c.FillPath(spike, ArtPaint.Linear(0, -35, 0, 0, [Color.White, Palette.Blade, color.Darken(0.2f)], [0f, 0.45f, 1f]));
        c.Line(-2, -6, -0.5f, -27, Color.White.WithAlpha(0.7f), 1.4f);
        c.Restore();
    }
}
