/*
 * Draws the inner blades, one boss blade and two light effects as layered shapes around (0, 0).
 * Register ties each sprite name to its drawing method and canvas size. The blades share one layer
 * order: glow first, then a thick ink stroke, then the gradient fill that covers the stroke's
 * inner half, then highlights. Changing that order would let the ink or glow spread over the
 * blade's face.
 */
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The inner blades, one per hero and in that hero's colour (a cyan energy dagger, a laser prism,
/// a fire blade, an ice shard), and the looks of a blade lying on the field or joining the ring.
/// Inner blades point up, the way a ring lays them out along its radius.
/// </summary>
internal static class InnerBladeArt
{
    public static void Register(ArtBook book)
    {
        // The index decides which drawing a blade gets, so these entries must stay in step with
        // the order of the names list.
        book.Add(SpriteNames.InnerBlades[0], 56, EnergyDagger);
        book.Add(SpriteNames.InnerBlades[1], 64, LaserPrism);
        book.Add(SpriteNames.InnerBlades[2], 68, FireBlade);
        book.Add(SpriteNames.InnerBlades[3], 60, IceShard);
        book.Add(SpriteNames.Blade.CastGlow, 112, CastGlow);
        book.Add(SpriteNames.Blade.PickUpFlash, 96, PickUpFlash);
        book.Add(SpriteNames.Boss.ThirdBlade, 72, BossBlade);
    }

    private static void EnergyDagger(SKCanvas c)
    {
        using var blade = Shapes.Leaf(44, 20, 0, 0.62f);
        c.Glow(blade, Palette.HeroGlow, 4f, 0.9f);
        c.StrokePath(blade, Palette.Ink, 4.5f);
        c.FillPath(blade, ArtPaint.Linear(-10, 0, 10, 0, Palette.Hero.Lighten(0.5f), Palette.Hero, Palette.HeroDeep));
        c.Line(0, -18, 0, 16, Color.White.WithAlpha(0.9f), 2.2f);
        c.FillCircle(0, 6, 4.5f, Palette.Ink);
        c.FillCircle(0, 6, 2.8f, Palette.HeroCore);
    }

    private static void LaserPrism(SKCanvas c)
    {
        using var prism = Shapes.Polygon([new SKPoint(0, -23), new SKPoint(12, -2), new SKPoint(6, 21), new SKPoint(-6, 21), new SKPoint(-12, -2)]);
        c.Glow(prism, Palette.Laser, 5f, 0.9f);
        c.StrokePath(prism, Palette.Ink, 4.5f);
        c.FillPath(prism, ArtPaint.Linear(-12, -20, 12, 20, Palette.LaserCore, Palette.Laser, Palette.Laser.Darken(0.45f)));
        // Facets.
        using var facet = Shapes.Polygon([new SKPoint(0, -23), new SKPoint(4, -2), new SKPoint(0, 21), new SKPoint(-4, -2)]);
        c.FillPath(facet, Color.White.WithAlpha(0.45f));
        c.Line(-12, -2, 12, -2, Palette.LaserCore.WithAlpha(0.8f), 1.5f);
        c.SoftSpot(0, -4, 9, Color.White.WithAlpha(0.9f));
    }

    private static void FireBlade(SKCanvas c)
    {
        using var flame = Shapes.Flame(44, 24, 0.08f);
        c.Save();
        // The flame's gradient runs from y = -44 to 8 in its own coordinates; the shift turns that
        // into -30 to 22, which brings the blade near the middle of its 68 pixel sprite.
        c.Translate(0, 14);
        c.Glow(flame, Palette.Fire, 5f, 0.95f);
        c.StrokePath(flame, Palette.Ink, 4.5f);
        c.FillPath(flame, ArtPaint.Linear(0, -44, 0, 8, Palette.FireCore, Palette.Fire, Palette.Fire.Darken(0.35f)));
        // Leans the opposite way from the outer flame, as the sign of the last argument differs.
        using var core = Shapes.Flame(24, 12, -0.05f);
        c.FillPath(core, ArtPaint.Linear(0, -24, 0, 4, Color.White, Palette.FireCore));
        c.Restore();
    }

    private static void IceShard(SKCanvas c)
    {
        using var main = Shapes.Polygon([new SKPoint(0, -26), new SKPoint(8, -6), new SKPoint(5, 20), new SKPoint(-5, 20), new SKPoint(-8, -6)]);
        using var left = Shapes.Polygon([new SKPoint(-6, 4), new SKPoint(-19, -10), new SKPoint(-10, 12)]);
        using var right = Shapes.Polygon([new SKPoint(6, 4), new SKPoint(19, -10), new SKPoint(10, 12)]);
        // Joined into one path so the stroke and glow follow a single outline. The side crystals
        // touch the main one just at their corners (-6, 4) and (6, 4), less than a unit inside its
        // edge at about 6.8, so moving them outward by 1 would detach them.
        using var shard = Shapes.Union(Shapes.Union(main, left), right);
        c.Glow(shard, Palette.Ice, 4f, 0.9f);
        c.StrokePath(shard, Palette.Ink, 4.5f);
        c.FillPath(shard, ArtPaint.Linear(-10, -26, 10, 20, Color.White, Palette.Ice, Palette.HeroDeep));
        c.Line(0, -22, 0, 17, Color.White.WithAlpha(0.85f), 2f);
    }

    private static void CastGlow(SKCanvas c)
    {
        c.SoftSpot(0, 0, 54, Palette.GoldLight.WithAlpha(0.45f), 0.2f);
        using var ring = Shapes.Ring(0, 0, 44, 40);
        c.Glow(ring, Palette.GoldLight, 3f, 0.9f);
        // The white ring goes over its own gold glow, so the gold shows as a fringe around it.
        c.FillPath(ring, Color.White.WithAlpha(0.85f));
    }

    private static void PickUpFlash(SKCanvas c)
    {
        c.SoftSpot(0, 0, 46, Color.White.WithAlpha(0.7f));
        using var star = Shapes.Star(4, 46, 7);
        c.Glow(star, Color.White, 3f);
        c.FillPath(star, Color.White);
        // Turned by 45 degrees, the smaller star puts its points between the large ones: eight
        // rays alternating between 46 and 26 long.
        using var diag = Shapes.Star(4, 26, 5, 45);
        c.FillPath(diag, Color.White.WithAlpha(0.8f));
    }

    private static void BossBlade(SKCanvas c)
    {
        using var body = Shapes.Shuriken(4, 30, 10, 0.6f);
        c.Glow(body, Palette.EnemyEmber, 4f, 0.9f);
        c.StrokePath(body, Palette.Ink, 5f);
        c.FillPath(body, ArtPaint.Radial(-8, -8, 44, [Palette.EnemyEmber.Lighten(0.3f), Palette.EnemyRed.Darken(0.3f), Palette.Ink.Lighten(0.1f)], [0f, 0.5f, 1f]));
        c.Clipped(body, () =>
        {
            c.Save();
            // The outline is redrawn a little up and to the left while clipped to the body. On
            // edges facing down or right the line falls inside and shows; on edges facing up or
            // left it falls outside and is cut off.
            c.Translate(-1.2f, -1.2f);
            c.StrokePath(body, Palette.FireCore.WithAlpha(0.9f), 1.6f);
            c.Restore();
        });
        c.FillCircle(0, 0, 9, Palette.Ink);
        // Radius 6 over ink of radius 9 leaves a dark ring of 3 around the core.
        c.FillCircle(0, 0, 6, ArtPaint.Radial(-2, -2, 8, Palette.FireCore, Palette.Fire));
    }
}
