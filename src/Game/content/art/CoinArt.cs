using System.Collections.Immutable;
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// Coins: the face (a gold disc with a raised rim and a star), and the spin frames that turn it
/// edge-on. The same face is the UI coin icon and fills the coin basket.
/// </summary>
internal static class CoinArt
{
    private static readonly ImmutableArray<float> SpinWidths = [1f, 0.7f, 0.38f, 0.1f];

    public static void Register(ArtBook book)
    {
        for (var i = 0; i < SpriteNames.Coin.SpinFrames; i++)
        {
            var squash = SpinWidths[i];
            book.Add(SpriteNames.Coin.Spin(i), 48, c => Face(c, 0, 0, 20, squash));
        }
        book.Add(SpriteNames.Icon.Coin, 96, c => Face(c, 0, 0, 40, 1f));
    }

    /// <summary>A coin of radius r squashed horizontally to <paramref name="squash"/> of its width (1 = facing the viewer).</summary>
    public static void Face(SKCanvas c, float x, float y, float r, float squash)
    {
        var rx = Math.Max(r * squash, r * 0.08f);
        var edge = r * 0.16f * (1f - squash);
        // The coin's edge shows as a darker band on the side it turns away from.
        if (edge > 0.5f)
        {
            using var side = Shapes.Oval(x + edge, y, rx, r);
            c.StrokePath(side, Palette.Ink, Math.Max(2f, r * 0.11f) * 2f);
            c.FillPath(side, Palette.GoldDeep.Darken(0.2f));
        }
        using var disc = Shapes.Oval(x, y, rx, r);
        c.StrokePath(disc, Palette.Ink, Math.Max(2f, r * 0.11f) * 2f);
        c.FillPath(disc, ArtPaint.Linear(x - rx, y - r, x + rx, y + r, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        using var inner = Shapes.Oval(x, y, rx * 0.74f, r * 0.74f);
        c.StrokePath(inner, Palette.GoldDeep.WithAlpha(0.85f), Math.Max(1.2f, r * 0.07f));
        c.Save();
        c.Translate(x, y);
        c.Scale(Math.Max(squash, 0.08f), 1f);
        using var star = Shapes.SoftStar(5, r * 0.46f, r * 0.2f, 0.15f);
        c.FillPath(star, Palette.GoldDeep.Darken(0.1f));
        c.Translate(-r * 0.04f, -r * 0.05f);
        c.FillPath(star, Palette.GoldLight);
        c.Restore();
        using var shine = ArtPaint.Fill(Color.White.WithAlpha(0.55f));
        c.DrawOval(new SKRect(x - rx * 0.55f, y - r * 0.78f, x + rx * 0.05f, y - r * 0.38f), shine);
    }
}
