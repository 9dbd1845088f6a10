/*
 * Draws the icon and small button sprites as vector shapes on a Skia canvas. Register gives the
 * book a name, a pixel size and a drawing callback for each sprite, and the shapes are laid out
 * around (0, 0) with y growing downward. Two-state buttons go through Switch, which paints the
 * disc and then calls the Speaker or Phone glyph with the same flag. Helpers that shift or scale
 * the canvas pair Save with Restore, so a caller can place an icon inside a larger picture and
 * carry on in its own coordinates.
 */
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// Icons and the switch buttons that carry them: sound and vibration on and off, the level
/// arrows, the rating stars and the small UI icons (energy, settings, video, lock, plus, gift,
/// heart). The glyph builders are shared with the buttons that show an icon.
/// </summary>
internal static class IconArt
{
    public static void Register(ArtBook book)
    {
        book.Add(SpriteNames.SoundOn, 128, c => Switch(c, on: true, Speaker));
        book.Add(SpriteNames.SoundOff, 128, c => Switch(c, on: false, Speaker));
        book.Add(SpriteNames.VibrationOn, 128, c => Switch(c, on: true, Phone));
        book.Add(SpriteNames.VibrationOff, 128, c => Switch(c, on: false, Phone));

        book.Add(SpriteNames.NextLevel, 96, c => LevelArrow(c, 1f));
        book.Add(SpriteNames.PreviousLevel, 96, c => LevelArrow(c, -1f));

        book.Add(SpriteNames.RateStarFilled, 112, c => RateStar(c, filled: true));
        book.Add(SpriteNames.RateStarEmpty, 112, c => RateStar(c, filled: false));

        book.Add(SpriteNames.Icon.Energy, 96, c => Energy(c, 1f));
        book.Add(SpriteNames.Icon.Settings, 96, c => Gear(c, 1f));
        book.Add(SpriteNames.Icon.Video, 96, c => Video(c, 1f));
        book.Add(SpriteNames.Icon.Lock, 96, Lock);
        book.Add(SpriteNames.Icon.Plus, 96, Plus);
        book.Add(SpriteNames.Icon.Gift, 96, c => Gift(c, 1f));
        book.Add(SpriteNames.Icon.Heart, 96, c => Heart(c, 1f));
    }

    /// <summary>
    /// Passes one flag to both the disc colour and the glyph, so a blue button can't end up with a
    /// slash on it. Any method that takes a canvas and a flag can serve as the glyph.
    /// </summary>
    private static void Switch(SKCanvas c, bool on, Action<SKCanvas, bool> glyph)
    {
        UiLook.RoundButton(c, 58, on ? Palette.ButtonBlue : Palette.ButtonGrey);
        c.Save();
        // Lifts the glyph by 2 units; the Restore below drops the shift again so that it doesn't
        // affect later drawing.
        c.Translate(0, -2);
        glyph(c, on);
        c.Restore();
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        using var body = Shapes.Polygon([new SKPoint(-28, -9), new SKPoint(-16, -9), new SKPoint(0, -24), new SKPoint(0, 24), new SKPoint(-16, 9), new SKPoint(-28, 9)]);
        // Rounding works from corner points, so the sharp outline is built first to supply them.
        using var rounded = Shapes.RoundedPolygon(body.Points, 0.12f);
        c.Save();
        // The speaker spans x from -28 to 0 and the waves or slash extend to its right; the shift
        // left balances the pair on the button.
        c.Translate(-4, 0);
        UiLook.Glyph(c, rounded);
        if (on)
        {
            foreach (var r in new[] { 12f, 23f })
            {
                var b = new SKPathBuilder();
                // Starts at -45 degrees and sweeps 90, which gives a quarter circle opening to the
                // right around (4, 0). The outer wave, radius 23, therefore reaches x = 27 before
                // the shift.
                b.AddArc(new SKRect(4 - r, -r, 4 + r, r), -45, 90);
                using var wave = b.Detach();
                UiLook.GlyphStroke(c, wave, 5f);
            }
        }
        else
        {
            // Drawn after the speaker so that it crosses over it: centre 8 and reach 28 give a
            // line from (-14.4, -22.4) to (30.4, 22.4).
            Slash(c, 8, 28);
        }
        c.Restore();
    }

