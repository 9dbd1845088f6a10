/*
 * Registers the level HUD's sprites as recipes that GameArt.Pack paints later on parallel workers,
 * so a painter depends only on its arguments and fixed colours. The two bar pieces carry
 * nine-slice borders that must agree with the corners their painters draw. FillRing and
 * LevelPicture serve several recipes with different sizes or colours, while TimerBack repeats the
 * band of the TimerRing recipe in numbers of its own, so those two must change together.
 */
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The level HUD: the progress bar (frame and fill, both nine-slice), the win cross, the revive
/// count-down ring and its back, the rampage count-down ring, and the level pictures of the
/// progress row (the boss faces come from <see cref="BossArt"/>).
/// </summary>
internal static class HudArt
{
    public static void Register(ArtBook book)
    {
        // The side border is the margin plus the corner radius: (256 - 244) / 2 + 22 = 28, and 4 +
        // 14 = 18 for the fill. A smaller one would stretch the round ends. Top and bottom leave a
        // band of 4 pixels to stretch.
        book.AddNineSlice(SpriteNames.Hud.ProgressFrame, 256, 56, new NineSlice(28, 26, 28, 26), ProgressFrame);
        book.AddNineSlice(SpriteNames.Hud.ProgressFill, 256, 36, new NineSlice(18, 16, 18, 16), ProgressFill);
        book.Add(SpriteNames.Hud.Cross, 80, Cross);
        book.Add(SpriteNames.Hud.TimerRing, 208, c => FillRing(c, 80, 14, Palette.Accent, Palette.HeroCore));
        book.Add(SpriteNames.Hud.TimerBack, 208, TimerBack);
        book.Add(SpriteNames.Hud.RampageTimer, 136, c => FillRing(c, 50, 9, Palette.Rampage, Palette.LaserCore));
        book.Add(SpriteNames.Hud.LevelPicture, 96, c => LevelPicture(c, Palette.PanelLight, Palette.PanelEdge, glow: false));
        book.Add(SpriteNames.Hud.LevelPictureCurrent, 96, c => LevelPicture(c, Palette.AccentDeep, Palette.Accent, glow: true));
        book.Add(SpriteNames.Hud.LevelPictureDone, 96, c => LevelPicture(c, Palette.SuccessDeep, Palette.Success, glow: false));
        book.Add(SpriteNames.Hud.LevelPictureBoss, 96, c => LevelPicture(c, Palette.EnemyRed.Darken(0.35f), Palette.Danger, glow: true));
    }

    private static void ProgressFrame(SKCanvas c)
    {
        using var frame = Shapes.CenteredRoundRect(244, 44, 22);
        c.Glow(frame, Color.Black, 3f, 0.5f);
        c.FlatBody(frame, Palette.BackgroundDeep, Palette.Panel, UiLook.Rim);
        // Inset by 5 on every side, with the radius cut from 22 to 17 as well, so the line keeps
        // an even distance round the corners.
        using var inner = Shapes.CenteredRoundRect(234, 34, 17);
        c.StrokePath(inner, Palette.PanelEdge.WithAlpha(0.75f), 2f);
    }

    private static void ProgressFill(SKCanvas c)
    {
        using var fill = Shapes.CenteredRoundRect(248, 28, 14);
        c.FillPath(fill, ArtPaint.Linear(0, -14, 0, 14, Palette.Accent.Lighten(0.35f), Palette.Accent, Palette.AccentDeep));
        // The gloss is a plain rectangle as wide as the bar; without the clip its corners would
        // stick out past the round ends.
        c.Clipped(fill, () =>
        {
            using var gloss = ArtPaint.Fill(ArtPaint.Linear(0, -14, 0, 0, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.05f)));
            c.DrawRect(-124, -12, 248, 10, gloss);
        });
    }

    private static void Cross(SKCanvas c)
    {
        using var a = Shapes.RoundRect(-32, -9, 64, 18, 8);
        using var b = Shapes.RoundRect(-9, -32, 18, 64, 8);
        // Joining the bars first gives glow and body a single outline, with no edges showing where
        // they cross.
        using var plus = Shapes.Union(a, b);
        using var cross = Shapes.Rotated(plus, 45);
        c.Glow(cross, Palette.Gold, 5f, 0.8f);
        c.Body(cross, Palette.Gold, 30, 3.5f);
    }

    /// <summary>A full ring for radial fill images: the fill amount cuts it at run time.</summary>
    private static void FillRing(SKCanvas c, float r, float width, Color color, Color core)
    {
        using var ring = Shapes.Ring(0, 0, r + width / 2, r - width / 2);
        c.Glow(ring, color, 4f, 0.7f);
        // The stops put the core colour on the ring's centre line. For r = 80 and width = 14 the
        // band runs from 73 to 87, giving 0.84, 0.92 and 1.
        c.FillPath(ring, ArtPaint.Radial(0, 0, r + width / 2, [color, core, color], [(r - width / 2) / (r + width / 2), r / (r + width / 2), 1f]));
    }

    private static void TimerBack(SKCanvas c)
    {
        c.FillCircle(0, 0, 84, Palette.Ink.WithAlpha(0.8f));
        c.FillCircle(0, 0, 80, ArtPaint.Radial(0, -20, 100, Palette.PanelLight, Palette.BackgroundDeep));
        // Covers 73 to 87, the same band as the TimerRing sprite of equal size, so the ring fits
        // over this track when both are centred.
        c.StrokeCircle(0, 0, 80, Palette.Panel.Darken(0.3f), 14f);
    }

    private static void LevelPicture(SKCanvas c, Color fill, Color rim, bool glow)
    {
        using var disc = Shapes.Circle(0, 0, 38);
        if (glow) c.Glow(disc, rim, 6f, 0.8f);
        c.StrokePath(disc, Palette.Ink, 7f);
        c.FillPath(disc, ArtPaint.Radial(-8, -12, 50, fill.Lighten(0.25f), fill, fill.Darken(0.3f)));
        // The rim spans 31.5 to 34.5, just inside the ink's inner edge, and goes on after the
        // fill, which would otherwise cover it.
        c.StrokeCircle(0, 0, 33, rim, 3f);
        using var gloss = ArtPaint.Fill(ArtPaint.Linear(0, -34, 0, -6, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0)));
        c.DrawOval(new SKRect(-22, -32, 22, -8), gloss);
    }
}
