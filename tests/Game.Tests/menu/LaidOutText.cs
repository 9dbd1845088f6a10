using System.Numerics;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>Where a text's lines land on screen, for tests that check a text keeps inside what it is drawn on.</summary>
internal static class LaidOutText
{
    /// <summary>The lines of a text as laid out in its rectangle, in screen pixels.</summary>
    public static UIRect Box(Text text)
    {
        _ = text.RectTransform.ScreenRect; // lays the text's rectangle out, and the chain above it
        var layout = text.GetLayout();
        var lines = layout.Lines;
        if (lines.Length == 0) return default;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in lines)
        {
            left = MathF.Min(left, line.X);
            right = MathF.Max(right, line.X + line.Width);
        }
        float top = lines[0].Top, bottom = lines[^1].Top - layout.LineHeight;
        var t = text.Transform;
        return UIRect.Bounds(t.TransformPoint(new Vector2(left, bottom)), t.TransformPoint(new Vector2(left, top)),
            t.TransformPoint(new Vector2(right, top)), t.TransformPoint(new Vector2(right, bottom)));
    }

    /// <summary>Whether <paramref name="inner"/> lies inside <paramref name="outer"/>, to half a pixel.</summary>
    public static bool Holds(UIRect outer, UIRect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
