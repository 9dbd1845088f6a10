using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Whirlguard.Engine.Platform;
using Vector2 = System.Numerics.Vector2;

namespace Whirlguard.Engine.Physics;

/// <summary>Helpers shared by the polygon-based collider kinds.</summary>
internal static class PolygonShapes
{
    public static Vertices ToVertices(ReadOnlySpan<Vector2> points)
    {
        var v = new Vertices(points.Length);
        foreach (var p in points) v.Add(p.ToAether());
        return v;
    }

    /// <summary>
    /// Splits a simple polygon outline into convex pieces the simulation can use (at most 8 corners each).
    /// A convex outline stays one piece. Pieces with no area are dropped.
    /// </summary>
    public static List<Vector2[]> ConvexPieces(ReadOnlySpan<Vector2> outline)
    {
        var pieces = new List<Vector2[]>();
        if (outline.Length < 3) return pieces;
        var vertices = ToVertices(outline);
        if (vertices.GetArea() < 1e-6f) return pieces;
        vertices.ForceCounterClockWise();
        if (vertices.IsConvex() && vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            AddPiece(pieces, vertices);
            return pieces;
        }
        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e)
        {
            // A self-intersecting outline cannot be split; it simply has no shape.
            Log.Warning($"Polygon collider outline could not be split into convex parts: {e.Message}");
            return pieces;
        }
        foreach (var part in parts) AddPiece(pieces, part);
        return pieces;
    }

    private static void AddPiece(List<Vector2[]> pieces, Vertices part)
    {
        var points = new Vector2[part.Count];
        for (int i = 0; i < points.Length; i++) points[i] = part[i].ToNumerics();
        if (Collider2D.IsUsablePolygon(points)) pieces.Add(points);
    }
}
