/*
 * Checks how EnemyChase picks its destination and moves there, in both of its modes. A constant
 * chaser takes the hero's position each frame; the other takes it at the start and then every half
 * second, and waits at the old spot in between. Each test places a hero and a chaser in a
 * MoverScene, moves the hero by hand and compares destination and position after a counted number
 * of frames.
 */
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;

namespace Whirlguard.Game.Tests.Enemies.Movers;

public sealed class ChaseTests
{
    private readonly MoverScene _scene = new();

    private EnemyChase Chaser(bool constantlyChase, float speed = 10f)
        => EnemyMoverSetup.AttachChaser(_scene.Enemy(Vector2.Zero, _ => { }), speed, constantlyChase);

    [Fact]
    public void TheNonConstantChaserRunsToWhereTheHeroWasAndWaitsThereForTheNextAim()
    {
        var hero = _scene.Hero(new Vector2(1f, 0f));
        var chaser = Chaser(constantlyChase: false);
        // Speed 10 is 1/6 unit per frame, so the one unit takes six frames and nine leave time to
        // arrive. The exact match shows that it stops on the spot without overshooting.
        _scene.Frames(9);
        Assert.Equal(new Vector2(1f, 0f), chaser.Transform.Position);

        hero.Position = new Vector2(3f, 1f);
        // 9 + 15 = 24 frames, still short of the 30 at which the next aim is due.
        _scene.Frames(15);
        // 0.4 s after the start the last aim is still the hero's old place.
        Assert.Equal(new Vector2(1f, 0f), chaser.destination);
        Assert.Equal(new Vector2(1f, 0f), chaser.Transform.Position);

        // 31 frames in all, just past the half second.
        _scene.Frames(7);
        Assert.Equal(new Vector2(3f, 1f), chaser.destination);
        // From (1, 0) to (3, 1) is about 2.24 units, or 14 frames at this speed.
        _scene.Frames(15);
        Assert.Equal(new Vector2(3f, 1f), chaser.Transform.Position);
    }

    [Fact]
    public void TheNonConstantChaserReAimsEveryHalfSecondNotEveryFrame()
    {
        var hero = _scene.Hero(new Vector2(0f, 3f));
        // At 0.5 units per second the chaser covers under 0.8 of about 3 units in 95 frames. It
        // never arrives, so new aims come from the timer alone.
        var chaser = Chaser(constantlyChase: false, speed: 0.5f);
        var aims = new List<(int Frame, Vector2 Aim)>();
        for (int frame = 1; frame <= 95; frame++)
        {
            // The hero shifts every frame, so each new aim differs from the last and shows up as a
            // change of destination.
            hero.Position = new Vector2(frame * 0.01f, 3f);
            _scene.Frames(1);
            if (aims.Count == 0 || aims[^1].Aim != chaser.destination) aims.Add((frame, chaser.destination));
        }

        // The first aim is taken at the start, then one every 30 frames of 1/60 s.
        Assert.Equal(4, aims.Count);
        Assert.Equal(30, aims[2].Frame - aims[1].Frame);
        Assert.Equal(30, aims[3].Frame - aims[2].Frame);
    }

    [Fact]
    public void TheConstantChaserFollowsTheHeroEveryFrame()
    {
        var hero = _scene.Hero(new Vector2(0.05f, 0f));
        var chaser = Chaser(constantlyChase: true);
        _scene.Frames(2);
        // The step from (0.05, 0) is about 0.11 units, less than the 1/6 covered in a frame, so a
        // single frame must both re-aim and arrive.
        hero.Position = new Vector2(0.1f, 0.1f);
        _scene.Frames(1);

        Assert.Equal(new Vector2(0.1f, 0.1f), chaser.destination);
        Assert.Equal(new Vector2(0.1f, 0.1f), chaser.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChaserStandsStillWithoutAHeroOrWhilePlayIsStopped(bool constantlyChase)
    {
        var level = _scene.LevelFlags();
        var hero = _scene.Hero(new Vector2(2f, 2f));
        var chaser = Chaser(constantlyChase, speed: 1f);
        // Six frames at speed 1 move it about 0.1 of 2.8 units; it is far from the hero, so a
        // later standstill cannot be mistaken for arrival.
        _scene.Frames(6);
        var moved = chaser.Transform.Position;
        Assert.NotEqual(Vector2.Zero, moved);

        level.gameIsFinished = true;
        _scene.Seconds(1f);
        Assert.Equal(moved, chaser.Transform.Position);

        level.gameIsFinished = false;
        _scene.Runtime.Destroy(hero.GameObject);
        // Lets the removal take effect. Play is on again, so the chaser may have moved in this
        // frame and its position is read afresh.
        _scene.Frames(1);
        moved = chaser.Transform.Position;
        _scene.Seconds(1f);
        Assert.Equal(moved, chaser.Transform.Position);
    }
}
