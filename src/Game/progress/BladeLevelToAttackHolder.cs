namespace Whirlguard.Game.Progress;

/// <summary>
/// The attack a blade has after an upgrade to a level: the saved attack plus a step that grows
/// every ten levels. Below level 10 the outer attack is simply the level.
/// </summary>
public static class BladeLevelToAttackHolder
{
    private const string UnexpectedBladeLevel = "Unexpected blade level";

    public static int GetOuterBladeAttackForLevel(int level)
    {
        if (level < 10)
            return level;
        if (level < 50 || level <= UpgradePriceManager.maxOuterBladeLvl)
            return StateHolder.GetOuterBladeAttack() + StepFor(level);
        Log.Error(UnexpectedBladeLevel);
        return 0;
    }

    /// <summary>The attack of the current run's inner blade kind after an upgrade to <paramref name="level"/>.</summary>
    public static int GetInnerBladeAttackForLevel(int level)
    {
        if (level > UpgradePriceManager.maxInnerBladeLvl)
        {
            Log.Error(UnexpectedBladeLevel);
            return 0;
        }
        return StateHolder.GetInnerBladeAttack(CurrentPlayerState.currentInnerBlades) + StepFor(level);
    }

    // 1 up to level 19, then one more for every ten levels, 5 from level 50 on.
    private static int StepFor(int level) => level switch
    {
        < 20 => 1,
        < 30 => 2,
        < 40 => 3,
        < 50 => 4,
        _ => 5,
    };
}
