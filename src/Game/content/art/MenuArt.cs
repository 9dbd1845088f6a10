/*
 * Draws the menu's sprites as layered shapes around (0, 0), with y growing downward. Register adds
 * fixed-size sprites with Add and stretchable panels with AddNineSlice, whose borders must enclose
 * the details that are not to be stretched. Paired states, such as a slot selected or not, share
 * one method and the same base shape. The basket and its coins are separate sprites drawn in one
 * coordinate system, and the coin sprite is moved to its own centre when registered.
 */
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The menu's pieces: the podium the hero stands on, the hero browser's frame and slots, the
/// upgrade windows, the eight progress lights, the coin basket and the small markers.
/// </summary>
internal static class MenuArt
{
    public static void Register(ArtBook book)
    {
        book.Add(SpriteNames.Menu.Podium, 432, 208, Podium);
        book.AddNineSlice(SpriteNames.Menu.HeroFrame, 160, 160, NineSlice.Uniform(48), HeroFrame);
        book.Add(SpriteNames.Menu.HeroSlot, 120, c => HeroSlot(c, selected: false));
        book.Add(SpriteNames.Menu.HeroSlotSelected, 120, c => HeroSlot(c, selected: true));
        book.AddNineSlice(SpriteNames.Menu.UpgradePanel, 192, 192, NineSlice.Uniform(60), UpgradePanel);
        // Borders of 36 at the sides and 30 above and below leave a middle of 88 by 20 in the 160
        // by 80 sprite to be stretched.
        book.AddNineSlice(SpriteNames.Menu.UpgradeStrip, 160, 80, new NineSlice(36, 30, 36, 30), UpgradeStrip);
        book.Add(SpriteNames.Menu.ProgressLightOn, 48, c => ProgressLight(c, on: true));
        book.Add(SpriteNames.Menu.ProgressLightOff, 48, c => ProgressLight(c, on: false));
        book.Add(SpriteNames.Menu.CoinBasket, 240, 208, CoinBasket);
        book.Add(SpriteNames.Menu.CoinBasketCoins, BasketCoinsWidth, BasketCoinsHeight, c =>
        {
            // Moves the heap's centre in basket coordinates, (0, -36), to the sprite's origin, so
            // BasketCoins can keep using the basket's coordinates.
            c.Translate(-BasketCoinsCentre.X, -BasketCoinsCentre.Y);
            BasketCoins(c);
        });
        book.Add(SpriteNames.Menu.UpgradeMarker, 64, UpgradeMarker);
        book.Add(SpriteNames.Menu.TapHint, 160, TapHint);
    }

    private static void Podium(SKCanvas c)
    {
        // A round stage seen from the front and a little above: a lit top, a banded side.
        using var glow = Shapes.Oval(0, -30, 200, 52);
        c.Glow(glow, Palette.HeroGlow, 10f, 0.45f);
        using var side = Shapes.RoundRect(-196, -34, 392, 92, 40);
        // The oval bulges the flat lower edge from y = 58 down to 84, so the stage looks round.
        // Stroke, fill and clip all use the merged shape.
        using var sideClip = Shapes.Union(side, Shapes.Oval(0, 58, 196, 26));
        c.StrokePath(sideClip, Palette.Ink, 6f);
        c.FillPath(sideClip, ArtPaint.Linear(-196, 0, 196, 0, Palette.Panel.Darken(0.3f), Palette.PanelLight, Palette.Panel.Darken(0.35f)));
        c.Clipped(sideClip, () =>
        {
            c.Line(-200, 24, 200, 24, Palette.Accent.WithAlpha(0.55f), 4f);
            // The factor 1.05 spreads the lower ends, from 160 to 168 at the outermost line, to
            // suggest a curved side. Near the edges the lines run past the bottom of the shape,
            // and the clip trims them.
            for (var x = -160f; x <= 160f; x += 40f) c.Line(x, 30, x * 1.05f, 80, Palette.Ink.WithAlpha(0.35f), 2f);
        });
        // Drawn after the side so the near rim of the top overlaps it. The ring and the spot share
        // its centre at y = -34, which keeps them in the same perspective.
        using var top = Shapes.Oval(0, -34, 196, 46);
        c.StrokePath(top, Palette.Ink, 6f);
        c.FillPath(top, ArtPaint.Radial(0, -44, 200, [Palette.PanelEdge.Lighten(0.2f), Palette.PanelLight, Palette.Panel], [0f, 0.6f, 1f]));
        using var ring = Shapes.Oval(0, -34, 150, 32);
        c.StrokePath(ring, Palette.Accent.WithAlpha(0.8f), 3f);
        using var spot = Shapes.Oval(0, -34, 92, 18);
        c.FillPath(spot, ArtPaint.Radial(0, -34, 92, Palette.HeroCore.WithAlpha(0.45f), Palette.HeroCore.WithAlpha(0)));
    }

