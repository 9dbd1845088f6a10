using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// The one table of the levels that end with a boss and of the levels whose win brings a new hero: levels 5,
/// 10, 30 and 60 bring heroes First to Fourth, in that order. The progress store, the level HUD, the level
/// scripts and the menu all read it here.
/// </summary>
public static class BossLevels
{
    public const string NotARewardLevel = "The given level is not the reward level";

    public static readonly IReadOnlyList<int> bossLevels = [5, 10, 20, 30, 40, 50, 60];
    public static readonly IReadOnlyList<int> newHeroLevels = [5, 10, 30, 60];

    public static bool LevelIsBossLevel(int currentLevel) => bossLevels.Contains(currentLevel);

    public static bool LevelIsNewHeroLevel(int currentLevel) => newHeroLevels.Contains(currentLevel);

    /// <summary>The level's place among the new-hero levels, from 1; 0 with an error line for any other level.</summary>
    public static int LevelToBladeReward(int level)
    {
        for (int i = 0; i < newHeroLevels.Count; i++)
            if (newHeroLevels[i] == level) return i + 1;
        Log.Error(NotARewardLevel);
        return 0;
    }

    /// <summary>The hero the level's win brings, or null (with the error line) for a level that brings none.</summary>
    public static Enums.Heroes? HeroFor(int completedLvl)
    {
        int reward = LevelToBladeReward(completedLvl);
        return reward == 0 ? null : (Enums.Heroes)reward;
    }

    /// <summary>The level whose win unlocks the hero; 0 for the default hero, which every player has.</summary>
    public static int GetHeroUnlockStage(Enums.Heroes hero)
    {
        int index = (int)hero - 1;
        return index >= 0 && index < newHeroLevels.Count ? newHeroLevels[index] : 0;
    }

    /// <summary>Unlocks, in order, the hero of every new-hero level the player has already passed and whose hero is still locked.</summary>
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
