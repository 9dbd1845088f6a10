using System.Numerics;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// One point of a collision as the receiving object sees it: <see cref="Normal"/> is the surface normal of the
/// other collider at the point, so it points from the other object towards the receiver.
/// </summary>
public readonly record struct ContactPoint2D(
    Vector2 Point,
    Vector2 Normal,
    float NormalImpulse,
    float TangentImpulse,
    Vector2 RelativeVelocity,
    Collider2D Collider,
    Collider2D OtherCollider);