    private static void HeroFrame(SKCanvas c)
    {
        UiLook.Panel(c, 128, 128, 30, Palette.PanelLight, Palette.Panel, Palette.PanelEdge);
        // Gold corner studs: kept whole by the nine-slice corners.
        foreach (var (x, y) in new[] { (-50f, -50f), (50f, -50f), (-50f, 50f), (50f, 50f) })
        {
            c.FillCircle(x, y, 7, Palette.Ink);
            c.FillCircle(x, y, 4.5f, Palette.Gold);
        }
    }

    private static void HeroSlot(SKCanvas c, bool selected)
    {
        // The glow goes under the disc and shows only where it reaches past it: radius 58 against
        // 51.5 with the ink stroke.
        if (selected) c.SoftSpot(0, 0, 58, Palette.HeroGlow.WithAlpha(0.7f), 0.6f);
        using var slot = Shapes.Circle(0, 0, 48);
        c.StrokePath(slot, Palette.Ink, 7f);
        c.FillPath(slot, ArtPaint.Radial(0, -10, 60, Palette.PanelLight, Palette.Panel.Darken(0.3f)));
        c.StrokeCircle(0, 0, 44, selected ? Palette.Accent : Palette.PanelEdge, selected ? 4f : 2.5f);
    }

    private static void UpgradePanel(SKCanvas c)
    {
        UiLook.Panel(c, 160, 160, 32, Palette.PanelLight, Palette.Panel.Darken(0.15f), Palette.PanelEdge);
        // A header band across the top, in the hero's accent.
        using var band = Shapes.RoundRect(-72, -72, 144, 26, 14);
        c.FillPath(band, ArtPaint.Linear(0, -72, 0, -46, Palette.Accent.WithAlpha(0.45f), Palette.Accent.WithAlpha(0.1f)));
    }

    private static void UpgradeStrip(SKCanvas c)
    {
        using var strip = Shapes.CenteredRoundRect(150, 68, 26);
        c.FlatBody(strip, Palette.Panel.Darken(0.35f), Palette.BackgroundDeep, 3f);
        using var inner = Shapes.CenteredRoundRect(138, 56, 20);
        c.StrokePath(inner, Palette.PanelEdge.WithAlpha(0.5f), 2f);
    }

    /// <summary>
    /// Both states use the same disc sizes, so a light that turns on gains a glow and colour
    /// without changing its outline.
    /// </summary>
    private static void ProgressLight(SKCanvas c, bool on)
    {
        if (on)
        {
            c.SoftSpot(0, 0, 23, Palette.Accent.WithAlpha(0.8f), 0.3f);
            c.FillCircle(0, 0, 12, Palette.Ink);
            c.FillCircle(0, 0, 9.5f, ArtPaint.Radial(-3, -3, 12, Color.White, Palette.Accent));
        }
        else
        {
            c.FillCircle(0, 0, 12, Palette.Ink);
            c.FillCircle(0, 0, 9.5f, ArtPaint.Radial(-3, -3, 12, Palette.PanelEdge, Palette.Panel.Darken(0.3f)));
        }
    }

    /// <summary>
    /// The heap of coins that fills the basket, drawn as a sprite of its own so the menu can show as much of it
    /// as the basket holds: its centre and size in the basket's drawing (y down), so the two line up.
    /// </summary>
    public static readonly System.Numerics.Vector2 BasketCoinsCentre = new(0f, -36f);
    /// <summary>
    /// Together with the centre, this must enclose the coins in BasketCoins. They reach from about
    /// x = -74 to 72 and y = -74 to 2, while the sprite covers -92 to 92 and -88 to 16; moving or
    /// enlarging a coin may call for new values here.
    /// </summary>
    public const int BasketCoinsWidth = 184;
    public const int BasketCoinsHeight = 104;

