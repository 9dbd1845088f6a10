using Whirlguard.Engine;

namespace Whirlguard.Game;

/// <summary>
/// The menu's inner-blade trial: its process-wide loss counter, told of every level won and lost, and the
/// trial attack that the inner ring fights with while the trial runs for its kind.
/// Partial until the blade improver lands: no trial windows, CheckForTrial, ShowTrial, TrialClick,
/// GetInnerBlades or ResetAttack yet.
/// </summary>
public sealed class FullImproveBlades : Behaviour
{
    /// <summary>Losses only count from this level on.</summary>
    public const int FirstCountedLevel = 6;

    public static bool EnabledTrial;
    public static int LoseCounter;
    public static Enums.InnerBlades LastInnerBlades = Enums.InnerBlades.First;

    public static void NextLose()
    {
        if (StateHolder.GetCurrentLevel() >= FirstCountedLevel) LoseCounter++;
    }

    public static void NextWin() => LoseCounter = 0;

    /// <summary>The strongest saved inner attack, raised by a bonus that grows with the current level.</summary>
    public static int SetAttack()
    {
        int strongest = 0;
        foreach (var kind in Enum.GetValues<Enums.InnerBlades>())
            strongest = Math.Max(strongest, StateHolder.GetInnerBladeAttack(kind));
        int level = StateHolder.GetCurrentLevel();
        int bonus = level < 20 ? 30 : level < 30 ? 50 : 100;
        return strongest + bonus;
    }

    public static void Reset()
    {
        EnabledTrial = false;
        LoseCounter = 0;
        LastInnerBlades = Enums.InnerBlades.First;
    }
}
