namespace Whirlguard.Game.Progress;

/// <summary>Which hero a completed level unlocks: levels 5, 10, 30 and 60 bring heroes First to Fourth.</summary>
public static class NewHeroRewards
{
    /// <summary>The hero rewarded for <paramref name="completedLvl"/>, or null (with an error line) for any other level.</summary>
    public static Enums.Heroes? HeroFor(int completedLvl)
    {
        switch (completedLvl)
        {
            case 5: return Enums.Heroes.First;
            case 10: return Enums.Heroes.Second;
            case 30: return Enums.Heroes.Third;
            case 60: return Enums.Heroes.Fourth;
            default:
                Log.Error("The given level is not the reward level");
                return null;
        }
    }
}
