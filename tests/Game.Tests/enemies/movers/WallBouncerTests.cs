using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Enemies.Movers;

public sealed class WallBouncerTests
{
    private readonly MoverScene _scene = new();

    private EnemyWallBouncer Bouncer(Vector2 position, float moveSpeed = 1.5f, Action<GameObject>? extra = null)
    {
        var enemy = _scene.Enemy(position, go =>
        {
            EnemyMoverSetup.AttachWallBouncer(go, moveSpeed);
            extra?.Invoke(go);
        });
        return enemy.GetComponent<EnemyWallBouncer>()!;
    }

    [Theory]
    [InlineData(0f, 6f, 0f, -2f, 0f, -20f)]
    [InlineData(3f, 6f, 1f, 0f, -20f, -30f)]
    public void TheFirstTargetIsMinusFiveTimesTheSumOfTheEnemyAndTheHero(float x, float y, float hx, float hy, float dx, float dy)
    {
        _scene.Hero(new Vector2(hx, hy));
        var bouncer = Bouncer(new Vector2(x, y));
        _scene.Frames(1);

        Assert.Equal(new Vector2(dx, dy), bouncer.destinationPoint);
    }

    [Fact]
    public void ItTravelsStraightDownAndTurnsBackAtTheBottomEdge()
    {
        _scene.Hero(new Vector2(0f, -2f));
        var bouncer = Bouncer(new Vector2(0f, 6f), moveSpeed: 6f);
        float lowest = float.MaxValue;

        bool turned = _scene.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, bouncer.Transform.Position.Y);
            Assert.Equal(0f, bouncer.Transform.Position.X, 4);
            return bouncer.destinationPoint.Y > 0f;
        }, maxSeconds: 4f);

        Assert.True(turned);
        Assert.Equal(new Vector2(0f, 20f), bouncer.destinationPoint);
        Assert.InRange(lowest, -5f + 0.3f - 0.11f, -5f + 0.3f + 0.01f);
        Assert.True(bouncer.canBounce);
    }

    /// <summary>
    /// The target is mirrored as a point about a line through the origin, so an enemy right of the origin that
    /// meets a wall on its left with a near target (0.5, 0.2) gets (-0.5, 0.2), still beyond the wall: it keeps
    /// pressing on the wall and the contact lasts. Bouncing again on each step of it would flip the target back.
    /// </summary>
    [Fact]
    public void AWallContactLastingSeveralStepsBouncesOnceAboutItsNormal()
    {
        _scene.Wall(Tags.Wall, new Vector2(0.75f, 0f), new Vector2(0.5f, 4f));
        var bouncer = Bouncer(new Vector2(1.5f, 0f), moveSpeed: 1f, extra: go => go.AddComponent<TargetWatch>());
        var watch = bouncer.GetComponent<TargetWatch>()!;
        _scene.Frames(1);
        bouncer.SetDestinationPoint(new Vector2(0.5f, 0.2f));
        _scene.Frames(1);
        watch.Changes = 0;

        _scene.Seconds(1.5f);

        Assert.True(watch.Stays >= 3, $"the contact lasted {watch.Stays} steps after it began");
        Assert.Equal(1, watch.Changes);
        Assert.Equal(new Vector2(-0.5f, 0.2f), bouncer.destinationPoint);
        Assert.True(bouncer.Transform.Position.X > 1.25f);
    }

    [Fact]
    public void AnEnteringEnemyPassesThroughWorldWallsAndBouncesOffThemOnceInside()
    {
        _scene.Hero(new Vector2(0f, -2f));
        // The frame hugging the top edge, which the enemy is spawned in, and a second one across the field.
        var frame = _scene.Wall(Tags.WorldWall, new Vector2(0f, 5.5f), new Vector2(7f, 1f));
        _scene.Wall(Tags.WorldWall, new Vector2(0f, -1f), new Vector2(7f, 0.4f));
        var bouncer = Bouncer(new Vector2(0f, 6f), moveSpeed: 3f);
        var body = bouncer.GetComponent<Collider2D>()!;

        Assert.True(_scene.RunUntil(() => bouncer.Transform.Position.Y < 4.5f, maxSeconds: 2f));
        Assert.Equal(new Vector2(0f, -20f), bouncer.destinationPoint);
        Assert.Contains(frame, bouncer.ignoredColliders);
        Assert.True(bouncer.ignored);
        Assert.True(_scene.Runtime.Physics.GetIgnoreCollision(body, frame));

        Assert.True(_scene.RunUntil(() => bouncer.destinationPoint.Y > 0f, maxSeconds: 3f));
        Assert.Equal(new Vector2(0f, 20f), bouncer.destinationPoint);
        Assert.True(bouncer.Transform.Position.Y > -0.8f);
        Assert.False(bouncer.ignored);
        Assert.False(_scene.Runtime.Physics.GetIgnoreCollision(body, frame));
    }

    /// <summary>
    /// The rampage bonus enemy comes in from the left spawn line, in the inner frame, and a hit throws it back out
    /// onto the outer frame before it has entered. Meeting the outer wall must not turn its target (which points
    /// back into the field) out of the world: it has to come in and stay in.
    /// </summary>
    [Fact]
    public void AnEnemyThrownOntoTheOuterFrameWhileEnteringStillComesIn()
    {
        float w = MoverScene.HalfWidth, h = MoverScene.HalfHeight;
        _scene.WallFrames();
        _scene.Hero(new Vector2(0f, -2f));
        var enemy = _scene.Enemy(new Vector2(-w - 1f, 2f), go => EnemyMoverSetup.Attach(go, Enums.BonusEnemyType.Rampage), radius: 0.36f);
        var bouncer = enemy.GetComponent<EnemyWallBouncer>()!;
        var body = enemy.GetComponent<Rigidbody2D>()!;
        body.Drag = 5f;
        _scene.Frames(1);

        // Two hits: after the first contact with the outer frame has ended, the second one can bounce.
        for (int hit = 0; hit < 2; hit++)
        {
            body.Velocity = new Vector2(-20f, 0f);
            Assert.True(_scene.RunUntil(() => enemy.Transform.Position.X < -w - 2.5f, maxSeconds: 1f), "the hit did not throw it onto the outer frame");
            _scene.Seconds(0.5f);
        }
        bool entered = _scene.RunUntil(() => bouncer.screenBouncer!.alreadyInGame, maxSeconds: 10f);

        Assert.True(entered, $"stranded at {enemy.Transform.Position} heading for {bouncer.destinationPoint}");
        _scene.Seconds(10f);
        var p = enemy.Transform.Position;
        Assert.InRange(p.X, -w, w);
        Assert.InRange(p.Y, -h, h);
    }

    [Fact]
    public void AStopOfPlayOrTheTutorialFreezesIt()
    {
        var level = _scene.LevelFlags();
        var bouncer = Bouncer(new Vector2(0f, 0f));
        _scene.Frames(1);
        bouncer.SetDestinationPoint(new Vector2(0f, 20f));

        level.gameIsFinished = true;
        var before = bouncer.Transform.Position;
        _scene.Seconds(0.5f);
        Assert.Equal(before, bouncer.Transform.Position);

        level.gameIsFinished = false;
        level.isNeedTutorial = true;
        _scene.Seconds(0.5f);
        Assert.Equal(before, bouncer.Transform.Position);

        level.isNeedTutorial = false;
        _scene.Seconds(0.5f);
        Assert.True(bouncer.Transform.Position.Y > before.Y + 0.5f);
    }

    /// <summary>Counts the contact's later steps and every change of the travel target between physics steps.</summary>
    /// <summary>
    /// An enemy whose path only grazes a side of the view is never fully on screen: it passes through the inner
    /// frame on its way in and on its way out, and meets the outer frame below the view still not entered. It
    /// must be turned back, not left pressing on the world's end where no blade reaches it.
    /// </summary>
    [Fact]
    public void AnEnemyThatOnlyGrazedTheViewIsTurnedBackAtTheOuterFrame()
    {
        float w = MoverScene.HalfWidth, h = MoverScene.HalfHeight;
        _scene.WallFrames();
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

    /// <summary>
    /// A big enemy pushed out past the edge frame as it came in, its path running down the outside of the view
    /// out of every blade's reach: at the outer frame it must turn into the field and come in, not shuttle between
    /// the frame's top and bottom for good (the level could then never be won).
    /// </summary>
    [Fact]
    public void AnEnemyRunningAlongTheOutsideOfTheViewTurnsIntoTheFieldAtTheOuterFrame()
    {
        float w = MoverScene.HalfWidth, h = MoverScene.HalfHeight;
        _scene.WallFrames();
        float x0 = w + 1.9f;
        _scene.Hero(new Vector2(-1.2f * x0, 0f));
        var enemy = _scene.Enemy(new Vector2(x0, h + 1f), go => EnemyMoverSetup.AttachWallBouncer(go, 3f));
        var bouncer = enemy.GetComponent<EnemyWallBouncer>()!;
        _scene.Frames(1);
        Assert.Equal(x0, bouncer.destinationPoint.X, 0.01f);

        bool entered = _scene.RunUntil(() => bouncer.screenBouncer!.alreadyInGame, maxSeconds: 15f);

        Assert.True(entered, $"stranded at {enemy.Transform.Position} heading for {bouncer.destinationPoint}");
        _scene.Seconds(10f);
        Assert.InRange(enemy.Transform.Position.X, -w, w);
        Assert.InRange(enemy.Transform.Position.Y, -h, h);
    }

    /// <summary>
    /// An enemy that had come in is thrown back out past the edge frame (a hit before its next turn, while that
    /// frame is still open to it), and the frame closes behind it at the turn: it must cross back in, not stay
    /// shut out between the two frames where no blade reaches it (the level could then never be won).
    /// </summary>
    [Fact]
    public void AnEnemyThrownOutAfterComingInCrossesTheEdgeFrameBackIn()
    {
        float w = MoverScene.HalfWidth, h = MoverScene.HalfHeight;
        _scene.WallFrames();
        _scene.Hero(new Vector2(0.2f, 0f));
        var enemy = _scene.Enemy(new Vector2(0f, h + 1f), go => EnemyMoverSetup.AttachWallBouncer(go, 1.5f), radius: 0.5f);
        var bouncer = enemy.GetComponent<EnemyWallBouncer>()!;
        Assert.True(_scene.RunUntil(() => bouncer.screenBouncer!.alreadyInGame, maxSeconds: 5f), "it never came in");

        enemy.Transform.Position = new Vector2(w + 1.6f, 0f);
        bouncer.SetDestinationPoint(new Vector2(0f, -20f));
        Assert.False(bouncer.ignored);
        bool back = _scene.RunUntil(() => bouncer.screenBouncer!.SpriteIsFullyOnScreen(), maxSeconds: 15f);

        Assert.True(back, $"shut out at {enemy.Transform.Position} heading for {bouncer.destinationPoint}");
        _scene.Seconds(10f);
        Assert.InRange(enemy.Transform.Position.X, -w, w);
        Assert.InRange(enemy.Transform.Position.Y, -h, h);
    }

    private sealed class TargetWatch : ContactBehaviour
    {
        public int Stays;
        public int Changes;
        private Vector2 _last;
        private EnemyWallBouncer? _bouncer;

        protected override void FixedUpdate()
        {
            _bouncer ??= GetComponent<EnemyWallBouncer>();
            if (_bouncer!.destinationPoint != _last) Changes++;
            _last = _bouncer.destinationPoint;
        }

        protected override void OnCollisionStay2D(Collision2D collision) => Stays++;
    }
}
