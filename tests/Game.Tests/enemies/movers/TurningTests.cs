using System.Numerics;
using Whirlguard.Game.Enemies.Movers;

namespace Whirlguard.Game.Tests.Enemies.Movers;

public sealed class TurningTests
{
    private readonly MoverScene _scene = new();

    [Fact]
    public void TheRotatorAimsAfterTheNextStepAtThePointSeenFromTheOrigin()
    {
        var enemy = _scene.Enemy(new Vector2(5f, 5f), go => go.AddComponent<EnemyRotator>());
        var rotator = enemy.GetComponent<EnemyRotator>()!;

        rotator.SetAngleTowards(new Vector2(-1f, 0f));
        Assert.Equal(0f, rotator.angleToSet);
        // The first frame of 1/60 s is shorter than the 0.02 s physics step; the second runs one.
        _scene.Frames(1);
        Assert.Equal(0f, rotator.angleToSet);
        _scene.Frames(1);

        // From the origin (-1, 0) lies at 180°; from the enemy at (5, 5) it would not.
        Assert.Equal(90f, rotator.angleToSet, 3);
    }

    [Fact]
    public void OfSeveralAimsBeforeAStepTheLastCountsAndAimingGoesOnAfterTheEnemyWasSwitchedOffAndOn()
    {
        var enemy = _scene.Enemy(Vector2.Zero, go => go.AddComponent<EnemyRotator>());
        var rotator = enemy.GetComponent<EnemyRotator>()!;

        rotator.SetAngleTowards(new Vector2(-1f, 0f));
        rotator.SetAngleTowards(new Vector2(0f, -1f));
        _scene.Frames(2);
        // Straight down, not the left of the first call (90°).
        Assert.Equal(-180f, rotator.angleToSet, 3);

        // Switching the enemy off stops what waits for the step; an aim asked for afterwards still arrives.
        enemy.SetActive(false);
        _scene.Frames(2);
        enemy.SetActive(true);
        rotator.SetAngleTowards(new Vector2(1f, 0f));
        _scene.Frames(2);
        Assert.Equal(-90f, rotator.angleToSet, 3);
    }

    [Fact]
    public void EachStepClosesAFractionOfTheTurnTheShortWayRound()
    {
        var enemy = _scene.Enemy(Vector2.Zero, go => go.AddComponent<EnemyRotator>());
        var rotator = enemy.GetComponent<EnemyRotator>()!;
        enemy.GetComponent<Rigidbody2D>()!.Rotation = 170f;
        rotator.angleToSet = -170f;

        rotator.KeepRotationUpToDestination();
        _scene.Frames(2);

        // 7 × 0.02 = 14 % of the 20° between 170° and 190° (the short way), through the body.
        float turned = MathUtil.DeltaAngle(170f, enemy.Transform.Rotation);
        Assert.Equal(2.8f, turned, 2);
    }

    [Fact]
    public void FacePlayerTurnsAtOnceWhenConstantAndSmoothlyEveryPeriodOtherwise()
    {
        var hero = _scene.Hero(new Vector2(0f, 3f));
        var constant = _scene.Runtime.CreateObject("Eye").AddComponent<FacePlayer>();
        constant.constantlyFace = true;
        var periodic = _scene.Runtime.CreateObject("Cannon").AddComponent<FacePlayer>();
        _scene.Frames(1);
        hero.Position = new Vector2(-3f, 0f);
        _scene.Frames(1);

        Assert.Equal(90f, constant.Transform.Rotation, 3);
        // The periodic one aimed at the hero's first place (straight up, 0°) and only re-aims half a second later.
        Assert.Equal(0f, periodic.angle, 3);

        _scene.Frames(30);
        Assert.Equal(90f, periodic.angle, 3);
        float partWay = periodic.Transform.Rotation;
        Assert.InRange(partWay, 1f, 89f);

        _scene.Seconds(1f);
        Assert.Equal(90f, periodic.Transform.Rotation, 1);
    }
}
