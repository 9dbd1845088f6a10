/*
 * Draws the particle, fire, laser, glow and light sprites and adds each to an ArtBook under its
 * name, with its canvas size and, where needed, a pivot or pixel density. Register is the entry
 * point: short drawings are inline lambdas, longer ones are the private methods, and flames,
 * rampage glows and lights each share one method fed with different sizes or colours. Drawing
 * works in pixels around a centred origin with y growing downward, so a 48 by 128 canvas spans -24
 * to 24 and -64 to 64. Later calls paint over earlier ones.
 */
using System.Numerics;
using SkiaSharp;
using Fx = Whirlguard.Game.Content.Art.SpriteNames.Effect;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// Particle and effect sprites. Those that particle systems tint (kill effects, hit sparks, smoke,
/// lights) are white or grey so the tint is the colour; fire and the laser carry their own colours.
/// </summary>
internal static class EffectArt
{
    /// <summary>World diameter of the rampage glow sprites at scale 1; the hero scales them by its ring radius.</summary>
    public const float RampageOuterGlowUnits = 0.6f;
    public const float RampageInnerGlowUnits = 0.32f;

    public static void Register(ArtBook book)
    {
        book.Add(SpriteNames.KillEffect(0), 48, c => c.SoftSpot(0, 0, 22, Color.White, 0.35f));
        book.Add(SpriteNames.KillEffect(1), 40, KillShard);
        book.Add(SpriteNames.KillEffect(2), 56, KillStar);

        book.Add(Fx.HitSpark, 24, 64, HitStreak);
        book.Add(Fx.HitFlash, 128, c => c.SoftSpot(0, 0, 62, Color.White, 0.25f));
        book.Add(Fx.HitRing, 96, c =>
        {
            // The band is 7 px wide, and its outer radius of 38 on a canvas reaching 48 leaves 10
            // px for the glow to fade before the sprite's edge.
            using var ring = Shapes.Ring(0, 0, 38, 31);
            c.Glow(ring, Color.White, 3f, 0.8f);
            c.FillPath(ring, Color.White);
        });

        // The pivot is measured from the bottom and must match the shift in DrawFlame: 60 * 0.42
        // puts the base 25.2 px below centre, 16.8 px above the bottom of the 84 px canvas, which
        // is 0.2 of its height.
        book.Add(Fx.Flame, 64, 84, c => DrawFlame(c, 60, 40, Palette.FireCore, Palette.Fire), new Vector2(0.5f, 0.2f));
        book.Add(Fx.FlameBack, 84, 104, c => DrawFlame(c, 76, 56, Palette.Fire, Palette.EnemyRed.Darken(0.2f)), new Vector2(0.5f, 0.2f));
        book.Add(Fx.Ember, 20, c => c.SoftSpot(0, 0, 9, Palette.FireCore, 0.3f));
        book.Add(Fx.Smoke, 144, DrawSmoke);

        book.Add(Fx.LaserBeam, 48, 128, DrawBeam, new Vector2(0.5f, 0f));
        book.Add(Fx.LaserSpark, 72, DrawLaserSpark);
        book.Add(Fx.LaserMuzzle, 80, c =>
        {
            c.SoftSpot(0, 0, 38, Palette.Laser.WithAlpha(0.85f), 0.1f);
            c.SoftSpot(0, 0, 16, Color.White, 0.4f);
        });

        // Dividing the canvas by the wanted world size makes the sprite exactly that wide at scale
        // 1: 256 / 0.6 is about 427 pixels per unit. Change the canvas size in both places or the
        // world size drifts.
        book.Add(Fx.RampageOuterGlow, 256, 256, c => RampageGlow(c, 124), pixelsPerUnit: 256 / RampageOuterGlowUnits);
        book.Add(Fx.RampageInnerGlow, 192, 192, c => RampageGlow(c, 92), pixelsPerUnit: 192 / RampageInnerGlowUnits);

        book.Add(Fx.LightDefault, 128, c => Light(c, Palette.HeroCore));
        book.Add(Fx.LightBonus, 128, c => Light(c, Palette.GoldLight));
        book.Add(Fx.LightFire, 128, c => Light(c, Palette.Fire));
        book.Add(Fx.LightWinter, 128, c => Light(c, Palette.Ice));

        book.Add(Fx.GateDebris, 36, c =>
        {
            using var chunk = Shapes.Polygon([new SKPoint(-13, -9), new SKPoint(4, -14), new SKPoint(14, -2), new SKPoint(8, 13), new SKPoint(-11, 9)]);
            c.Body(chunk, Palette.PanelEdge, 14, 2.5f, gloss: false);
        });
        book.Add(Fx.Sparkle, 48, c =>
        {
            using var star = Shapes.Star(4, 22, 4);
            c.Glow(star, Color.White, 2.5f);
            c.FillPath(star, Color.White);
        });
    }

