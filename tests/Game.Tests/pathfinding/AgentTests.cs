/*
 * Tests grid pathfinding in a simulated scene: AstarPath scans colliders into walkable and blocked
 * cells, AIDestinationSetter passes a target to AIPath, and AIPath plans a route and walks it as
 * frames run. The helpers create these objects, and a test without a call to Grid has no grid at
 * all. Walls added after a scan count only from the next Scan, whose version number tells agents
 * to plan again.
 */
using System.Numerics;
using Whirlguard.Game.Pathfinding;
using Whirlguard.Game.Tests.Enemies.Movers;

namespace Whirlguard.Game.Tests.Pathfinding;

public sealed class AgentTests
{
    /// <summary>
    /// A layer number, not a mask: Grid shifts 1 by it to select this layer alone.
    /// </summary>
    private const int ObstacleLayer = 20;

    /// <summary>
    /// xUnit creates the class anew for each test, so walls, grids and agents do not carry over.
    /// </summary>
    private readonly MoverScene _scene = new();

    /// <summary>The grid over the screen and its margin, blocked by colliders on <see cref="ObstacleLayer"/>.</summary>
    private AstarPath Grid(bool scanNow = true)
    {
        var astar = _scene.Runtime.CreateObject("Path grid").AddComponent<AstarPath>();
        astar.obstacleLayerMask = 1 << ObstacleLayer;
        // The startup scan is off so that ScanVersion counts only the scans a test asks for.
        astar.scanOnStartup = false;
        if (scanNow) astar.Scan();
        return astar;
    }

    private AIPath Agent(Vector2 position, Transform target, float speed = 3f)
    {
        var go = _scene.Runtime.CreateObject("Agent");
        go.Transform.Position = position;
        var agent = go.AddComponent<AIPath>();
        agent.maxSpeed = speed;
        go.AddComponent<AIDestinationSetter>().target = target;
        return agent;
    }

    private Transform Target(Vector2 position)
    {
        var target = _scene.Runtime.CreateObject("Target").Transform;
        target.Position = position;
        return target;
    }

    [Fact]
    public void TheScanBlocksCellsNearCollidersOnTheChosenLayerOnly()
    {
        _scene.Wall("Obstacle", new Vector2(1f, 1f), new Vector2(0.4f, 0.4f), layer: ObstacleLayer);
        _scene.Wall("Other", new Vector2(-1f, -1f), new Vector2(0.4f, 0.4f), layer: PhysicsLayers.Walls);
        var astar = Grid();
        var graph = astar.Graph!;

        Assert.Equal(1, astar.ScanVersion);
        Assert.Equal((40, 64), (graph.Width, graph.Depth));
        bool Blocked(Vector2 p)
        {
            var (x, y) = graph.CellOf(p);
            return !graph.IsWalkable(x, y);
        }
        Assert.True(Blocked(new Vector2(1f, 1f)));
        // Cells whose centre lies within the clearance of 0.3 of the box (which ends at x = 1.2), and not beyond.
        Assert.True(Blocked(new Vector2(1.35f, 1f)));
        // The box ends at 1.2 and the clearance reaches 1.5, so 1.35 is blocked and 1.65 is free.
        // The wall at (-1, -1) blocks nothing because its layer is not in the mask.
        Assert.False(Blocked(new Vector2(1.65f, 1f)));
        Assert.False(Blocked(new Vector2(-1f, -1f)));

        astar.Scan();
        Assert.Equal(2, astar.ScanVersion);
    }

