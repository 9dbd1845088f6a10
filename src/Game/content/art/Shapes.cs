using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// Path builders for the shapes the recipes share. Angles are in degrees with 0 pointing up
/// (the direction sprites face), turning clockwise on screen.
/// </summary>
internal static class Shapes
{
    public static SKPoint Polar(float r, float degrees, float cx = 0, float cy = 0)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + r * MathF.Sin(a), cy - r * MathF.Cos(a));
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var b = new SKPathBuilder();
        b.AddCircle(x, y, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath CenteredRoundRect(float w, float h, float r) => RoundRect(-w / 2, -h / 2, w, h, r);

    /// <summary>An annulus (even-odd fill of two circles).</summary>
    public static SKPath Ring(float x, float y, float outer, float inner)
    {
        var b = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        b.AddCircle(x, y, outer, SKPathDirection.Clockwise);
        b.AddCircle(x, y, inner, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Polygon(IEnumerable<SKPoint> points)
    {
        var b = new SKPathBuilder();
        var first = true;
        foreach (var p in points)
        {
            if (first) b.MoveTo(p);
            else b.LineTo(p);
            first = false;
        }
        b.Close();
        return b.Detach();
    }

    public static SKPath RegularPolygon(int sides, float r, float rotation = 0, float cx = 0, float cy = 0) =>
        Polygon(Enumerable.Range(0, sides).Select(i => Polar(r, rotation + 360f * i / sides, cx, cy)));

    /// <summary>A star whose points alternate between the outer and inner radius.</summary>
    public static SKPath Star(int points, float outer, float inner, float rotation = 0, float cx = 0, float cy = 0) =>
        Polygon(Enumerable.Range(0, points * 2).Select(i => Polar(i % 2 == 0 ? outer : inner, rotation + 180f * i / points, cx, cy)));

    /// <summary>A star with rounded corners, for friendly icons (rating stars, bonus token).</summary>
    public static SKPath SoftStar(int points, float outer, float inner, float roundness, float rotation = 0)
    {
        var pts = Enumerable.Range(0, points * 2).Select(i => Polar(i % 2 == 0 ? outer : inner, rotation + 180f * i / points)).ToArray();
        return RoundedPolygon(pts, roundness);
    }

    /// <summary>A polygon whose corners are cut by quadratic curves of the given fraction of each edge.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> pts, float fraction)
    {
        var b = new SKPathBuilder();
        var n = pts.Count;
        for (var i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            var a = Lerp(cur, prev, fraction);
            var z = Lerp(cur, next, fraction);
            if (i == 0) b.MoveTo(a);
            else b.LineTo(a);
            b.QuadTo(cur, z);
        }
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// A spinning-blade star: each of <paramref name="points"/> arms sweeps forward (clockwise) with
    /// a curved leading edge, like a shuriken seen turning.
    /// </summary>
    public static SKPath Shuriken(int points, float outer, float inner, float sweep, float rotation = 0)
    {
        var b = new SKPathBuilder();
        var step = 360f / points;
        for (var i = 0; i < points; i++)
        {
            var a = rotation + step * i;
            var tip = Polar(outer, a);
            var rootBack = Polar(inner, a - step * 0.5f);
            var rootFront = Polar(inner, a + step * 0.5f);
            var c1 = Polar(outer * 0.78f, a - step * sweep);
            var c2 = Polar(inner * 1.15f, a + step * 0.12f);
            if (i == 0) b.MoveTo(rootBack);
            else b.LineTo(rootBack);
            // Trailing edge bows outward, leading edge cuts in: the blade seems to turn.
            b.QuadTo(c1, tip);
            b.QuadTo(c2, rootFront);
        }
        b.Close();
        return b.Detach();
    }

    /// <summary>A leaf or blade: pointed at both ends along the vertical axis, width w at its widest.</summary>
    public static SKPath Leaf(float length, float width, float cy = 0, float belly = 0.5f)
    {
        var top = cy - length / 2;
        var bottom = cy + length / 2;
        var mid = top + length * belly;
        var b = new SKPathBuilder();
        b.MoveTo(0, top);
        b.QuadTo(width * 0.62f, mid - length * 0.1f, 0, bottom);
        b.QuadTo(-width * 0.62f, mid - length * 0.1f, 0, top);
        b.Close();
        return b.Detach();
    }

    /// <summary>A flame tongue pointing up, base at y = 0.</summary>
    public static SKPath Flame(float height, float width, float lean = 0f)
    {
        var b = new SKPathBuilder();
        b.MoveTo(lean * width, -height);
        b.CubicTo(width * 0.15f + lean * width, -height * 0.62f, width * 0.62f, -height * 0.45f, width * 0.5f, -height * 0.12f);
        b.CubicTo(width * 0.42f, height * 0.1f, width * 0.18f, height * 0.2f, 0, height * 0.2f);
        b.CubicTo(-width * 0.18f, height * 0.2f, -width * 0.42f, height * 0.1f, -width * 0.5f, -height * 0.12f);
        b.CubicTo(-width * 0.62f, -height * 0.45f, -width * 0.15f + lean * width, -height * 0.62f, lean * width, -height);
        b.Close();
        return b.Detach();
    }

    /// <summary>A lightning bolt inside a box of the given size, centred.</summary>
    public static SKPath Bolt(float w, float h) => Polygon(new[]
    {
        new SKPoint(0.12f * w, -0.5f * h), new SKPoint(-0.34f * w, 0.06f * h), new SKPoint(-0.02f * w, 0.06f * h),
        new SKPoint(-0.14f * w, 0.5f * h), new SKPoint(0.34f * w, -0.1f * h), new SKPoint(0.02f * w, -0.1f * h),
    });

    /// <summary>A stout bolt for icons: wide strokes that stay readable at small sizes.</summary>
    public static SKPath ChunkyBolt(float w, float h) => Polygon(new[]
    {
        new SKPoint(0.2f * w, -0.5f * h), new SKPoint(-0.42f * w, 0.08f * h), new SKPoint(-0.04f * w, 0.08f * h),
        new SKPoint(-0.2f * w, 0.5f * h), new SKPoint(0.42f * w, -0.12f * h), new SKPoint(0.04f * w, -0.12f * h),
    });

    /// <summary>A chevron pointing right, centred, drawn as a thick stroke outline.</summary>
    public static SKPath Chevron(float w, float h, float thickness)
    {
        var b = new SKPathBuilder();
        b.MoveTo(-w / 2, -h / 2);
        b.LineTo(-w / 2 + thickness, -h / 2);
        b.LineTo(w / 2, 0);
        b.LineTo(-w / 2 + thickness, h / 2);
        b.LineTo(-w / 2, h / 2);
        b.LineTo(w / 2 - thickness, 0);
        b.Close();
        return b.Detach();
    }

    public static SKPath Heart(float size)
    {
        var s = size / 2;
        var b = new SKPathBuilder();
        b.MoveTo(0, s * 0.95f);
        b.CubicTo(-s * 1.25f, s * 0.05f, -s * 0.95f, -s * 1.05f, 0, -s * 0.45f);
        b.CubicTo(s * 0.95f, -s * 1.05f, s * 1.25f, s * 0.05f, 0, s * 0.95f);
        b.Close();
        return b.Detach();
    }

    /// <summary>A spike pointing up whose base sits on y = 0: spiked enemies push these out and pull them in.</summary>
    public static SKPath Spike(float length, float baseWidth)
    {
        var b = new SKPathBuilder();
        b.MoveTo(-baseWidth / 2, 0);
        b.QuadTo(-baseWidth * 0.18f, -length * 0.45f, 0, -length);
        b.QuadTo(baseWidth * 0.18f, -length * 0.45f, baseWidth / 2, 0);
        b.Close();
        return b.Detach();
    }

    /// <summary>A blob with a wavy outline: <paramref name="lobes"/> bumps of relative depth <paramref name="wobble"/>.</summary>
    public static SKPath Blob(float r, int lobes, float wobble, float phase = 0, float cx = 0, float cy = 0)
    {
        const int steps = 96;
        var pts = new SKPoint[steps];
        for (var i = 0; i < steps; i++)
        {
            var t = 360f * i / steps;
            var rr = r * (1f + wobble * MathF.Sin((t * lobes + phase) * MathF.PI / 180f));
            pts[i] = Polar(rr, t, cx, cy);
        }
        return Smooth(pts);
    }

    /// <summary>A closed curve through the points (Catmull-Rom turned into cubics).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts)
    {
        var b = new SKPathBuilder();
        var n = pts.Count;
        b.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            var p0 = pts[(i + n - 1) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            b.CubicTo(c1, c2, p2);
        }
        b.Close();
        return b.Detach();
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);
    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var copy = new SKPath(path);
        copy.Transform(in m);
        return copy;
    }

    public static SKPath Rotated(SKPath path, float degrees) => Transformed(path, SKMatrix.CreateRotationDegrees(degrees));

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
