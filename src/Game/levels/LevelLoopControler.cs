using System.Collections;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Player;
using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// The endless level after the last scripted one: a first wave as play starts, a second when the progress bar
/// has filled, and then cycles of waves from every side that grow until the hero dies. Its kill total is out
/// of reach, so the level ends only through the loss; the win branch stays for form's sake.
/// </summary>
public sealed class LevelLoopControler : Behaviour, ILevelScript
{
    public const int totalEnemiesPerLevel = 10000000;

    /// <summary>The pause before the first repeating cycle; each later cycle waits one second more, up to seven more.</summary>
    public const float BaseInterval = 10f;
    public const int MaxCycleGrowth = 7;
    public const int GroupBase = 3;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0f, every: 1.3f, health: (400, 600), scale: (1f, 1.3f)),
        SpikesChase(4, Side.Top, at: 1f, every: 1.2f, health: (300, 500), spread: true),
        Fast(4, Side.Top, at: 2f, every: 1.2f, health: (200, 500)),
        Simple(1, Side.Top, at: 5f, every: 0f, health: (1300, 9000), scale: (1.4f, 1.6f)),
        Simple(1, Side.Bottom, at: 6f, every: 0f, health: (1300, 9000), scale: (1.4f, 1.6f)),
        Rampage(Side.Left, at: 6.5f, health: (200, 500)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Top, at: 0f, every: 1.5f, health: (3000, 5750), scale: (1f, 1.3f)),
        Simple(3, Side.Bottom, at: 1f, every: 1.5f, health: (3000, 5750), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Left, at: 1.5f, every: 2.5f, health: (300, 620), spread: true),
        Fast(3, Side.Left, at: 1f, every: 2.2f, health: (30, 100)),
        Fast(3, Side.Bottom, at: 1f, every: 2.2f, health: (40, 80)),
        Rampage(Side.Right, at: 1f, health: (200, 1500)),
        Simple(3, Side.Right, at: 3f, every: 1.5f, health: (200, 1500), scale: (1f, 1.3f)),
    ];

    /// <summary>One repeating cycle's requests, <paramref name="n"/> enemies to a group, all from random sides.</summary>
    public static IReadOnlyList<WaveRow> RepeatingWawe(int n) =>
    [
        Simple(n, Side.Random, at: 0f, every: 1.5f, health: (3000, 3750), scale: (1f, 1.3f)),
        SpikesChase(n, Side.Random, at: 1.5f, every: 2.5f, health: (300, 820), spread: true),
        Fast(n, Side.Random, at: 1f, every: 2.2f, health: (30, 100)),
        Fast(n, Side.Random, at: 1f, every: 2.2f, health: (30, 100)),
        Rampage(Side.Random, at: 3f, health: (200, 500)),
        Simple(1, Side.Random, at: 5f, every: 1.5f, health: (5000, 9000), scale: (1f, 1.3f)),
    ];

    public LevelManager? levelManager;
    public ProgressBar? progressBar;
    public EnemySpawner? enemySpawner;
    public SpecialEnemySpawner? specialEnemySpawner;
    public bool firstWaveAllocated;
    public bool secondWaveAllocated;

    private readonly List<PlacedWave> _placedWaves = new();

    public int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public IReadOnlyList<PlacedWave> PlacedWaves => _placedWaves;

    protected override void Update()
    {
        if (levelManager == null) return;
        if (levelManager.GameIsStarted() && !firstWaveAllocated)
        {
            firstWaveAllocated = true;
            Place(PlacedWave.First, FirstWawe);
        }
        else if (progressBar != null && progressBar.LevelProgressed() && !secondWaveAllocated)
        {
            secondWaveAllocated = true;
            Place(PlacedWave.Second, SecondWawe);
            StartCoroutine(RepeatWaves(BaseInterval));
        }
        else if (PlayerDamage.numberOfKilledEnemies > totalEnemiesPerLevel - 1 && LevelEnd.CanWin(levelManager))
        {
            LevelEnd.FinishGame(progressBar, levelManager);
        }
    }

    /// <summary>
    /// Before cycle k the wait is <paramref name="interval"/> + (k − 1) seconds, up to seven more; its groups hold
    /// min(k, 7) + 3. A cycle that falls due while play is stopped (the hero dead, on the revive or loss screen)
    /// waits for play to go on: its requests could not spawn meanwhile and would only pile up, one more set each
    /// cycle for as long as the screen stays.
    /// </summary>
    public IEnumerator RepeatWaves(float interval)
    {
        int cycle = 0;
        while (true)
        {
            yield return new WaitForSeconds(interval + cycle);
            while (levelManager != null && levelManager.GameIsFinished()) yield return null;
            cycle = Math.Min(cycle + 1, MaxCycleGrowth);
            Place(PlacedWave.Repeating(_placedWaves.Count - 1), RepeatingWawe(cycle + GroupBase));
        }
    }

    private void Place(string name, IReadOnlyList<WaveRow> rows)
    {
        _placedWaves.Add(new PlacedWave(name, Time.Time, rows));
        WavePlacer.Place(rows, enemySpawner, specialEnemySpawner);
    }
}
