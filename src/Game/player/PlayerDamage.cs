namespace Whirlguard.Game.Player;

/// <summary>
/// The level-wide killed-enemy counter. The level loader resets it when a level is loaded; every enemy
/// that dies or destroys itself adds one; level scripts compare it with their enemy totals.
/// </summary>
public static class PlayerDamage
{
    public static int numberOfKilledEnemies;

    public static void ResetKilledEnemies() => numberOfKilledEnemies = 0;

    public static void AddKilledEnemy() => numberOfKilledEnemies++;

    public static int GetNumberOfKilledEnemies() => numberOfKilledEnemies;

    public static void Reset() => numberOfKilledEnemies = 0;
}
