/*
 * Draws the bodies of the common enemies, and the loose spikes of the two spiked kinds, and adds
 * them to an ArtBook. Register walks one colour array per kind; the array index is both the skin
 * number in the sprite name and the value the drawing methods branch on for small features. Each
 * body is layered from back to front: attachments whose roots must be hidden, then EnemyLook.Body,
 * then surface details, then the eyes or visor, and last the plate, which has to stay uncovered
 * for the health number. Coordinates are centred pixels with y downward, so enemies face negative
 * y.
 */
using SkiaSharp;
using Kind = Whirlguard.Game.Content.Art.SpriteNames.Enemy;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The enemies that fill the waves: round wall bouncers, sharp fast darts, spiked chasers and the
/// hooded path-finding hunters. Each kind keeps one silhouette across its skins, and the skins
/// change colour and small features, so a kind is recognised before its colour is.
/// </summary>
internal static class EnemyArt
{
    private const int N = EnemyLook.Canvas;

    public static void Register(ArtBook book)
    {
        // The array length sets how many skins exist. A fourth colour would register a fourth
        // body, but SimpleBody has no branch for skin 3, so it would be a plain circle without
        // features.
        Color[] simple = [Palette.EnemyCoral, Palette.EnemyMagenta, Palette.EnemyOrange];
        for (var i = 0; i < simple.Length; i++)
        {
            // All lambdas made in a for loop share its one i. Copying the values here gives each
            // lambda its own, so it draws the right skin even if it is run after the loop, when i
            // has already reached the array length.
            var (color, skin) = (simple[i], i);
            book.Add(SpriteNames.Enemy.Body(Kind.Simple, i), N, c => SimpleBody(c, color, skin));
        }

        Color[] fast = [Palette.EnemyRed, Palette.EnemyPlum, Palette.EnemyEmber];
        for (var i = 0; i < fast.Length; i++)
        {
            var (color, skin) = (fast[i], i);
            book.Add(SpriteNames.Enemy.Body(Kind.Fast, i), N, c => FastBody(c, color, skin));
        }

        Color[] spiked = [Palette.EnemyViolet, Palette.EnemyPlum];
        for (var i = 0; i < spiked.Length; i++)
        {
            var (color, skin) = (spiked[i], i);
            book.Add(SpriteNames.Enemy.Body(Kind.SpikesChase, i), N, c => SpikedBody(c, color, skin));
            // The spike has its own sprite so that it can move apart from the body. The 24 by 44
            // canvas and SpikePivot belong together: EnemyLook.Spike puts the base 4 px above the
            // bottom of exactly this height.
            book.Add(SpriteNames.Enemy.Spike(Kind.SpikesChase, i), 24, 44, c => EnemyLook.Spike(c, color), EnemyLook.SpikePivot);
        }

        Color[] hunters = [Palette.EnemyRed.Mix(Palette.EnemyCoral, 0.3f), Palette.EnemyMagenta.Darken(0.1f)];
        for (var i = 0; i < hunters.Length; i++)
        {
            var (color, skin) = (hunters[i], i);
            book.Add(SpriteNames.Enemy.Body(Kind.SimpleAIChase, i), N, c => Hunter(c, color, skin, spiked: false));
        }

        Color[] spikedHunters = [Palette.EnemyViolet.Mix(Palette.EnemyMagenta, 0.35f), Palette.EnemyCoral.Darken(0.15f)];
        for (var i = 0; i < spikedHunters.Length; i++)
        {
            var (color, skin) = (spikedHunters[i], i);
            book.Add(SpriteNames.Enemy.Body(Kind.SpikesAIChase, i), N, c => Hunter(c, color, skin, spiked: true));
            book.Add(SpriteNames.Enemy.Spike(Kind.SpikesAIChase, i), 24, 44, c => EnemyLook.Spike(c, color), EnemyLook.SpikePivot);
        }
    }

