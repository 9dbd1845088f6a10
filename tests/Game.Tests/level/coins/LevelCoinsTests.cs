/*
 * Tests a level's coin burst on a small hand-built scene: coins scatter around a death, wait, fly
 * to the counter and are counted on arrival. The constructor builds the runtime, camera, canvas,
 * spawner and counter, and the test methods work on these through the fields. xUnit constructs the
 * class anew for each case, so coins and totals do not carry over. Time moves only when a test
 * steps the host, which lets the flight be checked frame by frame.
 */
using System.Numerics;
using Whirlguard.Game.Content.Coins;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level.Coins;

namespace Whirlguard.Game.Tests.Level.Coins;

public sealed class LevelCoinsTests : IsolatedRunTest
{
    private readonly Runtime _runtime;
    private readonly HeadlessHost _host;
    private readonly CoinsSpawner _spawner;
    private readonly LevelCoins _counter;
    private readonly Text _counterText;

    /// <summary>A camera over the field and a HUD with the coin counter at the top right, as in a level.</summary>
    public LevelCoinsTests()
    {
        _runtime = new Runtime();
        _host = new HeadlessHost(_runtime);
        var cameraObject = _runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().OrthographicSize = 5f;

        var art = new LevelArt(_runtime);
        var ui = new LevelUi(_runtime, art);
        var canvas = ui.Canvas("LevelCanvas", 10).Transform;
        var icon = ui.Node(canvas, "CoinIcon", new Vector2(300f, 860f), new Vector2(88f, 88f));
        _spawner = icon.AddComponent<CoinsSpawner>();
        _spawner.coinTemplate = LevelCoinTemplate.Create(art);
        _counterText = ui.Node(canvas, "Coins", new Vector2(430f, 860f), new Vector2(170f, 90f)).AddComponent<Text>();
        _counter = canvas.GameObject.AddComponent<LevelCoins>();
        _counter.coins = _counterText;
        _host.Step(1);
    }

    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(5, 2, 10)]
    public void CoinsBurstAroundTheDeathWaitThenFlyToTheCounterWhichCountsThem(int coins, int awardPerCoin, int counted)
    {
        var target = _spawner.CounterWorldPoint();
        Assert.Equal(target, _spawner.GetPosition());
        Assert.True(target.X > 1f && target.Y > 4f, $"the counter sits at the top right, not at {target}");

        var death = new Vector2(-1f, -2f);
        _spawner.SpawnCoins(death, coins);
        var flying = _runtime.FindObjectsOfType<LevelCoin>();
        Assert.Equal(coins, flying.Count);
        foreach (var coin in flying)
        {
            // The award is set while the coins still wait, before one can arrive: 5 coins at 2
            // each must end as 10 on the counter.
            coin.awardPerCoin = awardPerCoin;
            var offset = coin.Transform.Position - death;
            Assert.InRange(offset.X, -0.8f, 0.8f);
            Assert.InRange(offset.Y, -0.8f, 0.8f);
        }
        var start = flying.ToDictionary(c => c, c => c.Transform.Position);

        // Nothing moves for the first second.
        _host.Step(58);
        // 58 frames at 60 a second are about 0.97 s, just short of the full wait, so the positions
        // must still match exactly.
        Assert.All(flying, c => Assert.Equal(start[c], c.Transform.Position));

        // Then each flies straight at the counter at 5 units per second and counts only on arrival.
        float step = 5f / 60f + 1e-3f;
        var last = start.ToDictionary(p => p.Key, p => Vector2.Distance(p.Value, target));
        float slowest = last.Values.Max() / 5f;
        // The limit is the farthest coin's flight time plus 0.2 s for the rest of the wait and
        // rounding. A coin 8 units away needs 1.6 s, so the loop allows about 108 frames.
        for (int frame = 0; frame < (int)((slowest + 0.2f) * 60f) && flying.Any(c => !c.IsDestroyed); frame++)
        {
            _host.Step(1);
            foreach (var coin in flying)
            {
                if (coin.IsDestroyed)
                {
                    // A destroyed coin's entry keeps its last distance in flight. One frame covers
                    // about 0.083 units, so a larger value means it vanished before it could have
                    // arrived.
                    Assert.True(last[coin] <= step, $"a coin counted {last[coin]} units short of the counter");
                    continue;
                }
                float distance = Vector2.Distance(coin.Transform.Position, target);
                Assert.True(distance <= last[coin], "a coin moved away from the counter");
                last[coin] = distance;
            }
            // Compared after every frame, so an award must be added in the same frame its coin
            // goes, neither earlier nor later.
            Assert.Equal(flying.Count(c => c.IsDestroyed) * awardPerCoin, _counter.GetLevelCoins());
        }

        Assert.All(flying, c => Assert.True(c.IsDestroyed));
        Assert.Equal(counted, _counter.GetLevelCoins());
        Assert.Equal(counted.ToString(), _counterText.Value);
    }

    [Fact]
    public void SpawnerWithoutACoinMakesNoneAndSaysSo()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        _spawner.coinTemplate = null;

        _spawner.SpawnCoins(Vector2.Zero, 3);

        Assert.Empty(_runtime.FindObjectsOfType<LevelCoin>());
        Assert.True(log.Contains("has no coin template"));
    }
}
