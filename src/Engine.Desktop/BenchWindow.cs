using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>The window of a drawing benchmark: the host's size, and frames as fast as they come (no vsync, no fixed step, no sleep).</summary>
internal static class BenchWindow
{
    public static void Unpaced(Microsoft.Xna.Framework.Game game, DesktopHostOptions options)
    {
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(game)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        game.IsFixedTimeStep = false;
        game.InactiveSleepTime = TimeSpan.Zero;
    }
}
