namespace Whirlguard.Game.Menu;

/// <summary>
/// The two steps of the return from a level that belong to later parts of the menu: starting the upgrade
/// tutorial and counting a step toward the rating prompt. Whoever provides them installs them here; a step
/// with nothing installed is skipped.
/// </summary>
public static class MenuReturnHooks
{
    /// <summary>Runs once the menu is back, after the reward.</summary>
    public static Action? StartUpgradeTutorial { get => State.StartUpgradeTutorial; set => State.StartUpgradeTutorial = value; }

    /// <summary>Runs when a won level has just made the current level 4.</summary>
    public static Action? NextCountToRate { get => State.NextCountToRate; set => State.NextCountToRate = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public Action? StartUpgradeTutorial;
        public Action? NextCountToRate;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();
}
