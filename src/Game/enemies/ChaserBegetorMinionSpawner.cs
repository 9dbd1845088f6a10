/*
 * Turns spawn requests for special enemies into coroutines. Each public method hands SpawnSequence
 * a count, two delays and a callback; the callback picks a template, gives up with false if there
 * is none, and otherwise calls SpawnOne and returns true. Settings that SpawnOne does not take,
 * such as the brood and the spikes, are written to the new enemy's components straight after it is
 * created. The shorter overloads only fill in SpawnRanges.UnitSize as the size. The template
 * fields are read inside the callbacks, so they must still be set when a delayed spawn comes due,
 * not just when it is requested.
 */
using System.Collections;
using System.Numerics;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// Spawns the chaser, begetor and minion kinds on timed requests: the path-finding chasers, the begetor with its brood settings,
/// the spiked chaser, and the third boss's minions at fixed points. Begetors and minions keep their
/// template's drawing order; the others take the next one.
/// </summary>
public sealed class SpecialEnemySpawner : EnemySpawnerBase
{
    public Template? simpleAIChase;
    public Template? spikesAIChase;
    public Template? enemyBegetor;
    public Template? spikesChase;
    public Template? thirdBossEnemy;

    // --- path-finding chasers (and a begetor without brood settings) ------------------------------

    public void SpawnAIEnemy(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.SpecialEnemy enemyType, Enums.SpawnSide spawnSide, Vector2 health)
        => SpawnAIEnemy(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, enemyType, spawnSide, health, SpawnRanges.UnitSize);

    /// <summary>
    /// A begetor requested here takes a drawing order and keeps the brood number, health and switch
    /// its template carries. Its container is not set here either, so unless the template has one,
    /// BegetEnemies falls back to the begetor's own parent.
    /// </summary>
    public void SpawnAIEnemy(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.SpecialEnemy enemyType, Enums.SpawnSide spawnSide, Vector2 health, Vector2 size)
    {
        StartCoroutine(SpawnSequence(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, () =>
        {
            var template = AITemplateFor(enemyType);
            if (template == null) return false;
            // The side is turned into a position inside the callback, so each spawn asks for its
            // own point rather than sharing one.
            SpawnOne(template, EnemySpawnSides.GetSpawnPosition(spawnSide), health, size, takesSortingOrder: true);
            return true;
        }));
    }

    /// <summary>
    /// Only three kinds are served here. SpikesChase and ThirdBossEnemy have their own methods, so
    /// passing either one ends in the default branch: an error is logged and nothing is placed.
    /// </summary>
    private Template? AITemplateFor(Enums.SpecialEnemy enemyType)
    {
        switch (enemyType)
        {
            case Enums.SpecialEnemy.SimpleAIChase: return Present(simpleAIChase, enemyType);
            case Enums.SpecialEnemy.SpikesAIChase: return Present(spikesAIChase, enemyType);
            case Enums.SpecialEnemy.EnemyBegetor: return Present(enemyBegetor, enemyType);
            default:
                Log.Error(UnexpectedEnemyType);
                return null;
        }
    }

    // --- begetors ---------------------------------------------------------------------------------

    public void SpawnBegetorEnemy(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.SpawnSide spawnSide, Vector2 health, int numberOfBegetedEnemies, bool beget)
        => SpawnBegetorEnemy(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, spawnSide, health, SpawnRanges.UnitSize,
            numberOfBegetedEnemies, beget);

    /// <summary>
    /// Begetors whose brood has <paramref name="numberOfBegetedEnemies"/> members with half the begetor's
    /// drawn start health (remainder dropped), placed in the enemies container; with <paramref name="beget"/>
    /// false they die without offspring.
    /// </summary>
    public void SpawnBegetorEnemy(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.SpawnSide spawnSide, Vector2 health, Vector2 size, int numberOfBegetedEnemies, bool beget)
    {
        StartCoroutine(SpawnSequence(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, () =>
        {
            var template = Present(enemyBegetor, Enums.SpecialEnemy.EnemyBegetor);
            if (template == null) return false;
            var enemy = SpawnOne(template, EnemySpawnSides.GetSpawnPosition(spawnSide), health, size, takesSortingOrder: false);
            var begetor = enemy.GetComponent<Begetor>();
            if (begetor != null)
            {
                // Reads the start health, not the current health, because EnemyHealth copies one
                // into the other only in Start. An enemy without EnemyHealth counts as 0.
                int startHealth = enemy.GetComponent<EnemyHealth>()?.GetStartHealth() ?? 0;
                // Must follow SpawnOne, since the call also stores the begetor's parent at that
                // moment as the brood's container. Integer division gives a begetor of 25 a brood
                // of 12 each. A number above the ten brood places is accepted here and cut down,
                // with an error, at death.
                begetor.SetNumberAndHealthOfBegetedEnemies(numberOfBegetedEnemies, startHealth / 2);
                // False makes BegetEnemies return at once; the number and health stay stored.
                begetor.Beget(beget);
            }
            return true;
        }));
    }

    // --- spiked chasers ---------------------------------------------------------------------------

    public void SpawnSpikesChaseEnemy(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.SpawnSide spawnSide, Vector2 health, bool spreadSpikes)
        => SpawnSpikesChaseEnemy(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, spawnSide, health, SpawnRanges.UnitSize, spreadSpikes);

    public void SpawnSpikesChaseEnemy(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.SpawnSide spawnSide, Vector2 health, Vector2 size, bool spreadSpikes)
    {
        StartCoroutine(SpawnSequence(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, () =>
        {
            var template = Present(spikesChase, Enums.SpecialEnemy.SpikesChase);
            if (template == null) return false;
            var enemy = SpawnOne(template, EnemySpawnSides.GetSpawnPosition(spawnSide), health, size, takesSortingOrder: true);
            // Set right after creation because EnemyHealth.Start passes the flag to the
            // SpikesController; setting it later would change the field alone.
            enemy.GetComponent<EnemyHealth>()?.SetSpreadSpikes(spreadSpikes);
            return true;
        }));
    }

    // --- the third boss's minions -----------------------------------------------------------------

    public void SpawnBossEnemy(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.SpecialEnemy enemyType, Vector2 spawnPosition, Vector2 health, Vector2 size)
        => StartCoroutine(BossEnemy(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, enemyType, spawnPosition, health, size));

    /// <summary>The minions' spawn sequence, at a fixed point; the third boss runs it directly.</summary>
    public IEnumerator BossEnemy(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.SpecialEnemy enemyType, Vector2 spawnPosition, Vector2 health, Vector2 size)
    {
        // Nothing is started here: the caller has to run the returned sequence, as SpawnBossEnemy
        // does through StartCoroutine.
        return SpawnSequence(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, () =>
        {
            // Checked inside the callback, so a wrong kind is logged when a spawn is attempted,
            // not when the sequence is requested.
            if (enemyType != Enums.SpecialEnemy.ThirdBossEnemy)
            {
                Log.Error(UnexpectedEnemyType);
                return false;
            }
            var template = Present(thirdBossEnemy, enemyType);
            if (template == null) return false;
            SpawnOne(template, spawnPosition, health, size, takesSortingOrder: false);
            return true;
        });
    }
}
