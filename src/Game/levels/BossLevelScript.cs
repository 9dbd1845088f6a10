using System.Collections;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Levels;

/// <summary>
/// The shape every boss level shares; a level gives its <see cref="Plan"/>. An opening wave comes as play
/// starts; when the plan's kills (or the full bar) announce the boss, the bar plays its boss-attack animation,
/// the player loses control, the boss is switched on and enters by itself while the hero walks to its start
/// point, and once both are ready the continue screen offers the fight. Its button gives control back, begins
/// the fight (with the plan's extra waves) and starts watching the bosses. When every boss is gone, and the
/// hero is alive, play stops, the enemies left on the field are cleared one by one (their coins dropped and
/// their kills counted), and the level is won, through the new-hero screen in the levels that unlock a hero.
/// </summary>
public abstract class BossLevelScript : Behaviour, ILevelScript
{
    /// <summary>The object holding the boss or bosses; switched on when the boss is shown.</summary>
    public GameObject? boss;

    /// <summary>The level's boss controllers (levelBoss, or levelBoss1 and levelBoss2).</summary>
    public ILevelBoss[] levelBosses = [];

    /// <summary>The objects whose existence is the bosses' life; the fight goes on while one is left.</summary>
    public Boss[] bossMarkers = [];

    public PlayerMovement? player;
    public Collider2D? playerCollider;
    public PauseHandler? pauseHandler;
    public LevelManager? levelManager;
    public ProgressBar? progressBar;
    public EnemySpawner? enemySpawner;
    public SpecialEnemySpawner? specialEnemySpawner;
    [OptionalReference("only the levels that bring a hero have the new-hero screens")]
    public NewHeroDisplayer? newHeroDisplayer;
    public GameObject? continueScreen;
    public Animation? bossAttackAnimation;
    public bool firstWaveAllocated;
    public bool bossAllocated;

    /// <summary>The boss has been switched on; the fight has begun; the bosses are gone and the field is being cleared.</summary>
    public bool bossShown;
    public bool fightStarted;
    public bool bossDefeated;

    private readonly List<PlacedWave> _placedWaves = new();
    private bool _finishing;

    /// <summary>The level's waves, announcement and fight, set once by the level's class.</summary>
    public abstract BossLevelPlan Plan { get; }

    public int Level { get; protected init; }

    /// <summary>The enemies before the boss; 0 in the levels whose boss comes with the full bar.</summary>
    public int enemiesBeforeBoss => Plan.EnemiesBeforeBoss;

    /// <summary>A boss level is won by its boss's end, not by a number of kills.</summary>
    public int TotalEnemiesPerLevel => 0;

    public IReadOnlyList<PlacedWave> PlacedWaves => _placedWaves;

    /// <summary>Whether the level's win brings a hero, and so goes through the new-hero screen.</summary>
    public bool UnlocksHero => BossLevels.LevelIsNewHeroLevel(Level);

    protected override void Awake()
    {
        playerCollider ??= player?.GetComponent<CircleCollider2D>();
        if (continueScreen == null) Log.Error($"{GetType().Name}: the scene gives no continueScreen");
        if (boss == null) Log.Error($"{GetType().Name}: the scene gives no boss");
        if (UnlocksHero && newHeroDisplayer == null) Log.Error($"{GetType().Name}: the scene gives no newHeroDisplayer");
    }

    protected override void Update()
    {
        if (levelManager == null) return;
        if (!firstWaveAllocated && Plan.OpeningWave.Count > 0 && levelManager.GameIsStarted())
        {
            AllocateFirstWawe();
            return;
        }
        if (!bossAllocated && AnnouncementDue())
        {
            progressBar?.DisplayAttack(bossAttackAnimation);
            DisableControl();
            StartCoroutine(ShowBoss());
            bossAllocated = true;
        }
    }

    private bool AnnouncementDue() => Plan.AnnouncedWhen switch
    {
        BossAnnouncement.KillsReached => firstWaveAllocated && PlayerDamage.numberOfKilledEnemies >= Plan.EnemiesBeforeBoss,
        BossAnnouncement.KillsExactly => firstWaveAllocated && PlayerDamage.numberOfKilledEnemies == Plan.EnemiesBeforeBoss,
        _ => progressBar != null && progressBar.LevelProgressed(),
    };

    public void AllocateFirstWawe()
    {
        firstWaveAllocated = true;
        Place(PlacedWave.First, Plan.OpeningWave);
    }

