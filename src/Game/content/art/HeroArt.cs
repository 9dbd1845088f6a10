/*
 * Records recipes for the hero skins and for the shadow, trail, revive and death sprites in an
 * ArtBook, without painting anything yet. GameArt.Pack renders them later on parallel workers, so
 * the painters keep no state between calls and share only constants. A skin goes through Hero,
 * which paints the common body and calls the guard and emblem methods handed to it, the guard
 * before the body and the emblem after it. Painters draw around an origin at the sprite's centre,
 * with negative y pointing up.
 */
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The five heroes and their helpers. Every hero is a glowing cyan-rimmed orb with a white core,
/// the one cool, bright object on the field; each unlock changes the body colour, the guard ring
/// and the emblem (the laser hero a lens, the fire hero a flame, the last hero a crystal).
/// </summary>
internal static class HeroArt
{
    private const int Size = 128;
    /// <summary>
    /// Body radius. Hero and the guards derive their sizes from it but the emblems use fixed
    /// numbers, so a new value moves the guard and leaves the emblem as it was. The widest guard,
    /// the crystals, reaches R + 15 = 59 before its ink stroke, of the 64 pixels between centre and
    /// sprite edge.
    /// </summary>
    private const float R = 44f;

    public static void Register(ArtBook book)
    {
        // The index into Players ties a look to its skin, so reordering these lines changes which
        // hero wears which art.
        book.Add(SpriteNames.Players[0], Size, c => Hero(c, Palette.Hero, Palette.HeroDeep, GuardPlain, EmblemGem));
        book.Add(SpriteNames.Players[1], Size, c => Hero(c, Palette.Hero.Mix(Palette.Success, 0.25f), Palette.HeroDeep.Darken(0.1f), GuardNotched, EmblemStar));
        book.Add(SpriteNames.Players[2], Size, c => Hero(c, Palette.Laser.Mix(Palette.Hero, 0.35f), Palette.Laser.Darken(0.45f), GuardArcs, EmblemLens));
        book.Add(SpriteNames.Players[3], Size, c => Hero(c, Palette.HeroDeep.Mix(Palette.Hero, 0.3f), Palette.HeroDeep.Darken(0.4f), GuardFlames, EmblemFlame));
        book.Add(SpriteNames.Players[4], Size, c => Hero(c, Palette.Ice.Lighten(0.35f), Palette.Ice.Darken(0.35f), GuardCrystals, EmblemCrystal));

        book.Add(SpriteNames.Hero.Shadow, Size, c => c.SoftSpot(0, 0, 58, Color.Black.WithAlpha(0.55f), 0.35f));
        book.Add(SpriteNames.Hero.Trail, 64, 32, Trail);
        book.Add(SpriteNames.Hero.ReviveCircle, 256, ReviveCircle);
        book.Add(SpriteNames.Hero.DeathFlash, 256, c => c.SoftSpot(0, 0, 124, Palette.HeroCore, 0.12f));
        book.Add(SpriteNames.Hero.DeathShard, 32, DeathShard);
        book.Add(SpriteNames.Hero.DeathRing, 256, DeathRing);
    }

