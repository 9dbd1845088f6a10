using System.Diagnostics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Debug.Autoplay;
using Whirlguard.Game.Level;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug.Career;

/// <summary>
/// A whole career on an object that survives the scene changes: in the menu the hand does what a player does
/// there (see <see cref="CareerMenuHand"/>), each level is a try played by the autoplayer from the tap on play
/// to the collect, and when the energy gate refuses a start the player waits with the clock skipping ahead
/// until one start is paid for again. Every frame the clock's time goes to play, menu or waiting, and the
/// store is watched for the books. It ends at the level to reach, at the cap of game time, after too many
/// losses of one level, or when the game cannot go on, and hands over its report.
/// </summary>
internal sealed class CareerDriver : Behaviour
{
    private enum Phase { Starting, Menu, Waiting, Level, Done }

    /// <summary>Game seconds the menu may stay without a try, waiting aside, before the career counts as stuck there.</summary>
    private const double MenuPatience = 600;

    /// <summary>Game seconds past the autoplayer's own time-out that a try may take before the career counts as stuck in it.</summary>
    private const double LevelPatience = 300;

    private const double StartPatience = 60;

    private CareerRun _run = null!;
    private readonly ScriptedInputSource _source = new();
    private AutoplayFinger _finger = null!;
    private CareerMenuHand _hand = null!;
    private readonly CareerLedger _ledger = new();
    private readonly CareerWatch _watch = new();
    private readonly AdvertWatcher _adverts = new();
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private Phase _phase = Phase.Starting;
    private double _phaseSince;
    private bool _gateTried;
    private int _waitLevel;
    private double _waitSince;

    private AutoplayRun? _try;
    private int _tryLevel;
    private double _tryStartedAt;
    private int _tryEnergyBefore;
    private int _energyAtPlayTap;
    private int _tryOuter, _tryInner;
    private int _startLevel, _startCoins;

    internal void Begin(CareerRun run)
    {
        _run = run;
        _finger = new AutoplayFinger(_source);
        _hand = new CareerMenuHand(_finger, run.Options.Player == CareerPlayer.WatchesVideos);
    }

    private float Now => Time.UnscaledTime;

    private static int CurrentLevel => StateHolder.GetCurrentLevel();

    protected override void LateUpdate()
    {
        if (_phase == Phase.Done) return;
        // The start-up before the menu is the application's, not the career's.
        if (_phase == Phase.Starting)
        {
            WhileStarting();
            return;
        }
        Count(Time.DeltaTime);
        if (!_hand.Find(Runtime))
        {
            Stop("the menu went away", error: "The menu is gone; the career cannot go on");
            return;
        }
        _watch.Observe(_ledger, _hand, CurrentLevel);
        switch (_phase)
        {
            case Phase.Menu: InMenu(); break;
            case Phase.Waiting: WhileWaiting(); break;
            case Phase.Level: WhilePlaying(); break;
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_phase != Phase.Done) Stop("the application quit");
    }

    /// <summary>The clock's time of this frame goes to the phase's account, under the level to play.</summary>
    private void Count(float seconds)
    {
        if (seconds <= 0f) return;
        switch (_phase)
        {
            case Phase.Waiting: _ledger.AddWait(_waitLevel, seconds); break;
            case Phase.Level: _ledger.AddPlay(_tryLevel, seconds); break;
            default: _ledger.AddMenu(CurrentLevel, seconds); break;
        }
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseSince = _ledger.Seconds;
    }

    private double InPhase => _ledger.Seconds - _phaseSince;

    // --- the start ---------------------------------------------------------------------------------

    private void WhileStarting()
    {
        if (_hand.Find(Runtime) && _hand.Menu!.menu is { ActiveInHierarchy: true } && !MenuManager.levelLaunched)
        {
            _startLevel = CurrentLevel;
            _startCoins = StateHolder.GetPlayerCoins();
            Log.Info($"CAREER: {CareerOptions.NameOf(_run.Options.Player)} starts at level {_startLevel} with {_startCoins} coins " +
                     $"and {StateHolder.GetPlayerEnergy()} energy");
            Enter(Phase.Menu);
        }
        else if (InPhase > StartPatience) Stop("the menu never came up", error: "The menu never came up");
    }

