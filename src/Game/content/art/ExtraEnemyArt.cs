/*
 * Draws the special enemies and the two bonus tokens and adds them to an ArtBook through Register.
 * As with the common enemies, a colour array per kind supplies one skin per entry, but canvas
 * sizes differ because several bodies are larger or smaller than EnemyLook.BodyRadius. Each enemy
 * method paints its halo or attachments first, then the body, then the eyes and the number plate
 * from EnemyLook, with sizes adjusted to that body. The tokens have neither eyes nor plate.
 * Coordinates are centred pixels with y downward.
 */
using SkiaSharp;
using Kind = Whirlguard.Game.Content.Art.SpriteNames.Enemy;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The special enemies: the breeding cell and its brood, the third boss's fire imps, the coin
/// carrier, the bonus enemies (rampage and star) and the tokens they leave behind.
/// </summary>
internal static class ExtraEnemyArt
{
    private const int N = EnemyLook.Canvas;

    public static void Register(ArtBook book)
    {
        // Both the cell and its brood are registered from this array, so a skin number gives
        // parent and young the same colour. Adding an entry adds a skin to both.
        Color[] cells = [Palette.EnemyToxic, Palette.EnemyMagenta.Lighten(0.1f)];
        for (var i = 0; i < cells.Length; i++)
        {
            // The copies keep each lambda bound to this pass of the loop, since i itself is shared
            // by all of them and goes on changing.
            var color = cells[i];
            var skin = i;
            book.Add(SpriteNames.Enemy.Body(Kind.Begetor, i), 136, c => DrawBegetor(c, color, skin));
            book.Add(SpriteNames.Enemy.Body(Kind.Brood, i), 72, c => DrawBrood(c, color, skin));
        }

        Color[] imps = [Palette.EnemyEmber, Palette.EnemyRed];
        for (var i = 0; i < imps.Length; i++)
        {
            var color = imps[i];
            var skin = i;
            book.Add(SpriteNames.Enemy.Body(Kind.ThirdBossMinion, i), 128, c => DrawImp(c, color, skin));
        }

        Color[] carriers = [Palette.Gold, Palette.GoldDeep.Mix(Palette.EnemyOrange, 0.4f)];
        for (var i = 0; i < carriers.Length; i++)
        {
            var color = carriers[i];
            var skin = i;
            book.Add(SpriteNames.Enemy.Body(Kind.Coin, i), N, c => DrawCoinCarrier(c, color, skin));
        }

        // These skins differ in colour alone, so the drawing method takes no skin number.
        Color[] rampage = [Palette.Rampage, Palette.EnemyViolet.Lighten(0.1f)];
        for (var i = 0; i < rampage.Length; i++)
        {
            var color = rampage[i];
            book.Add(SpriteNames.Enemy.Body(Kind.Rampage, i), 124, c => DrawRampageEnemy(c, color));
        }

        Color[] stars = [Palette.AccentDeep.Mix(Palette.EnemyViolet, 0.5f), Palette.EnemyViolet.Darken(0.15f)];
        for (var i = 0; i < stars.Length; i++)
        {
            var color = stars[i];
            book.Add(SpriteNames.Enemy.Body(Kind.Star, i), 124, c => DrawStarEnemy(c, color));
        }

        book.Add(SpriteNames.Bonus.RampageToken, 96, DrawRampageToken);
        book.Add(SpriteNames.Bonus.StarToken, 96, DrawStarToken);
    }

    private static void DrawBegetor(SKCanvas c, Color color, int skin)
    {
        // Skin 1 is turned by 36 degrees, half of the 72 between five equal parts, so its outline
        // does not match that of skin 0.
        using var membrane = Shapes.Blob(56, 5, 0.05f, skin * 36);
        c.Glow(membrane, color, 6f, 0.45f);
        // The last argument repeats the radius of the membrane. Left out, it would fall back to
        // 44, the size of an ordinary enemy.
        EnemyLook.Body(c, membrane, color.Mix(Palette.Ink, 0.15f), 56);
        // The brood shows through the membrane as small nuclei around the middle.
        c.Clipped(membrane, () =>
        {
            for (var i = 0; i < 5; i++)
            {
                // Starting at 36 gives angles of 36, 108, 180, 252 and 324 degrees. At distance 38
                // with radius 10 the nuclei reach 48, inside the membrane's 56.
                var p = Shapes.Polar(38, 36 + i * 72f);
                c.FillCircle(p.X, p.Y, 10, color.Lighten(0.35f).WithAlpha(0.55f));
                c.FillCircle(p.X, p.Y, 5, color.Darken(0.35f).WithAlpha(0.7f));
            }
        });
        EnemyLook.Eyes(c, -30, 14, 8f);
        EnemyLook.Plate(c, 0, 8, EnemyLook.PlateRadius + 3);
    }

    private static void DrawBrood(SKCanvas c, Color color, int skin)
    {
        using var cell = Shapes.Blob(28, 4, 0.05f, skin * 45);
        EnemyLook.Body(c, cell, color, 28);
        EnemyLook.Eyes(c, -15, 7, 4f, angry: false);
        // The plate is 1.2 times as wide as its radius, so 14 gives a half width of 16.8 on a body
        // of 28. The default 23 would give 27.6 and cover the body from side to side.
        EnemyLook.Plate(c, 0, 6, 14);
    }

