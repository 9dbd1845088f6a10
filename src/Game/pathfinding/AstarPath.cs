using System.Numerics;

namespace Whirlguard.Game.Pathfinding;

/// <summary>
/// The scene's path grid. <see cref="Scan"/> lays a grid of <see cref="nodeSize"/> cells around
/// <see cref="center"/> and marks a cell blocked when a collider on one of the <see cref="obstacleLayerMask"/> layers
/// lies within <see cref="obstacleClearance"/> of its centre, so an agent walking cell centres keeps its body clear
/// of the obstacles. Level scripts scan right before path-finding chasers come, after the scene's obstacles are in
/// place; agents re-plan when they see <see cref="ScanVersion"/> change. All agents share one search.
/// </summary>
public sealed class AstarPath : Behaviour
{
    /// <summary>World centre of the grid.</summary>
    public Vector2 center;

    /// <summary>Cells across (x).</summary>
    public int width = 40;

    /// <summary>Cells up (y).</summary>
    public int depth = 64;

    /// <summary>Side of one cell in world units.</summary>
    public float nodeSize = 0.2f;

    /// <summary>The layers whose colliders block cells. Nothing by default: the level chooses its obstacle layer.</summary>
    public int obstacleLayerMask;

    /// <summary>Distance from a cell's centre within which an obstacle blocks the cell: roughly an agent's radius.</summary>
    public float obstacleClearance = 0.3f;

    /// <summary>Scan once at start, so agents have a grid even if the level never asks for one.</summary>
    public bool scanOnStartup = true;

    private GridGraph? _graph;
    private GridPathfinder? _pathfinder;

    /// <summary>The grid of the last scan, or null before the first.</summary>
    public GridGraph? Graph => _graph;

    /// <summary>Raised by every scan; starts at 0 (never scanned).</summary>
    public int ScanVersion { get; private set; }

    protected override void Start()
    {
        if (scanOnStartup && ScanVersion == 0) Scan();
    }

    /// <summary>Builds the grid anew from the colliders as they are now.</summary>
    public void Scan()
    {
        int w = Math.Max(1, width), d = Math.Max(1, depth);
        float size = nodeSize > 0f ? nodeSize : 0.2f;
        var graph = _graph != null && _graph.Width == w && _graph.Depth == d && _graph.NodeSize == size && _graph.Center == center
            ? _graph
            : new GridGraph(center, w, d, size);
        var physics = Runtime.Physics;
        float radius = MathF.Max(obstacleClearance, size * 0.5f);
        for (int y = 0; y < d; y++)
            for (int x = 0; x < w; x++)
                graph.SetWalkable(x, y, obstacleLayerMask == 0 || physics.OverlapCircle(graph.CellCenter(x, y), radius, obstacleLayerMask) == null);
        _graph = graph;
        if (_pathfinder == null) _pathfinder = new GridPathfinder(graph);
        else _pathfinder.Graph = graph;
        ScanVersion++;
    }

    /// <summary>
    /// Plans from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="path"/> (see
    /// <see cref="GridPathfinder.FindPath"/>). False with an empty path when the grid was never scanned or no route
    /// exists.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        if (_pathfinder == null)
        {
            path.Clear();
            return false;
        }
        return _pathfinder.FindPath(start, goal, path);
    }
}
