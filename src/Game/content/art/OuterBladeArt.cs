using System.Collections.Immutable;
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The eight outer blade skins and their lights. The skins climb in size, arm count, material and
/// ornament, from a plain three-armed steel spinner to a radiant eight-armed star, so each upgrade
/// look reads as grander than the last even at a glance on a spinning ring.
/// </summary>
internal static class OuterBladeArt
{
    private sealed record Skin(
        int Canvas, int Arms, float Outer, float Inner, float Sweep,
        Color Light, Color Mid, Color Dark, Color Edge,
        Color? Glow = null, float GlowSigma = 0f,
        bool Ring = false, bool Rivets = false, bool SubSpikes = false, Color? Gem = null,
        bool ShortArms = false, bool Runes = false, bool Halo = false);

    private static readonly ImmutableArray<Skin> Skins =
    [
        // Default: a plain steel spinner.
        new(64, 3, 26f, 9f, 0.30f, Palette.Blade, Palette.BladeShade, Palette.BladeShade.Darken(0.45f), Palette.BladeEdge),
        // Level 5: four arms, brighter steel with a blue sheen.
        new(72, 4, 29f, 10f, 0.32f, Palette.Blade.Lighten(0.4f), Palette.Blade.Mix(Palette.AccentDeep, 0.25f), Palette.BladeShade.Darken(0.3f), Palette.BladeEdge, Rivets: true),
        // Level 10: swept teal steel with rivets and a faint cool glow.
        new(80, 4, 32f, 11f, 0.55f, Palette.Ice.Lighten(0.4f), Palette.Accent.Mix(Palette.BladeShade, 0.45f), Palette.HeroDeep.Darken(0.35f), Palette.BladeEdge,
            Glow: Palette.Accent, GlowSigma: 3f, Rivets: true),
        // Level 20: five polished silver arms joined by a ring.
        new(88, 5, 35f, 12f, 0.45f, Color.White, Palette.Blade, Palette.BladeShade.Darken(0.2f), Palette.Accent,
            Glow: Palette.Accent, GlowSigma: 4f, Ring: true),
        // Level 30: six gold arms around a cyan gem.
        new(96, 6, 38f, 13f, 0.50f, Palette.GoldLight, Palette.Gold, Palette.GoldDeep.Darken(0.25f), Color.White,
            Glow: Palette.Gold, GlowSigma: 4.5f, Ring: true, Gem: Palette.Accent),
        // Level 40: violet crystal with twin side spikes.
        new(104, 6, 41f, 14f, 0.55f, Palette.LaserCore, Palette.Laser, Palette.Laser.Darken(0.5f), Color.White,
            Glow: Palette.Laser, GlowSigma: 6f, SubSpikes: true, Gem: Palette.Accent),
        // Level 50: eight flaming arms with a ring of runes.
        new(112, 8, 44f, 15f, 0.60f, Palette.FireCore, Palette.Fire, Palette.Fire.Darken(0.45f), Palette.GoldLight,
            Glow: Palette.Fire, GlowSigma: 7f, Ring: true, Gem: Palette.FireCore, Runes: true),
        // Level 60: radiant white gold, long and short arms, halo and gems.
        new(124, 8, 48f, 16f, 0.50f, Color.White, Palette.GoldLight, Palette.Gold.Darken(0.2f), Color.White,
            Glow: Palette.GoldLight, GlowSigma: 9f, Ring: true, Gem: Palette.Hero, ShortArms: true, Runes: true, Halo: true),
    ];

    public static void Register(ArtBook book)
    {
        for (var i = 0; i < Skins.Length; i++)
        {
            var skin = Skins[i];
            book.Add(SpriteNames.OuterBlades[i], skin.Canvas, c => DrawSkin(c, skin));
        }
        for (var i = 0; i < Skins.Length; i++)
        {
            var skin = Skins[i];
            var level = i;
            book.Add(SpriteNames.OuterBladeLights[i], 96 + 16 * i, c => DrawLight(c, skin, level));
        }
    }

