using Whirlguard.Engine;

namespace Whirlguard;

/// <summary>
/// The one place where the executable hands the runtime to the game: the game's start-up scene, and the
/// testing shortcut to a level when one was asked for.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The autoplayer could not play the level it was given (a boss level, an unknown hero).</summary>
    public const int AutoplayFailureExitCode = 4;

    public static void Configure(Runtime runtime, RunOptions options, GameSettings settings)
    {
        // Sessions count the runtime's own time on the headless host, which runs faster than the clock on the wall.
        if (options.Headless) Corvane.Utils.LibraryClock.Use(new Corvane.Utils.RuntimeClock(runtime));
        Corvane.MetricApi.Configure(settings.MetricServer);
        AdPolicyChoice.Apply(settings);
        if (!options.Autoplay)
        {
            Whirlguard.Game.Content.GameBoot.Start(runtime, startLevel: options.Level, headless: options.Headless);
            return;
        }
        // The autoplayer starts the level from the menu itself, after writing the balance values.
        Whirlguard.Game.Content.GameBoot.Start(runtime, headless: options.Headless);
        var run = Whirlguard.Game.Autoplay.AutoplayRun.Start(runtime, new Whirlguard.Game.Autoplay.AutoplayOptions
        {
            Level = options.Level ?? 1,
            OuterAttack = options.OuterAttack,
            InnerAttack = options.InnerAttack,
            Hero = options.Hero,
            ReportFile = options.ReportFile,
        });
        if (run.Error != null) runtime.Quit(AutoplayFailureExitCode);
    }
}