    private static void DrawImp(SKCanvas c, Color color, int skin)
    {
        // A flame crest that the body grows out of: the boss's fire given legs.
        c.Save();
        // This puts the base of the crest at y = -18, below the top of the body circle at 6 - 38 =
        // -32. The body drawn afterwards hides the base, and only the upper flame sticks out.
        c.Translate(0, -18);
        using var crest = Shapes.Flame(skin == 0 ? 34 : 30, 48, skin == 0 ? 0.1f : -0.1f);
        c.Glow(crest, Palette.Fire, 5f, 0.8f);
        c.StrokePath(crest, Palette.Ink, 5f);
        c.FillPath(crest, ArtPaint.Linear(0, -34, 0, 8, Palette.FireCore, Palette.Fire));
        c.Restore();
        using var body = Shapes.Circle(0, 6, 38);
        EnemyLook.Body(c, body, color, 38);
        EnemyLook.Eyes(c, -16, 12, 6.5f, sclera: Palette.FireCore);
        EnemyLook.Plate(c, 0, 15, EnemyLook.PlateRadius - 3);
    }

    private static void DrawCoinCarrier(SKCanvas c, Color color, int skin)
    {
        // Small wings and a coin rim: it drifts down carrying its coins.
        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = Shapes.Oval(side * 34, -8, 14, 8);
            // Each wing turns about its own centre. The sign follows the side, so both outer tips
            // rise; their inner ends, 20 px from the middle, vanish under the body of radius 36.
            using var tilted = Shapes.Transformed(wing, SKMatrix.CreateRotationDegrees(side * -25, side * 34, -8));
            c.Body(tilted, Palette.Blade, 14, 3f, gloss: false);
            c.Line(side * 27, -8, side * 41, -11, Palette.BladeShade, 1.5f);
        }
        using var body = Shapes.Circle(0, 2, 36);
        EnemyLook.Body(c, body, color, 36);
        c.StrokeCircle(0, 2, 29, color.Darken(0.35f), 2.5f);
        // The thin light line runs along the middle of the dark one, leaving 0.75 px of dark on
        // either side, which looks like a raised rim.
        c.StrokeCircle(0, 2, 29, color.Lighten(0.5f).WithAlpha(0.7f), 1f);
        if (skin == 1)
        {
            for (var i = 0; i < 12; i++)
            {
                // The last two arguments centre the ring of dots on (0, 2), where the body is.
                // Radius 33 places them between the rim at 29 and the edge at 36.
                var p = Shapes.Polar(33, i * 30f, 0, 2);
                c.FillCircle(p.X, p.Y, 1.6f, color.Darken(0.45f));
            }
        }
        EnemyLook.Eyes(c, -16, 11, 5.5f, angry: false);
        EnemyLook.Plate(c, 0, 10, EnemyLook.PlateRadius - 4);
    }

    private static void DrawRampageEnemy(SKCanvas c, Color color)
    {
        // Crackling, glowing and crowned with lightning: the one enemy worth chasing.
        c.SoftSpot(0, 0, 60, color.WithAlpha(0.55f), 0.2f);
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            // The turn must come before the move: the bolt is then carried around a circle of
            // radius 46 to -45, -15, 15 and 45 degrees and points outward. In the other order all
            // four would spin on the same spot at the top.
            c.RotateDegrees(-45 + i * 30);
            using var bolt = Shapes.Bolt(14, 26);
            c.Translate(0, -46);
            c.StrokePath(bolt, Palette.Ink, 3.5f);
            c.FillPath(bolt, Palette.FireCore);
            c.Restore();
        }
        // The small gap between 46 and 40 and the rounding that follows make a wavy rim rather
        // than pointed rays. Drawn after the bolts, it covers their lower ends.
        using var body = Shapes.Star(10, 46, 40, 0);
        using var round = Shapes.RoundedPolygon(body.Points, 0.4f);
        EnemyLook.Body(c, round, color, 46);
        EnemyLook.Eyes(c, -22, 13, 7f, sclera: Palette.FireCore);
        EnemyLook.Plate(c, 0, 10, EnemyLook.PlateRadius);
    }

    private static void DrawStarEnemy(SKCanvas c, Color color)
    {
        c.SoftSpot(0, 0, 60, Palette.GoldLight.WithAlpha(0.4f), 0.2f);
        using var star = Shapes.SoftStar(5, 56, 34, 0.22f);
        EnemyLook.Body(c, star, color, 50);
        EnemyLook.Eyes(c, -14, 11, 6f, angry: false);
        // Radius 20 gives a half width of 24, which keeps the plate in the broad middle of the
        // star, away from its notches.
        EnemyLook.Plate(c, 0, 12, EnemyLook.PlateRadius - 3);
    }

    private static void DrawRampageToken(SKCanvas c)
    {
        c.SoftSpot(0, 0, 46, Palette.Rampage.WithAlpha(0.7f), 0.3f);
        using var disc = Shapes.Circle(0, 0, 30);
        // Calls the canvas Body directly, so the token goes without the black glow that
        // EnemyLook.Body lays under enemies; the coloured spot is its halo.
        c.Body(disc, Palette.Rampage.Darken(0.2f), 30, 3f);
        c.StrokeCircle(0, 0, 25, Palette.FireCore.WithAlpha(0.9f), 2f);
        using var bolt = Shapes.Bolt(26, 40);
        c.StrokePath(bolt, Palette.Ink, 4f);
        c.FillPath(bolt, ArtPaint.Linear(0, -20, 0, 20, Color.White, Palette.FireCore));
    }

    private static void DrawStarToken(SKCanvas c)
    {
        c.SoftSpot(0, 0, 46, Palette.GoldLight.WithAlpha(0.7f), 0.3f);
        using var star = Shapes.SoftStar(5, 34, 15, 0.18f);
        c.Body(star, Palette.Gold, 30, 3f);
    }
}
