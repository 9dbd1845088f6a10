using System.Collections;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

// Coins arriving in the menu: the level reward, the basket and the video reward all land the same way.
public sealed partial class MenuManager
{
    /// <summary>The reward of the level just left; dropped while another arrival is still counting.</summary>
    public void GetLevelReward(int levelCoins)
    {
        if (levelCoins <= 0 || !canReceiveCoins) return;
        canReceiveCoins = false;
        ReceiveCoins(levelCoins);
    }

    /// <summary>
    /// The caller has claimed <see cref="canReceiveCoins"/>. The coins are saved at once; the counter follows
    /// once the burst has had time to fly, and then the next arrival is allowed.
    /// </summary>
    private void ReceiveCoins(int amount)
    {
        coinsSpawner?.SpawnCoins(coinSpawnPosition, menuCoinSpawnNumber);
        AudioController.Instance?.PlayGetCoinsClip();
        StateHolder.ResetPlayerCoins(amount);
        UpdateCoinsTextAfter(coinTextUpdateDelay, StateHolder.GetPlayerCoins());
        CheckForBladesUpgrade(Enums.BladeType.Outer);
        CheckForBladesUpgrade(Enums.BladeType.Inner);
    }

    /// <summary>The counter shows <paramref name="total"/> after <paramref name="seconds"/>, and the next arrival is allowed.</summary>
    public void UpdateCoinsTextAfter(float seconds, int total) => StartCoroutine(UpdateCoinsTextLater(seconds, total));

    private IEnumerator UpdateCoinsTextLater(float seconds, int total)
    {
        yield return new WaitForSeconds(seconds);
        UpdateCoinsText(total);
        canReceiveCoins = true;
    }
}