    private static void BasketCoins(SKCanvas c)
    {
        var coins = new[] { (-52f, -28f, 22f), (48f, -30f, 22f), (-14f, -44f, 24f), (22f, -52f, 22f), (-40f, -54f, 18f), (0f, -22f, 24f), (56f, -56f, 16f) };
        // Sorts by radius so that small coins are drawn first and end up behind the large ones.
        // The sort is stable, so coins of equal radius keep their order in the array.
        foreach (var (x, y, r) in coins.OrderBy(t => t.Item3)) CoinArt.Face(c, x, y, r, 1f);
    }

    /// <summary>The empty basket; the menu heaps <see cref="BasketCoins"/> behind its rim.</summary>
    private static void CoinBasket(SKCanvas c)
    {
        // The handles come first so that the rim, which covers y from -18 to 4, hides their lower
        // ends at y = -4.
        foreach (var side in new[] { -1f, 1f })
        {
            var b = new SKPathBuilder();
            b.MoveTo(side * 92, -4);
            b.QuadTo(side * 100, -70, side * 60, -88);
            using var handle = b.Detach();
            c.StrokePath(handle, Palette.Ink, 14f);
            c.StrokePath(handle, Palette.GoldDeep.Darken(0.2f), 7f);
        }
        using var basketPoly = Shapes.Polygon([new SKPoint(-100, -8), new SKPoint(100, -8), new SKPoint(78, 86), new SKPoint(-78, 86)]);
        using var basket = Shapes.RoundedPolygon(basketPoly.Points, 0.12f);
        var wicker = Palette.GoldDeep.Mix(Palette.EnemyOrange, 0.3f).Darken(0.15f);
        c.Body(basket, wicker, 90, 4f);
        c.Clipped(basket, () =>
        {
            for (var y = 10f; y < 90f; y += 18f) c.Line(-110, y, 110, y, wicker.Darken(0.4f), 3f);
            // The lower ends are pulled in by 0.8 to follow the basket's taper, which narrows from
            // 100 to 78 on each side.
            for (var x = -90f; x <= 90f; x += 22f) c.Line(x, -10, x * 0.8f, 90, wicker.Lighten(0.25f).WithAlpha(0.6f), 3f);
        });
        // Drawn last and wider than the body, 108 against 100 on each side, so it covers the
        // body's top edge.
        using var rim = Shapes.RoundRect(-108, -18, 216, 22, 11);
        c.Body(rim, wicker.Lighten(0.15f), 60, 4f, gloss: false);
    }

    private static void UpgradeMarker(SKCanvas c)
    {
        using var disc = Shapes.Circle(0, 0, 22);
        c.Glow(disc, Palette.Success, 4f, 0.7f);
        c.Body(disc, Palette.Success, 22, 3f);
        using var arrow = Shapes.Polygon([new SKPoint(0, -13), new SKPoint(12, 1), new SKPoint(5, 1), new SKPoint(5, 12), new SKPoint(-5, 12), new SKPoint(-5, 1), new SKPoint(-12, 1)]);
        UiLook.Glyph(c, arrow, Color.White, 2f);
    }

    /// <summary>
    /// Opacity falls from the outer ring at 0.9 to the inner one at 0.45. The outer radius of 62
    /// leaves 18 units to the sprite's edge for the glow.
    /// </summary>
    private static void TapHint(SKCanvas c)
    {
        using var ring = Shapes.Ring(0, 0, 62, 54);
        c.Glow(ring, Palette.Accent, 5f, 0.8f);
        c.FillPath(ring, Palette.HeroCore.WithAlpha(0.9f));
        using var inner = Shapes.Ring(0, 0, 38, 34);
        c.FillPath(inner, Palette.HeroCore.WithAlpha(0.45f));
        c.SoftSpot(0, 0, 20, Palette.HeroCore.WithAlpha(0.8f));
    }
}