    private static void Phone(SKCanvas c, bool on)
    {
        using var phone = Shapes.RoundRect(-14, -26, 28, 52, 7);
        UiLook.Glyph(c, phone);
        using var screen = Shapes.RoundRect(-9, -19, 18, 32, 3);
        c.FillPath(screen, Palette.ButtonBlue.Darken(0.3f));
        // Sits in the strip between the screen's lower edge at y = 13 and the phone's at y = 26.
        c.FillCircle(0, 19, 2.5f, Palette.Ink);
        if (on)
        {
            // The side factor mirrors x, so one zigzag serves both sides, 22 to 28 units out and
            // clear of the phone's edge at 14.
            foreach (var side in new[] { -1f, 1f })
            {
                var b = new SKPathBuilder();
                b.MoveTo(side * 22, -16);
                b.LineTo(side * 28, -8);
                b.LineTo(side * 22, 0);
                b.LineTo(side * 28, 8);
                b.LineTo(side * 22, 16);
                using var zig = b.Detach();
                UiLook.GlyphStroke(c, zig, 4f);
            }
        }
        else
        {
            Slash(c, 0, 30);
        }
    }

    /// <summary>
    /// The line runs from upper left to lower right through (cx, 0), and r * 0.8 is its reach along
    /// each axis, not its length.
    /// </summary>
    private static void Slash(SKCanvas c, float cx, float r)
    {
        var b = new SKPathBuilder();
        b.MoveTo(cx - r * 0.8f, -r * 0.8f);
        b.LineTo(cx + r * 0.8f, r * 0.8f);
        using var slash = b.Detach();
        UiLook.GlyphStroke(c, slash, 6f, Palette.Danger);
    }

    /// <summary>
    /// Direction is used directly as the horizontal scale: 1 keeps the chevron as built and -1
    /// mirrors it. Other values would stretch it, and 0 would flatten it to nothing.
    /// </summary>
    private static void LevelArrow(SKCanvas c, float direction)
    {
        c.Save();
        c.Scale(direction, 1);
        using var chevron = Shapes.Chevron(34, 52, 16);
        using var rounded = Shapes.RoundedPolygon(chevron.Points, 0.12f);
        c.Glow(rounded, Palette.Accent, 5f, 0.7f);
        UiLook.Glyph(c, rounded, Color.White, 3.5f);
        c.Restore();
    }

    /// <summary>
    /// Both states use the same outer star, so swapping the sprites doesn't shift the outline.
    /// </summary>
    private static void RateStar(SKCanvas c, bool filled)
    {
        using var star = Shapes.SoftStar(5, 50, 22, 0.16f);
        if (filled)
        {
            c.Glow(star, Palette.Gold, 6f, 0.7f);
            c.Body(star, Palette.Gold, 46, 3.5f);
        }
        else
        {
            // The stroke is centred on the outline and the fill then covers its inner half,
            // leaving a 4 unit ink rim. That puts the tips at about 54, just inside the sprite's
            // half width of 56.
            c.StrokePath(star, Palette.Ink, 8f);
            c.FillPath(star, Palette.Panel.Darken(0.2f));
            using var inner = Shapes.SoftStar(5, 42, 18, 0.16f);
            c.StrokePath(inner, Palette.PanelEdge, 2.5f);
        }
    }

    /// <summary>
    /// The scale applies to coordinates and stroke widths alike, so the icon keeps its proportions
    /// at other sizes; its own sprite uses 1.
    /// </summary>
    public static void Energy(SKCanvas c, float scale)
    {
        c.Save();
        c.Scale(scale);
        using var bolt = Shapes.ChunkyBolt(66, 80);
        using var rounded = Shapes.RoundedPolygon(bolt.Points, 0.1f);
        c.Glow(rounded, Palette.Energy, 5f, 0.6f);
        c.Body(rounded, Palette.Energy, 38, 3.5f);
        c.Restore();
    }

    public static void Gear(SKCanvas c, float scale)
    {
        c.Save();
        c.Scale(scale);
        using var teeth = Shapes.Star(8, 38, 29, 0);
        using var gear = Shapes.RoundedPolygon(teeth.Points, 0.22f);
        using var hole = Shapes.Circle(0, 0, 12);
        // The hole is cut out of the shape, not painted over, so whatever lies behind the gear
        // shows through. It is cut after rounding because the rounding takes polygon corners,
        // which a circle doesn't have.
        using var shape = Shapes.Difference(gear, hole);
        UiLook.Glyph(c, shape, Palette.Blade);
        c.StrokeCircle(0, 0, 21, Palette.BladeShade, 3f);
        c.Restore();
    }