    [Fact]
    public void TheAgentWalksAroundAWallToItsTargetWithoutEnteringIt()
    {
        // A wall from beyond the grid's left edge (x = -4) to x = 1.7: the way round is on the right.
        var wall = _scene.Wall("Obstacle", new Vector2(-1.4f, 0f), new Vector2(6.2f, 0.4f), layer: ObstacleLayer);
        Grid();
        var target = Target(new Vector2(-1f, -2f));
        var agent = Agent(new Vector2(-1f, 2f), target);
        var box = wall.Bounds;
        float rightmost = float.MinValue;

        // The condition runs as the scene advances, so the wall check covers the whole walk and
        // not just its end.
        bool arrived = _scene.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            Assert.False(box.Contains(p), $"the agent walked into the wall at {p}");
            rightmost = MathF.Max(rightmost, p.X);
            return Vector2.Distance(p, target.Position) < 0.03f;
        }, maxSeconds: 6f);

        Assert.True(arrived);
        Assert.True(agent.ReachedEndOfPath);
        // Having been beyond the wall's right end at x = 1.7 shows that the agent went round it.
        Assert.True(rightmost > box.Max.X);
    }

    [Fact]
    public void TheAgentRePlansEveryIntervalAndAtOnceWhenTheGridIsRescanned()
    {
        var astar = Grid();
        var target = Target(new Vector2(0f, -4f));
        // At speed 1 the 8 units take about 8 s, so the agent is still on its way at each count
        // below.
        var agent = Agent(new Vector2(0f, 4f), target, speed: 1f);
        _scene.Frames(1);
        Assert.Equal(1, agent.PlanCount);
        // Two points are a straight line from start to target, as nothing is in the way yet.
        Assert.Equal(2, agent.Path.Count);

        _scene.Frames(30);
        Assert.Equal(2, agent.PlanCount);

        // A wall appears across the way; the next frame after the rescan brings a new route round it.
        _scene.Wall("Obstacle", new Vector2(0f, 0f), new Vector2(3f, 0.4f), layer: ObstacleLayer);
        astar.Scan();
        _scene.Frames(1);
        Assert.Equal(3, agent.PlanCount);
        Assert.True(agent.Path.Count > 2);
        // The wall covers x from -1.5 to 1.5 and y from -0.2 to 0.2; a point is outside when
        // either coordinate is.
        Assert.All(agent.Path, p => Assert.True(MathF.Abs(p.X) > 1.5f || MathF.Abs(p.Y) > 0.2f));
    }

    [Fact]
    public void AnAgentStopsOnTheSpotWhenItMayNotMoveAndWaitsWhenNoRouteExists()
    {
        var astar = Grid();
        var target = Target(new Vector2(0f, -3f));
        var agent = Agent(new Vector2(0f, 3f), target);
        // Lets the agent get moving first, so that the stop is a real one.
        _scene.Seconds(0.2f);
        agent.canMove = false;
        var held = agent.Transform.Position;
        int plans = agent.PlanCount;
        _scene.Seconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        // Planning pauses along with movement: a second passes without a new plan.
        Assert.Equal(plans, agent.PlanCount);

        // Wall the target in; the agent finds no route and stays where it is.
        foreach (var (center, size) in new[] { (new Vector2(0f, -2.2f), new Vector2(2f, 0.2f)), (new Vector2(0f, -3.8f), new Vector2(2f, 0.2f)), (new Vector2(-1f, -3f), new Vector2(0.2f, 1.8f)), (new Vector2(1f, -3f), new Vector2(0.2f, 1.8f)) })
            _scene.Wall("Obstacle", center, size, layer: ObstacleLayer);
        // Clearance is applied by the scan, so it is set first. At 0.1 the upper wall blocks down
        // to y = -2.4, which leaves the target at y = -3 on free ground inside a closed ring.
        astar.obstacleClearance = 0.1f;
        astar.Scan();
        agent.canMove = true;
        // Two frames let the agent notice the new scan and drop its old route before its resting
        // place is recorded.
        _scene.Frames(2);
        var waiting = agent.Transform.Position;
        _scene.Seconds(1f);

        Assert.False(agent.HasPath);
        Assert.True(Vector2.Distance(waiting, agent.Transform.Position) < 0.05f);
    }

    [Fact]
    public void WithoutAGridTheAgentWalksStraightAndALostTargetStopsIt()
    {
        var target = Target(new Vector2(2f, 0f));
        var agent = Agent(Vector2.Zero, target, speed: 2f);
        _scene.Seconds(0.5f);
        Assert.Equal(0f, agent.Transform.Position.Y, 4);
        // At speed 2, half a second covers about 1 unit; the limit of 0.5 leaves room for a slower
        // start.
        Assert.True(agent.Transform.Position.X > 0.5f);

        // An inactive target counts as lost. One frame passes before the position is taken, so the
        // agent has seen the change.
        target.GameObject.SetActive(false);
        _scene.Frames(1);
        var held = agent.Transform.Position;
        _scene.Seconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.False(agent.HasDestination);
    }
}
