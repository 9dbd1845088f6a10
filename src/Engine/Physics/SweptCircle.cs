/*
 * Cast brings the fixture's shape into world coordinates, checks whether the origin already lies
 * within the grown shape, and only then solves for the earliest entry. Circles go straight to
 * RayCircle, an edge is one RayCapsule, and a polygon goes through CastPolygon, which keeps the
 * nearest RayCapsule result over its edges. RayCapsule weighs the flat side facing the origin
 * against the two round ends tried by TryCap. The ray helpers rely on the start check having come
 * first.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// Where a circle moving in a straight line first touches a fixture. The circle touches a shape exactly when its
/// centre enters the shape grown by the circle's radius, so the cast is a ray against that grown shape: a circle
/// for a circle, and for a polygon or a segment the union of capsules around its edges.
/// </summary>
internal static class SweptCircle
{
    /// <summary>
    /// A start in contact is reported with distance 0, the reversed direction as normal and the
    /// origin as point; otherwise Point lies on the shape itself, not on its grown outline.
    /// </summary>
    public readonly record struct Hit(float Distance, Vector2 Normal, Vector2 Point, bool StartsInside);

    /// <summary>
    /// dir must have unit length, because the ray equations leave out its squared length. scratch
    /// is overwritten and needs room for the polygon's vertices, or two entries for an edge.
    /// </summary>
    public static bool Cast(Fixture fixture, Vector2 origin, Vector2 dir, float maxDistance, float radius, Vector2[] scratch, out Hit hit)
    {
        var body = fixture.Body;
        hit = default;
        switch (fixture.Shape)
        {
            case CircleShape circle:
            {
                var center = body.GetWorldPoint(circle.Position).ToNumerics();
                float r = radius + circle.Radius;
                if (Vector2.DistanceSquared(origin, center) <= r * r)
                {
                    hit = new Hit(0f, -dir, origin, true);
                    return true;
                }
                // With radius 0.5, a circle of radius 1 at (5, 0) and a ray from (0, 0) along (1,
                // 0), r is 1.5, t is 3.5, the normal is (-1, 0) and the point is (4, 0).
                if (!RayCircle(origin, dir, maxDistance, center, r, out float t)) return false;
                var n = Vector2.Normalize(origin + dir * t - center);
                hit = new Hit(t, n, center + n * circle.Radius, false);
                return true;
            }
            case PolygonShape polygon:
            {
                var vertices = polygon.Vertices;
                int count = vertices.Count;
                for (int i = 0; i < count; i++) scratch[i] = body.GetWorldPoint(vertices[i]).ToNumerics();
                // Casts meet the outline itself; the library's thin contact skin around polygons is left out.
                return CastPolygon(scratch.AsSpan(0, count), origin, dir, maxDistance, radius, out hit);
            }
            case EdgeShape edge:
            {
                scratch[0] = body.GetWorldPoint(edge.Vertex1).ToNumerics();
                scratch[1] = body.GetWorldPoint(edge.Vertex2).ToNumerics();
                float r = radius;
                if (DistanceToSegmentSq(origin, scratch[0], scratch[1]) <= r * r)
                {
                    hit = new Hit(0f, -dir, origin, true);
                    return true;
                }
                return RayCapsule(origin, dir, maxDistance, scratch[0], scratch[1], r, out hit);
            }
            default:
                return false;
        }
    }

    private static bool CastPolygon(ReadOnlySpan<Vector2> v, Vector2 origin, Vector2 dir, float maxDistance, float r, out Hit hit)
    {
        hit = default;
        bool anyLeft = false, anyRight = false;
        float nearestSq = float.PositiveInfinity;
        for (int i = 0; i < v.Length; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % v.Length];
            float side = Cross(b - a, origin - a);
            anyLeft |= side > 0f;
            anyRight |= side < 0f;
            nearestSq = MathF.Min(nearestSq, DistanceToSegmentSq(origin, a, b));
        }
        // In a convex polygon an inner point is on the same side of each edge, whichever way the
        // vertices wind. The capsules cover only a band around the outline, so a deep start needs
        // this test as well as the distance one.
        bool inside = !(anyLeft && anyRight);
        if (inside || nearestSq <= r * r)
        {
            hit = new Hit(0f, -dir, origin, true);
            return true;
        }
        bool found = false;
        for (int i = 0; i < v.Length; i++)
        {
            if (!RayCapsule(origin, dir, maxDistance, v[i], v[(i + 1) % v.Length], r, out var h)) continue;
            if (!found || h.Distance < hit.Distance) hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>First entry of a ray into the capsule of radius <paramref name="r"/> around segment p–q (ray starts outside).</summary>
    private static bool RayCapsule(Vector2 origin, Vector2 dir, float maxDistance, Vector2 p, Vector2 q, float r, out Hit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        var e = q - p;
        float length = e.Length();
        if (length > 1e-6f)
        {
            var u = e / length;
            var n = new Vector2(-u.Y, u.X);
            float h0 = Vector2.Dot(origin - p, n);
            float dn = Vector2.Dot(dir, n);
            // An origin within r of the segment's line, yet outside the capsule, can enter only
            // through a round end, so the flat side is skipped.
            if (MathF.Abs(h0) > r && dn != 0f)
            {
                float side = MathF.Sign(h0);
                // For p (0, 0), q (4, 0), r 0.5 and a ray from (2, 3) along (0, -1), h0 is 3 and
                // dn is -1, so t is 2.5 and the contact point is (2, 0).
                float t = (side * r - h0) / dn;
                if (t >= 0f && t <= maxDistance)
                {
                    float along = Vector2.Dot(origin + dir * t - p, u);
                    if (along >= 0f && along <= length)
                    {
                        best = t;
                        hit = new Hit(t, n * side, p + u * along, false);
                    }
                }
            }
        }
        TryCap(origin, dir, maxDistance, p, r, ref best, ref hit);
        TryCap(origin, dir, maxDistance, q, r, ref best, ref hit);
        // best stays infinite when nothing is hit, so this test relies on a finite maxDistance.
        return best <= maxDistance;
    }

    private static void TryCap(Vector2 origin, Vector2 dir, float maxDistance, Vector2 c, float r, ref float best, ref Hit hit)
    {
        // The strict comparison leaves an equally near earlier hit in place.
        if (!RayCircle(origin, dir, maxDistance, c, r, out float t) || t >= best) return;
        best = t;
        hit = new Hit(t, Vector2.Normalize(origin + dir * t - c), c, false);
    }

    /// <summary>Entry distance of a ray starting outside a circle, within <paramref name="maxDistance"/>.</summary>
    private static bool RayCircle(Vector2 origin, Vector2 dir, float maxDistance, Vector2 center, float r, out float t)
    {
        t = 0f;
        var m = origin - center;
        float b = Vector2.Dot(m, dir);
        float c = Vector2.Dot(m, m) - r * r;
        // Outside the circle and heading away from its centre, the ray can't enter it.
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root of t² + 2bt + c = 0 is the entry; clamping keeps rounding from giving a
        // negative distance.
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return t <= maxDistance;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float DistanceToSegmentSq(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        // Clamping picks the nearer end when the projection falls outside the segment, and a
        // zero-length segment is measured from a.
        float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / lengthSq, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(point, a + ab * t);
    }
}
