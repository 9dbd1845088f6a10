/*
 * Paints the scrolling backgrounds and the gate, wall and obstacle sprites, and adds them to an
 * ArtBook through Register. Each background range takes the tint and the pattern at its own index,
 * and Background stacks gradient, light pools, pattern, dust and side shading in that order. One
 * Random with a fixed seed per background runs through the pools, the pattern and the dust, so the
 * picture repeats exactly, but an extra random draw in an earlier layer changes all random
 * placement after it. Gate, Wall and Obstacle use no randomness. Coordinates are centred pixels
 * with y downward.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The play field: one background per level range, the exit gate, walls and obstacles. The
/// backgrounds are deliberately quiet (dark, low contrast, a faint pattern and soft light pools)
/// so the action on top carries all the contrast. They are taller than the view because the field
/// scrolls with the level's progress, and drawn at half the sprite resolution since nothing in
/// them has a hard edge.
/// </summary>
internal static class FieldArt
{
    /// <summary>
    /// Together with the pixel size this sets the world size. Doubling it alone to 128 would shrink
    /// the background from 6 by 14 units to 3 by 7.
    /// </summary>
    public const float BackgroundPixelsPerUnit = 64f;
    /// <summary>
    /// The pattern methods carry their own limits, written for 384 by 896, so a larger canvas also
    /// needs wider loops and ranges there.
    /// </summary>
    public const int BackgroundWidth = 384;   // 6 world units: the 5.6-unit view plus a margin.
    public const int BackgroundHeight = 896;  // 14 world units: room to scroll four units.

    /// <summary>
    /// All patterns share this signature so they fit in one table. HexGrid, Waves and Dots draw
    /// nothing from rng, which leaves the dust to carry on straight after the light pools.
    /// </summary>
    private delegate void Pattern(SKCanvas c, Color tint, Random rng);

    /// <summary>
    /// Paired by position with the background ranges and Palette.FieldTints. Reordering gives
    /// levels another pattern, and each range needs an entry in both lists, or the lookup fails
    /// when that background is drawn.
    /// </summary>
    private static readonly ImmutableArray<Pattern> Patterns = [HexGrid, Waves, Dots, Circuits, Cells, Embers];

    public static void Register(ArtBook book)
    {
        var ranges = SpriteNames.Field.BackgroundRanges;
        for (var i = 0; i < ranges.Count; i++)
        {
            var (first, last) = ranges[i];
            // The lambda looks up tint, pattern and seed when it runs, so it needs its own copy of
            // i, which the loop goes on changing.
            var index = i;
            book.Add(SpriteNames.Field.Background(first, last), BackgroundWidth, BackgroundHeight,
                c => Background(c, Palette.FieldTints[index], Patterns[index], seed: 7919 * (index + 1)), pixelsPerUnit: BackgroundPixelsPerUnit);
        }
        book.Add(SpriteNames.Field.Gate, 320, 72, Gate);
        // The 28 px margins keep the corners unstretched, and all curves must stay inside them.
        // The outer corner ends 3 + 14 = 17 px from the edge and the inner one 15 + 8 = 23, so
        // both fit.
        book.AddNineSlice(SpriteNames.Field.Wall, 96, 96, NineSlice.Uniform(28), Wall);
        book.Add(SpriteNames.Field.Obstacle, 128, Obstacle);
    }

    private static void Background(SKCanvas c, Color tint, Pattern pattern, int seed)
    {
        const float w = BackgroundWidth, h = BackgroundHeight;
        var rng = new Random(seed);
        using (var p = ArtPaint.Fill(ArtPaint.Linear(0, -h / 2, 0, h / 2, tint.Darken(0.35f), tint, tint.Darken(0.25f))))
            c.DrawRect(-w / 2, -h / 2, w, h, p);
        // Soft pools of light, shifted in hue, give depth without detail.
        for (var i = 0; i < 5; i++)
        {
            var x = (float)(rng.NextDouble() - 0.5) * w;
            var y = (float)(rng.NextDouble() - 0.5) * h;
            // The radius runs from 110 to 230 px, wide enough for the pools to overlap. Centres
            // may fall anywhere on the canvas, so some pools are cut off by its edge.
            var r = 110 + (float)rng.NextDouble() * 120;
            // Pools 0, 2 and 4 are a lighter tint, while 1 and 3 lean towards the accent colour.
            var hue = i % 2 == 0 ? tint.Lighten(0.25f) : tint.Mix(Palette.Accent, 0.25f);
            c.SoftSpot(x, y, r, hue.WithAlpha(0.22f));
        }
        pattern(c, tint, rng);
        // Dust.
        for (var i = 0; i < 70; i++)
        {
            var x = (float)(rng.NextDouble() - 0.5) * w;
            var y = (float)(rng.NextDouble() - 0.5) * h;
            c.FillCircle(x, y, 0.6f + (float)rng.NextDouble() * 1.1f, Color.White.WithAlpha(0.06f + (float)rng.NextDouble() * 0.1f));
        }
        // Side vignette: darker at the edges, where enemies enter.
        using var vignette = ArtPaint.Fill(ArtPaint.Linear(-w / 2, 0, w / 2, 0,
            [Color.Black.WithAlpha(0.45f), Color.Black.WithAlpha(0), Color.Black.WithAlpha(0), Color.Black.WithAlpha(0.45f)], [0f, 0.22f, 0.78f, 1f]));
        c.DrawRect(-w / 2, -h / 2, w, h, vignette);
    }

    /// <summary>
    /// Deriving the line colour from the tint keeps a pattern in the hue of its background; alpha
    /// alone sets how faint it is.
    /// </summary>
    private static Color Line(Color tint, float alpha) => tint.Lighten(0.45f).WithAlpha(alpha);

    private static void HexGrid(SKCanvas c, Color tint, Random rng)
    {
        const float r = 28f;
        // Hexagons of radius r standing on a point are r * sqrt(3) wide, about 48.5 px here, and
        // their rows lie 1.5 * r = 42 px apart. With odd rows moved by half a width they fit
        // together without gaps.
        var dx = r * MathF.Sqrt(3);
        using var paint = ArtPaint.Stroke(Line(tint, 0.09f), 1.5f);
        for (var row = -18; row <= 18; row++)
        {
            for (var col = -5; col <= 5; col++)
            {
                // For negative odd rows the remainder is -1, so the test compares with 0 rather
                // than 1 to treat rows above and below the centre alike.
                var x = col * dx + (row % 2 == 0 ? 0 : dx / 2);
                var y = row * r * 1.5f;
                using var hex = Shapes.RegularPolygon(6, r, 0, x, y);
                c.DrawPath(hex, paint);
            }
        }
    }

    private static void Waves(SKCanvas c, Color tint, Random rng)
    {
        using var paint = ArtPaint.Stroke(Line(tint, 0.08f), 2f);
        for (var y = -460f; y < 460f; y += 34f)
        {
            var b = new SKPathBuilder();
            b.MoveTo(-200, y);
            for (var x = -200f; x <= 200f; x += 50f)
                b.QuadTo(x + 12.5f, y - 9, x + 25, y);
            using var wave = b.Detach();
            c.DrawPath(wave, paint);
        }
    }

    private static void Dots(SKCanvas c, Color tint, Random rng)
    {
        for (var y = -448f; y <= 448f; y += 24f)
            for (var x = -192f; x <= 192f; x += 24f)
                c.FillCircle(x + (y / 24f % 2 == 0 ? 0 : 12), y, 1.8f, Line(tint, 0.1f));
    }

    private static void Circuits(SKCanvas c, Color tint, Random rng)
    {
        using var paint = ArtPaint.Stroke(Line(tint, 0.09f), 2f);
        for (var i = 0; i < 34; i++)
        {
            // Rounding before scaling snaps the start to a 32 px grid: the steps run from -6 to 6,
            // so x lies between -192 and 192, the canvas edges. The next line does the same for y
            // with 14 steps each way.
            var x = (float)Math.Round((rng.NextDouble() - 0.5) * 12) * 32;
            var y = (float)Math.Round((rng.NextDouble() - 0.5) * 28) * 32;
            var len = 32 * (1 + rng.Next(4));
            var bend = rng.Next(2) == 0 ? 1 : -1;
            var b = new SKPathBuilder();
            b.MoveTo(x, y);
            b.LineTo(x + len, y);
            // With len 64 and bend 1, a trace from (0, 0) goes to (64, 0), (84, 20) and (84,
            // 58.4). With bend -1 the slanted part turns back to the left instead.
            b.LineTo(x + len + 20 * bend, y + 20);
            b.LineTo(x + len + 20 * bend, y + 20 + len * 0.6f);
            using var trace = b.Detach();
            c.DrawPath(trace, paint);
            c.FillCircle(x, y, 3.5f, Line(tint, 0.12f));
        }
    }

    private static void Cells(SKCanvas c, Color tint, Random rng)
    {
        using var paint = ArtPaint.Stroke(Line(tint, 0.08f), 2f);
        for (var i = 0; i < 40; i++)
        {
            // The ranges of 420 and 920 are a little larger than the canvas, so cells are also cut
            // by the edges and the pattern doesn't seem to stop there.
            var x = (float)(rng.NextDouble() - 0.5) * 420;
            var y = (float)(rng.NextDouble() - 0.5) * 920;
            var r = 14 + (float)rng.NextDouble() * 30;
            using var blob = Shapes.Blob(r, 5, 0.08f, (float)rng.NextDouble() * 360, x, y);
            c.DrawPath(blob, paint);
        }
    }

    private static void Embers(SKCanvas c, Color tint, Random rng)
    {
        // Uses the fire colour in place of the tint, so these marks look the same on any
        // background.
        using var paint = ArtPaint.Stroke(Palette.Fire.WithAlpha(0.07f), 2f);
        for (var i = 0; i < 22; i++)
        {
            var x = (float)(rng.NextDouble() - 0.5) * 400;
            var y = (float)(rng.NextDouble() - 0.5) * 900;
            var b = new SKPathBuilder();
            b.MoveTo(x, y);
            for (var k = 0; k < 4; k++)
            {
                // x and y are moved along as the pen position: each of the four segments goes up
                // to 30 px sideways and 20 to 50 px down, so a crack never turns upward.
                x += (float)(rng.NextDouble() - 0.5) * 60;
                y += 20 + (float)rng.NextDouble() * 30;
                b.LineTo(x, y);
            }
            using var crack = b.Detach();
            c.DrawPath(crack, paint);
        }
        for (var i = 0; i < 40; i++)
        {
            var x = (float)(rng.NextDouble() - 0.5) * 384;
            var y = (float)(rng.NextDouble() - 0.5) * 896;
            c.SoftSpot(x, y, 3 + (float)rng.NextDouble() * 3, Palette.Fire.WithAlpha(0.2f));
        }
    }

    private static void Gate(SKCanvas c)
    {
        using var bar = Shapes.CenteredRoundRect(312, 56, 14);
        c.FlatBody(bar, Palette.PanelLight, Palette.Panel.Darken(0.3f), 3f);
        // The clip is needed at the ends: a turned chevron is 32 px wide, so the outer ones at 150
        // reach 166, past the bar's half width of 156.
        c.Clipped(bar, () =>
        {
            // Hazard chevrons pointing down the field, in the hero's colour.
            for (var x = -150f; x <= 150f; x += 30f)
            {
                using var chevron = Shapes.Polygon([new SKPoint(x - 10, -16), new SKPoint(x, -16), new SKPoint(x + 10, 0), new SKPoint(x, 16), new SKPoint(x - 10, 16), new SKPoint(x, 0)]);
                // The shape is laid out pointing right, and a clockwise quarter turn about its own
                // centre makes it point down without moving it along the bar.
                using var rotated = Shapes.Transformed(chevron, SKMatrix.CreateRotationDegrees(90, x, 0));
                c.FillPath(rotated, Palette.Accent.WithAlpha(0.55f));
            }
        });
        c.Line(-146, -22, 146, -22, Color.White.WithAlpha(0.35f), 2f);
        foreach (var x in new[] { -140f, 140f })
        {
            c.FillCircle(x, 0, 9, Palette.Ink);
            c.FillCircle(x, 0, 6, Palette.BladeShade);
        }
    }

    private static void Wall(SKCanvas c)
    {
        using var wall = Shapes.CenteredRoundRect(90, 90, 14);
        c.FlatBody(wall, Palette.PanelLight, Palette.Panel.Darken(0.25f), 3f);
        using var inner = Shapes.CenteredRoundRect(66, 66, 8);
        c.StrokePath(inner, Palette.PanelEdge.WithAlpha(0.55f), 2f);
        // The highlight is even along x and runs into both corner areas, so it stays unbroken when
        // the middle slice is stretched.
        c.Line(-38, -41, 38, -41, Color.White.WithAlpha(0.3f), 2f);
    }

    private static void Obstacle(SKCanvas c)
    {
        using var block = Shapes.CenteredRoundRect(100, 100, 18);
        // The block reaches 50 px from the centre on a canvas reaching 64, which leaves 14 px for
        // this shadow to fade out.
        c.Glow(block, Color.Black, 5f, 0.5f);
        c.FlatBody(block, Palette.PanelLight.Lighten(0.05f), Palette.Panel.Darken(0.3f), 3.5f);
        using var top = Shapes.CenteredRoundRect(72, 72, 12);
        c.FillPath(top, ArtPaint.Linear(0, -36, 0, 36, Palette.PanelEdge, Palette.PanelLight));
        c.StrokePath(top, Palette.Ink.WithAlpha(0.6f), 2f);
        foreach (var (x, y) in new[] { (-26f, -26f), (26f, -26f), (-26f, 26f), (26f, 26f) })
            c.FillCircle(x, y, 4, Palette.Ink.WithAlpha(0.7f));
    }
}
