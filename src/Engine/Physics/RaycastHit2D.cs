using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// The result of a ray or circle cast. When nothing was hit <see cref="Collider"/> is null and the hit converts
/// to false. <see cref="Point"/> is where the cast touches the collider's surface, <see cref="Normal"/> the
/// surface normal there (pointing back towards the cast), <see cref="Centroid"/> where the cast shape's centre is
/// at that moment (the point itself for a ray). A cast starting inside a collider hits it at distance 0 with the
/// normal opposite to the cast direction.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction, Vector2 Centroid)
{
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The hit body's transform, or the collider's when it has no body.</summary>
    public Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