    public static void Video(SKCanvas c, float scale)
    {
        c.Save();
        c.Scale(scale);
        using var screen = Shapes.RoundRect(-36, -26, 72, 52, 12);
        UiLook.Glyph(c, screen, Color.White);
        // The triangle reaches further right than left so that its weight sits near the middle:
        // the average of its corners is x = -1.3.
        using var play = Shapes.Polygon([new SKPoint(-10, -14), new SKPoint(16, 0), new SKPoint(-10, 14)]);
        using var roundPlay = Shapes.RoundedPolygon(play.Points, 0.15f);
        c.FillPath(roundPlay, Palette.ButtonViolet);
        c.Restore();
    }

    private static void Lock(SKCanvas c)
    {
        var b = new SKPathBuilder();
        // The box is a circle of radius 18 around (0, -20), and sweeping 180 degrees from 180
        // draws its upper half, ending at (-18, -20) and (18, -20), where the legs begin.
        b.AddArc(new SKRect(-18, -38, 18, -2), 180, 180);
        using var shackle = b.Detach();
        c.StrokePath(shackle, Palette.Ink, 17f);
        c.StrokePath(shackle, Palette.Blade, 9f);
        c.Line(-18, -20, -18, -4, Palette.Ink, 17f);
        c.Line(18, -20, 18, -4, Palette.Ink, 17f);
        // The metal goes over the ink, 9 wide on 17, which leaves a 4 unit rim on each side.
        c.Line(-18, -20, -18, -4, Palette.Blade, 9f);
        c.Line(18, -20, 18, -4, Palette.Blade, 9f);
        // Drawn after the shackle to hide the leg ends: the legs stop at y = -4, below the body's
        // top edge at -8.
        using var body = Shapes.RoundRect(-30, -8, 60, 46, 10);
        c.Body(body, Palette.Gold, 30, 3.5f);
        using var key = Shapes.Circle(0, 10, 6);
        c.FillPath(key, Palette.Ink);
        c.Line(0, 12, 0, 24, Palette.Ink, 5f);
    }

    private static void Plus(SKCanvas c)
    {
        UiLook.RoundButton(c, 40, Palette.ButtonGreen);
        using var bar1 = Shapes.RoundRect(-20, -7, 40, 14, 5);
        using var bar2 = Shapes.RoundRect(-7, -20, 14, 40, 5);
        // Merging the bars gives the glyph a single cross outline, with no edges running through
        // the middle.
        using var plus = Shapes.Union(bar1, bar2);
        c.Save();
        c.Translate(0, -2);
        UiLook.Glyph(c, plus, Color.White, 3f);
        c.Restore();
    }

    public static void Gift(SKCanvas c, float scale)
    {
        c.Save();
        c.Scale(scale);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Shapes.Oval(side * 12, -30, 12, 8);
            // Each loop turns about its own centre, by 25 degrees in opposite directions, so the
            // outer ends droop like a bow. The lid, drawn later, covers the loops' lower parts.
            using var tilted = Shapes.Transformed(loop, SKMatrix.CreateRotationDegrees(side * 25, side * 12, -30));
            UiLook.Glyph(c, tilted, Palette.Danger.Lighten(0.2f), 3f);
        }
        using var box = Shapes.RoundRect(-30, -16, 60, 50, 6);
        c.Body(box, Palette.ButtonViolet, 30, 3.5f);
        using var lid = Shapes.RoundRect(-34, -24, 68, 16, 5);
        c.Body(lid, Palette.ButtonViolet.Lighten(0.15f), 30, 3.5f);
        // The ribbon comes last to lie over lid and box, and runs from the lid's top at y = -24 to
        // the box's bottom at 34.
        c.FillRect(-6, -24, 12, 58, Palette.Danger.Lighten(0.2f));
        c.Restore();
    }

    public static void Heart(SKCanvas c, float scale)
    {
        c.Save();
        c.Scale(scale);
        using var heart = Shapes.Heart(72);
        c.Glow(heart, Palette.Danger, 5f, 0.5f);
        c.Body(heart, Palette.Danger, 36, 3.5f);
        c.Restore();
    }

    private static void FillRect(this SKCanvas c, float x, float y, float w, float h, Color color)
    {
        using var p = ArtPaint.Fill(color);
        c.DrawRect(x, y, w, h, p);
    }
}
