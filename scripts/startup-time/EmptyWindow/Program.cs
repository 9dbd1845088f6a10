using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.StartupTime;

/// <summary>
/// An empty MonoGame window, as the DesktopGL template makes it: a graphics device manager and a clear in
/// every draw. The time is taken the way the game takes its own (from the process's start, at the start of
/// the frame after the first drawn one, by which time that frame has been presented), printed, and the
/// window closes.
/// </summary>
public sealed class EmptyWindow : Game
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private int _drawn;

    public EmptyWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
        };
        IsMouseVisible = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_drawn > 0)
        {
            long ms = (long)(DateTime.Now - _processStart).TotalMilliseconds;
            Console.WriteLine($"First frame after {ms} ms since process start");
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        _drawn++;
    }

    public static void Main()
    {
        using var window = new EmptyWindow();
        window.Run();
    }
}