    private static void KillShard(SKCanvas c)
    {
        using var shard = Shapes.Polygon([new SKPoint(-4, -17), new SKPoint(15, 3), new SKPoint(2, 16), new SKPoint(-14, 6)]);
        c.FillPath(shard, Color.White.Darken(0.15f));
        // The facet reuses the shard's upper right edge and folds at (-2, 2), so the white half
        // lies over the grey one and the shading survives tinting.
        using var facet = Shapes.Polygon([new SKPoint(-4, -17), new SKPoint(15, 3), new SKPoint(-2, 2)]);
        c.FillPath(facet, Color.White);
    }

    private static void KillStar(SKCanvas c)
    {
        c.SoftSpot(0, 0, 26, Color.White.WithAlpha(0.55f));
        using var star = Shapes.Star(4, 26, 5);
        c.FillPath(star, Color.White);
    }

    private static void HitStreak(SKCanvas c)
    {
        using var streak = Shapes.Leaf(52, 11, 0, 0.3f);
        c.Glow(streak, Color.White, 2f, 0.8f);
        c.FillPath(streak, Color.White);
    }

    private static void DrawFlame(SKCanvas c, float height, float width, Color core, Color outer)
    {
        // The flame stands on its pivot, low in the sprite, and licks upward.
        c.Save();
        c.Translate(0, height * 0.42f);
        using var flame = Shapes.Flame(height * 0.8f, width * 0.8f, 0.06f);
        c.Glow(flame, outer, 4f, 0.8f);
        c.FillPath(flame, ArtPaint.Linear(0, -height * 0.8f, 0, height * 0.15f, [outer.WithAlpha(0.2f), outer, outer], [0f, 0.35f, 1f]));
        // The inner flame is 0.48 of the height against 0.8 for the outer one and leans the other
        // way, so the two outlines don't run parallel.
        using var inner = Shapes.Flame(height * 0.48f, width * 0.45f, -0.04f);
        c.FillPath(inner, ArtPaint.Linear(0, -height * 0.48f, 0, height * 0.1f, core.WithAlpha(0.3f), core, Color.White));
        c.Restore();
    }

    private static void DrawSmoke(SKCanvas c)
    {
        var puffs = new[] { (-14f, 8f, 30f), (12f, 10f, 28f), (0f, -10f, 32f), (-22f, -6f, 20f), (22f, -8f, 20f) };
        foreach (var (x, y, r) in puffs) c.SoftSpot(x, y, r + 14, Color.White.Darken(0.35f).WithAlpha(0.6f), 0.3f);
        // The highlights need a second pass: in a single loop, the dark spot of a later puff would
        // cover the highlight of an earlier one. Each is moved up and left, as if lit from there.
        foreach (var (x, y, r) in puffs) c.SoftSpot(x - 4, y - 6, r * 0.7f, Color.White.Darken(0.1f).WithAlpha(0.35f), 0.2f);
    }

    /// <summary>
    /// The nine colours and nine stops pair up by index and mirror around 0.5, so both lists must
    /// change together. The stops from 0.42 to 0.58 hold the white core, about 7.7 px of the 48.
    /// </summary>
    private static void DrawBeam(SKCanvas c)
    {
        // The beam runs along y and is even along it, so it stretches to any length from its base.
        using var glow = ArtPaint.Fill(ArtPaint.Linear(-24, 0, 24, 0,
            [Palette.Laser.WithAlpha(0), Palette.Laser.WithAlpha(0.55f), Palette.Laser, Palette.LaserCore, Color.White, Palette.LaserCore, Palette.Laser, Palette.Laser.WithAlpha(0.55f), Palette.Laser.WithAlpha(0)],
            [0f, 0.2f, 0.33f, 0.42f, 0.5f, 0.58f, 0.67f, 0.8f, 1f]));
        c.DrawRect(-24, -64, 48, 128, glow);
    }

    private static void DrawLaserSpark(SKCanvas c)
    {
        c.SoftSpot(0, 0, 34, Palette.Laser.WithAlpha(0.8f), 0.15f);
        using var star = Shapes.Star(6, 32, 5, 15);
        c.Glow(star, Palette.LaserCore, 2.5f);
        c.FillPath(star, Color.White);
        // Drawn last so that the centre, where the rays meet, melts into one bright spot.
        c.SoftSpot(0, 0, 10, Color.White, 0.5f);
    }

    /// <summary>
    /// The stops are fractions of r, so both glows keep the same ring at different sizes. For r =
    /// 124 the brightest line falls at 0.88, about 109 px out, and the colour has faded to nothing
    /// at 124, before the canvas edge at 128.
    /// </summary>
    private static void RampageGlow(SKCanvas c, float r)
    {
        c.FillCircle(0, 0, r, ArtPaint.Radial(0, 0, r,
            [Palette.Rampage.WithAlpha(0), Palette.Rampage.WithAlpha(0.12f), Palette.Rampage.WithAlpha(0.55f), Palette.LaserCore, Palette.Rampage.WithAlpha(0.5f), Palette.Rampage.WithAlpha(0)],
            [0f, 0.6f, 0.82f, 0.88f, 0.93f, 1f]));
    }

    private static void Light(SKCanvas c, Color color)
    {
        c.SoftSpot(0, 0, 62, color.WithAlpha(0.75f), 0.1f);
        c.SoftSpot(0, 0, 26, Color.White.WithAlpha(0.5f));
    }
}
