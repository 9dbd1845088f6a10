/*
 * Draws the three bosses and their HUD faces as vector art, in pixel coordinates whose origin is
 * the sprite's centre with y pointing down. Register hands the book a name, a frame size and a
 * drawing method for each sprite, and a pivot where a part turns or grows about a point other than
 * the default. Within a drawing method order is depth: limbs, horns and fangs go first, so that
 * the shell, skull or segment painted later hides their roots, and the health plate goes on near
 * the end. Paired parts take a side of -1 or 1 that multiplies x, so one set of numbers serves
 * both halves.
 */
using System.Numerics;
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The three bosses, drawn large and in the enemies' hot colours with heavier armour: a pincered
/// crimson beetle, a plum worm in head, body and tail segments, and a horned ember demon with two
/// clawed hands and a fire breath. Each keeps a dark plate (for the third, its maw) for its health.
/// The small faces of the HUD's level pictures are drawn from the same parts. The beetle is also drawn in
/// parts, on one frame so that they stack into the whole, for its walk: the legs of each side swing and the
/// pincers snap about their roots.
/// </summary>
internal static class BossArt
{
    public static void Register(ArtBook book)
    {
        // The beetle and its five parts share one 352-pixel frame and none of them is shifted,
        // which is what lets the parts stack into the whole. Changing the size of one means
        // changing them all, and the 352 in BeetlePincerPivot with them.
        book.Add(SpriteNames.Boss.First, 352, Beetle);
        book.Add(SpriteNames.Boss.FirstShell, 352, BeetleShell);
        book.Add(SpriteNames.Boss.FirstLegsLeft, 352, c => BeetleLegs(c, -1f));
        book.Add(SpriteNames.Boss.FirstLegsRight, 352, c => BeetleLegs(c, 1f));
        // The pivot is a fraction of the frame with y counted upwards, unlike the drawing. The
        // root (30, -92) gives about (0.585, 0.761) for the right pincer and (0.415, 0.761) for
        // the left.
        book.Add(SpriteNames.Boss.FirstPincerLeft, 352, c => BeetlePincer(c, -1f), BeetlePincerPivot(-1f));
        book.Add(SpriteNames.Boss.FirstPincerRight, 352, c => BeetlePincer(c, 1f), BeetlePincerPivot(1f));
        book.Add(SpriteNames.Boss.SecondHead, 192, WormHead);
        book.Add(SpriteNames.Boss.SecondBody, 160, WormBody);
        book.Add(SpriteNames.Boss.SecondTail, 160, WormTail);
        book.Add(SpriteNames.Boss.ThirdHead, 400, 384, DemonHead);
        book.Add(SpriteNames.Boss.ThirdHandLeft, 256, c => Hand(c, mirror: false));
        book.Add(SpriteNames.Boss.ThirdHandRight, 256, c => Hand(c, mirror: true));
        // The pivot (0.5, 1) is the middle of the top edge, y = -192 in the drawing, where the
        // flame starts. The breath therefore stays attached at its narrow end when it is turned or
        // stretched.
        book.Add(SpriteNames.Boss.ThirdFireBreath, 192, 384, FireBreath, new Vector2(0.5f, 1f));

        // Each icon divides 80 by a little less than the boss's frame, so the empty margin falls
        // outside the icon and the face fills it. For the beetle 80/330 is about 0.242, which puts
        // the feet, 146 pixels out, about 35 pixels from the centre of a frame that ends at 40.
        book.Add(SpriteNames.Hud.BossIconFirst, 80, c => Icon(c, 80f / 330f, Beetle));
        book.Add(SpriteNames.Hud.BossIconSecond, 80, c => Icon(c, 80f / 186f, WormHead));
        book.Add(SpriteNames.Hud.BossIconThird, 80, c => Icon(c, 80f / 392f, DemonHead));
    }

