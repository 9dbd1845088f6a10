using System.Collections.Immutable;
using System.Numerics;

namespace Whirlguard.Game.Pathfinding;

/// <summary>
/// A* over a <see cref="GridGraph"/>: eight neighbours, straight steps cost 1 and diagonal ones √2, and a diagonal
/// step only where both cells beside it are walkable, so a path never clips an obstacle's corner. Costs are whole
/// numbers (1000 and 1414) so that equal routes tie exactly: among the open cells of the lowest estimate the one
/// nearest the goal goes first, which on open ground walks straight to the goal instead of flooding every equal
/// route. The search state lives in arrays sized to the grid and kept between searches; a search id stamps which
/// entries belong to the running search, so nothing is cleared or allocated per search. The found route is then
/// pulled straight where the grid allows (see <see cref="FindPath"/>).
/// </summary>
public sealed class GridPathfinder
{
    private const int Straight = 1000;
    private const int Diagonal = 1414;
    /// <summary>The remaining estimate takes the low bits of a heap key, below the total estimate.</summary>
    private const int TieBits = 24;

    /// <summary>How far (in cells) a start or goal that sits on a blocked cell is moved to the nearest walkable one.</summary>
    public const int SnapRings = 12;

    private static readonly ImmutableArray<int> StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly ImmutableArray<int> StepY = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NodeHeap _open = new();
    private readonly List<int> _cells = new();
    private readonly int[] _offsets = new int[8];
    private GridGraph _graph;
    private int[] _cost = Array.Empty<int>();
    private int[] _parent = Array.Empty<int>();
    // Per cell: 2 × search id while the cell is open in that search, one more once it is closed; older values mean
    // the running search has not reached it.
    private int[] _state = Array.Empty<int>();
    // Column and row of each framed index, so the estimate needs no division.
    private int[] _column = Array.Empty<int>();
    private int[] _row = Array.Empty<int>();
    private int _search;

    public GridPathfinder(GridGraph graph)
    {
        _graph = graph;
        Fit();
    }

    /// <summary>The grid searched; a new grid of another size resizes the search arrays once.</summary>
    public GridGraph Graph
    {
        get => _graph;
        set
        {
            _graph = value;
            Fit();
        }
    }

    /// <summary>Nodes taken off the open set by the last search, for tests and tuning.</summary>
    public int LastExpanded { get; private set; }

    private void Fit()
    {
        int stride = _graph.Stride;
        for (int k = 0; k < 8; k++) _offsets[k] = StepY[k] * stride + StepX[k];
        int n = _graph.Framed.Length;
        _open.Resize(n);
        if (_cost.Length != n)
        {
            _cost = new int[n];
            _parent = new int[n];
            _state = new int[n];
            _column = new int[n];
            _row = new int[n];
            _search = 0;
        }
        for (int i = 0; i < n; i++)
        {
            _column[i] = i % stride;
            _row[i] = i / stride;
        }
    }

    /// <summary>
    /// The route from <paramref name="start"/> to <paramref name="goal"/> as world points, written into
    /// <paramref name="path"/> (cleared first): the start, the corners where the route turns, and the goal; at least
    /// two points. An end on a blocked cell (or off the grid) is first moved to the nearest walkable cell. False, with
    /// an empty path, when no walkable cell is near an end or the goal cannot be reached.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        int from = _graph.NearestWalkable(start, SnapRings);
        int to = _graph.NearestWalkable(goal, SnapRings);
        if (from < 0 || to < 0 || !FindCells(from, to, _cells)) return false;

