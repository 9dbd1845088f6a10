using Whirlguard.Game;

namespace Whirlguard;

/// <summary>
/// The one place where the executable hands the runtime to the game: the game's start-up scene, and the
/// testing shortcut to a level when one was asked for.
/// </summary>
public static class GameBootstrap
{

    public static void Configure(Runtime runtime, RunOptions options, GameSettings settings)
    {
        if (!options.Autoplay)
        {
            Whirlguard.Game.Content.GameBoot.Start(runtime, startLevel: options.Level, headless: options.Headless);
            return;
        }
        // The autoplayer starts the level from the menu itself, after writing the balance values.
        Whirlguard.Game.Content.GameBoot.Start(runtime, headless: options.Headless);
        var run = Whirlguard.Game.Debug.Autoplay.AutoplayRun.Start(runtime, new Whirlguard.Game.Debug.Autoplay.AutoplayOptions
        {
            Level = options.Level ?? 1,
            OuterAttack = options.OuterAttack,
            InnerAttack = options.InnerAttack,
            Hero = options.Hero,
            ReportFile = options.ReportFile,
        });
        if (run.Error != null) runtime.Quit(ExitCodes.LevelNotPlayable);
    }
}
