using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// Where a collider's local space sits inside its body's unscaled frame: an offset, a turn and a scale.
/// A physics body has no scale, so the scale of the body's object and of every object between it and the
/// collider is baked into the shape through this frame.
/// </summary>
internal readonly struct BodyFrame : IEquatable<BodyFrame>
{
    public readonly Vector2 Position;
    public readonly float Rotation;
    public readonly Vector2 Scale;
    private readonly float _sin;
    private readonly float _cos;

    public BodyFrame(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        Position = position;
        Rotation = rotationDegrees;
        Scale = scale;
        (_sin, _cos) = rotationDegrees == 0f ? (0f, 1f) : MathF.SinCos(rotationDegrees * MathUtil.Deg2Rad);
    }

    /// <summary>A collider on the body's own object: only the object's scale applies.</summary>
    public static BodyFrame ScaleOnly(Vector2 scale) => new(Vector2.Zero, 0f, scale);

    /// <summary>
    /// The frame of <paramref name="target"/> inside the body on <paramref name="bodyTransform"/>, composed from
    /// local values only (the way <see cref="Transform"/> derives world values), so it does not drift as the body
    /// moves. <paramref name="chain"/> is scratch space for the path between the two.
    /// </summary>
    public static BodyFrame Between(Transform bodyTransform, Transform target, List<Transform> chain)
    {
        if (ReferenceEquals(bodyTransform, target)) return ScaleOnly(bodyTransform.LossyScale);
        chain.Clear();
        for (var t = target; t != null && !ReferenceEquals(t, bodyTransform); t = t.Parent) chain.Add(t);
        var pos = Vector2.Zero;
        float rot = 0f;
        var scale = bodyTransform.LossyScale;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var t = chain[i];
            pos += MathUtil.Rotate(t.LocalPosition * scale, rot);
            rot += t.LocalRotation;
            scale *= t.LocalScale;
        }
        chain.Clear();
        return new BodyFrame(pos, rot, scale);
    }

    /// <summary>A point of the collider's local space in the body frame.</summary>
    public Vector2 Map(Vector2 local)
    {
        var s = local * Scale;
        return Position + new Vector2(s.X * _cos - s.Y * _sin, s.X * _sin + s.Y * _cos);
    }

    /// <summary>How a circle's radius scales: by the larger axis, so the circle covers the scaled sprite.</summary>
    public float RadiusScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    public bool Equals(BodyFrame other) => Position == other.Position && Rotation == other.Rotation && Scale == other.Scale;
    public override bool Equals(object? obj) => obj is BodyFrame f && Equals(f);
    public override int GetHashCode() => HashCode.Combine(Position, Rotation, Scale);
    public static bool operator ==(BodyFrame a, BodyFrame b) => a.Equals(b);
    public static bool operator !=(BodyFrame a, BodyFrame b) => !a.Equals(b);
}
