namespace Whirlguard.Game.Level.Coins;

/// <summary>
/// The level's coin counter: the coins collected in this level, shown as they arrive, and the reward the
/// reward counter settled on, which the collect buttons hand to the menu. The count is shown without a string:
/// it changes with every coin in the middle of play.
/// </summary>
public sealed class LevelCoins : Behaviour
{
    public Text? coins;
    public int levelCoins;
    public int levelReward;

    /// <summary>A coin has arrived at the counter.</summary>
    public void UpdateLevelCoins(int awardPerCoin)
    {
        levelCoins += awardPerCoin;
        if (coins != null) coins.SetNumber(levelCoins);
    }

    public int GetLevelCoins() => levelCoins;

    public int GetLevelReward() => levelReward;

    public void SetLevelReward(int value) => levelReward = value;
}
