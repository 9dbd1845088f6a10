/*
 * Represents the collider as one library circle, with its centre mapped through the body frame and
 * its radius multiplied by the frame's RadiusScale. Creation and refitting apply the same minimum
 * radius, so a circle shrunk below it loses its fixture and regains one when it grows back.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Whirlguard.Engine.Physics;

/// <summary>A circle around the object's origin plus <see cref="Collider2D.Offset"/>; the larger scale axis scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float MinRadius = 1e-4f;
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            value = MathF.Max(0f, value);
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in BodyFrame frame, float density, List<Shape> into)
    {
        // A radius of 0.5 under scale (2, -3) becomes 1.5, since the scale's sign is dropped.
        float r = _radius * frame.RadiusScale;
        if (r < MinRadius) return;
        into.Add(new CircleShape(r, density) { Position = frame.Map(LocalOffset).ToAether() });
    }

    internal override bool RefitShapes(in BodyFrame frame, float density, List<Fixture> fixtures)
    {
        float r = _radius * frame.RadiusScale;
        if (r < MinRadius || fixtures.Count != 1) return false;
        var shape = (CircleShape)fixtures[0].Shape;
        var center = frame.Map(LocalOffset);
        // Values are written only when they differ, leaving an unchanged shape untouched.
        if (shape.Radius != r) shape.Radius = r;
        if (shape.Position.X != center.X || shape.Position.Y != center.Y) shape.Position = center.ToAether();
        if (shape.Density != density) shape.Density = density;
        return true;
    }

    internal override void ExpandBounds(in BodyFrame frame, ref Vector2 min, ref Vector2 max)
    {
        var c = frame.Map(LocalOffset);
        var r = new Vector2(_radius * frame.RadiusScale);
        // Two opposite corners of the enclosing square are enough. No minimum radius applies here,
        // so a circle without a fixture still reports bounds.
        ExpandBy(ref min, ref max, c - r);
        ExpandBy(ref min, ref max, c + r);
    }
}
