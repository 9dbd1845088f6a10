using System.Collections;
using System.Numerics;
using Whirlguard.Game.Level.Coins;

namespace Whirlguard.Game.Menu;

/// <summary>One coin of a menu burst: it waits the spawner's delay, flies to the coin counter and is gone, turning all the while.</summary>
public sealed class MenuCoin : Behaviour
{
    public float coinMoveSpeed = 9f;
    public float rotationSpeed = 360f;
    public CoinsSpawner? coinsSpawner;
    public Vector2 targetPosition;

    private float _turn;

    protected override void Awake()
    {
        coinsSpawner ??= FindObjectOfType<CoinsSpawner>();
        if (coinsSpawner != null) targetPosition = coinsSpawner.GetPosition();
        StartCoroutine(Fly());
    }

    private IEnumerator Fly()
    {
        yield return new WaitForSeconds(coinsSpawner?.GetStartDelay() ?? 0f);
        while (Transform.Position != targetPosition)
        {
            Transform.Position = MathUtil.MoveTowards(Transform.Position, targetPosition, coinMoveSpeed * Time.DeltaTime);
            yield return null;
        }
        Destroy(GameObject);
    }

    /// <summary>The turn about the vertical axis, seen flat: the coin narrows to its edge and widens again.</summary>
    protected override void Update()
    {
        _turn = (_turn + rotationSpeed * Time.DeltaTime) % 360f;
        float width = MathF.Max(0.08f, MathF.Abs(MathF.Cos(_turn * MathF.PI / 180f)));
        Transform.LocalScale = new Vector2(width, 1f);
    }
}
