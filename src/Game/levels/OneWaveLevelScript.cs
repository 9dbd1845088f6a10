using System.Collections;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Pathfinding;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Levels;

/// <summary>
/// The shape of the levels built around enemies placed in the scene: nothing comes before the progress bar
/// has filled, and the placed enemies wait with their movers switched off. When it fills, the path grid is
/// scanned first in the levels with path-finding chasers (so they plan around the scene's obstacles), the
/// placed enemies of <see cref="predefinedPathEnemies"/> start, the wave is placed, and each placed group
/// starts after its own delay. The level is won once the kills reach <see cref="TotalEnemiesPerLevel"/>:
/// the wave's enemies and every placed one.
/// </summary>
public abstract class OneWaveLevelScript : Behaviour, ILevelScript
{
    public LevelManager? levelManager;
    public ProgressBar? progressBar;
    public EnemySpawner? enemySpawner;
    public SpecialEnemySpawner? specialEnemySpawner;
    public bool firstWaveAllocated;
    public WaypointsMover[] predefinedPathEnemies = [];
    public WaypointsMover[] predefinedWawe = [];
    public WaypointsMover[] predefinedWawe1 = [];
    public WaypointsMover[] predefinedWawe2 = [];
    public WaypointsMover[] predefinedWawe3 = [];
    public WaypointsMover[] predefinedWawe4 = [];
    [OptionalReference("only a level whose chasers plan paths scans a grid")]
    public AstarPath? astarPath;

    private readonly List<PlacedWave> _placedWaves = new();

    public abstract int TotalEnemiesPerLevel { get; }
    public abstract IReadOnlyList<WaveRow> Wave { get; }

    /// <summary>Seconds after the wave at which each placed group starts: <see cref="predefinedWawe"/> first, then 1 to 4.</summary>
    public virtual IReadOnlyList<float> GroupDelays => [];

    /// <summary>True in the levels whose path-finding chasers need the grid scanned around the obstacles.</summary>
    public virtual bool ScansPathGrid => false;

    public IReadOnlyList<PlacedWave> PlacedWaves => _placedWaves;

    /// <summary>The placed groups in the order their delays are given.</summary>
    public WaypointsMover[][] Groups => [predefinedWawe, predefinedWawe1, predefinedWawe2, predefinedWawe3, predefinedWawe4];

    protected override void Update()
    {
        if (levelManager == null) return;
        if (!firstWaveAllocated && progressBar != null && progressBar.LevelProgressed())
            AllocateFirstWawe();
        else if (PlayerDamage.numberOfKilledEnemies >= TotalEnemiesPerLevel && LevelEnd.CanWin(levelManager))
            FinishGame();
    }

    public void AllocateFirstWawe()
    {
        firstWaveAllocated = true;
        if (ScansPathGrid)
        {
            if (astarPath != null) astarPath.Scan();
            else Log.Error($"{GetType().Name}: the level has no path grid to scan");
        }
        SwitchOn(predefinedPathEnemies);
        _placedWaves.Add(new PlacedWave(PlacedWave.First, Time.Time, Wave));
        WavePlacer.Place(Wave, enemySpawner, specialEnemySpawner);

        var groups = Groups;
        var delays = GroupDelays;
        if (delays.Count > groups.Length) Log.Error($"{GetType().Name}: {delays.Count} group delays for {groups.Length} groups");
        for (int i = 0; i < delays.Count && i < groups.Length; i++) StartCoroutine(AllocateWawe(delays[i], groups[i]));
    }

    /// <summary>Switches the group's patrols on after <paramref name="startDelay"/> seconds.</summary>
    public IEnumerator AllocateWawe(float startDelay, WaypointsMover[] group)
    {
        yield return new WaitForSeconds(startDelay);
        SwitchOn(group);
    }

    public void FinishGame() => LevelEnd.FinishGame(progressBar, levelManager);

    /// <summary>A placed enemy killed while it waited is simply gone.</summary>
    private static void SwitchOn(WaypointsMover[] group)
    {
        foreach (var mover in group)
            if (mover != null && !mover.IsDestroyed) mover.Enabled = true;
    }
}
