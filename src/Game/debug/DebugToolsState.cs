namespace Whirlguard.Game.Debug;

/// <summary>The process-wide values of the cheat buttons, in one place so that a fresh run replaces them whole.</summary>
public sealed class DebugToolsState
{
    internal static DebugToolsState Current => GameState.Current.Feature<DebugToolsState>();

    public static void Reset() => GameState.Current.ResetFeature<DebugToolsState>();

    // Taps counted so far on each cheat button; they carry over from one menu to the next.
    internal int clicksEnergy;
    internal int clicksCoins;
}
