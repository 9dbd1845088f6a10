/*
 * Checks the line just outside the view on which enemies appear: its extent, the points given for
 * sides and corners, and the answer to invalid sides. The extent is static state in
 * EnemySpawnSides, measured from the main camera and then kept, so a later level with another view
 * does not change it. Most tests call DefineFromDesignView first and then ask for positions; the
 * last one instead needs the extent to be undefined at its start and lets a new EnemyWorld set it.
 */
using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Enemies;

public sealed class SpawnLineTests : EnemyTestBase
{
    /// <summary>
    /// Half the view's height is 5 and its width is 9/16 of its height, so the half-width is
    /// 2.8125; one unit of margin gives 3.8125.
    /// </summary>
    private const float X = 5f * 9f / 16f + 1f;
    private const float Y = 6f;

    private static void DefineFromDesignView()
    {
        // The world is needed for its runtime, which holds the camera that the range is measured
        // from.
        var world = new EnemyWorld();
        EnemySpawnSides.DefineSpawnRange(world.Runtime);
    }

    [Fact]
    public void The_line_lies_one_unit_outside_the_view_measured_from_the_main_camera()
    {
        DefineFromDesignView();
        Assert.Equal(X, EnemySpawnSides.XSpawnPoint, 4);
        Assert.Equal(Y, EnemySpawnSides.YSpawnPoint, 4);
    }

    public static TheoryData<Enums.SpawnSide, float?, float?> SidePoints => new()
    {
        // A null coordinate is drawn along the side, within the line's extent.
        { Enums.SpawnSide.Top, null, Y },
        { Enums.SpawnSide.Bottom, null, -Y },
        { Enums.SpawnSide.Right, X, null },
        { Enums.SpawnSide.Left, -X, null },
        { Enums.SpawnSide.TopRightCorner, X, Y },
        { Enums.SpawnSide.TopLeftCorner, -X, Y },
        { Enums.SpawnSide.BottomRightCorner, X, -Y },
        { Enums.SpawnSide.BottomLeftCorner, -X, -Y },
    };

    [Theory]
    [MemberData(nameof(SidePoints))]
    public void Each_side_gives_points_on_its_part_of_the_line(Enums.SpawnSide side, float? x, float? y)
    {
        DefineFromDesignView();
        // The free coordinate is random, so one draw could land inside the extent by luck; fifty
        // make a wrong range likely to show. Corners have no free coordinate and must repeat
        // exactly.
        for (int i = 0; i < 50; i++)
        {
            var p = EnemySpawnSides.GetSpawnPosition(side);
            if (x is { } fx) Assert.Equal(fx, p.X, 4);
            else Assert.InRange(p.X, -X, X);
            if (y is { } fy) Assert.Equal(fy, p.Y, 4);
            else Assert.InRange(p.Y, -Y, Y);
        }
    }

    [Fact]
    public void Random_draws_every_one_of_the_eight_sides_and_nothing_else()
    {
        DefineFromDesignView();
        var seen = new HashSet<string>();
        // With 400 draws over eight sides, missing one by chance is negligible if they are equally
        // likely. A point off the line adds its own text to the set and so breaks the comparison
        // below.
        for (int i = 0; i < 400; i++) seen.Add(Classify(EnemySpawnSides.GetSpawnPosition(Enums.SpawnSide.Random)));

        Assert.Equal(["Bottom", "BottomLeft", "BottomRight", "Left", "Right", "Top", "TopLeft", "TopRight"], seen.Order());
        // An error here would mean that Random had picked a value that GetSpawnPosition does not
        // know.
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind == LogKind.Error);
    }

    /// <summary>Which side a point came from; a side's random draw never lands exactly on a corner.</summary>
    private static string Classify(Vector2 p)
    {
        bool right = Near(p.X, X), left = Near(p.X, -X), top = Near(p.Y, Y), bottom = Near(p.Y, -Y);
        // Corners must be tested before sides, because a corner meets two conditions: (3.8125, 6)
        // is both top and right and would otherwise be reported as Top.
        if (top && right) return "TopRight";
        if (top && left) return "TopLeft";
        if (bottom && right) return "BottomRight";
        if (bottom && left) return "BottomLeft";
        if (top) return "Top";
        if (bottom) return "Bottom";
        if (right) return "Right";
        if (left) return "Left";
        return $"off the line at {p}";
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;

    /// <summary>
    /// One value above the enumeration and one below it.
    /// </summary>
    [Theory]
    [InlineData((Enums.SpawnSide)9, "Unexpected spawn side")]
    [InlineData((Enums.SpawnSide)(-1), "Unexpected spawn side")]
    public void A_side_outside_the_enumeration_is_logged_and_gives_the_origin(Enums.SpawnSide side, string line)
    {
        DefineFromDesignView();
        Assert.Equal(Vector2.Zero, EnemySpawnSides.GetSpawnPosition(side));
        Assert.Equal(1, LogCount(line));
    }

    /// <summary>
    /// Top and Random are valid sides but not corners; they get the same answer as 12, which is no
    /// side at all.
    /// </summary>
    [Theory]
    [InlineData(Enums.SpawnSide.Top)]
    [InlineData(Enums.SpawnSide.Random)]
    [InlineData((Enums.SpawnSide)12)]
    public void A_corner_request_for_something_that_is_no_corner_is_logged_and_gives_the_origin(Enums.SpawnSide side)
    {
        DefineFromDesignView();
        Assert.Equal(Vector2.Zero, EnemySpawnSides.GetCorner(side));
        Assert.Equal(1, LogCount("Unexpected corner"));
    }

    [Fact]
    public void A_level_built_later_with_a_wider_view_keeps_the_line_measured_at_launch()
    {
        DefineFromDesignView();
        var level = new EnemyWorld();
        // Measured anew, this view would put the corner at 8 × 9/16 + 1 = 5.5 and 8 + 1 = 9,
        // clearly apart from the expected 3.8125 and 6.
        level.Camera.OrthographicSize = 8f;
        // The spawner is added after the camera was widened, so a fresh measurement on its start
        // would pick up the new size. Its template and container are wired by hand because it is
        // not the one the world set up.
        var later = level.Runtime.CreateObject("LaterSpawners").AddComponent<EnemySpawner>();
        later.enemySimple = level.Stage.Templates.Simple;
        later.enemies = level.Stage.Enemies;

        // A corner has no random coordinate, so the position can be compared exactly.
        later.SpawnEnemies(1, 0f, 0f, Enums.EnemyType.Simple, Enums.SpawnSide.TopRightCorner, new Vector2(5, 5));
        level.Step();
        var enemy = Assert.Single(level.Enemies());
        Assert.Equal(new Vector2(X, Y), enemy.Transform.Position);
    }

    [Fact]
    public void Without_a_launch_measurement_the_first_spawner_measures_the_line_itself()
    {
        Assert.False(EnemySpawnSides.IsDefined);
        // Only the side effect of building the world matters: its spawner finds no range and
        // measures one.
        _ = new EnemyWorld();
        Assert.True(EnemySpawnSides.IsDefined);
        Assert.Equal(Y, EnemySpawnSides.YSpawnPoint, 4);
    }
}
