using System.Numerics;

namespace Whirlguard.Game.Pathfinding;

/// <summary>
/// A rectangle of square cells laid over the play field, each walkable or blocked. Cell (0, 0) is the bottom-left
/// one; a cell's index is y × <see cref="Width"/> + x. The graph knows nothing of physics: a scanner fills it,
/// and tests or benchmarks may set cells by hand.
/// </summary>
/// <remarks>
/// The cells are stored with a frame of blocked cells around them (<see cref="Stride"/> = width + 2), so the search
/// can step to any neighbour by adding an offset and never needs a bounds test: the frame stops it.
/// </remarks>
public sealed class GridGraph
{
    private readonly bool[] _walkable;

    public GridGraph(Vector2 center, int width, int depth, float nodeSize)
    {
        if (width < 1 || depth < 1) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell");
        if (!(nodeSize > 0f)) throw new ArgumentOutOfRangeException(nameof(nodeSize), "Cells need a positive size");
        Center = center;
        Width = width;
        Depth = depth;
        NodeSize = nodeSize;
        Origin = center - new Vector2(width, depth) * (nodeSize * 0.5f);
        Stride = width + 2;
        _walkable = new bool[Stride * (depth + 2)];
        for (int y = 0; y < depth; y++) Array.Fill(_walkable, true, (y + 1) * Stride + 1, width);
    }

    public Vector2 Center { get; }
    public int Width { get; }
    public int Depth { get; }
    public float NodeSize { get; }

    /// <summary>World position of the grid's bottom-left corner.</summary>
    public Vector2 Origin { get; }

    public int NodeCount => Width * Depth;

    /// <summary>Row length of the framed storage: the width plus a blocked cell on each side.</summary>
    internal int Stride { get; }

    /// <summary>The framed storage, for the search: cell (x, y) is at <see cref="FramedIndex"/>.</summary>
    internal bool[] Framed => _walkable;

    internal int FramedIndex(int x, int y) => (y + 1) * Stride + x + 1;

    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Depth;

    /// <summary>Walkable and inside the grid; everything outside counts as blocked.</summary>
    public bool IsWalkable(int x, int y) => InBounds(x, y) && _walkable[FramedIndex(x, y)];

    public bool IsWalkable(int index) => (uint)index < (uint)NodeCount && _walkable[FramedIndex(index % Width, index / Width)];

    public void SetWalkable(int x, int y, bool walkable)
    {
        if (!InBounds(x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {y}) is outside the {Width} × {Depth} grid");
        _walkable[FramedIndex(x, y)] = walkable;
    }

    /// <summary>Sets every cell whose centre lies in the world box to <paramref name="walkable"/>.</summary>
    public void SetWalkable(Vector2 min, Vector2 max, bool walkable)
    {
        for (int y = 0; y < Depth; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = CellCenter(x, y);
                if (c.X >= min.X && c.X <= max.X && c.Y >= min.Y && c.Y <= max.Y) _walkable[FramedIndex(x, y)] = walkable;
            }
    }

    public Vector2 CellCenter(int x, int y) => Origin + new Vector2((x + 0.5f) * NodeSize, (y + 0.5f) * NodeSize);

    public Vector2 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>The cell holding a world point, which may lie outside the grid.</summary>
    public (int X, int Y) CellOf(Vector2 point)
    {
        var local = (point - Origin) / NodeSize;
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    /// <summary>The cell holding a world point, or the nearest edge cell for a point outside the grid.</summary>
    public (int X, int Y) ClampedCellOf(Vector2 point)
    {
        var (x, y) = CellOf(point);
        return (Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Depth - 1));
    }

    /// <summary>
    /// The walkable cell nearest to a world point (its own cell when walkable), looking at most
    /// <paramref name="maxRings"/> rings of cells around it; -1 when there is none that close.
    /// </summary>
    public int NearestWalkable(Vector2 point, int maxRings)
    {
        var (cx, cy) = ClampedCellOf(point);
        if (_walkable[FramedIndex(cx, cy)]) return cy * Width + cx;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int ring = 1; ring <= maxRings; ring++)
        {
            // A cell of ring r lies at least (r - 1) cells from the point; once that exceeds the best found, stop.
            float ringNear = (ring - 1) * NodeSize;
            if (best >= 0 && ringNear * ringNear > bestDistance) break;
            for (int dy = -ring; dy <= ring; dy++)
            {
                bool edgeRow = dy == -ring || dy == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = cx + dx, y = cy + dy;
                    if (!IsWalkable(x, y)) continue;
                    float d = Vector2.DistanceSquared(CellCenter(x, y), point);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = y * Width + x;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Whether a straight segment stays on walkable cells: every cell it crosses must be walkable, and where it
    /// passes exactly through a cell corner both cells beside the corner must be, so a line never squeezes
    /// between two diagonal obstacles (the same rule as the search's no-corner-cutting).
    /// </summary>
    public bool LineOfSight(Vector2 from, Vector2 to)
    {
        var a = (from - Origin) / NodeSize;
        var b = (to - Origin) / NodeSize;
        int x = (int)MathF.Floor(a.X), y = (int)MathF.Floor(a.Y);
        int endX = (int)MathF.Floor(b.X), endY = (int)MathF.Floor(b.Y);
        if (!IsWalkable(x, y)) return false;
        var d = b - a;
        int stepX = MathF.Sign(d.X), stepY = MathF.Sign(d.Y);
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / d.X) : float.PositiveInfinity;
        float tDeltaY = stepY != 0 ? MathF.Abs(1f / d.Y) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - a.X) * tDeltaX : stepX < 0 ? (a.X - x) * tDeltaX : float.PositiveInfinity;
        float tMaxY = stepY > 0 ? (y + 1 - a.Y) * tDeltaY : stepY < 0 ? (a.Y - y) * tDeltaY : float.PositiveInfinity;
        // Bounded by the cells between the ends, so a float slip can never loop forever.
        int steps = Math.Abs(endX - x) + Math.Abs(endY - y);
        const float cornerTolerance = 1e-5f;
        while (steps-- > 0 && (x != endX || y != endY))
        {
            if (MathF.Abs(tMaxX - tMaxY) <= cornerTolerance)
            {
                if (!IsWalkable(x + stepX, y) || !IsWalkable(x, y + stepY)) return false;
                x += stepX;
                y += stepY;
                tMaxX += tDeltaX;
                tMaxY += tDeltaY;
                steps--;
            }
            else if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            if (!IsWalkable(x, y)) return false;
        }
        return true;
    }
}
