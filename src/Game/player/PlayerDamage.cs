namespace Whirlguard.Game.Player;

/// <summary>
/// The level-wide killed-enemy counter. The level loader resets it when a level is loaded; every enemy
/// that dies or destroys itself adds one; level scripts compare it with their enemy totals.
/// </summary>
public static class PlayerDamage
{
    public static int numberOfKilledEnemies { get => State.numberOfKilledEnemies; set => State.numberOfKilledEnemies = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public int numberOfKilledEnemies;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void ResetKilledEnemies() => numberOfKilledEnemies = 0;

    public static void AddKilledEnemy() => numberOfKilledEnemies++;

    public static int GetNumberOfKilledEnemies() => numberOfKilledEnemies;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();
}
