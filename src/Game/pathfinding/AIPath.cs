using System.Numerics;

namespace Whirlguard.Game.Pathfinding;

/// <summary>
/// A path-following agent. While <see cref="canMove"/> is set and it has a destination it plans a route over the
/// scene's <see cref="AstarPath"/> grid, again every <see cref="repathRate"/> seconds of game time and at once when
/// the grid is rescanned, and walks it: it heads for the next corner of the route, takes the one after once it is
/// within <see cref="pickNextWaypointDist"/>, changes its velocity at most by <see cref="acceleration"/> so turns
/// are rounded, and comes to rest on the route's end; on the last leg it follows a destination that moves in plain
/// sight. Clearing <see cref="canMove"/> stops it on the spot.
/// Without a scanned grid in the scene it walks straight at its destination; when no route exists it waits for
/// the next plan.
/// </summary>
public sealed class AIPath : Behaviour
{
    /// <summary>Top speed in world units per second.</summary>
    public float maxSpeed = 1.5f;

    /// <summary>How fast the velocity may change, in units per second squared.</summary>
    public float acceleration = 20f;

    /// <summary>Seconds between two plans.</summary>
    public float repathRate = 0.5f;

    /// <summary>Distance at which the agent turns to the next corner of its route.</summary>
    public float pickNextWaypointDist = 0.3f;

    /// <summary>Distance from the route's end at which the agent counts as arrived.</summary>
    public float endReachedDistance = 0.02f;

    /// <summary>The one switch that lets the agent move or stops it.</summary>
    public bool canMove = true;

    /// <summary>Turn the object towards its travel direction (sprites point up along it).</summary>
    public bool enableRotation = true;

    /// <summary>Turning speed in degrees per second.</summary>
    public float rotationSpeed = 360f;

    /// <summary>The grid to plan on; found in the scene when not set.</summary>
    public AstarPath? astarPath;

    /// <summary>The target holder on the same object, if any; without one, destinations are set by code.</summary>
    public AIDestinationSetter? destinationSetter;

    private readonly List<Vector2> _path = new();
    private int _waypoint;
    private Vector2 _destination;
    private bool _hasDestination;
    private bool _planned;
    private float _nextPlanTime;
    private int _plannedScan = -1;
    private bool _searchedForGrid;

    /// <summary>Where the agent is going, as last set.</summary>
    public Vector2 Destination => _destination;

    public bool HasDestination => _hasDestination;

    /// <summary>True while the agent holds a route to walk.</summary>
    public bool HasPath { get; private set; }

    /// <summary>True once the agent stands on the end of its route.</summary>
    public bool ReachedEndOfPath { get; private set; }

    public Vector2 Velocity { get; private set; }

    /// <summary>The current route: the agent's position when it was planned, its corners, and its end.</summary>
    public IReadOnlyList<Vector2> Path => _path;

    /// <summary>Plans made so far.</summary>
    public int PlanCount { get; private set; }

    public void SetDestination(Vector2 destination)
    {
        _destination = destination;
        _hasDestination = true;
    }

    /// <summary>Forgets the destination; the agent stops and drops its route.</summary>
    public void ClearDestination()
    {
        _hasDestination = false;
        HasPath = false;
        _path.Clear();
        Velocity = Vector2.Zero;
    }

    /// <summary>Plans on the next update, whatever the interval says.</summary>
    public void SearchPath() => _planned = false;

    protected override void Start() => destinationSetter ??= GetComponent<AIDestinationSetter>();

    protected override void Update()
    {
        if (destinationSetter != null && !destinationSetter.IsDestroyed)
        {
            if (destinationSetter.HasTarget) SetDestination(destinationSetter.target!.Position);
            else if (_hasDestination) ClearDestination();
        }
        if (!canMove || !_hasDestination)
        {
            Velocity = Vector2.Zero;
            return;
        }
        if (NeedsPlan()) Plan();
        Follow(Time.DeltaTime);
    }

    private bool InSight(Vector2 from, Vector2 to)
    {
        var graph = astarPath != null && !astarPath.IsDestroyed ? astarPath.Graph : null;
        return graph == null || graph.LineOfSight(from, to);
    }

    private bool NeedsPlan()
    {
        if (!_planned || Time.Time >= _nextPlanTime) return true;
        var grid = Grid();
        return grid != null && grid.ScanVersion != _plannedScan;
    }

    private AstarPath? Grid()
    {
        if (astarPath != null && !astarPath.IsDestroyed) return astarPath;
        // One look per plan at most: a scene without a grid should not pay for a search every frame.
        if (_searchedForGrid) return null;
        _searchedForGrid = true;
        astarPath = FindObjectOfType<AstarPath>();
        return astarPath;
    }

    private void Plan()
    {
        _searchedForGrid = false;
        var grid = Grid();
        var start = Transform.Position;
        if (grid != null && grid.ScanVersion > 0)
        {
            HasPath = grid.FindPath(start, _destination, _path);
            _plannedScan = grid.ScanVersion;
        }
        else
        {
            _path.Clear();
            _path.Add(start);
            _path.Add(_destination);
            HasPath = true;
            _plannedScan = grid?.ScanVersion ?? -1;
        }
        _planned = true;
        _nextPlanTime = Time.Time + repathRate;
        _waypoint = 1;
        ReachedEndOfPath = false;
        PlanCount++;
    }

    private void Follow(float dt)
    {
        if (!HasPath || _path.Count < 2)
        {
            Velocity = Vector2.Zero;
            return;
        }
        if (dt <= 0f) return;
        var position = Transform.Position;
        int last = _path.Count - 1;
        while (_waypoint < last && Vector2.Distance(position, _path[_waypoint]) <= pickNextWaypointDist) _waypoint++;
        // On the last leg a target in plain sight is followed as it moves, not only at the next plan.
        if (_waypoint == last && _path[last] != _destination && InSight(position, _destination)) _path[last] = _destination;
        var target = _path[_waypoint];
        var toTarget = target - position;
        float distance = toTarget.Length();
        if (_waypoint == last && distance <= endReachedDistance)
        {
            ReachedEndOfPath = true;
            Velocity = Vector2.Zero;
            return;
        }
        ReachedEndOfPath = false;
        // On the last leg, never ask for more speed than reaches the end this frame.
        float speed = _waypoint == last ? MathF.Min(maxSpeed, distance / dt) : maxSpeed;
        var desired = distance > 0f ? toTarget / distance * speed : Vector2.Zero;
        Velocity = MathUtil.MoveTowards(Velocity, desired, acceleration * dt);
        var step = Velocity * dt;
        if (_waypoint == last && step.LengthSquared() >= distance * distance)
        {
            Transform.Position = target;
            ReachedEndOfPath = true;
            Velocity = Vector2.Zero;
            return;
        }
        Transform.Position = position + step;
        if (enableRotation && Velocity.LengthSquared() > 1e-8f)
        {
            float facing = MathUtil.Angle(Velocity) - 90f;
            Transform.Rotation = MathUtil.MoveTowardsAngle(Transform.Rotation, facing, rotationSpeed * dt);
        }
    }
}
