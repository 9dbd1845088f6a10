/*
 * Draws the large screen sprites as vector recipes on a SkiaSharp canvas. Register hands the art
 * book a name, a size and a painter for each sprite, and the painters work in coordinates centred
 * on the canvas, so a 560 by 288 banner runs from -280 to 280 and -144 to 144. Both banners end by
 * calling Ribbon, which lays the title band over what is already painted. Layers are painted back
 * to front, so the order of calls decides what stays visible.
 */
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// Full-screen pieces: the victory and defeat banners (the words are written over them by the
/// UI), the continue emblem, the start-up emblem, and the nine-slice panels of the popup, the
/// rating prompt and the stand-in advert frame.
/// </summary>
internal static class ScreenArt
{
    /// <summary>The share of the victory and defeat emblems' width that the ribbon's front band takes: a title keeps within it.</summary>
    public const float RibbonBandShare = 428f / 560f;

    /// <summary>
    /// The sizes are tied to fixed numbers in the painters, so changing one here means redrawing
    /// its recipe. A 64-unit slice border on a 224 canvas leaves a 96-unit middle to stretch;
    /// details that must keep their shape have to stay within the border.
    /// </summary>
    public static void Register(ArtBook book)
    {
        book.Add(SpriteNames.Screen.Victory, 560, 288, Victory);
        book.Add(SpriteNames.Screen.Defeat, 560, 288, Defeat);
        book.Add(SpriteNames.Screen.Continue, 256, Continue);
        book.Add(SpriteNames.Screen.StartupEmblem, 512, StartupEmblem);
        book.AddNineSlice(SpriteNames.Screen.Popup, 224, 224, NineSlice.Uniform(64), Popup);
        book.AddNineSlice(SpriteNames.Screen.RatePanel, 224, 224, NineSlice.Uniform(64), RatePanel);
        book.AddNineSlice(SpriteNames.Screen.AdFrame, 192, 192, NineSlice.Uniform(64), AdFrame);
    }

    /// <summary>
    /// The tilt turns about the canvas centre, not the ribbon's own: Defeat's -3 degrees lifts the
    /// right end by about 11 units and also shifts the band about 3 units right.
    /// </summary>
    private static void Ribbon(SKCanvas c, Color color, float y, float tilt = 0)
    {
        c.Save();
        c.RotateDegrees(tilt);
        // Tails first, folded behind the band.
        foreach (var side in new[] { -1f, 1f })
        {
            // The inner edge at 190 tucks 24 units under the band's end at 214, so no gap shows;
            // the point at 236 cuts the swallowtail notch.
            using var tail = Shapes.Polygon([new SKPoint(side * 190, y - 26), new SKPoint(side * 262, y - 20), new SKPoint(side * 236, y + 8), new SKPoint(side * 262, y + 38), new SKPoint(side * 190, y + 34)]);
            c.Body(tail, color.Darken(0.35f), 40, 3.5f, gloss: false);
        }
        var b = new SKPathBuilder();
        // The band spans -214 to 214, the 428 of 560 that RibbonBandShare states, so change them
        // together. Its edges arch 11 units: the top is at y - 40 at the ends and y - 51 in the
        // middle.
        b.MoveTo(-214, y - 40);
        b.QuadTo(0, y - 62, 214, y - 40);
        b.LineTo(214, y + 24);
        b.QuadTo(0, y + 2, -214, y + 24);
        b.Close();
        using var band = b.Detach();
        c.Body(band, color, 120, 4f);
        c.Restore();
    }

    private static void Victory(SKCanvas c)
    {
        // A burst of rays fading outward, and a star crest above the ribbon.
        c.Save();
        c.Translate(0, -40);
        using (var rays = new SKPathBuilder())
        {
            for (var i = 0; i < 16; i++)
            {
                // Sixteen rays at 22.5 degree steps fill the circle. Each narrows from 12 degrees
                // wide at radius 30 to 3 degrees at radius 100.
                rays.MoveTo(Shapes.Polar(30, i * 22.5f - 6));
                rays.LineTo(Shapes.Polar(100, i * 22.5f - 1.5f));
                rays.LineTo(Shapes.Polar(100, i * 22.5f + 1.5f));
                rays.LineTo(Shapes.Polar(30, i * 22.5f + 6));
                rays.Close();
            }
            using var burst = rays.Detach();
            // The gradient ends at radius 100 with zero alpha, exactly where the rays stop, so
            // their tips show no hard edge.
            c.FillPath(burst, ArtPaint.Radial(0, 0, 100, [Palette.GoldLight.WithAlpha(0.7f), Palette.GoldLight.WithAlpha(0.25f), Palette.GoldLight.WithAlpha(0)], [0f, 0.55f, 1f]));
        }
        c.Restore();
        foreach (var (x, y, r) in new[] { (-64f, -70f, 26f), (64f, -70f, 26f), (0f, -92f, 36f) })
        {
            using var star = Shapes.SoftStar(5, r, r * 0.45f, 0.15f);
            c.Save();
            c.Translate(x, y);
            c.Glow(star, Palette.Gold, 4f, 0.8f);
            c.Body(star, Palette.Gold, r, 3.5f);
            c.Restore();
        }
        // Painted last to cover the lower rays, which reach down to y = 60.
        Ribbon(c, Palette.ButtonGreen, 60);
    }

