using System.Collections;
using System.Numerics;

namespace Whirlguard.Game.Level.Coins;

/// <summary>
/// A coin dropped in a level: it turns in place for a moment, then flies to the HUD's coin counter and adds
/// itself to the coins of the level there.
/// </summary>
public sealed class LevelCoin : Behaviour
{
    public float coinMoveSpeed = 5f;
    /// <summary>Degrees per second of the coin's turn about its upright axis.</summary>
    public float rotationSpeed = 100f;
    public int awardPerCoin = 1;
    public CoinsSpawner? coinsSpawner;
    public LevelCoins? levelCoins;
    public Vector2 targetPosition;

    /// <summary>The coin's picture and its turn frames, from facing the viewer (0) to edge-on (last).</summary>
    public SpriteRenderer? coinSprite;
    public Sprite[] spinFrames = [];
    /// <summary>How far the coin has turned about its upright axis, in degrees.</summary>
    public float turnAngle;

    protected override void Awake()
    {
        coinsSpawner ??= FindObjectOfType<CoinsSpawner>();
        levelCoins ??= FindObjectOfType<LevelCoins>();
        coinSprite ??= GetComponentInChildren<SpriteRenderer>();
        if (coinsSpawner == null || levelCoins == null)
            Log.Error($"LevelCoin: the scene has no {(coinsSpawner == null ? "CoinsSpawner" : "LevelCoins")}");
        targetPosition = coinsSpawner != null ? coinsSpawner.CounterWorldPoint() : Transform.Position;
        // Coins of one burst turn out of step with each other.
        turnAngle = Rng.Range(0f, 360f);
        ShowTurn();
        StartCoroutine(FlyToCounter());
    }

    protected override void Update()
    {
        turnAngle = (turnAngle + rotationSpeed * Time.DeltaTime) % 360f;
        ShowTurn();
    }

    public int GetAwardPerCoin() => awardPerCoin;

    private IEnumerator FlyToCounter()
    {
        yield return new WaitForSeconds(coinsSpawner != null ? coinsSpawner.GetStartDelay() : 1f);
        while (true)
        {
            var next = MathUtil.MoveTowards(Transform.Position, targetPosition, coinMoveSpeed * Time.DeltaTime);
            Transform.Position = next;
            if (next == targetPosition)
            {
                levelCoins?.UpdateLevelCoins(awardPerCoin);
                Destroy(GameObject);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>A flat picture of a turning coin: the frame whose width is nearest the turned coin's.</summary>
    private void ShowTurn()
    {
        if (coinSprite == null || spinFrames.Length == 0) return;
        float width = MathF.Abs(MathF.Cos(turnAngle * MathF.PI / 180f));
        int frame = (int)MathF.Round((1f - width) * (spinFrames.Length - 1));
        coinSprite.Sprite = spinFrames[frame];
    }
}