    /// <summary>
    /// Layers go from back to front: the body fill hides whatever part of the guard lies inside R,
    /// and the gloss falls over the emblem. A guard therefore shows only outside the body.
    /// </summary>
    private static void Hero(SKCanvas c, Color body, Color deep, Action<SKCanvas, Color> guard, Action<SKCanvas, Color> emblem)
    {
        using var outline = Shapes.Circle(0, 0, R);
        c.Glow(outline, Palette.HeroGlow, 9f, 0.75f);
        guard(c, body);
        // The 7-pixel stroke straddles the edge, from 40.5 to 47.5; the fill after it covers the
        // part inside 44 and leaves 3.5 pixels of ink.
        c.StrokePath(outline, Palette.Ink, 7f);
        // The light sits up and to the left, 20.3 pixels off centre. The far side of the body is
        // thus 64.3 away, just within the radius of 66, so the deep colour is all but reached
        // there.
        c.FillPath(outline, ArtPaint.Radial(-R * 0.3f, -R * 0.35f, R * 1.5f, [body.Lighten(0.5f), body, deep], [0f, 0.45f, 1f]));
        // A bright inner rim separates the hero from anything behind it.
        c.StrokeCircle(0, 0, R - 4.5f, Palette.HeroCore.WithAlpha(0.9f), 3f);
        c.StrokeCircle(0, 0, R * 0.62f, deep.Darken(0.3f).WithAlpha(0.55f), 2f);
        emblem(c, body);
        // The fade ends at y = -8.8, a little below the oval's bottom at -11, so the highlight has
        // almost vanished there and shows no hard lower edge.
        using var gloss = ArtPaint.Fill(ArtPaint.Linear(0, -R, 0, -R * 0.2f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0)));
        c.DrawOval(new SKRect(-R * 0.55f, -R * 0.85f, R * 0.35f, -R * 0.25f), gloss);
    }

    private static void GuardPlain(SKCanvas c, Color body)
    {
        // Ink covers 48 to 54 and the colour 49.75 to 52.25, which leaves 1.75 pixels of ink on
        // both sides of the ring.
        c.StrokeCircle(0, 0, R + 7f, Palette.Ink, 6f);
        c.StrokeCircle(0, 0, R + 7f, body.Lighten(0.3f), 2.5f);
        // Forward notch: the hero's facing.
        using var notch = Shapes.Polygon([new SKPoint(-7, -R - 5), new SKPoint(0, -R - 15), new SKPoint(7, -R - 5)]);
        c.StrokePath(notch, Palette.Ink, 4f);
        c.FillPath(notch, Palette.HeroCore);
    }

    private static void GuardNotched(SKCanvas c, Color body)
    {
        // The valleys lie at R + 3 = 47, just under the body's ink edge at 47.5, so no gap opens
        // between gear and body.
        using var gear = Shapes.Star(8, R + 13f, R + 3f, 0);
        using var rounded = Shapes.RoundedPolygon(gear.Points, 0.25f);
        c.StrokePath(rounded, Palette.Ink, 6f);
        c.FillPath(rounded, ArtPaint.Linear(0, -R - 13, 0, R + 13, Palette.HeroCore, body.Darken(0.2f)));
    }

    private static void GuardArcs(SKCanvas c, Color body)
    {
        for (var i = 0; i < 3; i++)
        {
            var b = new SKPathBuilder();
            // Skia measures arc angles clockwise from the right, so -90 is up: the first arc runs
            // from -130 to -50, centred on the top. Three arcs of 80 degrees leave gaps of 40.
            b.AddArc(new SKRect(-R - 9, -R - 9, R + 9, R + 9), -90 - 40 + i * 120, 80);
            using var path = b.Detach();
            c.StrokePath(path, Palette.Ink, 9f);
            c.StrokePath(path, Palette.LaserCore, 4f);
            var tip = Shapes.Polar(R + 9, i * 120);
            c.FillCircle(tip.X, tip.Y, 6f, Palette.Ink);
            c.FillCircle(tip.X, tip.Y, 3.5f, Palette.HeroCore);
        }
    }

    private static void GuardFlames(SKCanvas c, Color body)
    {
        for (var i = 0; i < 6; i++)
        {
            c.Save();
            // Turning before translating moves each flame outwards along its own direction. The
            // other way round, all six would turn about one point above the body. Save and Restore
            // keep the turns from adding up.
            c.RotateDegrees(i * 60f);
            using var flame = Shapes.Flame(18f, 13f, 0.15f);
            // Places the flame's origin 2 pixels inside the body's edge, so the body painted
            // afterwards covers its foot.
            c.Translate(0, -R + 2);
            c.StrokePath(flame, Palette.Ink, 4f);
            c.FillPath(flame, ArtPaint.Linear(0, -18, 0, 4, Palette.FireCore, Palette.Fire));
            c.Restore();
        }
    }

    private static void GuardCrystals(SKCanvas c, Color body)
    {
        // Eight points stand 45 degrees apart, and 22.5 is half that step. The valleys at 42 lie
        // under the body, so the spikes seem to grow out of it.
        using var spikes = Shapes.Star(8, R + 15f, R - 2f, 22.5f);
        c.StrokePath(spikes, Palette.Ink, 5f);
        c.FillPath(spikes, ArtPaint.Radial(0, 0, R + 15, [Palette.Ice, Palette.Ice.Lighten(0.6f)], [0.7f, 1f]));
    }

    private static void EmblemGem(SKCanvas c, Color body)
    {
        c.SoftSpot(0, 0, 22, Palette.HeroCore.WithAlpha(0.8f));
        using var gem = Shapes.Star(4, 15, 5.5f);
        // The outline is mixed from the body colour, so it follows the skin's colour in Register.
        c.StrokePath(gem, body.Darken(0.5f), 2.5f);
        c.FillPath(gem, Palette.HeroCore);
    }

    private static void EmblemStar(SKCanvas c, Color body)
    {
        c.SoftSpot(0, 0, 24, Palette.HeroCore.WithAlpha(0.8f));
        using var star = Shapes.SoftStar(6, 17, 8, 0.18f);
        c.StrokePath(star, body.Darken(0.55f), 2.5f);
        c.FillPath(star, ArtPaint.Radial(0, 0, 17, Palette.HeroCore, body.Lighten(0.3f)));
    }

    private static void EmblemLens(SKCanvas c, Color body)
    {
        c.FillCircle(0, 0, 17, Palette.Ink);
        c.FillCircle(0, 0, 14, ArtPaint.Radial(0, 0, 14, Palette.LaserCore, Palette.Laser, Palette.Laser.Darken(0.4f)));
        c.FillCircle(0, 0, 5.5f, Palette.Ink);
        // The glint sits up and to the left, on the side the body is lit from, and overlaps the
        // dark pupil's edge.
        c.FillCircle(-4.5f, -5f, 3.2f, Color.White);
    }

    private static void EmblemFlame(SKCanvas c, Color body)
    {
        c.SoftSpot(0, 2, 24, Palette.Fire.WithAlpha(0.7f));
        using var outer = Shapes.Flame(26, 22, 0.05f);
        using var inner = Shapes.Flame(15, 12, -0.05f);
        c.Save();
        // The flame stands mostly above its origin, its gradient running from -26 to 5; 10 pixels
        // down it spans about -16 to 15 and looks centred.
        c.Translate(0, 10);
        c.StrokePath(outer, Palette.Ink, 3f);
        c.FillPath(outer, ArtPaint.Linear(0, -26, 0, 5, Palette.FireCore, Palette.Fire));
        c.FillPath(inner, ArtPaint.Linear(0, -15, 0, 3, Color.White, Palette.FireCore));
        c.Restore();
    }

    private static void EmblemCrystal(SKCanvas c, Color body)
    {
        for (var i = 0; i < 3; i++)
        {
            c.Save();
            c.RotateDegrees(i * 60f);
            // Each bar passes through the centre, so three of them make six arms. A later bar's
            // ink crosses the earlier colour up to about 4.6 pixels out, which the core painted
            // last hides.
            c.Line(0, -17, 0, 17, Palette.Ink, 6f);
            c.Line(0, -17, 0, 17, Palette.HeroDeep, 3f);
            c.Restore();
        }
        using var core = Shapes.RegularPolygon(6, 7.5f);
        c.StrokePath(core, Palette.Ink, 2.5f);
        c.FillPath(core, Color.White);
    }

    private static void Trail(SKCanvas c)
    {
        // Across the strip the alpha is a soft bell; along it the strip is even, so any length tiles.
        c.Save();
        // Moves the origin to the top left corner, so the gradient and the rectangle can count
        // from 0 to 32.
        c.Translate(-32, -16);
        using var p = ArtPaint.Fill(ArtPaint.Linear(0, 0, 0, 32,
            [Color.White.WithAlpha(0), Color.White.WithAlpha(0.55f), Color.White, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0)],
            [0f, 0.3f, 0.5f, 0.7f, 1f]));
        c.DrawRect(0, 0, 64, 32, p);
        c.Restore();
    }

    private static void ReviveCircle(SKCanvas c)
    {
        using var ring = Shapes.Ring(0, 0, 104, 93);
        c.Glow(ring, Palette.HeroGlow, 7f, 0.9f);
        // The sweep starts and ends on the same colour, so no seam shows where it closes.
        c.FillPath(ring, ArtPaint.Sweep(0, 0, Palette.HeroCore, Palette.Hero, Palette.HeroGlow, Palette.Hero, Palette.HeroCore));
        c.StrokeCircle(0, 0, 86, Palette.Hero.WithAlpha(0.45f), 3f);
        for (var i = 0; i < 12; i++)
        {
            // 98.5 is the middle of the ring's band from 93 to 104, and 12 dots fill the circle in
            // steps of 30 degrees.
            var p = Shapes.Polar(98.5f, i * 30f);
            c.FillCircle(p.X, p.Y, 4f, Color.White);
        }
        c.FillCircle(0, 0, 93, ArtPaint.Radial(0, 0, 93, [Palette.Hero.WithAlpha(0), Palette.Hero.WithAlpha(0.18f)], [0.6f, 1f]));
    }

    private static void DeathShard(SKCanvas c)
    {
        // No point is more than 13 pixels from the centre on either axis, which leaves at least 3
        // for the glow in a 32-pixel sprite.
        using var shard = Shapes.Polygon([new SKPoint(-3, -13), new SKPoint(11, 4), new SKPoint(-9, 12)]);
        c.Glow(shard, Color.White, 2.5f, 0.8f);
        c.FillPath(shard, Color.White);
    }

    private static void DeathRing(SKCanvas c)
    {
        using var ring = Shapes.Ring(0, 0, 108, 96);
        c.Glow(ring, Color.White, 5f, 0.8f);
        // The ramp starts at 0.88 * 108 = 95, about the ring's inner edge at 96, so the whole band
        // brightens outwards.
        c.FillPath(ring, ArtPaint.Radial(0, 0, 108, [Color.White.WithAlpha(0.4f), Color.White], [0.88f, 1f]));
    }
}
