using Corvane;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Level;

/// <summary>The first-reward keys and the choice of collect button on the reward screens.</summary>
public static class RewardScreenChoice
{
    /// <summary>Present once the first multiplied reward was granted for free.</summary>
    public const string FirstX3Key = "First_X3";

    /// <summary>Present once the first free revive was used.</summary>
    public const string FirstReviveKey = "FirstRevive";

    /// <summary>This player's first x3 reward is free: the test cohort that offers it, and not used yet.</summary>
    public static bool FirstX3IsFree() =>
        UserInfo.Cohort == CohortKey.TEST_FREE_FIRST_REWARD && !PlayerPrefs.HasKey(FirstX3Key);

    /// <summary>
    /// The clip that shows the collect buttons: x10 after a star, else the plain button, replaced by an x3
    /// button when x3 is allowed here and the bonus handler offers it (free the first time for the test cohort).
    /// A reward of nothing has nothing to multiply: it gets the plain button, and no video is offered for it.
    /// </summary>
    public static string CollectClip(BonusHandler? bonus, bool x3Allowed, int reward)
    {
        if (reward <= 0) return LevelClipNames.ShowCollectButton;
        if (bonus != null && bonus.starHasBeenPickedUp) return LevelClipNames.ShowCollectX10;
        if (x3Allowed && bonus != null && bonus.GiveButtonX3())
            return FirstX3IsFree() ? LevelClipNames.ShowCollectX3First : LevelClipNames.ShowCollectX3;
        return LevelClipNames.ShowCollectButton;
    }
}
