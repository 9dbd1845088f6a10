using System.Numerics;
using Whirlguard.Game.Content.Bosses;
using Whirlguard.Game.Level;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// The autoplayer at work, on an object that survives the scene changes. In the menu it taps the play button;
/// in the level it closes the first level's tutorials with their own buttons, steers the hero with the finger
/// as the pilot decides, takes the free revive when it is offered, in a boss level taps the continue screen's
/// button to begin the fight and the new-hero screen's to go on (and keeps the boss's parts in the pilot's
/// eye), and at the end taps the plain collect button and goes back to the menu with the reward, as a player
/// would, before it quits. It reads the level to decide and changes nothing in it but through the finger.
/// </summary>
internal sealed partial class AutoplayDriver : Behaviour
{
    private enum Phase { Menu, Loading, Playing, Collecting, Done }

    /// <summary>How long a step outside play may take (the menu, the loading, the collect), and pauses between attempts at a button.</summary>
    private const float MenuPatience = 30f;
    private const float MenuSettle = 1f;
    private const float RetryEvery = 1.5f;
    private const float ButtonSettle = 0.6f;

    private const string MenuPlayButton = "PlayButton";

    /// <summary>How long the autoplayer looks at the menu it came back to, its return (reward, new hero) played, before it quits.</summary>
    private const float MenuLook = 2f;

    /// <summary>
    /// Frames between two choices of where to go: twenty choices a second, still quicker than a person reacts.
    /// Between them the hero keeps heading for the last choice. Choosing is most of the autoplayer's work.
    /// </summary>
    private const int PlanEvery = 3;

    private AutoplayRun _run = null!;
    private AutoplayFinger _finger = null!;
    private readonly AutoplayPilot _pilot = new();
    private readonly ProgressNotes _notes = new();
    private readonly FieldReader _reader = new();
    private Phase _phase = Phase.Menu;
    private bool _storeWritten;
    private float _phaseSince;
    private float _nextTry;
    private float _buttonSeenAt = -1f;
    private int _playTaps;
    private float _leaveBy = -1f;
    private float _backInMenuAt = -1f;

    private LevelManager? _level;
    private ILevelScript? _script;
    private RunRecorder? _recorder;
    private EnemyWatch? _watch;
    private FirstRewardHelper? _revives;
    private BossLevelScript? _bossLevel;
    private BossSightings? _bossSightings;
    private BossRecorder? _bossRecorder;
    private string? _outcome;
    private double _outcomeAt;
    private double _realAtOutcome;
    private int _kills;
    private int _coins;
    private int _framesToPlan;
    private float _sinceRead;
    private Vector2 _target;

    internal void Begin(AutoplayRun run, bool storeReady)
    {
        _run = run;
        _finger = new AutoplayFinger(run.Finger);
        if (storeReady) WriteStoreOnce();
    }

    private float Now => Time.UnscaledTime;

