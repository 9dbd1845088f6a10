using System.Globalization;

namespace Whirlguard.Game.Player;

/// <summary>
/// The level's end-of-level chances: whether a level bonus is granted and how large it is, and whether the
/// reward screen offers the x3 collect button. The x10 button follows the star flag, which nothing in the
/// levels sets today.
/// </summary>
public sealed class BonusHandler : Behaviour
{
    public Text? levelBonusText;
    public int levelBonusProbability = 50;
    public int collectX3Probability = 100;
    public int minLevelBonus = 50;
    public int maxLevelBonus = 300;
    public int levelBonus;
    public bool starHasBeenPickedUp;

    public bool GiveLevelBonus() => Rng.Value * 100f <= levelBonusProbability;

    public bool GiveButtonX3() => Rng.Value * 100f <= collectX3Probability;

    /// <summary>Draws the bonus, both bounds included, and shows it as "+" and the number.</summary>
    public int GetBonus()
    {
        levelBonus = Rng.Range(minLevelBonus, maxLevelBonus + 1);
        if (levelBonusText != null) levelBonusText.Value = "+" + levelBonus.ToString(CultureInfo.InvariantCulture);
        return levelBonus;
    }

    public bool StartIsPickedUp() => starHasBeenPickedUp;

    public void SetStartIsPickedUp(bool value) => starHasBeenPickedUp = value;
}
