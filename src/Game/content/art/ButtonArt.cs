/*
 * Registers the button backgrounds and draws them around the sprite's centre. Register pairs each
 * name with a frame size and a drawing; IconButton and RoundIcon paint the UiLook base first, then
 * move the origin and call the icon drawing they were given, so an icon only has to be drawn
 * around (0, 0).
 */
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// Button backgrounds of the screens. Buttons whose label is all the UI needs (collect, maximum
/// level) are nine-slice; buttons that carry an icon keep a fixed size with the icon at the left
/// and the right two thirds free for the label. Colours say what a button does: green goes on,
/// gold multiplies a reward, violet is the star bonus, red closes.
/// </summary>
internal static class ButtonArt
{
    private const int W = 336;
    private const int H = 128;

    public static void Register(ArtBook book)
    {
        book.Add(SpriteNames.Button.Continue, W, H, c => IconButton(c, Palette.ButtonGreen, g => IconArt.Video(g, 0.72f)));
        book.Add(SpriteNames.Button.FreeRevive, W, H, c => IconButton(c, Palette.ButtonGreen, g => IconArt.Heart(g, 0.72f)));
        book.Add(SpriteNames.Button.CollectX3, W, H, c => IconButton(c, Palette.ButtonGold, g => IconArt.Video(g, 0.72f)));
        book.Add(SpriteNames.Button.CollectX3Free, W, H, c => IconButton(c, Palette.ButtonGold, g => IconArt.Gift(g, 0.72f)));
        book.Add(SpriteNames.Button.CollectX10, W, H, c => IconButton(c, Palette.ButtonViolet, Star));
        book.Add(SpriteNames.Button.Upgrade, W, H, c => IconButton(c, Palette.ButtonGold, UpArrow));
        book.Add(SpriteNames.Button.Play, 400, 152, PlayButton);

        // These two differ only in colour and so share their borders. The 180 by 112 button leaves
        // a margin of 6 pixels at the sides and 8 above and below in its frame, and the borders
        // are measured from the frame's edge, margin included.
        book.AddNineSlice(SpriteNames.Button.Collect, 192, H, new NineSlice(52, 44, 52, 50), c => UiLook.Button(c, 180, 112, 36, Palette.ButtonGreen));
        book.AddNineSlice(SpriteNames.Button.UpgradeMax, 192, H, new NineSlice(52, 44, 52, 50), c => UiLook.Button(c, 180, 112, 36, Palette.ButtonGrey));

        book.Add(SpriteNames.Button.Pause, 112, c => RoundIcon(c, 50, Palette.ButtonBlue, PauseBars));
        book.Add(SpriteNames.Button.Close, 104, c => RoundIcon(c, 46, Palette.ButtonRed, CloseCross));
        book.Add(SpriteNames.Button.Settings, 112, c => RoundIcon(c, 50, Palette.ButtonBlue, g => IconArt.Gear(g, 0.85f)));
        book.Add(SpriteNames.Button.Round, 112, c => UiLook.RoundButton(c, 50, Palette.ButtonBlue));
    }

    private static void IconButton(SKCanvas c, Color color, Action<SKCanvas> icon)
    {
        UiLook.Button(c, W - 12, H - 12, 40, color);
        c.Save();
        // Puts the icon's centre at x = -168 + 66 = -102. The disc of radius 40 then ends at x =
        // -62, inside the left third, which ends at -56.
        c.Translate(-W / 2f + 66, -6);
        c.FillCircle(0, 0, 40, color.Darken(0.3f).WithAlpha(0.55f));
        icon(c);
        c.Restore();
    }

    private static void RoundIcon(SKCanvas c, float r, Color color, Action<SKCanvas> icon)
    {
        UiLook.RoundButton(c, r, color);
        c.Save();
        // Icons sit 3 pixels above the frame's centre; Restore undoes the shift.
        c.Translate(0, -3);
        icon(c);
        c.Restore();
    }

    private static void PlayButton(SKCanvas c)
    {
        UiLook.Button(c, 388, 140, 48, Palette.ButtonGreen);
        using var play = Shapes.Polygon([new SKPoint(-22, -30), new SKPoint(30, 0), new SKPoint(-22, 30)]);
        using var rounded = Shapes.RoundedPolygon(play.Points, 0.14f);
        c.Save();
        // The triangle is shaped around the origin and then moved left, to x from -142 to -90,
        // which leaves the rest of the 400-pixel button to the label.
        c.Translate(-120, -6);
        UiLook.Glyph(c, rounded);
        c.Restore();
    }

    private static void Star(SKCanvas c)
    {
        using var star = Shapes.SoftStar(5, 32, 14, 0.15f);
        c.Glow(star, Palette.Gold, 4f, 0.7f);
        c.Body(star, Palette.Gold, 30, 3f);
    }

    private static void UpArrow(SKCanvas c)
    {
        using var arrow = Shapes.Polygon([new SKPoint(0, -30), new SKPoint(28, 2), new SKPoint(12, 2), new SKPoint(12, 28), new SKPoint(-12, 28), new SKPoint(-12, 2), new SKPoint(-28, 2)]);
        using var rounded = Shapes.RoundedPolygon(arrow.Points, 0.1f);
        UiLook.Glyph(c, rounded);
    }

    private static void PauseBars(SKCanvas c)
    {
        // The bars cover x from -17 to -5 and from 5 to 17, leaving a gap of 10 pixels centred on
        // the button.
        using var left = Shapes.RoundRect(-17, -20, 12, 40, 4);
        using var right = Shapes.RoundRect(5, -20, 12, 40, 4);
        UiLook.Glyph(c, left, Color.White, 3.5f);
        UiLook.Glyph(c, right, Color.White, 3.5f);
    }

    private static void CloseCross(SKCanvas c)
    {
        using var a = Shapes.RoundRect(-22, -6, 44, 12, 5);
        using var b = Shapes.RoundRect(-6, -22, 12, 44, 5);
        // The bars are merged before the glyph is drawn, so its outline runs round the whole cross
        // and does not cut through the middle. The upright plus is then turned by 45 degrees.
        using var plus = Shapes.Union(a, b);
        using var cross = Shapes.Rotated(plus, 45);
        UiLook.Glyph(c, cross, Color.White, 3.5f);
    }
}
