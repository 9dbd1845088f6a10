/*
 * Turns spawn requests into coroutines that create enemies just outside the screen edges. Wave
 * requests pass through the fullest SpawnEnemies overload to the base class's SpawnSequence, which
 * calls back into SpawnOrdinary for each enemy due. A bonus request is checked first and then runs
 * its own one-enemy sequence. Both paths end in SpawnOne, which advances the shared sorting order,
 * so overlapping requests draw from one count.
 */
using System.Collections;
using System.Numerics;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// Spawns the two ordinary kinds (<see cref="Enums.EnemyType.Simple"/> and <see cref="Enums.EnemyType.Fast"/>)
/// on timed requests, and the rampage bonus enemy. Every request returns at once; its sequence runs on.
/// </summary>
public sealed class EnemySpawner : EnemySpawnerBase
{
    public const string UnexpectedBonusEnemyType = "Unexpected bonus enemy type";

    public Template? enemySimple;
    public Template? enemyFast;
    public Template? rampageEnemy;

    public void SpawnEnemies(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.EnemyType enemyType, Enums.SpawnSide spawnSide, Vector2 health, Vector2 size)
    {
        // The lambda runs once per enemy, so a Random side, the health and the size are drawn
        // afresh each time. With a count of 0 or less the sequence waits out the start delay and
        // spawns nothing.
        StartCoroutine(SpawnSequence(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns,
            () => SpawnOrdinary(enemyType, spawnSide, health, size)));
    }

    public void SpawnEnemies(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.EnemyType enemyType, Vector2 health, Vector2 size)
        => SpawnEnemies(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, enemyType, Enums.SpawnSide.Random, health, size);

    /// <summary>
    /// UnitSize is the range (1, 1), so every enemy of the wave draws size 1.
    /// </summary>
    public void SpawnEnemies(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.EnemyType enemyType, Enums.SpawnSide spawnSide, Vector2 health)
        => SpawnEnemies(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, enemyType, spawnSide, health, SpawnRanges.UnitSize);

    public void SpawnEnemies(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.EnemyType enemyType, Vector2 health)
        => SpawnEnemies(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, enemyType, Enums.SpawnSide.Random, health, SpawnRanges.UnitSize);

    /// <summary>
    /// False means no template could be found; SpawnSequence then ends, so a bad request logs one
    /// error after its start delay instead of one per enemy.
    /// </summary>
    private bool SpawnOrdinary(Enums.EnemyType enemyType, Enums.SpawnSide spawnSide, Vector2 health, Vector2 size)
    {
        var template = TemplateFor(enemyType);
        if (template == null) return false;
        SpawnOne(template, EnemySpawnSides.GetSpawnPosition(spawnSide), health, size, takesSortingOrder: true);
        return true;
    }

    private Template? TemplateFor(Enums.EnemyType enemyType)
    {
        switch (enemyType)
        {
            case Enums.EnemyType.Simple: return Present(enemySimple, enemyType);
            case Enums.EnemyType.Fast: return Present(enemyFast, enemyType);
            default:
                Log.Error(UnexpectedEnemyType);
                return null;
        }
    }

    /// <summary>
    /// One bonus enemy at a point chosen now, once play is on after <paramref name="startDelay"/> and one more
    /// frame. It keeps the template's scale and takes the next drawing order. Only the rampage enemy exists.
    /// </summary>
    public void SpawnBonusEnemy(float startDelay, Enums.BonusEnemyType enemyType, Enums.SpawnSide spawnSide, Vector2 health)
    {
        if (enemyType != Enums.BonusEnemyType.Rampage)
        {
            Log.Error(UnexpectedBonusEnemyType);
            return;
        }
        // Resolved before the coroutine starts, so a missing template is reported at the request,
        // not after the delay.
        var template = Present(rampageEnemy, enemyType);
        if (template == null) return;
        var point = EnemySpawnSides.GetSpawnPosition(spawnSide);
        StartCoroutine(BonusSequence(template, point, startDelay, health));
    }

    private IEnumerator BonusSequence(Template template, Vector2 point, float startDelay, Vector2 health)
    {
        yield return new WaitForSeconds(startDelay);
        yield return null;
        while (PlayStopped) yield return null;
        SpawnOne(template, point, health, size: null, takesSortingOrder: true);
    }
}
