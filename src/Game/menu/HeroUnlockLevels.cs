using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>
/// Which passed levels unlock which hero, as the menu needs it: the hero levels 5, 10, 30 and 60 bring heroes
/// First to Fourth. It stands in for the hero half of the boss-level table until the bosses land with it;
/// the store's <see cref="NewHeroRewards"/> remains the one level-to-hero mapping underneath.
/// </summary>
internal static class HeroUnlockLevels
{
    public static readonly IReadOnlyList<int> newHeroLevels = [5, 10, 30, 60];

    public static bool LevelIsNewHeroLevel(int level) => newHeroLevels.Contains(level);

    /// <summary>The level whose win unlocks the hero; 0 for the default hero.</summary>
    public static int GetHeroUnlockStage(Enums.Heroes hero) => hero switch
    {
        Enums.Heroes.First => 5,
        Enums.Heroes.Second => 10,
        Enums.Heroes.Third => 30,
        Enums.Heroes.Fourth => 60,
        _ => 0,
    };

    /// <summary>Unlocks the heroes of every hero level the player has already passed.</summary>
    public static void CheckUnlockedHero()
    {
        int current = StateHolder.GetCurrentLevel();
        bool unlocked = false;
        foreach (int level in newHeroLevels)
        {
            if (level >= current || StateHolder.HeroUnlocked(level)) continue;
            StateHolder.UnlockNewHero(level);
            unlocked = true;
        }
        if (unlocked) ProgressSaves.Commit("hero unlocked");
    }
}