    /// <summary>
    /// Runs a full-size drawing method under a smaller scale, so outlines shrink along with the
    /// shapes. Save and Restore keep the scale from reaching whatever is drawn on the canvas next.
    /// </summary>
    private static void Icon(SKCanvas c, float scale, Action<SKCanvas> draw)
    {
        c.Save();
        c.Scale(scale);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// Shell, legs and pincers derive their shades from this one colour, so the separately drawn
    /// parts still match when stacked.
    /// </summary>
    private static readonly Color BeetleColor = Palette.EnemyRed;
    private const float BeetleRim = 5f;

    /// <summary>Where a pincer is rooted in the head, in pixels from the sprite's centre (y down).</summary>
    public static readonly SKPoint BeetlePincerRoot = new(30, -92);

    /// <summary>
    /// Calls the same methods that draw the separate parts, so a change to a part shows in the
    /// whole beetle and its icon too. Stacked parts must keep this order, because the shell's head
    /// plate covers the pincer roots and its oval covers the hips.
    /// </summary>
    private static void Beetle(SKCanvas c)
    {
        // Legs first, under the shell.
        BeetleLegs(c, -1f);
        BeetleLegs(c, 1f);
        BeetlePincer(c, -1f);
        BeetlePincer(c, 1f);
        BeetleShell(c);
    }

    /// <summary>The sprite pivot of a pincer's root, so that the pincer turns about it.</summary>
    public static Vector2 BeetlePincerPivot(float side) =>
        new(0.5f + side * BeetlePincerRoot.X / 352f, 0.5f - BeetlePincerRoot.Y / 352f);

    /// <summary>
    /// Draws the three legs of one side, each as a thigh from hip to knee and a shin from knee to
    /// foot. The hips at x = 70 lie inside the shell's oval, so a small swing of this sprite does
    /// not bare their ends.
    /// </summary>
    private static void BeetleLegs(SKCanvas c, float side)
    {
        var color = BeetleColor;
        for (var i = 0; i < 3; i++)
        {
            // Hips sit 48 pixels apart, and the knee rises less on each leg further back: for i =
            // 0 hip -20, knee -38, foot 10; for i = 2 hip 76, knee 70, foot 106.
            var y = -20 + i * 48;
            var knee = new SKPoint(side * 128, y - 18 + i * 6);
            var foot = new SKPoint(side * 146, y + 30);
            // Both ink strokes come before both coloured ones, otherwise the shin's outline would
            // cut across the thigh's colour at the knee. The difference in width leaves the
            // outline: (20 - 11) / 2 = 4.5 pixels on the thigh and 4 on the shin.
            c.Line(side * 70, y, knee.X, knee.Y, Palette.Ink, 20);
            c.Line(knee.X, knee.Y, foot.X, foot.Y, Palette.Ink, 16);
            c.Line(side * 70, y, knee.X, knee.Y, color.Darken(0.45f), 11);
            c.Line(knee.X, knee.Y, foot.X, foot.Y, color.Darken(0.35f), 8);
        }
    }

    private static void BeetlePincer(SKCanvas c, float side)
    {
        var b = new SKPathBuilder();
        // The outline starts at the root that BeetlePincerPivot is computed from, so moving
        // BeetlePincerRoot moves the drawing and the turning point together. The other points are
        // fixed numbers and do not follow it.
        b.MoveTo(side * BeetlePincerRoot.X, BeetlePincerRoot.Y);
        b.CubicTo(side * 70, -110, side * 84, -140, side * 50, -156);
        b.CubicTo(side * 62, -132, side * 48, -116, side * 16, -108);
        b.Close();
        using var pincer = b.Detach();
        c.Body(pincer, BeetleColor.Lighten(0.15f), 30, BeetleRim * 0.8f);
    }

    private static void BeetleShell(SKCanvas c)
    {
        var color = BeetleColor;
        using var shell = Shapes.Oval(0, 8, 104, 120);
        c.Glow(shell, Color.Black, 8f, 0.5f);
        c.Body(shell, color, 110, BeetleRim);
        // The clip holds the markings inside the shell. The split runs to y = 130 while the oval
        // ends at 8 + 120 = 128, so without the clip it would stick out below.
        c.Clipped(shell, () =>
        {
            // The split of the wing cases and their ridges.
            c.Line(0, -40, 0, 130, color.Darken(0.5f), 5);
            c.Line(-2, -40, -2, 130, color.Lighten(0.3f).WithAlpha(0.5f), 1.5f);
            foreach (var side in new[] { -1f, 1f })
            {
                using var ridge = Shapes.Oval(side * 62, 40, 26, 62);
                c.StrokePath(ridge, color.Darken(0.35f).WithAlpha(0.7f), 3);
            }
        });
        // Head plate with four eyes.
        using var head = Shapes.Oval(0, -78, 62, 36);
        c.Body(head, color.Darken(0.25f), 60, BeetleRim);
        foreach (var (x, y, r) in new[] { (-34f, -80f, 9f), (34f, -80f, 9f), (-14f, -90f, 7f), (14f, -90f, 7f) })
        {
            // The ink disc is 3 pixels larger than the eye and shows as its rim. The gradient's
            // centre is moved up and left by 0.3 of the radius, 2.7 pixels for the large eyes,
            // which makes them look lit from there.
            c.FillCircle(x, y, r + 3, Palette.Ink);
            c.FillCircle(x, y, r, ArtPaint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, Color.White, Palette.FireCore, Palette.Fire));
        }
        // The health plate sits at the shell's centre, where the label stays whichever way the beetle turns.
        EnemyLook.Plate(c, 0, 8, 42);
    }

