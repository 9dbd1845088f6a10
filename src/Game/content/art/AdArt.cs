/*
 * Draws the house advert's pictures in code and registers them, with two nine-slice interface
 * pieces, as recipes in an ArtBook. Registering paints nothing: each routine runs when its recipe
 * is rendered, on a canvas whose origin is the image centre with y pointing down. The key art and
 * the icon are separate compositions that share the lantern and fox helpers, and both paint from
 * back to front, so the order of calls decides what covers what. The only shared state is the
 * read-only palette, so recipes can be rendered in parallel.
 */
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The house advert that the desktop's stand-in ad networks show: "Lantern Leap", a made-up game of the
/// makers. The key art is a night river with paper lanterns floating on it and a little fox leaping from
/// one to the next; the icon is the fox on its lantern.
/// </summary>
internal static class AdArt
{
    private static readonly Color SkyTop = Color.FromHex("#150B3A");
    private static readonly Color SkyMid = Color.FromHex("#3A1C6E");
    private static readonly Color SkyLow = Color.FromHex("#B24C7A");
    private static readonly Color Water = Color.FromHex("#0E2250");
    private static readonly Color WaterDeep = Color.FromHex("#07122E");
    private static readonly Color Lantern = Color.FromHex("#FF9F43");
    private static readonly Color LanternCore = Color.FromHex("#FFE9A8");
    private static readonly Color LanternShade = Color.FromHex("#D2572A");
    private static readonly Color Fox = Color.FromHex("#FF7B39");
    private static readonly Color FoxLight = Color.FromHex("#FFF3E6");
    /// <summary>
    /// Also colours the lanterns' caps, so changing it alters the icon as well as the key art.
    /// </summary>
    private static readonly Color Hill = Color.FromHex("#1C1048");

    /// <summary>
    /// Must run once per book, because ArtBook.Add throws on a name it already holds.
    /// </summary>
    public static void Register(ArtBook book)
    {
        // The size must match w and h in KeyArt, which paints to those fixed edges; lower
        // densities are handled by the recipe scaling the canvas.
        book.Add(SpriteNames.Ads.HouseKeyArt, 540, 596, KeyArt);
        book.Add(SpriteNames.Ads.HouseIcon, 256, HouseIcon);
        // White, to be tinted: the advert's badge and card.
        book.AddNineSlice(SpriteNames.Ads.Rounded, 96, 96, NineSlice.Uniform(36), c =>
        {
            // The 92-pixel shape leaves 2 pixels clear on each side for its smoothed edge. Its
            // corners end 2 + 30 = 32 pixels in, inside the 36-pixel border, so stretching the
            // centre does not distort them.
            using var shape = Shapes.CenteredRoundRect(92, 92, 30);
            c.FillPath(shape, Color.White);
        });
        // The call to action keeps its own green, in the house button style.
        book.AddNineSlice(SpriteNames.Ads.PlayButton, 144, 112, new NineSlice(48, 40, 48, 46), c => UiLook.Button(c, 132, 100, 32, Palette.ButtonGreen));
    }

