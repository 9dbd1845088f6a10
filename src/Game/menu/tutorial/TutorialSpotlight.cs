using System.Numerics;

namespace Whirlguard.Game.Menu.Tutorial;

/// <summary>
/// The tutorial's dark veil over the whole screen, made of four bands so that it can leave a hole over the
/// one highlighted button: the real button shows through undimmed and the bands take every other tap.
/// Without a hole the bottom band covers everything.
/// </summary>
public sealed class TutorialSpotlight : Behaviour
{
    public RectTransform? top;
    public RectTransform? bottom;
    public RectTransform? left;
    public RectTransform? right;

    private RectTransform? _area;

    private RectTransform? Area => _area ??= GetComponent<RectTransform>();

    /// <summary>The whole screen dark, no hole.</summary>
    public void Cover()
    {
        var size = Area?.Size ?? Vector2.Zero;
        Place(bottom, Vector2.Zero, size);
        Place(top, Vector2.Zero, Vector2.Zero);
        Place(left, Vector2.Zero, Vector2.Zero);
        Place(right, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Dark everywhere but the hole, given in canvas units from the screen's bottom-left corner.</summary>
    public void Frame(UIRect hole)
    {
        var size = Area?.Size ?? Vector2.Zero;
        float x0 = Math.Clamp(hole.XMin, 0f, size.X), x1 = Math.Clamp(hole.XMax, 0f, size.X);
        float y0 = Math.Clamp(hole.YMin, 0f, size.Y), y1 = Math.Clamp(hole.YMax, 0f, size.Y);
        Place(bottom, Vector2.Zero, new Vector2(size.X, y0));
        Place(top, new Vector2(0f, y1), new Vector2(size.X, size.Y - y1));
        Place(left, new Vector2(0f, y0), new Vector2(x0, y1 - y0));
        Place(right, new Vector2(x1, y0), new Vector2(size.X - x1, y1 - y0));
    }

    private static void Place(RectTransform? band, Vector2 min, Vector2 size)
    {
        if (band == null) return;
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = Vector2.Zero;
        band.Pivot = Vector2.Zero;
        band.AnchoredPosition = min;
        band.SizeDelta = size;
    }
}