    protected override void LateUpdate()
    {
        if (_phase == Phase.Done)
        {
            if (_leaveBy >= 0f) Leave();
            return;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Act();
        _recorder?.AddAutoplayerTime(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private void Act()
    {
        // A desktop window puts its mouse in as the input when it opens; the autoplayer plays with its own finger.
        if (!ReferenceEquals(Runtime.Input.Source, _run.Finger)) Runtime.Input.Source = _run.Finger;
        if (_finger.Tapping)
        {
            _finger.Advance();
            Observe();
            return;
        }
        if (WatchAdvert())
        {
            Observe();
            return;
        }
        switch (_phase)
        {
            case Phase.Menu: InMenu(); break;
            case Phase.Loading: WhileLoading(); break;
            case Phase.Playing: Play(); break;
            case Phase.Collecting: Collect(); break;
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_phase == Phase.Done) return;
        if (_recorder != null) Finish(_outcome ?? RunReport.Timeout);
        else _run.Fail(Runtime, $"The run stopped before level {_run.Options.Level} started");
    }

    private void WriteStoreOnce()
    {
        if (_storeWritten) return;
        _storeWritten = true;
        _run.WriteStore();
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseSince = Now;
        _nextTry = Now;
        _buttonSeenAt = -1f;
    }

    // --- the menu ---------------------------------------------------------------------------------

    private void InMenu()
    {
        if (FindLevel() != null)
        {
            WriteStoreOnce();
            Enter(Phase.Loading);
            return;
        }
        if (MenuManager.levelLaunched)
        {
            Enter(Phase.Loading);
            return;
        }
        var play = FindButton(null, MenuPlayButton);
        if (play != null)
        {
            WriteStoreOnce();
            if (Now >= _nextTry && MenuSettled())
            {
                if (_playTaps >= 4)
                {
                    _run.Fail(Runtime, $"Level {_run.Options.Level} did not start from the menu (energy {StateHolder.GetPlayerEnergy()})");
                    _phase = Phase.Done;
                    return;
                }
                _playTaps++;
                _finger.Tap(Centre(play));
                _nextTry = Now + RetryEvery * 2f;
            }
        }
        else if (Now - _phaseSince > MenuPatience)
        {
            _run.Fail(Runtime, "The menu never came up");
            _phase = Phase.Done;
        }
    }

    private void WhileLoading()
    {
        var level = FindLevel();
        if (level == null)
        {
            if (Now - _phaseSince > MenuPatience)
            {
                _run.Fail(Runtime, $"Level {_run.Options.Level} never loaded");
                _phase = Phase.Done;
            }
            return;
        }
        _level = level;
        _script = FindObjectOfType<ILevelScript>();
        _watch = new EnemyWatch(Runtime);
        _recorder = new RunRecorder(Time.Time, _watch.Enemies);
        // The free revive's screen belongs to the level manager; looked up once rather than searched for every frame.
        _revives = level.GetComponent<FirstRewardHelper>() ?? FindObjectOfType<FirstRewardHelper>();
        FindLevelOffers(level);
        _bossLevel = _script as BossLevelScript;
        if (_bossLevel != null)
        {
            _bossSightings = new BossSightings(_bossLevel);
            _bossRecorder = new BossRecorder(_bossLevel);
        }
        _pilot.Forget();
        if (HeroBounds(level) is var (min, max)) _pilot.KeepTo(min, max);
        _framesToPlan = 0;
        Enter(Phase.Playing);
    }

    private LevelManager? FindLevel()
    {
        var level = FindObjectOfType<LevelManager>();
        return level != null && !level.IsDestroyed ? level : null;
    }

    // --- the level --------------------------------------------------------------------------------

    private void Observe()
    {
        if (_recorder == null || _watch == null) return;
        _watch.Refresh(Runtime);
        _recorder.Observe(Runtime, _script, _watch.Arrived, _watch.Enemies.Count);
        _bossRecorder?.Observe(LevelTime, _watch.Arrived);
        if (_level is { IsDestroyed: false } level) _deaths.Observe(LevelTime, level, _watch.Enemies, _pilot);
    }

    private double LevelTime => _recorder?.LevelTime(Time.Time) ?? 0;

    private void Play()
    {
        var level = _level;
        if (level == null || level.IsDestroyed)
        {
            FinishAndQuit(_outcome ?? RunReport.Timeout);
            return;
        }
        Observe();

        if (LevelManager.IsWin) { Decide(RunReport.Won); return; }
        if (level.gameLoser?.deathScreen is { ActiveInHierarchy: true }) { Decide(RunReport.Lost); return; }
        if (LevelTime > _run.Options.TimeoutSeconds) { FinishAndQuit(RunReport.Timeout); return; }
        _notes.Tick(LevelTime, _recorder?.Frames ?? 0);

        if (TapTutorialOrRevive(level)) return;
        Steer(level);
    }

    private void Decide(string outcome)
    {
        _outcome = outcome;
        _outcomeAt = LevelTime;
        _realAtOutcome = _recorder?.RealSeconds ?? 0;
        _kills = PlayerDamage.numberOfKilledEnemies;
        _finger.Lift();
        Enter(Phase.Collecting);
    }

    /// <summary>The buttons a player would press on the way: the tutorials' and the free revive's.</summary>
    private bool TapTutorialOrRevive(LevelManager level)
    {
        if (_script is Level1Controller first)
        {
            if (first.MoveTutorialScreen is { ActiveInHierarchy: true } move && !first.lockTutorialScreen)
                return TapWhenSettled(move.GetComponent<RectTransform>());
            if (first.finishAttackTutorBtn is { ActiveInHierarchy: true } attack) return TapWhenSettled(attack.GetComponent<RectTransform>());
            if (first.finishDumbMoveTutorBtn is { ActiveInHierarchy: true } dumb) return TapWhenSettled(dumb.GetComponent<RectTransform>());
        }
        if (_bossLevel != null)
        {
            if (_bossLevel.continueScreen is { ActiveInHierarchy: true } fight)
                return TapWhenSettled(FindButton(fight, BossLevelScreens.FightButton)?.GetComponent<RectTransform>());
            if (_bossLevel.newHeroDisplayer?.NewHero is { ActiveInHierarchy: true } newHero)
                return TapWhenSettled(FindButton(newHero, BossLevelScreens.NewHeroButton)?.GetComponent<RectTransform>());
        }
        var freeRevive = _revives is { IsDestroyed: false } ? _revives.FirstContinueLayout : null;
        if (freeRevive is { ActiveInHierarchy: true })
        {
            var button = freeRevive.GetComponentInChildren<Button>();
            return TapWhenSettled(button?.GetComponent<RectTransform>());
        }
        if (TapPaidReviveOrOffer(level)) return true;
        _buttonSeenAt = -1f;
        return false;
    }

    private void Steer(LevelManager level)
    {
        var movement = level.playerMovement;
        var camera = Runtime.MainCamera;
        bool steerable = level.GameIsStarted() && !level.GameIsFinished() && !level.NeedTutorial()
                         && movement != null && movement.IsActiveAndEnabled && camera != null;
        _sinceRead += Time.DeltaTime;
        // Play that stops (a death, a tutorial) makes the next choice a fresh one.
        if (!steerable || FieldReader.ReadHero(level) is not { } hero)
        {
            _framesToPlan = 0;
            // While a boss level has taken control (the boss's entrance, the clearing) the player's finger is off the glass.
            if (_bossLevel != null && movement is { Enabled: false }) _finger.Lift();
            return;
        }
        if (--_framesToPlan <= 0)
        {
            _reader.Read(_watch!.Enemies, _sinceRead);
            _bossSightings?.Read(_reader, _sinceRead);
            _sinceRead = 0f;
            _target = _pilot.ChooseTarget(hero, _reader.Enemies);
            _framesToPlan = PlanEvery;
        }
        var move = _pilot.StepTowards(hero.Position, _target, Time.DeltaTime);
        float heroPerFinger = movement!.movingSpeed * Time.FixedDeltaTime * Time.FixedDeltaTime;
        _finger.Steer(camera!, Runtime.Screen, hero.Position, move, heroPerFinger);
    }

    // --- the end ----------------------------------------------------------------------------------

    private void Collect()
    {
        var level = _level;
        if (level == null || level.IsDestroyed || FindLevel() == null)
        {
            FinishAndQuit(_outcome!);
            return;
        }
        Observe();
        _coins = Math.Max(_coins, level.levelCoins?.levelCoins ?? 0);
        // The collect press has been taken: the way back to the menu is the level's own (after a video, for x3).
        if (level.GetComponent<MenuLoader>() is { clicked: true } && !AwaitingMultipliedReward())
        {
            Finish(_outcome!);
            // The report is complete; the way back to the menu, with the reward and a new hero, is the player's too
            // (a career's try leaves that way to the career).
            if (!_run.Options.QuitWhenDone) EndRun();
            else if (Runtime.Scenes.Catalogue.TryGet(MenuLoader.menuSceneIndex, out _)) _leaveBy = Now + MenuPatience;
            else Runtime.Quit();
            return;
        }
        if (Now - _phaseSince > MenuPatience)
        {
            Log.Warning($"AUTOPLAY: the collect button of level {_run.Options.Level} never took a tap; the run ends without it");
            FinishAndQuit(_outcome!);
            return;
        }
        var screen = _outcome == RunReport.Won ? level.gameWinner?.winScreen : level.gameLoser?.deathScreen;
        TapCollect(level, screen);
    }

    private void Finish(string outcome)
    {
        if (_phase == Phase.Done) return;
        _phase = Phase.Done;
        _finger.Lift();
        var level = _level;
        var recorder = _recorder!;
        bool decided = _outcome != null;
        var waves = recorder.Waves();
        var leftovers = LeftoverSurvey.Of(_watch?.Enemies ?? [], Runtime.MainCamera, Runtime.Screen);
        var report = new RunReport
        {
            Level = _run.Options.Level,
            Outcome = outcome,
            GameSeconds = Math.Round(decided ? _outcomeAt : LevelTime, 3),
            RealSeconds = Math.Round(recorder.RealSeconds, 3),
            RealSecondsToOutcome = Math.Round(decided ? _realAtOutcome : recorder.RealSeconds, 3),
            RunSeconds = Math.Round(LevelTime, 3),
            Frames = recorder.Frames,
            Kills = decided ? _kills : PlayerDamage.numberOfKilledEnemies,
            TotalEnemiesPerLevel = _script?.TotalEnemiesPerLevel ?? 0,
            Waves = waves,
            PlacedEnemies = recorder.PlacedEnemies,
            Brood = recorder.Brood,
            BonusEnemies = recorder.BonusEnemies,
            CoinsCollected = level != null && !level.IsDestroyed ? Math.Max(_coins, level.levelCoins?.levelCoins ?? 0) : _coins,
            RevivesUsed = level != null && !level.IsDestroyed ? level.GetRevives() : 0,
            OuterAttack = StateHolder.GetOuterBladeAttack(),
            InnerAttack = StateHolder.GetInnerBladeAttack(CurrentPlayerState.currentInnerBlades),
            Hero = CurrentPlayerState.currentHero.ToString(),
            FrameCost = recorder.Cost(),
            HeaviestWave = RunRecorder.Heaviest(waves),
            RemainingCount = leftovers.Count,
            RemainingOutOfView = leftovers.OutOfView,
            Remaining = leftovers.Listed,
            RewardCoins = _reward,
            RewardFactor = RewardFactorTaken(),
            VideosWatched = _adverts.Watched,
            Deaths = _deaths.Deaths.ToList(),
            Bosses = _bossRecorder?.Report(),
        };
        Log.Info($"AUTOPLAY: level {report.Level} {outcome} after {report.GameSeconds} s, {report.Kills}/{report.TotalEnemiesPerLevel} kills");
        _run.Complete(Runtime, report);
    }

    /// <summary>The run ends where it is: the report, and the quit.</summary>
    private void FinishAndQuit(string outcome)
    {
        Finish(outcome);
        EndRun();
    }

    /// <summary>The quit; a career's try leaves the game running for the career, and only the autoplayer goes.</summary>
    private void EndRun()
    {
        if (_run.Options.QuitWhenDone) Runtime.Quit();
        else Destroy(GameObject);
    }

    /// <summary>Back in the menu (or out of patience): a moment to see it, then the run quits.</summary>
    private void Leave()
    {
        var menu = FindObjectOfType<MenuManager>();
        bool back = menu?.menu is { ActiveInHierarchy: true } && FindLevel() == null;
        if (back && _backInMenuAt < 0f) _backInMenuAt = Now;
        if ((_backInMenuAt >= 0f && Now - _backInMenuAt >= MenuLook) || Now > _leaveBy)
        {
            if (!back) Log.Warning("AUTOPLAY: the menu did not come back after the collect press; the run quits in the level");
            _leaveBy = -1f;
            Runtime.Quit();
        }
    }

    // --- buttons ----------------------------------------------------------------------------------

    /// <summary>Taps a button once it has been showing for a moment, and again now and then while it stays.</summary>
    private bool TapWhenSettled(RectTransform? rect)
    {
        if (rect == null || !rect.GameObject.ActiveInHierarchy) return false;
        if (_buttonSeenAt < 0f) _buttonSeenAt = Now;
        if (Now - _buttonSeenAt < ButtonSettle || Now < _nextTry) return true;
        _finger.Tap(rect.ScreenRect.Center);
        _nextTry = Now + RetryEvery;
        return true;
    }

    /// <summary>The menu plays its entrance first; the play button is pressed once it has been up a moment.</summary>
    private bool MenuSettled()
    {
        if (_buttonSeenAt < 0f) _buttonSeenAt = Now;
        return Now - _buttonSeenAt >= MenuSettle;
    }

    private static Vector2 Centre(Button button) => button.GetComponent<RectTransform>()!.ScreenRect.Center;

    private Button? FindButton(GameObject? under, string name)
    {
        var buttons = under != null ? under.GetComponentsInChildren<Button>() : FindObjectsOfType<Button>();
        foreach (var button in buttons)
            if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy) return button;
        return null;
    }
}