    // --- the menu ----------------------------------------------------------------------------------

    private void InMenu()
    {
        // The tap on play was taken: the level is on its way, and the autoplayer plays it.
        if (MenuManager.levelLaunched)
        {
            BeginTry();
            return;
        }
        if (!ReferenceEquals(Runtime.Input.Source, _source)) Runtime.Input.Source = _source;
        if (_finger.Tapping)
        {
            _finger.Advance();
            return;
        }
        if (_hand.Ready(Now) && _hand.AnswerRatePrompt(Runtime, Now)) return;
        if (_run.Options.Player == CareerPlayer.WatchesVideos && AttendAdvert()) return;
        if (_hand.Busy(Runtime) is { } busy)
        {
            if (InPhase > MenuPatience) Stop("the career was stuck in the menu", error: $"The career was stuck in the menu at level {CurrentLevel}: {busy}");
            return;
        }
        if (InPhase > MenuPatience)
        {
            Stop("the career was stuck in the menu", error: $"The career found nothing to do in the menu at level {CurrentLevel} for {MenuPatience} s");
            return;
        }
        if (!_hand.Ready(Now)) return;

        if (_hand.AnswerWindows(Now)) return;
        if (_hand.EmptyBasket(Now)) return;
        if (_hand.TakeNewestHero(Now)) return;
        if (_hand.Buy(Now, _hand.ShownPrice(Enums.BladeType.Outer), _hand.ShownPrice(Enums.BladeType.Inner))) return;
        if (_hand.CloseBladeWindows(Now)) return;
        if (StopReason() is { } reason)
        {
            Stop(reason);
            return;
        }
        if (StateHolder.GetPlayerEnergy() < LevelCost)
        {
            // The first tap meets the gate's refusal (its energy window is then declined); then the player waits.
            if (!_gateTried)
            {
                _gateTried = true;
                _ledger.GateRefused();
                _hand.TapPlay(Now);
            }
            else BeginWait();
            return;
        }
        // The energy is paid the moment the tap lands, a few frames on: the try's cost counts from here.
        _energyAtPlayTap = _ledger.EnergySpent;
        _hand.TapPlay(Now);
    }

    private int LevelCost => _hand.Menu?.energyTimer?.GetLevelEnergyExpense() ?? EnergyTimer.DefaultLevelEnergyExpenses;

    /// <summary>A player who takes videos watches the menu's adverts too (the basket's x3).</summary>
    private bool AttendAdvert()
    {
        int before = _adverts.Watched;
        bool on = _adverts.Attend(_finger, Now);
        if (_adverts.Watched > before) _ledger.AddVideos(_adverts.Watched - before);
        return on;
    }

    /// <summary>Why the career ends before the next try, or null to play on.</summary>
    private string? StopReason()
    {
        int level = CurrentLevel;
        if (level >= _run.Options.UntilLevel)
            return level >= LevelLoader.numberOfLevels ? "the endless level" : $"level {level} reached";
        if (_run.Options.MaxGameHours is double hours && _ledger.Seconds >= hours * 3600) return $"the cap of {hours} game hours";
        if (_ledger.FailedTries(level) >= _run.Options.MaxFailedTries) return $"{_ledger.FailedTries(level)} failed tries at level {level}";
        if (!Runtime.Scenes.Catalogue.TryGet(LevelLoader.SceneIndexOf(level), out _) || !LevelScriptCatalogue.HasScript(level))
            return $"level {level} cannot be played in this build";
        return null;
    }

    // --- waiting -----------------------------------------------------------------------------------

    private void BeginWait()
    {
        _waitLevel = CurrentLevel;
        _waitSince = _ledger.WaitSeconds;
        Time.TimeScale = _run.Options.WaitTimeScale;
        Enter(Phase.Waiting);
    }

    private void WhileWaiting()
    {
        bool capped = _run.Options.MaxGameHours is double hours && _ledger.Seconds >= hours * 3600;
        if (StateHolder.GetPlayerEnergy() < LevelCost && !capped) return;
        Time.TimeScale = 1f;
        _gateTried = false;
        Log.Info($"CAREER: waited {_ledger.WaitSeconds - _waitSince:0} s for energy at level {_waitLevel}");
        // Back in the menu, the player finds the basket, the upgrades and the play button as before.
        Enter(Phase.Menu);
    }