    private static void Defeat(SKCanvas c)
    {
        c.SoftSpot(0, -30, 110, Palette.Danger.WithAlpha(0.3f));
        // A cracked shield above a sagging ribbon.
        var b = new SKPathBuilder();
        b.MoveTo(0, -128);
        b.QuadTo(50, -112, 70, -116);
        b.QuadTo(72, -40, 0, 0);
        b.QuadTo(-72, -40, -70, -116);
        b.QuadTo(-50, -112, 0, -128);
        b.Close();
        using var shield = b.Detach();
        c.Body(shield, Palette.ButtonGrey, 70, 4f);
        // The points run down one side of the crack and back up the other; reordering them would
        // make the outline cross itself.
        using var crack = Shapes.Polygon([new SKPoint(-6, -126), new SKPoint(8, -92), new SKPoint(-8, -64), new SKPoint(6, -30), new SKPoint(0, -2), new SKPoint(-2, -30), new SKPoint(-14, -64), new SKPoint(2, -92)]);
        c.FillPath(crack, Palette.Ink);
        Ribbon(c, Palette.ButtonRed.Darken(0.15f), 64, -3);
    }

    private static void Continue(SKCanvas c)
    {
        c.SoftSpot(0, 0, 124, Palette.Danger.WithAlpha(0.35f), 0.2f);
        // The ring is an even-odd path, so its middle stays open and the red spot shows through
        // behind the heart.
        using var ring = Shapes.Ring(0, 0, 104, 92);
        c.Glow(ring, Palette.HeroGlow, 5f, 0.8f);
        c.FillPath(ring, Palette.HeroCore);
        IconArt.Heart(c, 1.9f);
    }

    private static void StartupEmblem(SKCanvas c)
    {
        // The game in one picture: the hero orb inside a whirl of blades.
        c.SoftSpot(0, 0, 250, Palette.HeroGlow.WithAlpha(0.35f), 0.1f);
        for (var i = 0; i < 3; i++)
        {
            var b = new SKPathBuilder();
            // Skia measures arc angles from the right, unlike Shapes, where 0 points up. Arcs of
            // 95 degrees every 120 leave 25 degree gaps.
            b.AddArc(new SKRect(-196, -196, 196, 196), i * 120 - 80, 95);
            using var swoosh = b.Detach();
            c.GlowStroke(swoosh, Palette.Accent, 16, 8f, 0.6f);
            c.StrokePath(swoosh, Palette.Ink, 26);
            c.StrokePath(swoosh, ArtPaint.Sweep(0, 0, Palette.HeroCore, Palette.Accent, Palette.HeroCore), 14);
        }
        for (var i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45f);
            c.Translate(0, -150);
            // This second turn spins the blade about its own centre after the first has placed it:
            // blade 2 sits at 90 degrees, directly right, turned 130 in total.
            c.RotateDegrees(i * 20f);
            using var blade = Shapes.Shuriken(4, 34, 11, 0.5f);
            c.Glow(blade, Palette.Gold, 5f, 0.7f);
            c.StrokePath(blade, Palette.Ink, 6);
            c.FillPath(blade, ArtPaint.Radial(-8, -8, 48, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
            c.FillCircle(0, 0, 9, Palette.Ink);
            c.FillCircle(0, 0, 6, Palette.HeroCore);
            c.Restore();
        }
        using var orb = Shapes.Circle(0, 0, 92);
        c.Glow(orb, Palette.HeroGlow, 16f);
        c.StrokePath(orb, Palette.Ink, 12);
        // The off-centre highlight lies about 43 units from the middle, so the far rim is about
        // 135 away, just inside the 140 radius.
        c.FillPath(orb, ArtPaint.Radial(-28, -32, 140, [Palette.HeroCore, Palette.Hero, Palette.HeroDeep], [0f, 0.45f, 1f]));
        c.StrokeCircle(0, 0, 84, Palette.HeroCore, 5);
        using var gem = Shapes.Star(4, 44, 15);
        c.Glow(gem, Color.White, 6f);
        c.FillPath(gem, Color.White);
        using var gloss = ArtPaint.Fill(ArtPaint.Linear(0, -90, 0, -20, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0)));
        c.DrawOval(new SKRect(-56, -80, 28, -24), gloss);
    }

    private static void Popup(SKCanvas c) => UiLook.Panel(c, 192, 192, 36, Palette.PanelLight, Palette.Panel, Palette.PanelEdge);

    private static void RatePanel(SKCanvas c)
    {
        UiLook.Panel(c, 192, 192, 36, Palette.PanelLight, Palette.Panel, Palette.PanelEdge);
        // The band ends at y = -54, above the slice line at -48, so stretching the panel widens it
        // without making it taller.
        using var band = Shapes.RoundRect(-88, -88, 176, 34, 26);
        c.FillPath(band, ArtPaint.Linear(0, -88, 0, -54, Palette.Gold.WithAlpha(0.55f), Palette.Gold.WithAlpha(0.05f)));
    }

    private static void AdFrame(SKCanvas c)
    {
        using var frame = Shapes.CenteredRoundRect(164, 164, 24);
        using var hole = Shapes.CenteredRoundRect(132, 132, 12);
        // Cutting the hole out leaves a border 16 units wide around an open middle.
        using var border = Shapes.Difference(frame, hole);
        c.Glow(border, Color.Black, 4f, 0.5f);
        c.FlatBody(border, Palette.ButtonGrey.Lighten(0.15f), Palette.ButtonGrey.Darken(0.3f), UiLook.Rim);
        c.StrokePath(hole, Palette.Ink, 4f);
        // A play badge in the corner marks it as an advert; the corner survives stretching.
        using var badge = Shapes.RoundRect(-78, -78, 40, 28, 8);
        // The badge ends 58 units from the left edge and 46 from the top, inside the 64-unit
        // corner slice.
        c.Body(badge, Palette.ButtonGold, 20, 2.5f, gloss: false);
        using var play = Shapes.Polygon([new SKPoint(-64, -72), new SKPoint(-50, -64), new SKPoint(-64, -56)]);
        c.FillPath(play, Palette.Ink);
    }
}
