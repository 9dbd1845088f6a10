using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.StartupTime;

/// <summary>
/// An empty MonoGame window, as the DesktopGL template makes it: a graphics device manager and a clear in
/// every draw. The time of its first present is taken the way the game takes its own (from the process's
/// start, right after the first drawn frame has been handed to the display), printed, and the window
/// closes; with <c>--stay</c> it goes on clearing until it is ended, for the memory and idle CPU figures.
/// </summary>
public sealed class EmptyWindow : Game
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly bool _stay;
    private int _presented;

    public EmptyWindow(bool stay)
    {
        _stay = stay;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
        };
        IsMouseVisible = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_presented > 0 && !_stay) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base presents the back buffer.
        base.EndDraw();
        if (_presented++ > 0) return;
        long ms = (long)(DateTime.Now - _processStart).TotalMilliseconds;
        Console.WriteLine($"First frame presented after {ms} ms since process start");
    }

    public static void Main(string[] args)
    {
        using var window = new EmptyWindow(stay: args.Contains("--stay"));
        window.Run();
    }
}
