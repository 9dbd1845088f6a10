using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Turns a polyline with a width and a colour at each point into triangles: a band whose edges sit half the
/// width either side, joined at the corners along the mean of the two segments' normals (limited so sharp
/// turns do not spike). The texture runs along the band from the stroke's start to its end.
/// </summary>
internal static class StrokeMesh
{
    private const float MiterLimit = 3f;

    public readonly record struct Uv(float U0, float V0, float U1, float V1)
    {
        public static readonly Uv Full = new(0f, 0f, 1f, 1f);
    }

    public static void Build(BatchRun batches, Texture2D texture, BlendMode blend, ReadOnlySpan<Vector2> points,
        ReadOnlySpan<float> widths, ReadOnlySpan<Microsoft.Xna.Framework.Color> colors, ReadOnlySpan<float> along, Uv uv)
    {
        int n = points.Length;
        if (n < 2) return;
        Span<Vector2> left = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        Span<Vector2> right = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var normal = JoinNormal(points, i, out float miter);
            var offset = normal * (widths[i] * 0.5f * miter);
            left[i] = points[i] + offset;
            right[i] = points[i] - offset;
        }
        for (int i = 0; i + 1 < n; i++)
        {
            if (Vector2.DistanceSquared(points[i], points[i + 1]) < 1e-12f) continue;
            float ua = uv.U0 + (uv.U1 - uv.U0) * along[i];
            float ub = uv.U0 + (uv.U1 - uv.U0) * along[i + 1];
            var la = Vertex(left[i], colors[i], ua, uv.V0);
            var ra = Vertex(right[i], colors[i], ua, uv.V1);
            var lb = Vertex(left[i + 1], colors[i + 1], ub, uv.V0);
            var rb = Vertex(right[i + 1], colors[i + 1], ub, uv.V1);
            batches.Triangle(texture, blend, la, ra, lb);
            batches.Triangle(texture, blend, lb, ra, rb);
        }
    }

    /// <summary>The unit normal at a point (mean of its segments'), and how far to push to keep the band's width.</summary>
    private static Vector2 JoinNormal(ReadOnlySpan<Vector2> points, int i, out float miter)
    {
        var before = i > 0 ? SegmentNormal(points[i - 1], points[i]) : (Vector2?)null;
        var after = i + 1 < points.Length ? SegmentNormal(points[i], points[i + 1]) : (Vector2?)null;
        miter = 1f;
        if (before is null && after is null) return Vector2.UnitY;
        if (before is null) return after!.Value;
        if (after is null) return before.Value;
        var sum = before.Value + after.Value;
        if (sum.LengthSquared() < 1e-8f) return after.Value; // the line folds back on itself
        var mean = Vector2.Normalize(sum);
        float cos = Vector2.Dot(mean, after.Value);
        miter = cos > 1f / MiterLimit ? 1f / cos : MiterLimit;
        return mean;
    }

    private static Vector2? SegmentNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-6f) return null;
        return new Vector2(-d.Y / length, d.X / length);
    }

    private static VertexPositionColorTexture Vertex(Vector2 p, Microsoft.Xna.Framework.Color color, float u, float v)
        => new(new XnaVector3(p.X, p.Y, 0f), color, new XnaVector2(u, v));
}
