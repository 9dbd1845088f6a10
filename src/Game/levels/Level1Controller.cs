using System.Collections;
using System.Numerics;
using Corvane.GameAnalytics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;
using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// The first level, which teaches the game. It holds play while the move tutorial shows, lets one weak enemy
/// come and then shows the attack tutorial, and only after that runs two ordinary waves of weak enemies; 26
/// kills win it (the tutorial enemy counts). During play it watches for a player who puts the finger on the
/// hero instead of steering from elsewhere, and shows that player the second move tutorial. It spawns its own
/// enemies, <see cref="Enums.EnemyType.Simple"/> only, so that spawning can hold while that tutorial shows.
/// </summary>
public sealed class Level1Controller : Behaviour, ILevelScript
{
    public const string ShowAttackTutorKey = "ShowAttackTutor";
    public const string ShowDumbMoveTutorKey = "ShowDumbMoveTutor";

    /// <summary>A touch that begins closer than this to the hero is a touch on the hero.</summary>
    public const float DumbTouchDistance = 0.45f;
    public const float MoveTutorialLock = 0.35f;
    public const float AttackTutorialDelay = 2f;
    public const float FirstAttackTutorialWait = 6f;
    public const float FirstDumbMoveTutorialWait = 4.5f;

    /// <summary>The hero flies in to a lower start than in the other levels: the first enemy comes from the top.</summary>
    public static readonly Vector2 HeroStartPoint = new(0f, -1f);

    public static readonly IReadOnlyList<WaveRow> TutorialWawe = [Simple(1, Side.Top, at: 0f, every: 1.5f, health: (1, 1))];
    public static readonly IReadOnlyList<WaveRow> FirstWawe = [Simple(10, Side.Top, at: 0f, every: 1.5f, health: (1, 3))];
    public static readonly IReadOnlyList<WaveRow> SecondWawe = [Simple(15, Side.Random, at: 0.5f, every: 0.5f, health: (1, 5))];

    public LevelManager? levelManager;
    public ProgressBar? progressBar;
    public PauseHandler? pauseHandler;
    public PlayerMovement? player;
    public EnemySpawner? enemySpawner;
    public GameObject? MoveTutorialScreen;
    public GameObject? AttackTutorialScreen;
    public GameObject? finishAttackTutorBtn;
    public GameObject? DumbMoveTutorScreen;
    public GameObject? finishDumbMoveTutorBtn;
    public GameObject? FirstContinueLayout;
    public Template? enemySimple;
    public Transform? enemies;
    public int totalEnemiesPerLevel = 25;
    public bool firstWaveAllocated;
    public bool secondWaveAllocated;
    public bool needTutorialMove;
    public bool tutorialActive;
    public bool lockTutorialScreen;
    public bool showDumbScreen;

    /// <summary>Kills that win the first level: the tutorial's enemy and the two waves.</summary>
    public const int LevelTotal = 26;

    private readonly List<PlacedWave> _placedWaves = new();

    public int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public IReadOnlyList<PlacedWave> PlacedWaves => _placedWaves;

    protected override void Awake()
    {
        totalEnemiesPerLevel = LevelTotal;
        needTutorialMove = true;
        tutorialActive = true;
        levelManager?.SetNeedTutorial(true);
        player?.SetStartPoint(HeroStartPoint);
        EnemySpawnSides.DefineSpawnRangeIfMissing(Runtime);
    }

    protected override void Update()
    {
        if (levelManager == null) return;
        bool started = levelManager.GameIsStarted();
        if (needTutorialMove && started)
        {
            MoveTutorialScreen?.SetActive(true);
            needTutorialMove = false;
            StartCoroutine(EnableFinishTutor(MoveTutorialLock));
        }

        if (!firstWaveAllocated && started && !tutorialActive)
            AllocateFirstWawe();
        else if (!secondWaveAllocated && progressBar != null && progressBar.LevelProgressed())
            AllocateSecondWawe();
        else if (PlayerDamage.numberOfKilledEnemies >= totalEnemiesPerLevel && LevelEnd.CanWin(levelManager))
            FinishGame();

        CheckForDumbPlayer();
    }