    private static void SimpleBody(SKCanvas c, Color color, int skin)
    {
        // Features sit behind the body so its rim closes over their roots.
        switch (skin)
        {
            case 0:
                // The root at (22, -30) is about 39 px from the body centre at (0, 2), inside the
                // radius of 43, so the body drawn later hides it. A root moved outward past 43
                // would show its flat end.
                Horn(c, -22, -30, -25, color);
                Horn(c, 22, -30, 25, color);
                break;
            case 2:
                Antenna(c, -14, color, -18);
                Antenna(c, 14, color, 18);
                break;
        }
        using var body = skin == 1 ? Shapes.Blob(EnemyLook.BodyRadius - 2, 7, 0.045f, 90) : Shapes.Circle(0, 2, EnemyLook.BodyRadius - 1);
        EnemyLook.Body(c, body, color);
        if (skin == 1)
        {
            // A crest of three soft bumps.
            foreach (var x in new[] { -14f, 0f, 14f })
            {
                // The outer bumps sit 3.5 px lower than the middle one (-36.5 against -40),
                // following the curve of the body. Unlike horns and antennae they are drawn over
                // the body.
                using var bump = Shapes.Circle(x, -40 + Math.Abs(x) * 0.25f, 7);
                c.Body(bump, color.Lighten(0.15f), 7, 2.5f, gloss: false);
            }
        }
        EnemyLook.Eyes(c, -24, 13, 7.5f);
        EnemyLook.Plate(c, 0, 10, EnemyLook.PlateRadius);
    }

    private static void FastBody(SKCanvas c, Color color, int skin)
    {
        // A dart pointing up with swept fins: speed is in the silhouette.
        var finSpread = skin == 1 ? 50f : 46f;
        using var finL = Shapes.Polygon([new SKPoint(-16, 6), new SKPoint(-finSpread, 34), new SKPoint(-18, 28)]);
        using var finR = Shapes.Polygon([new SKPoint(16, 6), new SKPoint(finSpread, 34), new SKPoint(18, 28)]);
        // Joining the fins gives one path, so a single Body call shades and outlines both. Their
        // inner corners at x = 16 and 18 end up under the dart, which is drawn later.
        using var fins = Shapes.Union(finL, finR);
        c.Body(fins, color.Darken(0.25f), 20, 3f, gloss: false);
        if (skin == 1)
        {
            // The tail starts at y = 30 while the dart reaches down to 36, so the overlap hides
            // the joint.
            using var tail = Shapes.Polygon([new SKPoint(-8, 30), new SKPoint(0, 50), new SKPoint(8, 30)]);
            c.Body(tail, color.Darken(0.3f), 12, 3f, gloss: false);
        }
        using var sharp = Shapes.Polygon([new SKPoint(0, -50), new SKPoint(34, 4), new SKPoint(22, 36), new SKPoint(-22, 36), new SKPoint(-34, 4)]);
        // Rounding works from the corner points of the sharp outline, so the silhouette is edited
        // there. Skin 2 only gets blunter corners.
        using var dart = Shapes.RoundedPolygon(sharp.Points, skin == 2 ? 0.28f : 0.18f);
        EnemyLook.Body(c, dart, color);
        // Speed stripes on the flanks.
        c.Clipped(dart, () =>
        {
            foreach (var side in new[] { -1f, 1f })
            {
                c.Line(side * 30, 8, side * 20, 30, color.Lighten(0.45f).WithAlpha(0.7f), 3f);
            }
        });
        EnemyLook.Eyes(c, -20, 10, 6f);
        EnemyLook.Plate(c, 0, 12, EnemyLook.PlateRadius - 2);
    }

    private static void SpikedBody(SKCanvas c, Color color, int skin)
    {
        // The octagon is turned by 22.5 degrees, half of the 45 degrees between two of the eight
        // sockets drawn below.
        using var shell = skin == 0 ? Shapes.RegularPolygon(8, EnemyLook.BodyRadius - 1, 22.5f) : Shapes.Blob(EnemyLook.BodyRadius - 2, 8, 0.05f);
        // The blob is already smooth and is copied rather than reused, so that shell and body are
        // separate paths and each using disposes its own.
        using var body = skin == 0 ? Shapes.RoundedPolygon(shell.Points, 0.22f) : new SKPath(shell);
        EnemyLook.Body(c, body, color);
        // Armour seams between the spike sockets.
        c.Clipped(body, () => c.StrokeCircle(0, 0, EnemyLook.BodyRadius - 9, color.Darken(0.35f).WithAlpha(0.8f), 2f));
        // The radius of 35 equals that of the seam circle above, so the seam runs through the
        // socket centres. Change both together.
        EnemyLook.SpikeSockets(c, 8, EnemyLook.BodyRadius - 9, color, 0);
        EnemyLook.Eyes(c, -19, 11, 6.5f);
        EnemyLook.Plate(c, 0, 11, EnemyLook.PlateRadius - 1);
    }

