using System.Numerics;

namespace Whirlguard.Game.Level.Coins;

/// <summary>
/// Placed on a coin counter of the HUD: bursts coins around a point, and tells the coins where the counter
/// is in the world, so that they can fly to it.
/// </summary>
public sealed class CoinsSpawner : Behaviour
{
    public Template? coinTemplate;
    [OptionalReference("without one the coins fly at the scene's root")]
    public Transform? parent;
    public float maxSpawnOffset = 0.8f;
    public float startMoveDelay = 1f;
    public Vector2 position;

    protected override void Start() => position = CounterWorldPoint();

    /// <summary><paramref name="coinsToSpawn"/> coins, each within <see cref="maxSpawnOffset"/> of the point in x and y.</summary>
    public void SpawnCoins(Vector2 spawnPosition, int coinsToSpawn)
    {
        for (int i = 0; i < coinsToSpawn; i++) SpawnCoin(spawnPosition);
    }

    /// <summary>The same around the spawner's own position.</summary>
    public void SpawnCoins(int coinsToSpawn) => SpawnCoins(Transform.Position, coinsToSpawn);

    /// <summary>One coin near the point; null (with an error) when the spawner has no coin to make.</summary>
    public GameObject? SpawnCoin(Vector2 spawnPosition)
    {
        if (coinTemplate == null)
        {
            Log.Error($"CoinsSpawner on '{Name}' has no coin template");
            return null;
        }
        var offset = new Vector2(Rng.Range(-maxSpawnOffset, maxSpawnOffset), Rng.Range(-maxSpawnOffset, maxSpawnOffset));
        return Instantiate(coinTemplate, spawnPosition + offset, 0f, parent);
    }

    public Vector2 GetPosition() => position;

    public float GetStartDelay() => startMoveDelay;

    /// <summary>
    /// Where the counter is in the world: its place on screen seen through the main camera. A counter that is
    /// not a UI element is already in the world.
    /// </summary>
    public Vector2 CounterWorldPoint()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return Transform.Position;
        var camera = Runtime.MainCamera;
        if (camera == null)
        {
            Log.Error($"CoinsSpawner on '{Name}': no main camera to find the counter in the world");
            return Vector2.Zero;
        }
        return camera.ScreenToWorldPoint(rect.ScreenRect.Center);
    }
}