    private static void WormHead(SKCanvas c)
    {
        // The same mix is written out in WormBody and WormTail. The three must change together or
        // the worm's segments no longer match.
        var color = Palette.EnemyPlum.Mix(Palette.EnemyViolet, 0.35f);
        // The fangs are drawn before the head, which hides their bases around y = -50 and leaves
        // the tips near y = -84 showing.
        foreach (var side in new[] { -1f, 1f })
        {
            var b = new SKPathBuilder();
            b.MoveTo(side * 18, -48);
            b.QuadTo(side * 44, -74, side * 22, -84);
            b.QuadTo(side * 30, -66, side * 6, -56);
            b.Close();
            using var fang = b.Detach();
            c.Body(fang, Palette.Blade, 18, 3.5f, gloss: false);
        }
        using var head = Shapes.Blob(64, 6, 0.03f, 0, 0, 4);
        c.Glow(head, Color.Black, 6f, 0.5f);
        c.Body(head, color, 64, 5f);
        c.Clipped(head, () =>
        {
            foreach (var (x, y, r) in new[] { (-40f, 30f, 7f), (42f, 22f, 5f), (-28f, 48f, 4f), (34f, 46f, 6f) })
                c.FillCircle(x, y, r, Palette.EnemyToxic.WithAlpha(0.85f));
        });
        EnemyLook.Eyes(c, -30, 24, 12f);
        EnemyLook.Plate(c, 0, 20, 30);
    }