    private static void Hunter(SKCanvas c, Color color, int skin, bool spiked)
    {
        // A hooded head pointing up with a visor: it looks where it goes.
        using var hoodPoly = Shapes.Polygon([new SKPoint(0, -48), new SKPoint(36, -18), new SKPoint(40, 24), new SKPoint(0, 44), new SKPoint(-40, 24), new SKPoint(-36, -18)]);
        using var hood = Shapes.RoundedPolygon(hoodPoly.Points, 0.3f);
        // The ears come before the hood because their inner corners at (30, -20) lie within it and
        // must be covered.
        if (skin == 1)
        {
            using var earL = Shapes.Polygon([new SKPoint(-30, -20), new SKPoint(-46, -44), new SKPoint(-18, -34)]);
            using var earR = Shapes.Polygon([new SKPoint(30, -20), new SKPoint(46, -44), new SKPoint(18, -34)]);
            using var ears = Shapes.Union(earL, earR);
            c.Body(ears, color.Darken(0.2f), 14, 3f, gloss: false);
        }
        EnemyLook.Body(c, hood, color);
        // Six sockets stand 60 degrees apart, starting at 30. They go on before the visor and the
        // plate, which therefore stay whole wherever they overlap a socket.
        if (spiked) EnemyLook.SpikeSockets(c, 6, 34, color, 30);
        // The visor: a dark slit with two glowing eyes.
        using var visor = Shapes.RoundRect(-24, -30, 48, 14, 7);
        c.FillPath(visor, Palette.Ink);
        var eye = skin == 0 ? Palette.FireCore : Palette.GoldLight;
        foreach (var x in new[] { -11f, 11f })
        {
            using var slit = Shapes.Polygon([new SKPoint(x - 8, -25), new SKPoint(x + 8, -25 + (x < 0 ? 3 : -3)), new SKPoint(x + 6, -20), new SKPoint(x - 6, -20)]);
            c.Glow(slit, eye, 3f);
            c.FillPath(slit, eye.Lighten(0.4f));
        }
        EnemyLook.Plate(c, 0, 12, EnemyLook.PlateRadius - 1);
    }

    private static void Horn(SKCanvas c, float x, float y, float tilt, Color color)
    {
        c.Save();
        c.Translate(x, y);
        // Turning after the move tilts the horn about its root. Positive angles turn clockwise, so
        // the right horn takes 25 and the left -25 to lean outward.
        c.RotateDegrees(tilt);
        using var horn = Shapes.Spike(20, 15);
        // The outline is stroked first and the fill then covers its inner half, leaving 2.5 px of
        // the 5 visible outside the shape.
        c.StrokePath(horn, Palette.Ink, 5f);
        c.FillPath(horn, ArtPaint.Linear(0, -20, 0, 0, Color.White, color.Lighten(0.45f)));
        c.Restore();
    }

    private static void Antenna(SKCanvas c, float x, Color color, float lean)
    {
        // Each part is drawn twice, wide in ink and then narrower in colour, which leaves a dark
        // rim: 1.75 px along the stalk and 2 px around the tip.
        c.Line(x, -30, x + lean, -46, Palette.Ink, 6f);
        c.Line(x, -30, x + lean, -46, color.Darken(0.2f), 2.5f);
        c.FillCircle(x + lean, -46, 6.5f, Palette.Ink);
        c.FillCircle(x + lean, -46, 4.5f, color.Lighten(0.5f));
    }
}
