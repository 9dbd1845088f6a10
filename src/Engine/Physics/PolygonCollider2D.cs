/*
 * Turns an outline into physics shapes on a body. The outline is split into convex pieces on first
 * use and the split is kept until the points are replaced. Creating and refitting both map those
 * pieces through the given body frame, while bounds come straight from the outline.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// A filled outline given by <see cref="Points"/> in the object's local units (plus <see cref="Collider2D.Offset"/>).
/// Concave outlines are split into convex pieces; the pieces behave as one collider in callbacks and queries.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };
    private List<Vector2[]>? _pieces;
    /// <summary>
    /// Scratch buffer that grows to the largest piece mapped so far, so repeated mapping allocates
    /// nothing.
    /// </summary>
    private Vector2[] _mapped = Array.Empty<Vector2>();

    /// <summary>The outline. Setting it copies the points.</summary>
    public Vector2[] Points
    {
        // A copy, because edits to the live array would leave the cached pieces stale.
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            _pieces = null;
            ShapeChanged();
        }
    }

    public int PointCount => _points.Length;

    private List<Vector2[]> Pieces => _pieces ??= PolygonShapes.ConvexPieces(_points);

    /// <summary>
    /// The returned span views the shared buffer, so use it up before the next call overwrites it.
    /// </summary>
    private ReadOnlySpan<Vector2> MapPiece(Vector2[] piece, in BodyFrame frame)
    {
        if (_mapped.Length < piece.Length) _mapped = new Vector2[piece.Length];
        var o = LocalOffset;
        for (int i = 0; i < piece.Length; i++) _mapped[i] = frame.Map(piece[i] + o);
        return _mapped.AsSpan(0, piece.Length);
    }

    internal override void CreateShapes(in BodyFrame frame, float density, List<Shape> into)
    {
        foreach (var piece in Pieces)
        {
            var mapped = MapPiece(piece, frame);
            // A piece the frame flattens is skipped, leaving fewer shapes than pieces.
            if (IsUsablePolygon(mapped)) into.Add(new PolygonShape(PolygonShapes.ToVertices(mapped), density));
        }
    }

    internal override bool RefitShapes(in BodyFrame frame, float density, List<Fixture> fixtures)
    {
        var pieces = Pieces;
        // Fixtures pair with pieces by index, so four pieces with three fixtures cannot be
        // refitted.
        if (fixtures.Count != pieces.Count) return false;
        for (int i = 0; i < pieces.Count; i++)
        {
            var mapped = MapPiece(pieces[i], frame);
            if (!IsUsablePolygon(mapped)) return false;
            var shape = (PolygonShape)fixtures[i].Shape;
            if (shape.Density != density) shape.Density = density;
            shape.Vertices = PolygonShapes.ToVertices(mapped);
        }
        return true;
    }

    internal override void ExpandBounds(in BodyFrame frame, ref Vector2 min, ref Vector2 max)
    {
        var o = LocalOffset;
        // An empty outline leaves min and max untouched.
        foreach (var p in _points) ExpandBy(ref min, ref max, frame.Map(p + o));
    }
}
