using System.Numerics;
using Whirlguard.Engine;

namespace Whirlguard.Game.Tests.Movers;

public sealed class WallBouncerWorldsEndTests
{
    private readonly MoverScene _scene = new();

    /// <summary>
    /// An enemy whose path only grazes a side of the view is never fully on screen: it passes through the inner
    /// frame on its way in and on its way out, and meets the outer frame below the view still not entered. It
    /// must be turned back, not left pressing on the world's end where no blade reaches it.
    /// </summary>
    [Fact]
    public void AnEnemyThatOnlyGrazedTheViewIsTurnedBackAtTheOuterFrame()
    {
        float w = MoverScene.HalfWidth, h = MoverScene.HalfHeight;
        foreach (var (tag, distance) in new[] { (Tags.WorldWall, 0f), (Tags.Wall, 3f) })
        {
            float x = w + distance + 0.5f, y = h + distance + 0.5f;
            _scene.Wall(tag, new Vector2(-x, 0f), new Vector2(1f, y * 2f + 1f));
            _scene.Wall(tag, new Vector2(x, 0f), new Vector2(1f, y * 2f + 1f));
            _scene.Wall(tag, new Vector2(0f, -y), new Vector2(x * 2f + 1f, 1f));
            _scene.Wall(tag, new Vector2(0f, y), new Vector2(x * 2f + 1f, 1f));
        }
        // A target straight below the spawn point, so it travels down the right edge, its body always over it.
        float x0 = w + 0.1f;
        _scene.Hero(new Vector2(-1.2f * x0, 0f));
        var enemy = _scene.Enemy(new Vector2(x0, h + 1f), go => EnemyMoverSetup.AttachWallBouncer(go, 3f));
        var bouncer = enemy.GetComponent<EnemyWallBouncer>()!;
        _scene.Frames(1);
        Assert.Equal(x0, bouncer.destinationPoint.X, 0.01f);

        Assert.True(_scene.RunUntil(() => enemy.Transform.Position.Y < -h - 2f, maxSeconds: 6f), $"it never left at the bottom: at {enemy.Transform.Position} heading for {bouncer.destinationPoint}");
        bool back = _scene.RunUntil(() => enemy.Transform.Position.Y > -h, maxSeconds: 8f);

        Assert.True(back, $"stranded at {enemy.Transform.Position} heading for {bouncer.destinationPoint}");
        Assert.False(bouncer.screenBouncer!.alreadyInGame);
    }
}