    // --- a try -------------------------------------------------------------------------------------

    private void BeginTry()
    {
        _tryLevel = CurrentLevel;
        _tryStartedAt = _ledger.Seconds;
        _tryEnergyBefore = _energyAtPlayTap;
        _tryOuter = StateHolder.GetOuterBladeAttack();
        _tryInner = StateHolder.HeroUnlocked(Enums.Heroes.First) ? StateHolder.GetInnerBladeAttack(CurrentPlayerState.currentInnerBlades) : 0;
        _ledger.StartLevel(_tryLevel, _tryOuter, _tryInner, CurrentPlayerState.currentHero.ToString());
        _try = AutoplayRun.Start(Runtime, new AutoplayOptions
        {
            Level = _tryLevel,
            UseStoreAsIs = true,
            QuitWhenDone = false,
            TakeVideos = _run.Options.Player == CareerPlayer.WatchesVideos,
        });
        Enter(Phase.Level);
    }

    private void WhilePlaying()
    {
        var run = _try!;
        if (run.Error != null)
        {
            Stop($"level {_tryLevel} could not be played", error: run.Error);
            return;
        }
        if (InPhase > AutoplayOptions.DefaultTimeoutSeconds + LevelPatience)
        {
            Stop("the career was stuck in a level", error: $"The try at level {_tryLevel} did not end within {InPhase:0} s");
            return;
        }
        if (run.Finished && run.Report!.Outcome == RunReport.Timeout)
        {
            // The level never ended: the player is left in it with enemies the autoplayer did not find.
            EndTry(run.Report);
            Stop($"level {_tryLevel} timed out", error: $"The try at level {_tryLevel} ran out of time with {run.Report.RemainingCount} enemies left " +
                 $"({run.Report.RemainingOutOfView} out of view)");
            return;
        }
        // The try is over once the autoplayer has collected and the menu is back and at rest.
        if (!run.Finished || _hand.Menu!.menu is not { ActiveInHierarchy: true } || FindObjectOfType<LevelManager>() != null) return;
        EndTry(run.Report!);
    }

    private void EndTry(RunReport report)
    {
        int spent = _ledger.EnergySpent - _tryEnergyBefore;
        _ledger.Try(report, _tryLevel, _ledger.Seconds - _tryStartedAt, spent, _tryOuter, _tryInner);
        _ledger.Earn(_tryLevel, report.RewardCoins * report.RewardFactor);
        bool won = report.Outcome == RunReport.Won;
        Log.Info($"CAREER: level {_tryLevel} {report.Outcome} (try {_ledger.Tries}), reward {report.RewardCoins} x{report.RewardFactor}, " +
                 $"outer {_tryOuter}, inner {_tryInner}, {StateHolder.GetPlayerCoins()} coins, {StateHolder.GetPlayerEnergy()} energy");
        if (won && BossLevels.LevelIsNewHeroLevel(_tryLevel))
            _ledger.Milestone("hero " + BossLevels.HeroFor(_tryLevel), _tryLevel);
        if (won && _tryLevel + 1 == LevelLoader.numberOfLevels) _ledger.Milestone("level " + LevelLoader.numberOfLevels, _tryLevel + 1);
        _try = null;
        Runtime.Input.Source = _source;
        Enter(Phase.Menu);
    }

    // --- the end -----------------------------------------------------------------------------------

    private void Stop(string reason, string? error = null)
    {
        if (_phase == Phase.Done) return;
        _phase = Phase.Done;
        Time.TimeScale = 1f;
        _finger.Lift();
        var head = new CareerReport
        {
            Player = CareerOptions.NameOf(_run.Options.Player),
            Seed = _run.Options.Seed,
            Cohort = Corvane.UserInfo.Cohort,
            StoppedBecause = reason,
            Error = error,
            StartLevel = _startLevel,
            StartCoins = _startCoins,
            FinalLevel = CurrentLevel,
            FinalHero = CurrentPlayerState.currentHero.ToString(),
        };
        if (error != null) Log.Error("CAREER: " + error);
        _run.Complete(_ledger.Report(head, StateHolder.GetPlayerCoins(), _wall.Elapsed.TotalSeconds));
    }
}