        // An end that lies on its own walkable cell is kept exactly; a moved one becomes that cell's centre.
        var first = IsOwnCell(start, from) ? start : _graph.CellCenter(from);
        var last = IsOwnCell(goal, to) ? goal : _graph.CellCenter(to);
        Straighten(first, last, path);
        return true;
    }

    private bool IsOwnCell(Vector2 point, int index)
    {
        var (x, y) = _graph.CellOf(point);
        return _graph.InBounds(x, y) && y * _graph.Width + x == index;
    }

    /// <summary>
    /// Greedy string pulling over the cell route: from each kept point, skip ahead to the farthest route point still
    /// in straight line of sight, and keep that one.
    /// </summary>
    private void Straighten(Vector2 first, Vector2 last, List<Vector2> path)
    {
        path.Add(first);
        int count = _cells.Count;
        var anchor = first;
        int i = 1;
        while (i < count)
        {
            int j = i;
            while (j + 1 < count && _graph.LineOfSight(anchor, PointAt(j + 1, count, last))) j++;
            if (j == count - 1) break;
            if (j == i && !_graph.LineOfSight(anchor, PointAt(j, count, last)))
            {
                var centre = _graph.CellCenter(_cells[i - 1]);
                if (anchor != centre)
                {
                    // A start point off its cell's centre beside a corner cannot see the next cell: walk to the
                    // centre first so the walk stays on the route.
                    anchor = centre;
                    path.Add(anchor);
                    continue;
                }
                // Neighbouring centres always see each other; should rounding ever say otherwise, go cell by cell.
            }
            anchor = PointAt(j, count, last);
            path.Add(anchor);
            i = j + 1;
        }
        // Always a start and an end, even when they coincide, so a follower has a leg to arrive by.
        if (path.Count < 2 || path[^1] != last) path.Add(last);
    }

    private Vector2 PointAt(int i, int count, Vector2 last) => i == count - 1 ? last : _graph.CellCenter(_cells[i]);

    /// <summary>
    /// The raw route of cell indices from <paramref name="start"/> to <paramref name="goal"/>, both included, into
    /// <paramref name="cells"/> (cleared first). False when the goal cannot be reached from the start.
    /// </summary>
    public bool FindCells(int start, int goal, List<int> cells)
    {
        cells.Clear();
        LastExpanded = 0;
        var graph = _graph;
        if (!graph.IsWalkable(start) || !graph.IsWalkable(goal)) return false;
        if (++_search >= int.MaxValue / 2)
        {
            Array.Clear(_state);
            _search = 1;
        }
        int open = 2 * _search, closed = open + 1;
        int width = graph.Width, stride = graph.Stride;
        var walkable = graph.Framed;
        var offsets = _offsets;
        var state = _state;
        var costs = _cost;
        // The search runs on the framed storage: neighbours are fixed offsets and the frame of blocked cells
        // around the grid stops it at the edges without a bounds test.
        int from = graph.FramedIndex(start % width, start / width);
        int to = graph.FramedIndex(goal % width, goal / width);
        int goalX = _column[to], goalY = _row[to];

        _open.Clear();
        costs[from] = 0;
        _parent[from] = -1;
        state[from] = open;
        _open.Push(from, Key(0, Estimate(_column[from], _row[from], goalX, goalY)));

        while (_open.Count > 0)
        {
            int node = _open.Pop();
            state[node] = closed;
            LastExpanded++;
            if (node == to)
            {
                for (int n = to; n >= 0; n = _parent[n]) cells.Add((_row[n] - 1) * width + _column[n] - 1);
                cells.Reverse();
                return true;
            }
            int cost = costs[node];
            for (int k = 0; k < 8; k++)
            {
                int next = node + offsets[k];
                if (!walkable[next]) continue;
                // No corner cutting: a diagonal step needs both of the straight cells it passes between.
                if (k >= 4 && (!walkable[node + StepX[k]] || !walkable[node + StepY[k] * stride])) continue;
                int seen = state[next];
                if (seen == closed) continue;
                int g = cost + (k >= 4 ? Diagonal : Straight);
                if (seen == open && g >= costs[next]) continue;
                costs[next] = g;
                _parent[next] = node;
                long key = Key(g, Estimate(_column[next], _row[next], goalX, goalY));
                if (seen == open) _open.Decrease(next, key);
                else
                {
                    state[next] = open;
                    _open.Push(next, key);
                }
            }
        }
        return false;
    }

    /// <summary>The octile distance: the exact cost over an empty grid, so the estimate never overshoots.</summary>
    private static int Estimate(int x, int y, int goalX, int goalY)
    {
        int dx = Math.Abs(x - goalX), dy = Math.Abs(y - goalY);
        return Straight * (dx + dy) + (Diagonal - 2 * Straight) * Math.Min(dx, dy);
    }

    /// <summary>Orders by the total estimate, then by the remaining one (capped to its bits on huge grids).</summary>
    private static long Key(int cost, int estimate)
        => ((long)(cost + estimate) << TieBits) | (uint)Math.Min(estimate, (1 << TieBits) - 1);
}
