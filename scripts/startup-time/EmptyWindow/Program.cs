using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.StartupTime;

/// <summary>
/// An empty MonoGame window, as the DesktopGL template makes it: a graphics device manager and a clear in
/// every draw. The time of its first present is taken the way the game takes its own (from the process's
/// start, right after the first drawn frame has been handed to the display), printed, and the window
/// closes; with <c>--stay</c> it goes on clearing until it is ended, for the memory and idle CPU figures.
/// With <c>--sprite</c> it also draws one textured square through a SpriteBatch: what any window that draws
/// a picture pays on top (the driver's shader compiler among it), for reading the memory figures.
/// </summary>
public sealed class EmptyWindow : Game
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly bool _stay;
    private readonly bool _sprite;
    private SpriteBatch? _batch;
    private Texture2D? _square;
    private int _presented;

    public EmptyWindow(bool stay, bool sprite)
    {
        _stay = stay;
        _sprite = sprite;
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

    protected override void LoadContent()
    {
        if (!_sprite) return;
        _batch = new SpriteBatch(GraphicsDevice);
        _square = new Texture2D(GraphicsDevice, 256, 256);
        var pixels = new Color[256 * 256];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color(i % 256, i / 256, 128);
        _square.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        if (_batch != null)
        {
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            _batch.Draw(_square, new Rectangle(142, 352, 256, 256), Color.White);
            _batch.End();
        }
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
        using var window = new EmptyWindow(stay: args.Contains("--stay"), sprite: args.Contains("--sprite"));
        window.Run();
    }
}
