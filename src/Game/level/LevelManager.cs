using System.Collections;
using System.Globalization;
using Corvane.GameAnalytics;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Player.Bonuses;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Level;

/// <summary>
/// The state of the running level and the owner of its three sequences: the start, the win and the loss.
/// One per level scene. Everything else in the level reads the level state from here and changes it only
/// through these operations and flags. The sequences run on this object, so a revive can cancel the loss
/// sequence through <see cref="loseSequence"/>.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>True from a win until the next level starts; read by the menu after the scene is left.</summary>
    public static bool IsWin { get => State.IsWin; set => State.IsWin = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool IsWin;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public GameSarter? gameSarter;
    public GameWinner? gameWinner;
    public GameLoser? gameLoser;
    public PlayerReviver? playerReviver;
    public int maxRevives = 1;
    public ProgressBar? progressBar;
    public OuterBlades? outerBlades;
    public InnerBlades? innerBlades;
    public PauseHandler? pauseHandler;
    public BonusHandler? bonusHandler;
    public LevelUIAnimationContainer? animationContainer;
    public CoinsSpawner? coinsSpawner;
    public LevelCoins? levelCoins;
    public Template? levelCoin;
    public Timer? countDown;
    public PlayerMovement? playerMovement;
    public GameObject? playerSprite;
    public KeepInBounds? playerScreenKeeper;
    public CircleCollider2D? playerCollider;
    public PlayerBonusHandler? playerBonus;
    public GameObject? reviveCircle;
    public AutoShadow? playerShadow;
    public Coroutine? loseSequence;
    public int revives;
    public bool gameIsStarted;
    public bool gameIsFinished;
    public bool isNeedTutorial;
    [OptionalReference("made when the level starts")]
    public TrackPlayerMove? tracker;
    [OptionalReference("the menu's offer, found when the level starts")]
    public ImproveBladesOffer? improveBladesOffer;

    private bool _won;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    protected override void Start()
    {
        improveBladesOffer ??= FindObjectOfType<ImproveBladesOffer>(includeInactive: true);
        if (improveBladesOffer != null)
        {
            improveBladesOffer.OnCloseOfferWindow += CloseImproveOfferWindow;
            improveBladesOffer.CheckForOffer();
        }
        StartGame();
        tracker = new TrackPlayerMove();
    }

    protected override void OnDisable()
    {
        if (improveBladesOffer != null) improveBladesOffer.OnCloseOfferWindow -= CloseImproveOfferWindow;
    }

    private void StartGame()
    {
        if (gameSarter != null) StartCoroutine(gameSarter.StartTheGame());
        else Log.Error("LevelManager: the level has no GameSarter");
        IsWin = false;
    }

    // --- state ------------------------------------------------------------------------------------

    public bool GameIsStarted() => gameIsStarted;
    public void SetGameIsStarted(bool value) => gameIsStarted = value;
    public bool GameIsFinished() => gameIsFinished;
    public void SetGameIsFinished(bool value) => gameIsFinished = value;
    public bool NeedTutorial() => isNeedTutorial;
    public void SetNeedTutorial(bool value) => isNeedTutorial = value;
    public int GetMaxRevives() => maxRevives;
    public int GetRevives() => revives;
    public void IncreaseRevives() => revives++;
    public float GetStartDelay() => GameSarter.startDelay;
    public TrackPlayerMove GetPlayerTracker() => tracker ??= new TrackPlayerMove();
    public void StopTrackPlayerMove() => GetPlayerTracker().StopTrack();

    /// <summary>The hero, the object that carries <see cref="playerMovement"/>.</summary>
    public Transform? Hero => playerMovement?.Transform;

    // --- win and loss -----------------------------------------------------------------------------

    /// <summary>
    /// The level is won. Called once by the level script, which has already set <see cref="gameIsFinished"/>;
    /// a second call would advance the level twice, so it is dropped.
    /// </summary>
    public void WinGame()
    {
        if (_won)
        {
            Log.Warning("WinGame called again in the same level; ignored");
            return;
        }
        _won = true;
        FullImproveBlades.NextWin();
        ImproveBladesOffer.NextWin();
        IsWin = true;
        gameIsFinished = true;
        StateHolder.SetCurrentLevel(StateHolder.GetCurrentLevel() + 1);
        ProgressSaves.Commit("level won");
        if (gameWinner != null) StartCoroutine(gameWinner.WinTheGame());
        else Log.Error("LevelManager: the level has no GameWinner");
        AudioController.Instance?.StopLevelMusic();
        StopTrackPlayerMove();
    }

    /// <summary>The hero is dead: the loss sequence starts, and a revive can cancel it.</summary>
    public void LoseGame()
    {
        if (gameLoser != null) loseSequence = StartCoroutine(gameLoser.LoseTheGame());
        else Log.Error("LevelManager: the level has no GameLoser");
        AudioController.Instance?.StopLevelMusic();
    }

    /// <summary>The first step of the hero's death: every control of the hero stops.</summary>
    public void DisableComponentsOnLose()
    {
        if (playerMovement != null)
        {
            playerMovement.StopThePlayer();
            playerMovement.Enabled = false;
        }
        outerBlades?.GameObject.SetActive(false);
        innerBlades?.GameObject.SetActive(false);
        if (playerScreenKeeper != null) playerScreenKeeper.Enabled = false;
        if (playerCollider != null) playerCollider.Enabled = false;
        if (pauseHandler != null)
        {
            pauseHandler.UnPause();
            pauseHandler.Enabled = false;
        }
    }

    /// <summary>The hero sprite back to scale 1 and full opacity, which the death animation changes.</summary>
    public void ResetPlayerSprite()
    {
        if (playerSprite == null) return;
        playerSprite.Transform.LocalScale = System.Numerics.Vector2.One;
        var renderer = playerSprite.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Color = renderer.Color.WithAlpha(1f);
    }

    // --- the reward counter -----------------------------------------------------------------------

    /// <summary>
    /// Counts a reward up on a text, from <paramref name="startFrom"/> to <paramref name="reward"/>, in at
    /// most 50 updates spread over the receive-reward clip. The reward is what the collect buttons hand on.
    /// </summary>
    public IEnumerator GetLevelReward(int reward, int startFrom, Text? rewardText)
    {
        if (levelCoins != null) levelCoins.levelReward = reward;
        if (reward == 0) yield break;
        var plan = new RewardCountPlan(reward, startFrom, RewardClipLength());
        AudioController.Instance?.PlayGetCoinsClip();
        foreach (float shown in plan.Values())
        {
            if (rewardText != null) rewardText.Value = shown.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(plan.Interval);
        }
    }

    private float RewardClipLength() =>
        animationContainer == null ? 0f : LevelUIAnimationContainer.ClipLength(animationContainer.receiveWinRewardAnimation);

    // --- turning ----------------------------------------------------------------------------------

    /// <summary>Turns the object towards <paramref name="angle"/> degrees at <paramref name="speed"/> degrees per second, a step per frame.</summary>
    public IEnumerator SetZRotation(GameObject target, float angle, float speed)
    {
        while (!WinFlight.SameAngle(target.Transform.Rotation, angle))
        {
            target.Transform.Rotation = MathUtil.MoveTowardsAngle(target.Transform.Rotation, angle, speed * Time.DeltaTime);
            yield return null;
        }
    }

    public void SetZRotation(GameObject target, float angle) => target.Transform.Rotation = angle;

    // --- the improve-blades offer -----------------------------------------------------------------

    public bool IsShowImproveOffer() => improveBladesOffer != null && improveBladesOffer.IsShowOffer();

    public void ShowImproveOfferWindow()
    {
        improveBladesOffer?.ShowOfferWindow();
        GameLog.LogActionEvent(GAME_ACTION.TEST_ACTION, GAME_PARAM.SHOW_IMPROVE_OFFER);
    }

    /// <summary>The offer window closed: play starts, with the extra outer attack when the offer was taken.</summary>
    public void CloseImproveOfferWindow()
    {
        gameIsStarted = true;
        EnableStartComponents();
        GameLog.LogActionEvent(GAME_ACTION.TEST_ACTION, GAME_PARAM.HIDE_IMPROVE_OFFER);
        if (ImproveBladesOffer.IsEnabledOffer && improveBladesOffer != null)
            outerBlades?.SetBladePower(improveBladesOffer.GetAttackForLevel());
    }

    /// <summary>What play needs once the start is over: no trail, the hero kept on screen, the progress bar running.</summary>
    internal void EnableStartComponents()
    {
        playerMovement?.EnableTrail(false);
        if (playerScreenKeeper != null) playerScreenKeeper.Enabled = true;
        if (progressBar != null) progressBar.Enabled = true;
    }
}
