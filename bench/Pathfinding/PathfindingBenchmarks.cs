using System.Numerics;
using BenchmarkDotNet.Attributes;
using Whirlguard.Game.Pathfinding;

namespace Whirlguard.Bench.Pathfinding;

/// <summary>
/// Planning on the level's path grid: 40 × 64 cells of 0.2 units (8 × 12.8 units, the 5.6 × 10 screen and the
/// spawn margin), with five bars across the field whose gaps alternate sides, so a route from one corner to the
/// other zig-zags through all of them. Measured: one plan corner to corner; 40 plans in one frame (every chaser of a
/// wave re-planning at once, the worst case); a rescan; and half a second (30 frames) of a level with 40 agents
/// chasing a circling hero, each re-planning every 0.5 s, next to the same frames with the agents walking straight.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 8)]
public class PathfindingBenchmarks
{
    private const int ObstacleLayer = 20;
    private const int Agents = 40;
    private const int FramesPerHalfSecond = 30;

    private Runtime _planning = null!;
    private AstarPath _grid = null!;
    private readonly List<Vector2> _path = new();
    private Vector2[] _starts = Array.Empty<Vector2>();

    private Runtime _withGrid = null!;
    private Runtime _withoutGrid = null!;

    /// <summary>Circles the field's centre, as a player dragging the hero around would.</summary>
    private sealed class CirclingHero : Behaviour
    {
        protected internal override void Update()
            => Transform.Position = MathUtil.FromAngle(Time.Time * 60f) * 1.2f + new Vector2(0f, -1.6f);
    }

    /// <summary>An agent that reaches the hero starts over at its spawn point, so the wave never settles.</summary>
    private sealed class Respawn : Behaviour
    {
        public Vector2 Spawn;
        public Transform Hero = null!;

        protected internal override void Update()
        {
            if (Vector2.Distance(Transform.Position, Hero.Position) < 0.3f) Transform.Position = Spawn;
        }
    }

    private static void Maze(Runtime runtime)
    {
        for (int i = 0; i < 5; i++)
        {
            var bar = runtime.CreateObject("Bar");
            bar.Layer = ObstacleLayer;
            // Bars 4.4 wide on a field 8 wide leave a gap of 3.6 at one end (2.2 after the clearance), alternating.
            float x = i % 2 == 0 ? -1.8f : 1.8f;
            bar.Transform.Position = new Vector2(x, -4f + i * 2f);
            bar.AddComponent<BoxCollider2D>().Size = new Vector2(4.4f, 0.3f);
        }
    }

    private static AstarPath AddGrid(Runtime runtime)
    {
        var grid = runtime.CreateObject("Path grid").AddComponent<AstarPath>();
        grid.obstacleLayerMask = 1 << ObstacleLayer;
        grid.scanOnStartup = false;
        grid.Scan();
        return grid;
    }

    private static Vector2 SpawnPoint(int i)
    {
        // Round the spawn line: 1 unit outside the 2.8 × 5 view.
        float t = i / (float)Agents * 4f;
        return t switch
        {
            < 1f => new Vector2(-3.8f + 7.6f * t, 6f),
            < 2f => new Vector2(3.8f, 6f - 12f * (t - 1f)),
            < 3f => new Vector2(3.8f - 7.6f * (t - 2f), -6f),
            _ => new Vector2(-3.8f, -6f + 12f * (t - 3f)),
        };
    }

    private static Runtime Level(bool withGrid)
    {
        var runtime = new Runtime();
        Maze(runtime);
        if (withGrid) AddGrid(runtime);
        var hero = runtime.CreateObject("Hero");
        hero.AddComponent<CirclingHero>();
        for (int i = 0; i < Agents; i++)
        {
            var enemy = runtime.CreateObject("Chaser");
            enemy.Transform.Position = SpawnPoint(i);
            var agent = enemy.AddComponent<AIPath>();
            agent.maxSpeed = 1.3f;
            enemy.AddComponent<AIDestinationSetter>().target = hero.Transform;
            var respawn = enemy.AddComponent<Respawn>();
            respawn.Spawn = SpawnPoint(i);
            respawn.Hero = hero.Transform;
        }
        // Two seconds in: the agents are spread along their routes and their plans fall in different frames.
        for (int i = 0; i < 120; i++) runtime.Frame(1f / 60f);
        return runtime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _planning = new Runtime();
        Maze(_planning);
        _grid = AddGrid(_planning);
        _starts = Enumerable.Range(0, Agents).Select(SpawnPoint).ToArray();
        if (!_grid.FindPath(new Vector2(-3.9f, -6.3f), new Vector2(3.9f, 6.3f), _path)) throw new InvalidOperationException("The maze has no way through");
        _withGrid = Level(withGrid: true);
        _withoutGrid = Level(withGrid: false);
    }

    [Benchmark]
    public int OnePlanCornerToCorner()
    {
        _grid.FindPath(new Vector2(-3.9f, -6.3f), new Vector2(3.9f, 6.3f), _path);
        return _path.Count;
    }

    [Benchmark]
    public int FortyPlansInOneFrame()
    {
        int corners = 0;
        var hero = new Vector2(0.3f, -1.1f);
        for (int i = 0; i < _starts.Length; i++)
        {
            _grid.FindPath(_starts[i], hero, _path);
            corners += _path.Count;
        }
        return corners;
    }

    [Benchmark]
    public int Rescan()
    {
        _grid.Scan();
        return _grid.ScanVersion;
    }

    [Benchmark]
    public void HalfSecondOfFortyAgentsWalkingStraight()
    {
        for (int i = 0; i < FramesPerHalfSecond; i++) _withoutGrid.Frame(1f / 60f);
    }

    [Benchmark]
    public void HalfSecondOfFortyAgentsOnTheGrid()
    {
        for (int i = 0; i < FramesPerHalfSecond; i++) _withGrid.Frame(1f / 60f);
    }
}
