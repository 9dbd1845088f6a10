using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content;
using Whirlguard.Game.Level;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// One autoplay run: the autoplayer starts the level from the menu as a player would and plays it to its end.
/// Call <see cref="Start"/> right after the game has been booted on the runtime (and do not jump to the level
/// otherwise): the blade attacks and the hero of the options are written to the store once the progress is
/// loaded, before the level starts. When the level is over and its reward collected, the run asks the runtime
/// to quit; the report is written when the application quits, however the run ended.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>The run could not play its level (no such level, no such hero, the level never started or loaded).</summary>
    public const int FailureExitCode = ExitCodes.LevelNotPlayable;

    /// <summary>The run played, but its report could not be written where it was asked to go.</summary>
    public const int ReportNotWrittenExitCode = ExitCodes.OutputNotWritten;

    private AutoplayRun(AutoplayOptions options) => Options = options;

    public AutoplayOptions Options { get; }

    /// <summary>The report once the run is over (or the application quit before).</summary>
    public RunReport? Report { get; private set; }

    /// <summary>Why the run could not play its level; null for a run that played.</summary>
    public string? Error { get; private set; }

    public bool Finished => Report != null;

    /// <summary>The finger the autoplayer plays with; it replaces the runtime's input.</summary>
    public ScriptedInputSource Finger { get; } = new();

    public static AutoplayRun Start(Runtime runtime, AutoplayOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        var run = new AutoplayRun(options);
        if (!LevelScriptCatalogue.HasScript(options.Level))
        {
            run.Fail(runtime, $"Level {options.Level} does not exist");
            return run;
        }
        if (!options.TryGetHero(out _))
        {
            run.Fail(runtime, $"There is no hero named '{options.Hero}'");
            return run;
        }
        runtime.Input.Source = run.Finger;
        var go = runtime.CreateObject("Autoplay");
        runtime.Scenes.DontDestroyOnLoad(go);
        var driver = go.AddComponent<AutoplayDriver>();
        driver.Begin(run, storeReady: GameLauncher.instanceCreated || !runtime.Scenes.Catalogue.TryGet(GameScenes.StartUpIndex, out _));
        return run;
    }

    /// <summary>The options' values in the store: the level to start, the blade attacks and the hero.</summary>
    internal void WriteStore()
    {
        if (Options.UseStoreAsIs) return;
        StateHolder.SetCurrentLevel(Options.Level);
        if (Options.Hero != null && Options.TryGetHero(out var hero))
        {
            int unlockLevel = BossLevels.GetHeroUnlockStage(hero);
            if (unlockLevel > 0 && !StateHolder.HeroUnlocked(hero)) StateHolder.UnlockNewHero(unlockLevel);
            CurrentPlayerState.SetCurrentHero(hero);
            CurrentPlayerState.SetCurrentInnerBlades(StateHolder.GetCurrentInnerBlades());
        }
        if (Options.OuterAttack is int outer) StateHolder.SetOuterBladeAttack(outer);
        if (Options.InnerAttack is int inner) StateHolder.SetInnerBladeAttack(CurrentPlayerState.currentInnerBlades, inner);
        Log.Info($"AUTOPLAY: level {Options.Level}, hero {CurrentPlayerState.currentHero}, outer attack {StateHolder.GetOuterBladeAttack()}, " +
                 $"inner attack {StateHolder.GetInnerBladeAttack(CurrentPlayerState.currentInnerBlades)}");
    }

    internal void Complete(Runtime runtime, RunReport report)
    {
        if (Report != null) return;
        Report = report;
        if (Options.ReportFile == null) return;
        try
        {
            report.WriteTo(Options.ReportFile);
            Log.Info($"AUTOPLAY: report written to {Options.ReportFile}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AUTOPLAY: the report could not be written to {Options.ReportFile}: {e.Message}");
            runtime.Quit(ReportNotWrittenExitCode);
        }
    }

    /// <summary>The run ends without playing its level: one error line, a report that says why, and a failing exit code.</summary>
    internal void Fail(Runtime runtime, string error)
    {
        Error = error;
        Log.Error(error);
        Complete(runtime, new RunReport { Level = Options.Level, Error = error });
        if (Options.QuitWhenDone) runtime.Quit(FailureExitCode);
    }
}