    /// <summary>The boss comes in while the hero walks to its start point; the continue screen waits for both.</summary>
    public IEnumerator ShowBoss()
    {
        yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(bossAttackAnimation));
        boss?.SetActive(true);
        bossShown = true;
        if (player == null) yield break;
        var startPoint = player.GetStartPoint();
        float speed = player.GetBossFightSpeed();
        var hero = player.Transform;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (hero.IsDestroyed) yield break;
            hero.Position = MathUtil.MoveTowards(hero.Position, startPoint, speed * Time.DeltaTime);
            if (hero.Position == startPoint && BossesReady())
            {
                continueScreen?.SetActive(true);
                yield break;
            }
        }
    }

    private bool BossesReady()
    {
        foreach (var levelBoss in levelBosses)
            if (levelBoss != null && !levelBoss.ReadyForFight) return false;
        return true;
    }

    /// <summary>The continue button: control comes back, the bosses begin, and the fight is watched.</summary>
    public void StartBossFight()
    {
        if (fightStarted) return;
        fightStarted = true;
        continueScreen?.SetActive(false);
        EnableControl();
        foreach (var levelBoss in levelBosses) levelBoss?.BeginFight();
        StartCoroutine(CheckBossPresence(Plan.CheckEvery, BossLevelPlan.DelayBetweenDestrucions, BossLevelPlan.AfterDefeatDelay));
        if (Plan.ExtraWave != null && Plan.ExtraWaveInterval > 0f) StartCoroutine(RepeatedlyAllocateEnemies(Plan.ExtraWaveInterval));
    }

    /// <summary>Waits for the end of every boss (the hero alive), clears the field, then the new-hero screen or the win.</summary>
    public IEnumerator CheckBossPresence(float checkFrequency, float delayBetweenDestrucions, float afterDefeatDelay)
    {
        var check = new WaitForSeconds(checkFrequency);
        do yield return check;
        while (AnyBossLeft() || PlayerDeath.playerDead);

        bossDefeated = true;
        levelManager?.SetGameIsFinished(true);
        DisableControl();
        if (Plan.Boss == BossKind.Third && boss != null && !boss.IsDestroyed) Destroy(boss);

        var remaining = FindObjectsOfType<EnemyHealth>();
        var between = new WaitForSeconds(delayBetweenDestrucions);
        foreach (var enemy in remaining)
        {
            yield return between;
            if (!enemy.IsDestroyed && !enemy.GameObject.IsDestroyed) enemy.SelfDestruct();
        }
        if (remaining.Count > 0) yield return new WaitForSeconds(afterDefeatDelay);

        if (UnlocksHero && newHeroDisplayer != null) StartCoroutine(newHeroDisplayer.DisplayNewHero());
        else yield return StartCoroutine(WinSequence());
    }

    /// <summary>Whether one of the bosses is still there.</summary>
    public bool AnyBossLeft()
    {
        foreach (var marker in bossMarkers)
            if (marker != null && !marker.IsDestroyed && !marker.GameObject.IsPendingDestroy) return true;
        return false;
    }

    /// <summary>The extra waves: one after each interval while a boss is left; the first tick that finds none ends them.</summary>
    public IEnumerator RepeatedlyAllocateEnemies(float secondsBetweenWawes)
    {
        var wait = new WaitForSeconds(secondsBetweenWawes);
        for (int tick = 1; ; tick++)
        {
            yield return wait;
            if (!AnyBossLeft()) yield break;
            Place(PlacedWave.Extra(tick), Plan.ExtraWave!());
        }
    }

    /// <summary>The new-hero screen's button: the win.</summary>
    public void FinishGame()
    {
        if (_finishing) return;
        StartCoroutine(WinSequence());
    }

    private IEnumerator WinSequence()
    {
        _finishing = true;
        progressBar?.SetCross();
        if (UnlocksHero && newHeroDisplayer != null) yield return StartCoroutine(newHeroDisplayer.CloseUI());
        yield return null;
        levelManager?.WinGame();
    }

    /// <summary>The hero stops and can neither be steered nor touched; the slow-down is lifted and switched off.</summary>
    public void DisableControl()
    {
        if (player != null)
        {
            player.Enabled = false;
            player.StopThePlayer();
        }
        if (playerCollider != null) playerCollider.Enabled = false;
        if (pauseHandler != null)
        {
            pauseHandler.UnPause();
            pauseHandler.Enabled = false;
        }
    }

    public void EnableControl()
    {
        if (player != null) player.Enabled = true;
        if (playerCollider != null) playerCollider.Enabled = true;
        if (pauseHandler != null) pauseHandler.Enabled = true;
    }

    private void Place(string name, IReadOnlyList<WaveRow> rows)
    {
        _placedWaves.Add(new PlacedWave(name, Time.Time, rows));
        WavePlacer.Place(rows, enemySpawner, specialEnemySpawner);
    }
}
