using Whirlguard.Engine;

namespace Whirlguard;

/// <summary>
/// The one place where the executable hands the runtime to the game: the game's start-up scene, and the
/// testing shortcut to a level when one was asked for.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The autoplayer could not play the level it was given (a boss level, an unknown hero).</summary>
    public const int AutoplayFailureExitCode = Whirlguard.Game.Autoplay.AutoplayRun.FailureExitCode;

    public static void Configure(Runtime runtime, RunOptions options, GameSettings settings)
    {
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
            // A run given its own length plays that long: the level's time-out is for runs without one.
            TimeoutSeconds = options.Seconds ?? Whirlguard.Game.Autoplay.AutoplayOptions.DefaultTimeoutSeconds,
        });
        if (run.Error != null) runtime.Quit(AutoplayFailureExitCode);
    }
}
