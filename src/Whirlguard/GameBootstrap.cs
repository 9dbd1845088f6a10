using Whirlguard.Engine;

namespace Whirlguard;

/// <summary>
/// The one place where the executable hands the runtime to the game: the game's start-up scene, and the
/// testing shortcut to a level when one was asked for.
/// </summary>
public static class GameBootstrap
{
    public static void Configure(Runtime runtime, RunOptions options, GameSettings settings)
    {
        Whirlguard.Game.Content.GameBoot.Start(runtime, startLevel: options.Level);
    }
}
