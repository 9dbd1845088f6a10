/*
 * Checks how a bouncing enemy judges its place in the view and mirrors its travel target at the
 * edges. The Bouncer helper spawns an enemy with one kind of bouncer and runs a frame, which sizes
 * the box and may raise alreadyInGame; the tests then move things or call the bouncer directly.
 * That flag gates the mirroring, so it links the entry tests to the reflection tests. The static
 * and dynamic kinds are compared on one object, so both judge the same box.
 */
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;

namespace Whirlguard.Game.Tests.Enemies.Movers;

public sealed class ScreenBouncerTests
{
    private readonly MoverScene _scene = new();

    /// <summary>
    /// The single frame matters: the view size, collider width and entry flag that the tests read
    /// are in place only after it has run.
    /// </summary>
    private T Bouncer<T>(Vector2 position, float radius = 0.3f) where T : ScreenBouncer, new()
    {
        var enemy = _scene.Enemy(position, go => go.AddComponent<T>(), radius);
        _scene.Frames(1);
        return enemy.GetComponent<T>()!;
    }

    /// <summary>
    /// The view reaches 2.8125 sideways and 5 up and down, and the box adds 0.3 around its centre.
    /// So x = 2.5 ends at 2.8 and fits, while 2.52 ends at 2.82 and does not; likewise 4.69 ends at
    /// 4.99 and 4.71 at 5.01.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2.5f, 0f, true)]
    [InlineData(2.52f, 0f, false)]
    [InlineData(-2.52f, 0f, false)]
    [InlineData(0f, 4.69f, true)]
    [InlineData(0f, -4.71f, false)]
    [InlineData(0f, 6f, false)]
    public void TheEntryTestNeedsTheWholeColliderBoxInsideTheView(float x, float y, bool inside)
    {
        var bouncer = Bouncer<ScreenBouncerStatic>(new Vector2(x, y));

        Assert.Equal(new Vector2(MoverScene.HalfWidth, MoverScene.HalfHeight), bouncer.stageDimensions);
        // Despite its name this is half the box's width: a radius of 0.3 gives 0.3, not 0.6.
        Assert.Equal(0.3f, bouncer.colliderWidth, 5);
        Assert.Equal(inside, bouncer.SpriteIsFullyOnScreen());
        Assert.Equal(inside, bouncer.alreadyInGame);
    }

    [Fact]
    public void OnceInTheGameStaysInTheGame()
    {
        var bouncer = Bouncer<ScreenBouncerStatic>(Vector2.Zero);
        bouncer.Transform.Position = new Vector2(0f, 8f);
        // Gives the bouncer a frame outside the view, in which it could wrongly take the flag
        // back.
        _scene.Frames(1);

        Assert.False(bouncer.SpriteIsFullyOnScreen());
        Assert.True(bouncer.alreadyInGame);
    }

    /// <summary>
    /// The left and bottom tests compare the target with the positive extents (2.8125 and 5): a target at x = 2 on
    /// the left edge, already pointing back into the field, is mirrored all the same, and one at x = 3 is not.
    /// </summary>
    [Theory]
    [InlineData(-2.6f, 0f, -20f, 0f, 20f, 0f)]
    [InlineData(-2.6f, 0f, 2f, 0f, -2f, 0f)]
    [InlineData(-2.6f, 0f, 3f, 0f, 3f, 0f)]
    [InlineData(2.6f, 0f, 20f, 0f, -20f, 0f)]
    [InlineData(2.6f, 0f, 2f, 0f, 2f, 0f)]
    [InlineData(0f, 4.8f, 0f, 20f, 0f, -20f)]
    [InlineData(0f, 4.8f, 0f, 4f, 0f, 4f)]
    [InlineData(0f, -4.8f, 0f, -20f, 0f, 20f)]
    [InlineData(0f, -4.8f, 0f, 4f, 0f, -4f)]
    [InlineData(0f, -4.8f, 0f, 6f, 0f, 6f)]
    [InlineData(-2.6f, 4.8f, -20f, 20f, 20f, 20f)]
    [InlineData(0f, 0f, 0f, -20f, 0f, -20f)]
    public void TheTargetIsMirroredAtATouchedEdge(float x, float y, float dx, float dy, float ex, float ey)
    {
        var bouncer = Bouncer<ScreenBouncerStatic>(new Vector2(x, y));
        // At x = -2.6 the box reaches -2.9, past the edge, so the helper's frame leaves the flag
        // down. It has to be raised by hand or no target would be mirrored.
        bouncer.alreadyInGame = true;

        Assert.Equal(new Vector2(ex, ey), bouncer.ReflectDirectionIfOnScreenEdge(new Vector2(dx, dy)));
    }

    [Fact]
    public void NothingIsMirroredBeforeTheObjectHasEntered()
    {
        var bouncer = Bouncer<ScreenBouncerStatic>(new Vector2(-2.6f, 0f));

        Assert.False(bouncer.alreadyInGame);
        Assert.Equal(new Vector2(-20f, 0f), bouncer.ReflectDirectionIfOnScreenEdge(new Vector2(-20f, 0f)));
    }

    [Fact]
    public void TheDynamicKindMeasuresAroundTheCameraOfTheMoment()
    {
        var dynamicBouncer = Bouncer<ScreenBouncerDynamic>(new Vector2(3.5f, 0f));
        var staticBouncer = dynamicBouncer.GameObject.AddComponent<ScreenBouncerStatic>();
        Assert.False(dynamicBouncer.SpriteIsFullyOnScreen());

        // The box's right side is at 3.5 + 0.3 = 3.8, beyond 2.8125 but within 1 + 2.8125 = 3.8125
        // once the camera has moved. No frame runs in between, so the dynamic kind must read the
        // camera during the call.
        _scene.Camera.Transform.Position = new Vector2(1f, 0f);

        Assert.True(dynamicBouncer.SpriteIsFullyOnScreen());
        Assert.False(staticBouncer.SpriteIsFullyOnScreen());
    }

    [Fact]
    public void OnlyTheStaticKindMirrorsAtTheTopWhenTheBoxJustTouchesIt()
    {
        // 4.75 + 0.25 lands exactly on the top edge at 5.
        var dynamicBouncer = Bouncer<ScreenBouncerDynamic>(new Vector2(0f, 4.75f), radius: 0.25f);
        var staticBouncer = dynamicBouncer.GameObject.AddComponent<ScreenBouncerStatic>();
        _scene.Frames(1);
        // Each component keeps its own flag, and both must be up, or the dynamic one would return
        // the target unchanged for the wrong reason.
        dynamicBouncer.alreadyInGame = staticBouncer.alreadyInGame = true;
        var up = new Vector2(0f, 20f);

        Assert.Equal(up, dynamicBouncer.ReflectDirectionIfOnScreenEdge(up));
        Assert.Equal(-up, staticBouncer.ReflectDirectionIfOnScreenEdge(up));
    }

    [Fact]
    public void AScaleSetRightAfterCreationCountsForTheEdges()
    {
        var enemy = _scene.Enemy(Vector2.Zero, go => go.AddComponent<ScreenBouncerStatic>());
        // The scale changes after the component was added but before its first frame, so a width
        // taken on adding would miss it and stay at 0.3.
        enemy.Transform.LocalScale = new Vector2(2f, 2f);
        _scene.Frames(1);

        Assert.Equal(0.6f, enemy.GetComponent<ScreenBouncerStatic>()!.colliderWidth, 5);
    }
}
