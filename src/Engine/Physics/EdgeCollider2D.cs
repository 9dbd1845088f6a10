using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// An open line through <see cref="Points"/> (local units, plus <see cref="Collider2D.Offset"/>), one segment per pair
/// of neighbours. Segments know their neighbours, so a body sliding along the line does not catch on the joints,
/// and a contact that moves from one segment to the next stays one contact.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private const float MinSegment = 1e-5f;
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private Vector2[] _mapped = new Vector2[2];

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int PointCount => _points.Length;

    /// <summary>Maps the points and drops those that fall onto their predecessor; returns how many remain.</summary>
    private int MapPoints(in BodyFrame frame)
    {
        if (_mapped.Length < _points.Length) _mapped = new Vector2[_points.Length];
        int n = 0;
        var o = LocalOffset;
        for (int i = 0; i < _points.Length; i++)
        {
            var p = frame.Map(_points[i] + o);
            if (n > 0 && Vector2.DistanceSquared(p, _mapped[n - 1]) < MinSegment * MinSegment) continue;
            _mapped[n++] = p;
        }
        return n;
    }

    private void Describe(EdgeShape edge, int i, int count)
    {
        edge.Vertex1 = _mapped[i].ToAether();
        edge.Vertex2 = _mapped[i + 1].ToAether();
        edge.HasVertex0 = i > 0;
        if (i > 0) edge.Vertex0 = _mapped[i - 1].ToAether();
        edge.HasVertex3 = i + 2 < count;
        if (i + 2 < count) edge.Vertex3 = _mapped[i + 2].ToAether();
    }

    internal override void CreateShapes(in BodyFrame frame, float density, List<Shape> into)
    {
        int n = MapPoints(frame);
        for (int i = 0; i + 1 < n; i++)
        {
            var edge = new EdgeShape(_mapped[i].ToAether(), _mapped[i + 1].ToAether());
            Describe(edge, i, n);
            into.Add(edge);
        }
    }

    internal override bool RefitShapes(in BodyFrame frame, float density, List<Fixture> fixtures)
    {
        int n = MapPoints(frame);
        if (n - 1 != fixtures.Count || n < 2) return false;
        for (int i = 0; i + 1 < n; i++) Describe((EdgeShape)fixtures[i].Shape, i, n);
        return true;
    }

    internal override void ExpandBounds(in BodyFrame frame, ref Vector2 min, ref Vector2 max)
    {
        var o = LocalOffset;
        foreach (var p in _points) ExpandBy(ref min, ref max, frame.Map(p + o));
    }
}
