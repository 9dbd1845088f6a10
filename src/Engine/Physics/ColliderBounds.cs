/*
 * Stores a centre and half sizes, so both tests compare centre distances with extents, and
 * touching edges count as inside or intersecting.
 */
using System.Numerics;

namespace Whirlguard.Engine.Physics;

/// <summary>An axis-aligned box in world units, as a collider's bounds are reported.</summary>
public readonly record struct ColliderBounds(Vector2 Center, Vector2 Extents)
{
    /// <summary>
    /// Corners (0, 0) and (4, 2) give centre (2, 1) and extents (2, 1).
    /// </summary>
    public static ColliderBounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public Vector2 Size => Extents * 2f;
    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;

    public bool Contains(Vector2 point)
    {
        var d = Vector2.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y;
    }

    public bool Intersects(ColliderBounds other)
    {
        var d = Vector2.Abs(other.Center - Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y;
    }
}