    // --- the tutorials ----------------------------------------------------------------------------

    /// <summary>Keeps a tap that was meant for the field from closing the move tutorial the moment it shows.</summary>
    public IEnumerator EnableFinishTutor(float time)
    {
        lockTutorialScreen = true;
        yield return new WaitForSeconds(time);
        lockTutorialScreen = false;
    }

    /// <summary>The move tutorial's close action: play goes on, the tutorial enemy comes, the attack tutorial follows.</summary>
    public void FinishMoveTutorial()
    {
        if (lockTutorialScreen || MoveTutorialScreen == null || !MoveTutorialScreen.ActiveSelf) return;
        MoveTutorialScreen.SetActive(false);
        levelManager?.SetNeedTutorial(false);
        AllocateTutorFirstWawe();
        StartCoroutine(StartAttackTutor());
    }

    public IEnumerator StartAttackTutor()
    {
        yield return new WaitForSeconds(AttackTutorialDelay);
        DisableControl();
        levelManager?.SetNeedTutorial(true);
        AttackTutorialScreen?.SetActive(true);
        if (!PlayerPrefs.HasKey(ShowAttackTutorKey))
        {
            yield return new WaitForSeconds(FirstAttackTutorialWait);
            PlayerPrefs.SetInt(ShowAttackTutorKey, 1);
        }
        finishAttackTutorBtn?.SetActive(true);
    }

    /// <summary>The attack tutorial's button: the tutorials are over, and the first wave follows in the next frame.</summary>
    public void FinishAttackTutorial()
    {
        if (AttackTutorialScreen == null || !AttackTutorialScreen.ActiveSelf) return;
        AttackTutorialScreen.SetActive(false);
        levelManager?.SetNeedTutorial(false);
        tutorialActive = false;
        EnableControl();
    }

    /// <summary>
    /// A touch that begins on the hero, once the tutorials are over and play runs, shows the second move
    /// tutorial; not while the free-revive layout is up, whose button sits where the hero may be.
    /// </summary>
    public void CheckForDumbPlayer()
    {
        if (tutorialActive || levelManager == null || levelManager.GameIsFinished()) return;
        if (FirstContinueLayout != null && FirstContinueLayout.ActiveSelf) return;
        if (!Input.GetMouseButtonDown(0) || player == null || showDumbScreen) return;
        var camera = Runtime.MainCamera;
        if (camera == null) return;
        var touch = camera.ScreenToWorldPoint(Input.MousePosition);
        if (Vector2.Distance(touch, player.Transform.Position) < DumbTouchDistance) StartCoroutine(DumbMoveTutor());
    }

    public IEnumerator DumbMoveTutor()
    {
        GameLog.LogActionEvent(GAME_ACTION.TEST_ACTION, GAME_PARAM.SHOW_MOVE_TUTORIAL);
        showDumbScreen = true;
        DumbMoveTutorScreen?.SetActive(true);
        levelManager?.SetNeedTutorial(true);
        DisableControl();
        if (!PlayerPrefs.HasKey(ShowDumbMoveTutorKey))
        {
            yield return new WaitForSeconds(FirstDumbMoveTutorialWait);
            PlayerPrefs.SetInt(ShowDumbMoveTutorKey, 1);
        }
        finishDumbMoveTutorBtn?.SetActive(true);
    }

    /// <summary>Shows the second move tutorial, or closes it (its button) and gives play back.</summary>
    public void ShowDumbMoveScreen(bool show)
    {
        if (show)
        {
            DumbMoveTutorScreen?.SetActive(true);
            return;
        }
        DumbMoveTutorScreen?.SetActive(false);
        showDumbScreen = false;
        levelManager?.SetNeedTutorial(false);
        EnableControl();
        finishDumbMoveTutorBtn?.SetActive(false);
    }

    /// <summary>The hero stops and cannot be steered, the slow-down is lifted and switched off.</summary>
    public void DisableControl()
    {
        if (player != null)
        {
            player.StopThePlayer();
            player.Enabled = false;
        }
        if (pauseHandler != null)
        {
            pauseHandler.UnPause();
            pauseHandler.Enabled = false;
        }
    }

