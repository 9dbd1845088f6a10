using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

public class ContinuousDetectionTests
{
    /// <summary>
    /// A ball of radius 0.25 flies at a wall 0.1 thick, 2 units away. At 100 units a second it moves 2 units a
    /// step, far more than its diameter plus the wall: only a sweep stops it. At 5 units a second (0.1 a step,
    /// under its radius) the plain test catches it, so a continuous ball is not swept then.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, 100f, false, false)]
    [InlineData(CollisionDetectionMode2D.Continuous, 100f, true, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, 5f, true, false)]
    [InlineData(CollisionDetectionMode2D.Discrete, 5f, true, false)]
    public void A_continuous_body_is_swept_in_the_steps_it_could_tunnel_and_only_then(
        CollisionDetectionMode2D mode, float speed, bool stopsAtWall, bool sweptInFlight)
    {
        var kit = new PhysicsKit();
        kit.Wall("wall", new Vector2(2f, 0f), new Vector2(0.1f, 4f));
        var ball = kit.Ball("ball", Vector2.Zero);
        ball.Body.CollisionDetectionMode = mode;
        ball.Body.Velocity = new Vector2(speed, 0f);

        kit.Step();
        bool swept = ball.Body.Body!.IsBullet;
        for (int i = 0; i < 60 && ball.Go.Transform.Position.X < 2f && ball.Body.Velocity.X > 0f; i++) kit.Step();

        Assert.Equal(sweptInFlight, swept);
        Assert.Equal(stopsAtWall, ball.Go.Transform.Position.X < 2f);
    }
}
