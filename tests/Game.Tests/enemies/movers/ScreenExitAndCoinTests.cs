/*
 * Covers removal of objects that leave the screen and the drift and start health of coin enemies.
 * The removal tests place a small sprite around the view's edge and let frames pass, since an
 * object must be seen before its exit counts. The coin tests attach the drift ahead of the health
 * component and run at least one frame before reading either, because targets and health are set
 * up as the components start.
 */
using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Enemies.Movers;

namespace Whirlguard.Game.Tests.Enemies.Movers;

public sealed class DestroyOnScreenExitTests
{
    private readonly MoverScene _scene = new();

    private GameObject Pictured(Vector2 position)
    {
        // The 40 pixels become a box 0.4 units across, so the picture reaches 0.2 to each side of
        // its position.
        var sprite = Sprite.FromTexture(new TextureData("dot", 40, 40));
        return _scene.Enemy(position, go =>
        {
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            go.AddComponent<DestroyOnScreenExit>();
        });
    }

    [Fact]
    public void AnObjectIsRemovedOnlyAfterItHasBeenOnScreenAndLeftIt()
    {
        // Its lower edge is at 6.8, above the view's top at 5, and it stays there: never having
        // been seen, it must survive to the end of the test.
        var offScreen = Pictured(new Vector2(0f, 7f));
        var crossing = Pictured(new Vector2(0f, 4f));
        _scene.Seconds(0.5f);
        Assert.False(offScreen.IsDestroyed);
        Assert.True(crossing.GetComponent<DestroyOnScreenExit>()!.alreadyInGame);

        // The picture's box is 0.4 high: at y = 5.19 its lower edge is still inside the view, at 5.21 it has left.
        crossing.Transform.Position = new Vector2(0f, 5.19f);
        _scene.Frames(2);
        Assert.False(crossing.IsDestroyed);

        crossing.Transform.Position = new Vector2(0f, 5.21f);
        _scene.Frames(1);
        Assert.True(crossing.IsDestroyed);
        Assert.False(offScreen.IsDestroyed);
    }

    [Fact]
    public void VisibilityIsTheRendererBoxAgainstTheCameraView()
    {
        // The left edge lies at 3 - 0.2 = 2.8, just inside 2.8125. At 3.1 it is at 2.9 and out,
        // until the camera's move to x = 1 shifts the view's right edge to 3.8125.
        var picture = Pictured(new Vector2(3f, 0f)).GetComponent<SpriteRenderer>()!;

        Assert.True(picture.IsVisibleFrom(_scene.Camera));
        Assert.False(picture.IsVisibleFrom(null));
        picture.Transform.Position = new Vector2(3.1f, 0f);
        Assert.False(picture.IsVisibleFrom(_scene.Camera));
        _scene.Camera.Transform.Position = new Vector2(1f, 0f);
        Assert.True(picture.IsVisibleFrom(_scene.Camera));
    }
}

public sealed class CoinEnemyTests : IsolatedRunTest
{
    private readonly MoverScene _scene;

    /// <summary>
    /// Field initializers run before the base constructor, so the scene is created here to come
    /// after the IsolatedRunTest setup.
    /// </summary>
    public CoinEnemyTests() => _scene = new MoverScene();

    private EnemyCoinController Coin(Vector2 position, bool wobble, float delay = 0f, int minHealth = 30, int maxHealth = 40)
    {
        EnemyCoinController? coin = null;
        _scene.Enemy(position, go =>
        {
            // The drift goes on before the health, so that the health it draws is there when
            // EnemyHealth starts.
            coin = EnemyMoverSetup.AttachCoinDrift(go, minHealth, maxHealth, wobble, delay);
            go.AddComponent<EnemyHealth>();
        });
        return coin!;
    }

    [Fact]
    public void TheZigZagFlipsAtDelayPlusPeriodTwiceThenEveryPeriod()
    {
        var coin = Coin(new Vector2(0.5f, 4f), wobble: true, delay: 2f);
        _scene.Frames(1);
        float start = _scene.Runtime.Time.FrameTime;
        Assert.Equal(new Vector2(1000f, -1000f), coin.destinationPoint);

        var flips = new List<float>();
        float side = coin.destinationPoint.X;
        // The fourth flip is due at 8 s and a fifth would come at 9 s, so stopping at 8.5 s
        // catches exactly four.
        while (_scene.Runtime.Time.FrameTime - start < 8.5f)
        {
            _scene.Frames(1);
            if (coin.destinationPoint.X == side) continue;
            side = coin.destinationPoint.X;
            flips.Add(_scene.Runtime.Time.FrameTime - start);
        }

        Assert.Equal(4, flips.Count);
        // With a delay of 2 s and a period of 1 s, delay plus period is 3 s: flips at 3 and 6,
        // then one second apart at 7 and 8.
        float[] expected = [3f, 6f, 7f, 8f];
        // A flip is noticed only at the end of a frame, so it may show up to 1/60 s late; the
        // 0.001 absorbs rounding.
        for (int i = 0; i < 4; i++) Assert.InRange(flips[i], expected[i] - 0.001f, expected[i] + 1f / 60f + 0.001f);
    }

    [Fact]
    public void WithoutWobbleItDriftsStraightDownAlsoWhilePlayIsStopped()
    {
        var level = _scene.LevelFlags();
        level.gameIsFinished = true;
        var coin = Coin(new Vector2(0.5f, 4f), wobble: false);
        _scene.Seconds(1f);

        Assert.Equal(new Vector2(0.5f, -1000f), coin.destinationPoint);
        Assert.Equal(0.5f, coin.Transform.Position.X, 4);
        Assert.InRange(coin.Transform.Position.Y, 4f - 1.5f - 0.05f, 4f - 1.5f + 0.05f);
    }

    [Fact]
    public void ItsDrawnStartHealthReachesTheHealthThatStartsAfterIt()
    {
        var seen = new HashSet<int>();
        // Both limits can be drawn. If the three values are equally likely, 40 draws miss one of
        // them about once in four million runs.
        for (int i = 0; i < 40; i++)
        {
            var coin = Coin(new Vector2(0f, 0f), wobble: false, minHealth: 3, maxHealth: 5);
            _scene.Frames(1);
            var health = coin.GetComponent<EnemyHealth>()!;
            Assert.InRange(health.currentHealth, 3, 5);
            Assert.Equal(health.startHealth, health.currentHealth);
            seen.Add(health.currentHealth);
        }
        Assert.Equal([3, 4, 5], seen.Order());
    }
}