    private static void WormBody(SKCanvas c)
    {
        var color = Palette.EnemyPlum.Mix(Palette.EnemyViolet, 0.35f);
        // The stubby legs start at x = 50, inside the segment's radius of 60, so the circle
        // painted afterwards covers their inner ends.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Line(side * 50, -10, side * 74, -22, Palette.Ink, 10);
            c.Line(side * 50, -10, side * 74, -22, color.Darken(0.4f), 5);
            c.Line(side * 50, 14, side * 74, 24, Palette.Ink, 10);
            c.Line(side * 50, 14, side * 74, 24, color.Darken(0.4f), 5);
        }
        using var seg = Shapes.Circle(0, 0, 60);
        c.Glow(seg, Color.Black, 6f, 0.5f);
        c.Body(seg, color, 60, 5f);
        c.Clipped(seg, () =>
        {
            using var band = Shapes.Ring(0, 0, 60, 48);
            c.FillPath(band, color.Darken(0.25f).WithAlpha(0.75f));
            for (var i = 0; i < 10; i++)
            {
                // Ten dots at steps of 36 degrees close the full circle. Their radius of 54 is the
                // middle of the band between 48 and 60, so a dot of 3.2 stays within the band.
                var p = Shapes.Polar(54, i * 36f);
                c.FillCircle(p.X, p.Y, 3.2f, Palette.EnemyToxic);
            }
        });
        EnemyLook.Plate(c, 0, 2, 30);
    }

    private static void WormTail(SKCanvas c)
    {
        var color = Palette.EnemyPlum.Mix(Palette.EnemyViolet, 0.35f);
        // The sting's base at y = 30 is hidden by the tail, which reaches down to y = 44; about 24
        // pixels of the tip remain visible.
        using var sting = Shapes.Polygon([new SKPoint(-16, 30), new SKPoint(0, 68), new SKPoint(16, 30)]);
        c.Body(sting, Palette.EnemyToxic, 20, 3.5f, gloss: false);
        using var tail = Shapes.Polygon([new SKPoint(-48, -30), new SKPoint(48, -30), new SKPoint(26, 44), new SKPoint(-26, 44)]);
        // The sharp polygon is never painted. It only supplies the corner points for the rounded
        // outline, a pattern the skull, the eye sockets and the back of the hand repeat.
        using var round = Shapes.RoundedPolygon(tail.Points, 0.4f);
        c.Glow(round, Color.Black, 6f, 0.5f);
        c.Body(round, color, 48, 5f);
        EnemyLook.Plate(c, 0, -2, 24);
    }

    private static void DemonHead(SKCanvas c)
    {
        // Hand repeats this mix, so head and hands look like one creature only while both
        // expressions agree.
        var color = Palette.EnemyEmber.Mix(Palette.EnemyRed, 0.55f).Darken(0.25f);
        // Horns sweep up and out.
        foreach (var side in new[] { -1f, 1f })
        {
            var b = new SKPathBuilder();
            b.MoveTo(side * 56, -98);
            b.CubicTo(side * 120, -110, side * 168, -132, side * 180, -164);
            b.CubicTo(side * 168, -112, side * 140, -76, side * 112, -44);
            b.Close();
            using var horn = b.Detach();
            // The stroke is centred on the outline and the fill then covers its inner half,
            // leaving a 5-pixel rim. Filling first would let the ink eat into the horn.
            c.StrokePath(horn, Palette.Ink, 10);
            c.FillPath(horn, ArtPaint.Linear(side * 80, -50, side * 178, -160, Palette.Blade.Darken(0.2f), Palette.Blade, Color.White));
            c.Clipped(horn, () =>
            {
                for (var i = 1; i < 5; i++)
                {
                    var t = i / 5f;
                    // Grooves follow the horn's upward bend because height grows with the square
                    // of t: t = 0.2 gives (98, -63.6) and t = 0.8 gives (152, -117.6). The clip
                    // trims each slanted stroke to the horn's width.
                    var p = new SKPoint(side * (80 + 90 * t), -60 - 90 * t * t);
                    c.Line(p.X - side * 14, p.Y + 10, p.X + side * 10, p.Y - 14, Palette.BladeShade, 3);
                }
            });
        }
        using var skull = Shapes.Polygon([new SKPoint(0, -132), new SKPoint(96, -104), new SKPoint(124, -24), new SKPoint(100, 70), new SKPoint(54, 140), new SKPoint(-54, 140), new SKPoint(-100, 70), new SKPoint(-124, -24), new SKPoint(-96, -104)]);
        using var head = Shapes.RoundedPolygon(skull.Points, 0.32f);
        c.Glow(head, Palette.Fire, 14f, 0.55f);
        c.Body(head, color, 130, 6f);
        // Glowing cracks in the crown.
        c.Clipped(head, () =>
        {
            // The first two segments share the point (-10, -84) and so form one bent crack. Each
            // is a wide stroke of fire with a thin bright core on top.
            foreach (var (x0, y0, x1, y1) in new[] { (0f, -128f, -10f, -84f), (-10f, -84f, 8f, -62f), (60f, -110f, 40f, -80f), (-60f, -110f, -48f, -76f) })
            {
                c.Line(x0, y0, x1, y1, Palette.Fire, 6);
                c.Line(x0, y0, x1, y1, Palette.FireCore, 2.5f);
            }
        });
        // Brows and burning eyes.
        foreach (var side in new[] { -1f, 1f })
        {
            // The outer brow corner is 18 pixels higher than the inner one, -62 against -44, which
            // gives the scowl.
            using var socket = Shapes.Polygon([new SKPoint(side * 16, -44), new SKPoint(side * 84, -62), new SKPoint(side * 76, -18), new SKPoint(side * 26, -14)]);
            using var roundSocket = Shapes.RoundedPolygon(socket.Points, 0.25f);
            c.FillPath(roundSocket, Palette.Ink);
            using var eye = Shapes.Oval(side * 50, -34, 20, 11);
            c.Glow(eye, Palette.Fire, 6f);
            c.FillPath(eye, ArtPaint.Radial(side * 50, -34, 20, Color.White, Palette.FireCore, Palette.Fire));
        }
        // The maw: the dark plate for its health, and where the fire comes from.
        using var maw = Shapes.RoundRect(-62, 42, 124, 72, 30);
        // The ink goes under the gradient because the gradient's centre is only 45% opaque and
        // would otherwise let the face show through. That centre lies low in the mouth, at y =
        // 100, so the glow seems to rise from the throat.
        c.FillPath(maw, Palette.Ink);
        c.FillPath(maw, ArtPaint.Radial(0, 100, 70, [Palette.Fire.WithAlpha(0.45f), Palette.EnemyPlate], [0f, 1f]));
        foreach (var x in new[] { -44f, -22f, 0f, 22f, 44f })
        {
            using var tooth = Shapes.Polygon([new SKPoint(x - 8, 42), new SKPoint(x + 8, 42), new SKPoint(x, 56)]);
            c.FillPath(tooth, Palette.Blade);
        }
    }

    private static void Hand(SKCanvas c, bool mirror)
    {
        c.Save();
        // One set of coordinates serves both hands. The flip applies to everything up to the last
        // Restore, so gradients and knuckle highlights are mirrored as well as outlines, and the
        // thumb at x = 62 changes sides.
        if (mirror) c.Scale(-1, 1);
        var color = Palette.EnemyEmber.Mix(Palette.EnemyRed, 0.55f).Darken(0.25f);
        // Claws reach down, towards the hero below; the wrist comes in from above.
        var fingers = new[] { (-42f, 14f, 14f, 58f), (-14f, 22f, 4f, 66f), (14f, 22f, -4f, 66f), (42f, 14f, -14f, 56f) };
        // Each entry gives the finger's root, its tilt in degrees and its length. A positive tilt
        // swings the downward finger towards negative x, so the fingers fan outwards. Save and
        // Restore around each one stop the offsets from adding up.
        foreach (var (x, y, tilt, length) in fingers)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(tilt);
            using var finger = Shapes.RoundRect(-12, -10, 24, length, 12);
            c.Body(finger, color.Lighten(0.08f), 18, 4.5f, gloss: false);
            c.Line(-6, length * 0.45f, 6, length * 0.45f, color.Darken(0.45f), 2.5f);
            // Moves to the fingertip and turns round, because the spike points towards negative y.
            // A finger of length 58 runs from -10 to 48, and its claw starts at 50 and points on
            // away from the palm.
            c.Translate(0, length - 8);
            c.RotateDegrees(180);
            using var claw = Shapes.Spike(30, 20);
            c.StrokePath(claw, Palette.Ink, 5);
            c.FillPath(claw, ArtPaint.Linear(0, -30, 0, 0, Color.White, Palette.Blade, Palette.BladeShade));
            c.Restore();
        }
        // Thumb on the inner side.
        c.Save();
        // The thumb is built like a finger but tilted the other way. Its claw ends 40 + 24 = 64
        // pixels along, near (103, 29), still inside the 256-pixel frame.
        c.Translate(62, -20);
        c.RotateDegrees(-40);
        using var thumb = Shapes.RoundRect(-12, -6, 24, 50, 12);
        c.Body(thumb, color.Lighten(0.08f), 18, 4.5f, gloss: false);
        c.Translate(0, 40);
        c.RotateDegrees(180);
        using var thumbClaw = Shapes.Spike(24, 18);
        c.StrokePath(thumbClaw, Palette.Ink, 5);
        c.FillPath(thumbClaw, ArtPaint.Linear(0, -24, 0, 0, Color.White, Palette.Blade));
        c.Restore();
        // The back of the hand with its knuckles, and an armoured cuff at the wrist.
        using var backPoly = Shapes.Polygon([new SKPoint(-46, -62), new SKPoint(46, -62), new SKPoint(62, 18), new SKPoint(-62, 18)]);
        using var back = Shapes.RoundedPolygon(backPoly.Points, 0.3f);
        c.Glow(back, Palette.Fire, 10f, 0.45f);
        // Painted after the fingers and thumb so that it covers their roots: the outer fingers
        // begin at y = 4 and this shape reaches down to y = 18.
        c.Body(back, color, 60, 5.5f);
        // These positions repeat the x values of the fingers array, one knuckle over each finger,
        // and have to be moved with them.
        foreach (var x in new[] { -42f, -14f, 14f, 42f })
        {
            c.FillCircle(x, 6, 9, color.Lighten(0.2f));
            c.FillCircle(x - 2, 4, 4, color.Lighten(0.45f));
        }
        c.Clipped(back, () =>
        {
            c.Line(-30, -40, -6, -8, Palette.Fire, 5);
            c.Line(-30, -40, -6, -8, Palette.FireCore, 2);
            c.Line(20, -48, 30, -18, Palette.Fire, 5);
            c.Line(20, -48, 30, -18, Palette.FireCore, 2);
        });
        // The cuff spans y from -106 to -58 and overlaps the back of the hand, which begins at
        // -62, so no gap opens at the wrist. The glowing line at -82 runs along its middle.
        using var cuff = Shapes.RoundRect(-54, -106, 108, 48, 14);
        c.Body(cuff, Palette.Ink.Lighten(0.18f), 50, 4.5f);
        foreach (var x in new[] { -34f, 0f, 34f })
        {
            c.Save();
            c.Translate(x, -104);
            using var stud = Shapes.Spike(18, 16);
            c.StrokePath(stud, Palette.Ink, 4);
            c.FillPath(stud, Palette.Blade);
            c.Restore();
        }
        c.Line(-50, -82, 50, -82, Palette.Fire.WithAlpha(0.8f), 3);
        c.Restore();
    }

    private static void FireBreath(SKCanvas c)
    {
        // A cone of flame from the maw (top, the pivot) widening downward.
        var b = new SKPathBuilder();
        b.MoveTo(-22, -192);
        b.CubicTo(-40, -100, -96, -20, -84, 120);
        b.QuadTo(-60, 170, -30, 150);
        // The middle tongue reaches only y = 170, since a quadratic curve passes halfway between
        // its ends at 150 and its control point at 190.
        b.QuadTo(0, 190, 30, 150);
        b.QuadTo(60, 170, 84, 120);
        b.CubicTo(96, -20, 40, -100, 22, -192);
        b.Close();
        using var outer = b.Detach();
        c.Glow(outer, Palette.Fire, 10f, 0.8f);
        // Opacity falls to zero at y = 190, past the lowest tongue, so the flame thins out towards
        // its lower edge. The stop at 0.35 lies near y = -58.
        c.FillPath(outer, ArtPaint.Linear(0, -192, 0, 190, [Palette.FireCore, Palette.Fire, Palette.EnemyRed.WithAlpha(0.9f), Palette.EnemyRed.WithAlpha(0)], [0f, 0.35f, 0.8f, 1f]));
        var ib = new SKPathBuilder();
        ib.MoveTo(-10, -192);
        ib.CubicTo(-20, -110, -50, -20, -40, 80);
        ib.QuadTo(0, 120, 40, 80);
        ib.CubicTo(50, -20, 20, -110, 10, -192);
        ib.Close();
        using var inner = ib.Detach();
        // The white-hot core ends at y = 100 and its gradient has faded out by 110, so it melts
        // into the outer flame with no visible border.
        c.FillPath(inner, ArtPaint.Linear(0, -192, 0, 110, [Color.White, Palette.FireCore, Palette.FireCore.WithAlpha(0)], [0f, 0.5f, 1f]));
    }
}
