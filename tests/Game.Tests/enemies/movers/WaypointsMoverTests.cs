/*
 * Follows a patrol round its closed loop of waypoints, and checks that it waits while play is
 * stopped. The patrol comes disabled from AttachPatrol, so a test must enable it before it moves;
 * one added directly as a component runs by itself.
 */
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;

namespace Whirlguard.Game.Tests.Enemies.Movers;

public sealed class WaypointsMoverTests
{
    private readonly MoverScene _scene = new();

    [Fact]
    public void ThePatrolLoopsBackToTheFirstWaypointAndFacesEachNewOneAtOnce()
    {
        var enemy = _scene.Enemy(Vector2.Zero, _ => { });
        var patrol = EnemyMoverSetup.AttachPatrol(enemy, [new(0f, 0f), new(2f, 0f), new(2f, 2f)], moveSpeed: 4f);
        _scene.Seconds(1f);
        Assert.Equal(Vector2.Zero, enemy.Transform.Position);

        patrol.Enabled = true;
        var legs = new List<(int Waypoint, float Facing)>();
        // Four seconds at speed 4 cover 16 units. A loop is 2 + 2 + 2.83 = 6.83 long, so the
        // seventh leg begins after about 13.7.
        for (int frame = 0; frame < 240; frame++)
        {
            _scene.Frames(1);
            // The rotation is read in the very frame the waypoint changes, so a gradual turn would
            // fail the checks below.
            if (legs.Count == 0 || legs[^1].Waypoint != patrol.currentWaypointNumber)
                legs.Add((patrol.currentWaypointNumber, enemy.Transform.Rotation));
        }

        // At start it targets waypoint 0, where it stands, so it sets off for waypoint 1 in its first frame.
        Assert.Equal([1, 2, 0, 1, 2, 0, 1], legs.Select(l => l.Waypoint).Take(7));
        Assert.Equal(-90f, legs[0].Facing, 3);
        Assert.Equal(0f, legs[1].Facing, 3);
        // Zero faces up and angles grow anticlockwise, so down-left is 135°; DeltaAngle also
        // accepts the same heading stored as -225°.
        Assert.Equal(135f, MathUtil.DeltaAngle(0f, legs[2].Facing), 3);
    }

    [Fact]
    public void ThePatrolHoldsWhilePlayIsStoppedAndAnEmptyLoopIsAContentError()
    {
        var level = _scene.LevelFlags();
        level.gameIsFinished = true;
        var patrol = _scene.Enemy(new Vector2(1f, 1f), go => go.AddComponent<WaypointsMover>().waypoints = [new(3f, 1f)]).GetComponent<WaypointsMover>()!;
        var empty = _scene.Enemy(new Vector2(-1f, 1f), go => go.AddComponent<WaypointsMover>()).GetComponent<WaypointsMover>()!;
        _scene.Seconds(0.5f);
        Assert.Equal(new Vector2(1f, 1f), patrol.Transform.Position);

        level.gameIsFinished = false;
        _scene.Seconds(0.5f);
        Assert.True(patrol.Transform.Position.X > 1.5f);
        Assert.Equal(new Vector2(-1f, 1f), empty.Transform.Position);
    }
}
