using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// Generic UI pieces for code that builds its own screens: a rounded panel and a rounded button
/// (both nine-slice), a white pixel for flat fills and overlays, soft and hard circles, a ring, a
/// loading spinner, a soft drop shadow, and the tutorial's pointing hand and arrow. The white
/// ones are meant to be tinted.
/// </summary>
internal static class UiKitArt
{
    public static void Register(ArtBook book)
    {
        book.AddNineSlice(SpriteNames.UI.Panel, 112, 112, NineSlice.Uniform(42), c => UiLook.Panel(c, 80, 80, 24, Palette.PanelLight, Palette.Panel, Palette.PanelEdge));
        book.AddNineSlice(SpriteNames.UI.Button, 144, 112, new NineSlice(48, 40, 48, 46), c => UiLook.Button(c, 132, 100, 32, Palette.ButtonBlue));
        // Larger than one pixel so bilinear sampling of its middle never reaches the edge.
        book.Add(SpriteNames.UI.WhitePixel, 4, c => c.Clear(SKColors.White));
        book.Add(SpriteNames.UI.SoftCircle, 128, c => c.SoftSpot(0, 0, 63, Color.White, 0.2f));
        book.Add(SpriteNames.UI.Circle, 128, c => c.FillCircle(0, 0, 62, Color.White));
        book.Add(SpriteNames.UI.Ring, 128, c =>
        {
            using var ring = Shapes.Ring(0, 0, 62, 52);
            c.FillPath(ring, Color.White);
        });
        book.Add(SpriteNames.UI.Spinner, 96, Spinner);
        book.AddNineSlice(SpriteNames.UI.Shadow, 96, 96, NineSlice.Uniform(40), c =>
        {
            using var shape = Shapes.CenteredRoundRect(56, 56, 16);
            c.Glow(shape, Color.Black, 10f, 0.6f);
        });
        book.Add(SpriteNames.Tutorial.Hand, 144, Hand);
        book.Add(SpriteNames.Tutorial.Arrow, 96, Arrow);
    }

    private static void Spinner(SKCanvas c)
    {
        // Twelve dots fading round the circle; the UI turns the sprite.
        for (var i = 0; i < 12; i++)
        {
            var p = Shapes.Polar(36, i * 30f);
            c.FillCircle(p.X, p.Y, 3.5f + i * 0.35f, Color.White.WithAlpha(0.15f + 0.85f * i / 11f));
        }
    }

    private static void Hand(SKCanvas c)
    {
        // A pointing glove, finger up-left, the tip at the sprite's upper left area.
        c.Save();
        c.Translate(4, -4);
        c.RotateDegrees(-20);
        using var finger = Shapes.RoundRect(-12, -56, 24, 64, 12);
        using var palm = Shapes.RoundRect(-30, -8, 62, 58, 22);
        using var knuckles = Shapes.RoundRect(10, -14, 22, 34, 11);
        using var thumb = Shapes.RoundRect(-40, -2, 20, 40, 10);
        using var hand = Shapes.Union(Shapes.Union(Shapes.Union(finger, palm), knuckles), thumb);
        c.Glow(hand, Color.Black, 5f, 0.5f);
        c.Body(hand, Color.White.Darken(0.04f), 50, 4f);
        c.Line(-4, 14, 24, 14, Palette.BladeShade, 2.5f);
        using var cuff = Shapes.RoundRect(-28, 46, 58, 16, 6);
        c.Body(cuff, Palette.Accent, 30, 3.5f, gloss: false);
        c.Restore();
    }

    private static void Arrow(SKCanvas c)
    {
        using var arrow = Shapes.Polygon([new SKPoint(0, 40), new SKPoint(34, 4), new SKPoint(14, 4), new SKPoint(14, -38), new SKPoint(-14, -38), new SKPoint(-14, 4), new SKPoint(-34, 4)]);
        using var rounded = Shapes.RoundedPolygon(arrow.Points, 0.1f);
        c.Glow(rounded, Palette.Gold, 5f, 0.7f);
        c.Body(rounded, Palette.Gold, 36, 3.5f);
    }
}
