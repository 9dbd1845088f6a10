using Whirlguard.Engine;

namespace Whirlguard;

/// <summary>
/// The one place where the executable hands the runtime to the game. Until the game's own start-up exists
/// this builds the demo scene; replacing that is the single line below.
/// </summary>
public static class GameBootstrap
{
    public static void Configure(Runtime runtime, RunOptions options, GameSettings settings)
    {
        Demo.DemoScene.Build(runtime, options);
    }
}
