/*
 * Answers point, shape, ray and circle questions by letting the library's tree find candidate
 * fixtures and judging each one in a callback. A public method first brings the world up to date,
 * then writes the question into the shared query fields, runs the library call and reads the
 * answer back from those fields. The callbacks take their input from the same fields, so one query
 * has to finish before the next overwrites them. Ray casts may run a point overlap of their own
 * first, which touches the overlap fields and the stamp but leaves the cast fields intact.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// Overlap tests and casts. They see the world as of now: pending changes and moved transforms are applied
/// first (except inside a contact callback, where they see the world as the last step left it). Each collider
/// is reported once, even when it is made of several shapes. The list forms fill a caller's list (cleared
/// first) and return the count, so a caller that keeps its list allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Casts with an infinite distance are cut off here, far beyond any play field.</summary>
    public const float MaxCastDistance = 10_000f;

    private enum OverlapKind { Point, Shape, CircleCast }

    /// <summary>
    /// The callback delegates are made on first use and kept, so later queries create none.
    /// </summary>
    private QueryReportFixtureDelegate? _overlapCallback;
    private RayCastReportFixtureDelegate? _rayCallback;
    private readonly CircleShape _queryCircle = new(1f, 0f);
    private PolygonShape? _queryBox;
    /// <summary>
    /// Starts at a size that BoxFor refuses, so it matches no request.
    /// </summary>
    private Vector2 _queryBoxSize = new(-1f);
    private readonly Vector2[] _castScratch = new Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
    private readonly List<RaycastHit2D> _rayHits = new();
    private readonly List<Collider2D> _overlapScratch = new();

    // State of the query under way (queries do not nest).
    private OverlapKind _overlapKind;
    private Shape? _overlapShape;
    private nkast.Aether.Physics2D.Common.Transform _overlapTransform;
    private AVector2 _overlapPoint;
    private int _queryMask;
    private int _queryStamp;
    /// <summary>
    /// Null for the forms that return a single collider; OnOverlapFixture then stops at its first
    /// hit.
    /// </summary>
    private List<Collider2D>? _overlapResults;
    private Collider2D? _overlapFirst;
    private Vector2 _castOrigin, _castDirection;
    private float _castDistance, _castRadius;
    private RaycastHit2D _castBest;
    private bool _rayCollectAll;

    /// <summary>
    /// The filter shared by overlaps, rays and circle casts: the fixture must belong to a collider,
    /// its layer must be in the mask, and triggers count only while QueriesHitTriggers is on.
    /// </summary>
    private bool AcceptsForQuery(Fixture fixture, out Collider2D collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider2D c) return false;
        if ((_queryMask & (1 << c.Layer)) == 0) return false;
        if (c.AppliedTrigger && !QueriesHitTriggers) return false;
        collider = c;
        return true;
    }

    private void BeginQuery(int layerMask)
    {
        SyncTransforms();
        _queryMask = layerMask;
        // A new number makes the marks of earlier queries stale at once, so no collider has to be
        // reset.
        _queryStamp++;
        // After the counter wraps round, zero is skipped here, so a mark still at the int default
        // cannot read as already reported.
        if (_queryStamp == 0) _queryStamp = 1;
    }

    // --- overlaps --------------------------------------------------------------------------------

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.DefaultRaycastLayers)
        => RunOverlap(OverlapKind.Point, null, point, default, layerMask, null);

    public int OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results)
    {
        RunOverlap(OverlapKind.Point, null, point, default, layerMask, results);
        return results.Count;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.DefaultRaycastLayers)
        => RunOverlap(OverlapKind.Shape, CircleFor(radius), center, 0f, layerMask, null);

    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        RunOverlap(OverlapKind.Shape, CircleFor(radius), center, 0f, layerMask, results);
        return results.Count;
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = PhysicsLayers.DefaultRaycastLayers)
        => RunOverlap(OverlapKind.Shape, BoxFor(size), center, angle, layerMask, null);

    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider2D> results)
    {
        RunOverlap(OverlapKind.Shape, BoxFor(size), center, angle, layerMask, results);
        return results.Count;
    }

    private Shape? CircleFor(float radius)
    {
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // radii; RunOverlap takes the null as "nothing found".
        if (!(radius > 0f)) return null;
        if (_queryCircle.Radius != radius) _queryCircle.Radius = radius;
        return _queryCircle;
    }

    private Shape? BoxFor(Vector2 size)
    {
        if (!(size.X > 0f && size.Y > 0f)) return null;
        if (_queryBox == null || _queryBoxSize != size)
        {
            // A new box size builds a new outline; the same size is reused without allocating.
            var h = size * 0.5f;
            // Corners run counter-clockwise from half the size: (2, 1) gives (-1, -0.5), (1,
            // -0.5), (1, 0.5), (-1, 0.5). Position and angle come later, through the query
            // transform, so turning or moving the box needs no new outline.
            var vertices = new Vertices(4)
            {
                new AVector2(-h.X, -h.Y), new AVector2(h.X, -h.Y), new AVector2(h.X, h.Y), new AVector2(-h.X, h.Y),
            };
            if (_queryBox == null) _queryBox = new PolygonShape(vertices, 0f);
            else _queryBox.Vertices = vertices;
            _queryBoxSize = size;
        }
        return _queryBox;
    }

    private Collider2D? RunOverlap(OverlapKind kind, Shape? shape, Vector2 position, float angle, int layerMask, List<Collider2D>? results)
    {
        // Cleared before the shape is checked, so a refused radius or size leaves the caller an
        // empty list and not the hits of an earlier query.
        results?.Clear();
        if (kind == OverlapKind.Shape && shape == null) return null;
        BeginQuery(layerMask);
        _overlapKind = kind;
        _overlapShape = shape;
        _overlapPoint = position.ToAether();
        _overlapTransform = new nkast.Aether.Physics2D.Common.Transform(_overlapPoint, PhysicsConvert.ToRadians(angle));
        _overlapResults = results;
        _overlapFirst = null;
        AABB box;
        if (shape != null) shape.ComputeAABB(out box, ref _overlapTransform, 0);
        else box = new AABB(_overlapPoint, 1e-4f, 1e-4f);
        Native.QueryAABB(_overlapCallback ??= OnOverlapFixture, ref box);
        _overlapShape = null;
        _overlapResults = null;
        return _overlapFirst;
    }

    /// <summary>
    /// Returning true asks the library for the next fixture, false ends the query.
    /// </summary>
    private bool OnOverlapFixture(Fixture fixture)
    {
        if (!AcceptsForQuery(fixture, out var collider) || collider.QueryStamp == _queryStamp) return true;
        bool hit;
        if (_overlapKind == OverlapKind.Point) hit = fixture.TestPoint(ref _overlapPoint);
        else
        {
            // The fixture's shape is stored relative to its body, so the test needs the body's
            // transform next to the query's own.
            fixture.Body.GetTransform(out var bodyTransform);
            hit = ShapeOverlap.Test(_overlapShape!, ref _overlapTransform, fixture.Shape, ref bodyTransform);
        }
        if (!hit) return true;
        // Marked only after a real hit: when one shape of a collider misses, its other shapes
        // still get their turn.
        collider.QueryStamp = _queryStamp;
        _overlapFirst ??= collider;
        // Without a list the search ends here, so the result is whichever overlapping collider the
        // tree reported first, not the nearest.
        if (_overlapResults == null) return false;
        _overlapResults.Add(collider);
        return true;
    }

    // --- rays ------------------------------------------------------------------------------------

    /// <summary>The nearest collider along a ray (direction need not be unit length).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        if (!PrepareCast(origin, direction, distance, 0f, layerMask)) return default;
        // A collider around the origin wins outright, as nothing can be nearer than distance 0.
        var inside = StartInsideHit();
        if (inside) return inside;
        _rayCollectAll = false;
        _castBest = default;
        RunRay();
        return _castBest;
    }

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var d = end - start;
        float length = d.Length();
        // Raycast refuses a direction of zero length, so a segment whose ends coincide is answered
        // as a point test, with a zero normal.
        if (length <= 0f) return QueriesStartInColliders && OverlapPoint(start, layerMask) is { } c
            ? new RaycastHit2D(c, start, Vector2.Zero, 0f, 0f, start) : default;
        return Raycast(start, d, length, layerMask);
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        if (!PrepareCast(origin, direction, distance, 0f, layerMask)) return 0;
        _rayHits.Clear();
        if (QueriesStartInColliders)
        {
            // The colliders around the origin are added by hand at distance 0, with a normal
            // facing back along the ray.
            RunOverlap(OverlapKind.Point, null, origin, 0f, layerMask, _overlapScratch);
            foreach (var c in _overlapScratch) _rayHits.Add(new RaycastHit2D(c, origin, -_castDirection, 0f, 0f, origin));
            _overlapScratch.Clear();
        }
        _rayCollectAll = true;
        RunRay();
        _rayHits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        // The point overlap above has marked the colliders it found with the current stamp;
        // without a new one the loop would skip exactly those.
        _queryStamp++;
        foreach (var hit in _rayHits)
        {
            // The hits are sorted by now, so the one kept is the collider's nearest: a line
            // crossed at 2 and 5 is reported at 2.
            if (hit.Collider!.QueryStamp == _queryStamp) continue;
            hit.Collider.QueryStamp = _queryStamp;
            results.Add(hit);
        }
        _rayHits.Clear();
        return results.Count;
    }

    private bool PrepareCast(Vector2 origin, Vector2 direction, float distance, float radius, int layerMask)
    {
        float length = direction.Length();
        // The negated comparisons also refuse NaN. A distance of zero passes and can still find
        // what lies at the origin.
        if (!(length > 0f) || !(distance >= 0f) || float.IsNaN(origin.X) || float.IsNaN(origin.Y)) return false;
        SyncTransforms();
        _castOrigin = origin;
        // Scaled to unit length so that distances are world units: direction (3, 4) becomes (0.6,
        // 0.8), and a distance of 10 ends 10 units away.
        _castDirection = direction / length;
        _castDistance = MathF.Min(distance, MaxCastDistance);
        _castRadius = radius;
        _queryMask = layerMask;
        return true;
    }

    /// <summary>
    /// Relies on PrepareCast having set the origin, direction and mask. Where several colliders
    /// contain the origin, the first one reported is taken.
    /// </summary>
    private RaycastHit2D StartInsideHit()
    {
        if (!QueriesStartInColliders) return default;
        var c = RunOverlap(OverlapKind.Point, null, _castOrigin, 0f, _queryMask, null);
        return c == null ? default : new RaycastHit2D(c, _castOrigin, -_castDirection, 0f, 0f, _castOrigin);
    }

    private void RunRay()
    {
        // With no length there is no ray to trace; only the test at the origin can give a hit.
        if (_castDistance <= 0f) return;
        var end = _castOrigin + _castDirection * _castDistance;
        Native.RayCast(_rayCallback ??= OnRayFixture, _castOrigin.ToAether(), end.ToAether());
    }

    /// <summary>
    /// The return value steers the library: -1 ignores this fixture, 1 goes on with the ray at full
    /// length, and a fraction cuts the ray off at that point. A fraction of 0.25 on a cast of 40 is
    /// a hit at distance 10.
    /// </summary>
    private float OnRayFixture(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!AcceptsForQuery(fixture, out var collider)) return -1f;
        var p = point.ToNumerics();
        var hit = new RaycastHit2D(collider, p, normal.ToNumerics(), fraction * _castDistance, fraction, p);
        if (_rayCollectAll)
        {
            _rayHits.Add(hit);
            return 1f;
        }
        if (_castBest.Collider == null || hit.Distance < _castBest.Distance) _castBest = hit;
        // Shortens the ray to this hit, so fixtures farther away drop out of the search.
        return fraction;
    }

    // --- circle cast -----------------------------------------------------------------------------

    /// <summary>
    /// The first collider a circle of <paramref name="radius"/> touches when moved from <paramref name="origin"/>
    /// along <paramref name="direction"/>. A collider the circle already overlaps at the start is hit at distance 0.
    /// </summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        if (!(radius >= 0f) || !PrepareCast(origin, direction, distance, radius, layerMask)) return default;
        BeginQuery(layerMask);
        var end = origin + _castDirection * _castDistance;
        var r = new Vector2(radius);
        // Covers the whole sweep: radius 1 moved from (0, 0) to (10, 0) searches from (-1, -1) to
        // (11, 1).
        var box = new AABB((Vector2.Min(origin, end) - r).ToAether(), (Vector2.Max(origin, end) + r).ToAether());
        _castBest = default;
        _overlapKind = OverlapKind.CircleCast;
        Native.QueryAABB(_circleCastCallback ??= OnCircleCastFixture, ref box);
        return _castBest;
    }

    private QueryReportFixtureDelegate? _circleCastCallback;

    /// <summary>
    /// Fixtures arrive in tree order, not along the path, so the search goes on after a hit and the
    /// nearest is kept by comparison. That also leaves one result for a collider of several shapes,
    /// without using stamps.
    /// </summary>
    private bool OnCircleCastFixture(Fixture fixture)
    {
        if (!AcceptsForQuery(fixture, out var collider)) return true;
        if (!SweptCircle.Cast(fixture, _castOrigin, _castDirection, _castDistance, _castRadius, _castScratch, out var hit)) return true;
        if (hit.StartsInside && !QueriesStartInColliders) return true;
        if (_castBest.Collider != null && hit.Distance >= _castBest.Distance) return true;
        // A cast of length zero would divide zero by zero here and give NaN.
        float fraction = _castDistance > 0f ? hit.Distance / _castDistance : 0f;
        // The last argument is the circle's centre at the moment of contact, as opposed to the
        // contact point.
        _castBest = new RaycastHit2D(collider, hit.Point, hit.Normal, hit.Distance, fraction, _castOrigin + _castDirection * hit.Distance);
        return true;
    }
}