    private static void KeyArt(SKCanvas c)
    {
        const float w = 540, h = 596;
        float left = -w / 2, top = -h / 2;
        // The gradient ends at 80, where the river starts, so the whole colour range shows above
        // the water.
        using (var sky = SKRect.Create(left, top, w, h).ToPath())
            c.FillPath(sky, ArtPaint.Linear(0, top, 0, 80, [SkyTop, SkyMid, SkyLow], [0f, 0.55f, 1f]));

        // Stars, placed by a fixed little sequence so the picture is the same every time.
        uint s = 2166136261;
        for (int i = 0; i < 46; i++)
        {
            // The multiplication relies on uint wrapping round; in a checked context it would
            // throw.
            s = s * 1664525 + 1013904223;
            // The shift discards the low bits, which repeat after short cycles in a generator of
            // this kind. x falls in -270 to 269, and y below in -298 to 1.
            float x = left + (s >> 8) % 540;
            s = s * 1664525 + 1013904223;
            float y = top + (s >> 8) % 300;
            // Gives one of three radii: 0.8, 1.4 or 2.0.
            float r = 0.8f + (s >> 4) % 3 * 0.6f;
            c.FillCircle(x, y, r, Color.White.WithAlpha(0.45f + (s >> 12) % 5 * 0.1f));
        }
        c.SoftSpot(150, -200, 90, LanternCore.WithAlpha(0.3f));
        // The bite's centre is about 24 units up and to the right of the disc's, leaving a
        // crescent about 28 units thick at its lower left.
        using (var disc = Shapes.Circle(150, -200, 42))
        using (var bite = Shapes.Circle(170, -214, 38))
        using (var crescent = Shapes.Difference(disc, bite))
            c.FillPath(crescent, Color.FromHex("#FFF6D8"));

        // Far hills, then the river.
        var hillsShape = new SKPathBuilder();
        hillsShape.MoveTo(left, 60);
        hillsShape.CubicTo(-180, -10, -90, 10, 0, 40);
        hillsShape.CubicTo(90, 0, 190, -30, w / 2, 50);
        hillsShape.LineTo(w / 2, 120);
        // The hills reach down to 120, past the river's top at 80, so no sky shows between them
        // once the river is painted over.
        hillsShape.LineTo(left, 120);
        hillsShape.Close();
        using (var hills = hillsShape.Detach()) c.FillPath(hills, Hill);
        using (var river = SKRect.Create(left, 80, w, h / 2 - 80).ToPath())
            c.FillPath(river, ArtPaint.Linear(0, 80, 0, h / 2, Water, WaterDeep));
        for (int band = 0; band < 7; band++)
        {
            // The squared term widens the gaps toward the viewer: 100, 130, 164, 202.
            float y = 100 + band * 28 + band * band * 2;
            c.Line(left + 20 + band * 13, y, left + 200 + band * 9, y, SkyLow.WithAlpha(0.18f), 3f);
            c.Line(40 - band * 11, y + 10, 240 - band * 6, y + 10, SkyLow.WithAlpha(0.14f), 3f);
        }

        // Lanterns on the water, smaller toward the far bank; each throws a glow and a reflection.
        (float X, float Y, float Size)[] lanterns = [(-170, 250, 1.25f), (10, 205, 1.0f), (170, 150, 0.8f), (-60, 128, 0.6f), (90, 108, 0.45f)];
        // Painted from near to far, so a later, smaller lantern would cover a nearer one if they
        // were moved to overlap.
        foreach (var (x, y, size) in lanterns) FloatingLantern(c, x, y, size);

        // The leap: a dotted arc from the near lantern to the middle one, with the fox at its top.
        var arcShape = new SKPathBuilder();
        // The curve's midpoint is (-85, 95), and the fox below is placed just above it by hand;
        // moving a lantern means moving both.
        arcShape.MoveTo(-160, 190);
        arcShape.QuadTo(-90, 20, 0, 150);
        using (var arc = arcShape.Detach())
        using (var dots = ArtPaint.Stroke(Color.White.WithAlpha(0.55f), 5f))
        {
            // Round caps add 2.5 units to each end of a 2-unit dash, so it reads as a dot.
            dots.PathEffect = SKPathEffect.CreateDash([2f, 16f], 0);
            c.DrawPath(arc, dots);
        }
        // FoxFigure leaves its scale on the canvas, so without this save and restore the vignette
        // would be shifted, tilted and scaled too.
        c.Save();
        c.Translate(-82, 66);
        c.RotateDegrees(-18);
        FoxFigure(c, 1.05f);
        c.Restore();

        // A soft vignette pulls the eye to the middle.
        using (var frame = SKRect.Create(left, top, w, h).ToPath())
            c.FillPath(frame, ArtPaint.Radial(0, 40, 420, [Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.45f)], [0.55f, 1f]));
    }

    /// <summary>
    /// The point (x, y) is on the water line, not the lantern's centre: the raft straddles y and
    /// the cap's top is 82 * size above it.
    /// </summary>
    private static void FloatingLantern(SKCanvas c, float x, float y, float size)
    {
        c.SoftSpot(x, y - 30 * size, 90 * size, Lantern.WithAlpha(0.35f));
        // Reflection below the water line.
        using (var reflection = Shapes.Oval(x, y + 26 * size, 34 * size, 10 * size))
            c.Glow(reflection, Lantern, 6f * size, 0.35f);
        using var body = Shapes.RoundRect(x - 30 * size, y - 74 * size, 60 * size, 70 * size, 22 * size);
        c.FillPath(body, ArtPaint.Linear(x, y - 74 * size, x, y, LanternCore, Lantern, LanternShade));
        c.StrokePath(body, LanternShade.Darken(0.35f), 2.5f * size);
        c.Line(x - 22 * size, y - 50 * size, x + 22 * size, y - 50 * size, LanternShade.WithAlpha(0.6f), 2f * size);
        c.Line(x - 22 * size, y - 28 * size, x + 22 * size, y - 28 * size, LanternShade.WithAlpha(0.6f), 2f * size);
        using (var cap = Shapes.RoundRect(x - 20 * size, y - 82 * size, 40 * size, 10 * size, 4 * size)) c.FillPath(cap, Hill);
        using (var raft = Shapes.RoundRect(x - 40 * size, y - 6 * size, 80 * size, 12 * size, 6 * size)) c.FillPath(raft, Color.FromHex("#5B3A2A"));
    }

    /// <summary>A little fox, facing right, mid-leap; drawn about its centre.</summary>
    private static void FoxFigure(SKCanvas c, float size)
    {
        // Not undone here; callers must save and restore the canvas around the call.
        c.Scale(size);
        var tailShape = new SKPathBuilder();
        tailShape.MoveTo(-20, 6);
        tailShape.CubicTo(-60, 0, -70, -30, -48, -40);
        tailShape.CubicTo(-40, -18, -26, -10, -12, -4);
        tailShape.Close();
        using (var tail = tailShape.Detach()) c.FillPath(tail, Fox);
        c.FillCircle(-50, -36, 9, FoxLight);
        using (var body = Shapes.Oval(0, 0, 30, 18)) c.FillPath(body, ArtPaint.Linear(0, -18, 0, 18, Fox.Lighten(0.15f), Fox.Darken(0.15f)));
        using (var belly = Shapes.Oval(6, 8, 18, 8)) c.FillPath(belly, FoxLight);
        c.Line(16, 12, 34, 26, Fox.Darken(0.25f), 7f);
        c.Line(-14, 12, -32, 24, Fox.Darken(0.25f), 7f);
        c.FillCircle(30, -14, 17, Fox);
        using (var snout = Shapes.Polygon([new SKPoint(40, -20), new SKPoint(62, -10), new SKPoint(40, -4)])) c.FillPath(snout, FoxLight);
        c.FillCircle(62, -10, 3.5f, Palette.Ink);
        using (var ear1 = Shapes.Polygon([new SKPoint(20, -24), new SKPoint(24, -46), new SKPoint(34, -28)])) c.FillPath(ear1, Fox.Darken(0.1f));
        using (var ear2 = Shapes.Polygon([new SKPoint(32, -28), new SKPoint(42, -46), new SKPoint(44, -24)])) c.FillPath(ear2, Fox.Darken(0.1f));
        c.FillCircle(38, -16, 3.2f, Palette.Ink);
        c.FillCircle(39, -17, 1.1f, Color.White);
    }

    private static void HouseIcon(SKCanvas c)
    {
        using var tile = Shapes.CenteredRoundRect(240, 240, 52);
        c.FillPath(tile, ArtPaint.Linear(0, -120, 0, 120, SkyMid, SkyTop));
        // The clip is needed because the water runs to y = 130 and the lantern's glow spreads
        // wider than the tile, whose edge is at 120.
        c.Clipped(tile, () =>
        {
            c.FillCircle(70, -70, 26, Color.FromHex("#FFF6D8").WithAlpha(0.9f));
            using (var water = SKRect.Create(-120, 50, 240, 80).ToPath()) c.FillPath(water, Water);
            // The cap's top comes to 92 - 82 * 1.45, about -27, level with the fox's hind paw;
            // adjust the two together.
            FloatingLantern(c, 0, 92, 1.45f);
            c.Save();
            c.Translate(-8, -58);
            c.RotateDegrees(-12);
            FoxFigure(c, 1.0f);
            c.Restore();
        });
        // Stroked outside the clip, which would otherwise cut off the outer half of the rim.
        c.StrokePath(tile, Color.White.WithAlpha(0.35f), 4f);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath ToPath(this SKRect rect)
    {
        var b = new SKPathBuilder();
        b.AddRect(rect, SKPathDirection.Clockwise);
        return b.Detach();
    }
}
