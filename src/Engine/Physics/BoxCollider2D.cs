/*
 * Maps the box's four corners into the body's frame and gives them to the physics library as one
 * polygon. Creation, refitting and bounds all go through MapCorners, which overwrites the shared
 * _corners buffer, so its contents last only until the next call. Changing the size merely
 * requests a refit.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Whirlguard.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the object's origin plus <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private readonly Vector2[] _corners = new Vector2[4];

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Clamped before the comparison, so a negative size repeated on an already zero box
            // requests nothing.
            value = Vector2.Max(value, Vector2.Zero);
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Corners run around the perimeter, as the area test needs. They are written even when the
    /// result is false.
    /// </summary>
    private bool MapCorners(in BodyFrame frame)
    {
        var h = _size * 0.5f;
        var o = LocalOffset;
        _corners[0] = frame.Map(o + new Vector2(-h.X, -h.Y));
        _corners[1] = frame.Map(o + new Vector2(h.X, -h.Y));
        _corners[2] = frame.Map(o + new Vector2(h.X, h.Y));
        _corners[3] = frame.Map(o + new Vector2(-h.X, h.Y));
        return IsUsablePolygon(_corners);
    }

    internal override void CreateShapes(in BodyFrame frame, float density, List<Shape> into)
    {
        if (!MapCorners(frame)) return;
        into.Add(new PolygonShape(PolygonShapes.ToVertices(_corners), density));
    }

    internal override bool RefitShapes(in BodyFrame frame, float density, List<Fixture> fixtures)
    {
        // False makes the caller fall back to rebuilding the fixture or removing a collapsed one.
        if (fixtures.Count != 1 || !MapCorners(frame)) return false;
        var shape = (PolygonShape)fixtures[0].Shape;
        if (shape.Density != density) shape.Density = density;
        shape.Vertices = PolygonShapes.ToVertices(_corners);
        return true;
    }

    internal override void ExpandBounds(in BodyFrame frame, ref Vector2 min, ref Vector2 max)
    {
        // The result is ignored because a flat box still has corners to bound.
        MapCorners(frame);
        foreach (var c in _corners) ExpandBy(ref min, ref max, c);
    }
}