    public void EnableControl()
    {
        if (player != null) player.Enabled = true;
        if (pauseHandler != null) pauseHandler.Enabled = true;
    }

    // --- the waves --------------------------------------------------------------------------------

    public void AllocateTutorFirstWawe() => Place(PlacedWave.Tutorial, TutorialWawe);

    public void AllocateFirstWawe()
    {
        firstWaveAllocated = true;
        Place(PlacedWave.First, FirstWawe);
    }

    public void AllocateSecondWawe()
    {
        secondWaveAllocated = true;
        Place(PlacedWave.Second, SecondWawe);
    }

    public void FinishGame() => LevelEnd.FinishGame(progressBar, levelManager);

    private void Place(string name, IReadOnlyList<WaveRow> rows)
    {
        _placedWaves.Add(new PlacedWave(name, Time.Time, rows));
        foreach (var row in rows)
        {
            var type = row.Kind == WaveKind.Simple ? Enums.EnemyType.Simple : Enums.EnemyType.Fast;
            SpawnEnemies(row.Count, row.Start, row.Every, type, row.Side, row.Health, row.Scale);
        }
    }

    // --- the level's own spawn sequence -----------------------------------------------------------

    public void SpawnEnemies(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.EnemyType enemyType, Enums.SpawnSide spawnSide, Vector2 health, Vector2 size)
        => StartCoroutine(RepeatedlySpawnEnemies(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, enemyType, spawnSide, health, size));

    public void SpawnEnemies(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.EnemyType enemyType, Enums.SpawnSide spawnSide, Vector2 health)
        => SpawnEnemies(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, enemyType, spawnSide, health, SpawnRanges.UnitSize);

    public void SpawnEnemies(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.EnemyType enemyType, Vector2 health)
        => SpawnEnemies(numberOfEnemiesToSpawn, startDelay, delayBetweenSpawns, enemyType, Enums.SpawnSide.Random, health, SpawnRanges.UnitSize);

    /// <summary>
    /// The spawner's sequence, with one more hold: a due spawn is skipped, and not counted, while play is stopped
    /// and while the second move tutorial shows, so the request still delivers its whole count afterwards.
    /// </summary>
    public IEnumerator RepeatedlySpawnEnemies(int numberOfEnemiesToSpawn, float startDelay, float delayBetweenSpawns,
        Enums.EnemyType enemyType, Enums.SpawnSide spawnSide, Vector2 health, Vector2 size)
    {
        yield return new WaitForSeconds(startDelay);
        var between = new WaitForSeconds(delayBetweenSpawns);
        int spawned = 0;
        while (spawned < numberOfEnemiesToSpawn)
        {
            bool held = showDumbScreen || (levelManager != null && levelManager.GameIsFinished());
            if (!held)
            {
                if (!SpawnAnEnemy(enemyType, spawnSide, health, size)) yield break;
                spawned++;
            }
            yield return between;
        }
    }

    /// <summary>One enemy from the side, scaled and given its start health and the next drawing order.</summary>
    public bool SpawnAnEnemy(Enums.EnemyType enemyType, Enums.SpawnSide spawnSide, Vector2 health, Vector2 size)
    {
        if (enemyType != Enums.EnemyType.Simple)
        {
            Log.Error(EnemySpawnerBase.UnexpectedEnemyType);
            return false;
        }
        if (enemySimple == null)
        {
            Log.Error("Level1Controller: the scene gives no template for Simple");
            return false;
        }
        var enemy = Instantiate(enemySimple, EnemySpawnSides.GetSpawnPosition(spawnSide), 0f, enemies);
        enemy.GetComponent<EnemyDamage>()?.SetStartSize(SpawnRanges.DrawSize(size));
        var enemyHealth = enemy.GetComponent<EnemyHealth>();
        enemyHealth?.SetStartHealth(SpawnRanges.DrawHealth(health));
        StateHolder.enemySortingOrder += 2;
        enemyHealth?.SetEnemySortingOrder(StateHolder.enemySortingOrder);
        return true;
    }
}
