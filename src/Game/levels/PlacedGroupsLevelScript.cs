using System.Collections;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;

namespace Whirlguard.Game.Levels;

/// <summary>
/// The shape of the coin levels: groups of coin enemies wait in the scene, switched off. When the progress bar
/// has filled, the groups come one by one, <see cref="secondsBetweenWawes"/> apart; after the pause that
/// follows the last group the script counts, once a second, and wins the level at the first count that finds
/// no coin enemy left, killed or drifted off the screen alike. The count waits while play is stopped, so a
/// level is never won under a dead hero; after a revive the next count applies.
/// </summary>
public abstract class PlacedGroupsLevelScript : Behaviour, ILevelScript
{
    public const float CountFrequency = 1f;

    public LevelManager? levelManager;
    public ProgressBar? progressBar;
    public GameObject[] wawes = [];
    public float secondsBetweenWawes = 5f;
    public bool enemiesEnabled;

    private readonly List<PlacedWave> _placedWaves = new();
    private readonly List<EnemyCoinController> _coins = new();

    /// <summary>These levels are not won by a kill count.</summary>
    public int TotalEnemiesPerLevel => 0;

    /// <summary>Each group as it comes, as a wave without requests.</summary>
    public IReadOnlyList<PlacedWave> PlacedWaves => _placedWaves;

    protected override void Start() => PreloadEnemies();

    protected override void Update()
    {
        if (enemiesEnabled || progressBar == null || !progressBar.LevelProgressed()) return;
        enemiesEnabled = true;
        StartCoroutine(EnableEnemyMovement());
    }

    /// <summary>
    /// Every group on and at once off again, so that its enemies are set up ahead of their turn, with their coin
    /// movers switched on so that they set off the moment their group appears.
    /// </summary>
    public void PreloadEnemies()
    {
        foreach (var group in wawes)
        {
            if (group == null) continue;
            group.SetActive(true);
            foreach (var coin in group.GetComponentsInChildren<EnemyCoinController>(includeInactive: true)) coin.Enabled = true;
            group.SetActive(false);
        }
    }

    public IEnumerator EnableEnemyMovement()
    {
        for (int i = 0; i < wawes.Length; i++)
        {
            if (wawes[i] != null)
            {
                wawes[i].SetActive(true);
                _placedWaves.Add(new PlacedWave("Group " + (i + 1), Time.Time, []));
            }
            yield return new WaitForSeconds(secondsBetweenWawes);
        }
        yield return CountEnemies(CountFrequency);
    }

    /// <summary>Counts now and then every <paramref name="countFrequency"/> seconds until the level is won.</summary>
    public IEnumerator CountEnemies(float countFrequency)
    {
        var wait = new WaitForSeconds(countFrequency);
        while (true)
        {
            if (CoinEnemiesLeft() == 0 && levelManager != null && LevelEnd.CanWin(levelManager))
            {
                FinishGame();
                yield break;
            }
            yield return wait;
        }
    }

    /// <summary>Coin enemies still in the groups; one that has died or left goes at the end of its frame.</summary>
    public int CoinEnemiesLeft()
    {
        int left = 0;
        foreach (var group in wawes)
        {
            if (group == null || group.IsDestroyed) continue;
            _coins.Clear();
            group.GetComponentsInChildren(_coins, includeInactive: true);
            foreach (var coin in _coins)
                if (!coin.IsDestroyed && !coin.GameObject.IsPendingDestroy) left++;
        }
        return left;
    }

    public void FinishGame() => LevelEnd.FinishGame(progressBar, levelManager);
}
