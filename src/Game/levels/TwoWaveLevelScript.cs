using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Levels;

/// <summary>
/// The shape of most levels: the first wave comes as play starts, the second when the progress bar has filled
/// (whether or not the first is still spawning; both then run side by side), and the level is won once the
/// kills reach <see cref="TotalEnemiesPerLevel"/>, every enemy the two waves create. Each frame runs one
/// branch only, so the second wave comes at the earliest in the frame after the first and the win at the
/// earliest in the frame after the second. A level class gives its waves and its total.
/// </summary>
public abstract class TwoWaveLevelScript : Behaviour, ILevelScript
{
    public LevelManager? levelManager;
    public ProgressBar? progressBar;
    public EnemySpawner? enemySpawner;
    public SpecialEnemySpawner? specialEnemySpawner;
    public bool firstWaveAllocated;
    public bool secondWaveAllocated;

    private readonly List<PlacedWave> _placedWaves = new();

    public abstract int TotalEnemiesPerLevel { get; }
    public abstract IReadOnlyList<WaveRow> FirstWave { get; }
    public abstract IReadOnlyList<WaveRow> SecondWave { get; }
    public IReadOnlyList<PlacedWave> PlacedWaves => _placedWaves;

    protected override void Update()
    {
        if (levelManager == null) return;
        if (!firstWaveAllocated && levelManager.GameIsStarted())
            PlaceFirstWave();
        else if (!secondWaveAllocated && progressBar != null && progressBar.LevelProgressed())
            AllocateSecondWawe();
        else if (PlayerDamage.numberOfKilledEnemies >= TotalEnemiesPerLevel && LevelEnd.CanWin(levelManager))
            FinishGame();
    }

    /// <summary>
    /// Places the first wave. Each level exposes this under the name its scene knows it by:
    /// <c>AllocateFirstWawe</c>, or <c>AllocateFistWawe</c> in levels 15, 26, 47 and 53.
    /// </summary>
    protected void PlaceFirstWave()
    {
        firstWaveAllocated = true;
        Place(PlacedWave.First, FirstWave);
    }

    public void AllocateSecondWawe()
    {
        secondWaveAllocated = true;
        Place(PlacedWave.Second, SecondWave);
    }

    public void FinishGame() => LevelEnd.FinishGame(progressBar, levelManager);

    private void Place(string name, IReadOnlyList<WaveRow> rows)
    {
        _placedWaves.Add(new PlacedWave(name, Time.Time, rows));
        WavePlacer.Place(rows, enemySpawner, specialEnemySpawner);
    }
}