    private static void DrawSkin(SKCanvas c, Skin s)
    {
        using var body = Shapes.Shuriken(s.Arms, s.Outer, s.Inner, s.Sweep);
        using var shortArms = s.ShortArms ? Shapes.Shuriken(s.Arms, s.Outer * 0.66f, s.Inner, s.Sweep, 180f / s.Arms) : null;
        using var outline = shortArms != null ? Shapes.Union(body, shortArms) : new SKPath(body);

        if (s.Halo)
        {
            c.StrokeCircle(0, 0, s.Outer + 5f, s.Glow!.Value.WithAlpha(0.5f), 2f);
            for (var i = 0; i < s.Arms * 2; i++)
            {
                var p = Shapes.Polar(s.Outer + 5f, i * 180f / s.Arms + 90f / s.Arms);
                c.FillCircle(p.X, p.Y, 1.8f, Color.White);
            }
        }
        if (s.Glow is { } glow) c.Glow(outline, glow, s.GlowSigma, 0.85f);
        if (s.SubSpikes) DrawSubSpikes(c, s);

        c.StrokePath(outline, Palette.Ink, 5f);
        c.FillPath(outline, ArtPaint.Radial(-s.Outer * 0.25f, -s.Outer * 0.3f, s.Outer * 1.5f, [s.Light, s.Mid, s.Dark], [0f, 0.45f, 1f]));
        // A bevel: the blade's cutting edge lights up along its leading side.
        c.Clipped(outline, () =>
        {
            c.Save();
            c.Translate(1.5f, 1.5f);
            c.StrokePath(outline, s.Dark.WithAlpha(0.7f), 3f);
            c.Restore();
            c.Save();
            c.Translate(-1.2f, -1.2f);
            c.StrokePath(outline, s.Edge.WithAlpha(0.85f), 1.6f);
            c.Restore();
        });
        // Fuller grooves from the hub toward each tip.
        for (var i = 0; i < s.Arms; i++)
        {
            var a = 360f * i / s.Arms;
            var from = Shapes.Polar(s.Inner * 1.1f, a);
            var to = Shapes.Polar(s.Outer * 0.72f, a - 360f / s.Arms * s.Sweep * 0.35f);
            c.Line(from.X, from.Y, to.X, to.Y, s.Dark.WithAlpha(0.55f), 2f);
        }

        if (s.Ring)
        {
            var rr = (s.Outer + s.Inner) * 0.5f;
            c.StrokeCircle(0, 0, rr, Palette.Ink, 5f);
            c.StrokeCircle(0, 0, rr, s.Light, 2.2f);
        }
        if (s.Runes)
        {
            var rr = (s.Outer + s.Inner) * 0.5f;
            for (var i = 0; i < s.Arms; i++)
            {
                var p = Shapes.Polar(rr, 360f * i / s.Arms + 180f / s.Arms);
                c.FillCircle(p.X, p.Y, 3.2f, Palette.Ink);
                c.FillCircle(p.X, p.Y, 2f, s.Edge);
            }
        }

        // The hub.
        var hub = s.Inner * 0.95f;
        c.FillCircle(0, 0, hub + 2.5f, Palette.Ink);
        c.FillCircle(0, 0, hub, ArtPaint.Radial(-hub * 0.3f, -hub * 0.3f, hub * 1.4f, s.Light, s.Dark));
        if (s.Gem is { } gemColor)
        {
            var gem = hub * 0.62f;
            using var g = Shapes.RegularPolygon(s.Arms, gem, 180f / s.Arms);
            c.FillPath(g, ArtPaint.Radial(-gem * 0.3f, -gem * 0.3f, gem * 1.3f, Color.White, gemColor, gemColor.Darken(0.5f)));
            c.StrokePath(g, Palette.Ink.WithAlpha(0.8f), 1.5f);
            c.FillCircle(-gem * 0.3f, -gem * 0.35f, gem * 0.22f, Color.White);
        }
        else
        {
            c.FillCircle(0, 0, hub * 0.4f, Palette.Ink);
            c.FillCircle(-hub * 0.12f, -hub * 0.12f, hub * 0.16f, s.Edge);
        }
        if (s.Rivets)
        {
            for (var i = 0; i < s.Arms; i++)
            {
                var p = Shapes.Polar(s.Inner * 1.55f, 360f * i / s.Arms + 180f / s.Arms);
                c.FillCircle(p.X, p.Y, 2.4f, Palette.Ink);
                c.FillCircle(p.X - 0.4f, p.Y - 0.4f, 1.3f, s.Edge);
            }
        }
    }

    private static void DrawSubSpikes(SKCanvas c, Skin s)
    {
        for (var i = 0; i < s.Arms; i++)
        {
            c.Save();
            c.RotateDegrees(360f * i / s.Arms + 180f / s.Arms);
            using var spike = Shapes.Spike(s.Outer * 0.62f, 9f);
            c.Translate(0, -s.Inner * 0.9f);
            c.StrokePath(spike, Palette.Ink, 4f);
            c.FillPath(spike, ArtPaint.Linear(0, -s.Outer * 0.6f, 0, 0, Color.White, s.Mid));
            c.Restore();
        }
    }

    /// <summary>The light under a skin: a soft spot in the skin's colour that grows, and from level 30 on gains rays.</summary>
    private static void DrawLight(SKCanvas c, Skin s, int level)
    {
        var size = 96 + 16 * level;
        var r = size / 2f - 2f;
        var color = s.Glow ?? Palette.Blade;
        c.SoftSpot(0, 0, r, color.WithAlpha(0.55f + 0.05f * level), 0.05f);
        if (level >= 4)
        {
            var rays = s.Arms;
            using var star = Shapes.Star(rays, r * 0.98f, r * 0.28f);
            c.Glow(star, color.Lighten(0.3f), 4f, 0.45f);
        }
        c.SoftSpot(0, 0, r * 0.45f, Color.White.WithAlpha(0.35f + 0.04f * level));
    }
}
