using System.Numerics;
using Whirlguard.Game.Pathfinding;

namespace Whirlguard.Game.Tests.Pathfinding;

public sealed class GridPathfinderTests
{
    /// <summary>A grid of unit cells with its bottom-left corner at the origin, so cell (x, y) has centre (x + 0.5, y + 0.5).</summary>
    private static GridGraph Grid(int width, int depth, params (int X, int Y)[] blocked)
    {
        var grid = new GridGraph(new Vector2(width, depth) * 0.5f, width, depth, 1f);
        foreach (var (x, y) in blocked) grid.SetWalkable(x, y, false);
        return grid;
    }

    private static Vector2 Cell(int x, int y) => new(x + 0.5f, y + 0.5f);

    private static List<(int, int)> Cells(GridGraph grid, GridPathfinder finder, (int X, int Y) from, (int X, int Y) to)
    {
        var cells = new List<int>();
        if (!finder.FindCells(from.Y * grid.Width + from.X, to.Y * grid.Width + to.X, cells)) return [];
        return cells.Select(i => (i % grid.Width, i / grid.Width)).ToList();
    }

    /// <summary>Every leg of a path is walkable in a straight line, which is what the agent walks.</summary>
    private static void AssertWalkable(GridGraph grid, List<Vector2> path)
    {
        for (int i = 1; i < path.Count; i++) Assert.True(grid.LineOfSight(path[i - 1], path[i]), $"leg {i} from {path[i - 1]} to {path[i]} crosses a blocked cell");
    }

    [Fact]
    public void ThePathGoesAroundAWallThroughItsGapAndKeepsTheExactEnds()
    {
        // A wall across x = 5 from y = 0 to y = 8 on a 10 × 10 grid; the only way across is over its top.
        var grid = Grid(10, 10, Enumerable.Range(0, 9).Select(y => (5, y)).ToArray());
        var finder = new GridPathfinder(grid);
        var path = new List<Vector2>();
        var start = new Vector2(1.2f, 1.3f);
        var goal = new Vector2(8.7f, 1.6f);

        Assert.True(finder.FindPath(start, goal, path));

        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        AssertWalkable(grid, path);
        Assert.Contains(path, p => p.Y >= 9f);
        // Pulled straight: a few corners, not one point per cell.
        Assert.InRange(path.Count, 3, 5);
    }

    [Fact]
    public void NoPathLeadsIntoAClosedBoxAndTheNextSearchIsUnharmed()
    {
        // A ring of blocked cells around (5, 5) to (6, 6).
        var ring = new List<(int, int)>();
        for (int i = 4; i <= 7; i++) ring.AddRange([(i, 4), (i, 7), (4, i), (7, i)]);
        var grid = Grid(12, 12, ring.ToArray());
        var finder = new GridPathfinder(grid);
        var path = new List<Vector2> { Vector2.One };

        Assert.False(finder.FindPath(Cell(1, 1), Cell(5, 5), path));
        Assert.Empty(path);
        // The whole outside was searched: 144 cells less the 12 of the ring and the 4 inside.
        Assert.Equal(144 - 12 - 4, finder.LastExpanded);

        Assert.True(finder.FindPath(Cell(1, 1), Cell(10, 10), path));
        AssertWalkable(grid, path);
        Assert.True(finder.FindPath(Cell(5, 5), Cell(6, 6), path));
    }

    [Fact]
    public void ADiagonalStepNeverCutsABlockedCorner()
    {
        var grid = Grid(3, 3, (1, 0));
        var finder = new GridPathfinder(grid);
        Assert.Equal([(0, 0), (0, 1), (1, 1)], Cells(grid, finder, (0, 0), (1, 1)));

        // Two blocked cells touching at a corner seal the start in.
        grid.SetWalkable(0, 1, false);
        Assert.Empty(Cells(grid, finder, (0, 0), (2, 2)));
        Assert.False(grid.LineOfSight(Cell(0, 0), Cell(1, 1)));
        Assert.False(grid.LineOfSight(Cell(0, 0), Cell(2, 2)));
    }

    [Theory]
    [InlineData(5, 2, 6)]
    [InlineData(0, 7, 8)]
    [InlineData(7, 7, 8)]
    public void OnAnOpenGridTheRouteTakesTheFewestCells(int x, int y, int cells)
    {
        var grid = Grid(8, 8);
        var finder = new GridPathfinder(grid);

        Assert.Equal(cells, Cells(grid, finder, (0, 0), (x, y)).Count);
    }

    [Fact]
    public void AnEndOnABlockedCellOrOffTheGridMovesToTheNearestWalkableCell()
    {
        var blocked = new List<(int, int)>();
        for (int x = 4; x <= 6; x++)
            for (int y = 4; y <= 6; y++) blocked.Add((x, y));
        var grid = Grid(10, 10, blocked.ToArray());
        var finder = new GridPathfinder(grid);
        var path = new List<Vector2>();

        Assert.True(finder.FindPath(new Vector2(-3f, 0.2f), new Vector2(5.5f, 6.8f), path));

        Assert.Equal(Cell(0, 0), path[0]);
        Assert.Equal(Cell(5, 7), path[^1]);
        AssertWalkable(grid, path);
    }
}
