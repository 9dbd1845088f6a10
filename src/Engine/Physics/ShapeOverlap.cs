/*
 * Picks the library routine that fits the runtime types of the two shapes, lets it fill a local
 * manifold and reads the answer from the manifold's point count, keeping nothing between calls.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using LibraryTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// Whether two placed shapes overlap (touching counts), through the library's contact-manifold routines, which
/// allocate nothing, unlike its general overlap test.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Circle and polygon queries are tested against circles, polygons and edges; a pairing without
    /// a case below falls through and returns false.
    /// </summary>
    public static bool Test(Shape query, ref LibraryTransform queryTransform, Shape shape, ref LibraryTransform shapeTransform)
    {
        var m = new Manifold();
        switch (query)
        {
            case CircleShape q:
                switch (shape)
                {
                    case CircleShape c: Collision.CollideCircles(ref m, q, ref queryTransform, c, ref shapeTransform); break;
                    // The mixed routines take the polygon or edge first, so the two shapes swap
                    // places here, and each transform must move with its shape.
                    case PolygonShape p: Collision.CollidePolygonAndCircle(ref m, p, ref shapeTransform, q, ref queryTransform); break;
                    case EdgeShape e: Collision.CollideEdgeAndCircle(ref m, e, ref shapeTransform, q, ref queryTransform); break;
                }
                break;
            case PolygonShape q:
                switch (shape)
                {
                    case CircleShape c: Collision.CollidePolygonAndCircle(ref m, q, ref queryTransform, c, ref shapeTransform); break;
                    case PolygonShape p: Collision.CollidePolygons(ref m, q, ref queryTransform, p, ref shapeTransform); break;
                    case EdgeShape e: Collision.CollideEdgeAndPolygon(ref m, e, ref shapeTransform, q, ref queryTransform); break;
                }
                break;
        }
        // The manifold starts with zero points and gains some only when a routine finds contact.
        return m.PointCount > 0;
    }
}
