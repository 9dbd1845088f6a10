using Whirlguard.Game.Level.Coins;

namespace Whirlguard.Game.Bosses;

/// <summary>Makes a boss drop coins where it stands for every blade that enters it, the blades of the killing frame included.</summary>
public sealed class CoinBossDamage : ContactBehaviour
{
    public int coinsPerHit = 5;
    [OptionalReference("found when it starts")]
    public CoinsSpawner? coinsSpawner;

    protected override void Start() => coinsSpawner ??= FindObjectOfType<CoinsSpawner>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.OuterBlade) && !other.CompareTag(Tags.InnerBlade)) return;
        coinsSpawner ??= FindObjectOfType<CoinsSpawner>();
        if (coinsSpawner == null) return;
        for (int i = 0; i < coinsPerHit; i++) coinsSpawner.SpawnCoin(Transform.Position);
    }
}
