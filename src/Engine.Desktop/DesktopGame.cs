using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The MonoGame side of <see cref="DesktopHost"/>. Each tick: read the mouse and keys, run one engine frame,
/// feed the sound, draw the frame letterboxed into the window. Offscreen, frames run back to back with a
/// fixed frame time; in a window the engine gets the real frame time at 60 frames a second. Focus and
/// minimising become the engine's focus and pause notices; closing is the application quitting.
/// </summary>
internal sealed class DesktopGame : Game
{
    private readonly DesktopStart _start;
    private readonly DesktopHostOptions _options;
    private readonly FontFiles _fontFiles;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInputSource _input = new();
    private readonly QueuedInput _pointer = new();
    private IDisposable? _pointerWatch;
    private readonly GamePadRumble _rumble = new();
    private readonly Stopwatch _clock = new();

    private FrameTargets? _targets;
    private SceneRenderer? _scene;
    private DesktopFonts? _fonts;
    private OpenAlAudioBackend? _audio;
    private KeyboardState _previousKeys;
    private LetterboxLayout _layout;
    private bool _finishing;
    private bool _minimized;
    private bool _screenshotRequested;
    private volatile bool _quitRequested;
    private (int Width, int Height) _windowedSize;
    private SdlNative.WindowRect? _windowedBounds;
    private string? _lastDrawError;
    private readonly Action<int, int> _drawScene;
    private readonly Action<int, int> _drawChanged;
    private Runtime? _runtime;
    private bool _shownOnce;
    private FrameStats? _stats;
    private bool _presented;
    // The frame from which the last load (the start, or a scene) is waited on to settle; -1 once its memory is returned.
    private long _settlingSince = -1;
    private readonly FrameDamage _damage = new();
    private readonly FramePacer _pacer = new(60.0);
    private int _framesUnshown;
    private int _framesDrawnWhole;
    private bool? _keepsLastFrame;
    private bool _firstFramePainted;

    public DesktopGame(DesktopStart start, DesktopHostOptions options, FontFiles fonts)
    {
        _start = start;
        _options = options;
        _fontFiles = fonts;
        _windowedSize = (options.WindowWidth, options.WindowHeight);
        _drawScene = DrawScene;
        _drawChanged = DrawChanged;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            GraphicsProfile = GraphicsProfile.HiDef,
            // Everything is drawn in order, nothing is depth tested: no depth buffer to hold.
            PreferredDepthStencilFormat = DepthFormat.None,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !options.Offscreen,
        };
        // The back buffer is not wiped when render targets change, so that a frame can be drawn over the last one.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        if (options.Offscreen)
        {
            // No one watches an offscreen run: no frame pacing, and no slow-down for an unfocused window.
            IsFixedTimeStep = false;
            InactiveSleepTime = TimeSpan.Zero;
        }
        else
        {
            // Frames are paced by the game itself (see FramePacer): the first is drawn as soon as it is ready,
            // the ones after it at 60 a second. (With MonoGame's fixed step, the first frame would wait until a
            // whole step had passed since its first update, and every frame would spin through its last moments.)
            IsFixedTimeStep = false;
        }
        IsMouseVisible = true;
    }

    public long Frames { get; private set; }
    public string RendererName { get; private set; } = "";
    public CapturedFrame? LastFrame { get; private set; }
    public string? LastScreenshotPath { get; private set; }

    /// <summary>The run's frame statistics when the options ask for them.</summary>
    public FrameStats? Stats => _stats;

    /// <summary>A failure at the end of the run (the screenshot could not be written), reported after the game has closed.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Ends the run after the current frame, as if the window were closed; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>The engine, set up in the background while the window opened; there from <see cref="Initialize"/> on.</summary>
    private Runtime Runtime => _runtime ?? throw new InvalidOperationException("The game's runtime is not set up yet");

    protected override void Initialize()
    {
        _runtime = _start.Runtime();
        if (_options.FrameStatsPath != null) _stats = new FrameStats(_runtime);
        _runtime.Scenes.SceneLoaded += OnSceneLoaded;
        Window.Title = _options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Runtime.Screen.Width = LetterboxLayout.DefaultLogicalWidth;
        Runtime.Screen.Height = LetterboxLayout.DefaultLogicalHeight;
        Runtime.Input.Source = _input;
        _pointerWatch = SdlNative.WatchPointer(_pointer);
        Video.FfmpegVideoDecoder.InstallInto(Runtime);
        // Typed characters (with backspace, Enter and Escape) go to whichever text field has the focus.
        Window.TextInput += OnTextInput;
        Vibration.Use(_rumble);
        if (!_options.Offscreen) DisplayConnectionWatch.Watch(OnDisplayLost);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _fonts = _start.ClaimFonts();
        _targets = new FrameTargets(GraphicsDevice);
        Runtime.UI.TextMeasurer = new FontTextMeasurer(_fonts);
        OpenAudio();
        RendererName = SdlNative.GlRendererName();
        Log.Info($"Graphics: {RendererName}, {(_options.Offscreen ? "offscreen" : "window")} {WindowSize().Width}x{WindowSize().Height}; font {_fontFiles.Regular}");
        _clock.Start();
    }

    private void OpenAudio()
    {
        if (!_options.Audio)
        {
            Log.Info("Sound is off for this run");
            return;
        }
        var opened = _start.ClaimAudio();
        _audio = opened?.Backend;
        if (_audio == null)
        {
            Log.Info($"No sound device could be opened ({opened?.Failure}); the game runs silent");
            return;
        }
        Runtime.Audio.UseBackend(_audio);
    }

    protected override void Update(XnaGameTime gameTime)
    {
        if (_finishing) return;
        if (LimitReached() || Runtime.QuitRequested || _quitRequested)
        {
            _finishing = true;
            return;
        }

        _stats?.BeginUpdate();
        try
        {
            UpdateFrame(gameTime);
        }
        finally
        {
            _stats?.EndUpdate();
        }
    }

    private void UpdateFrame(XnaGameTime gameTime)
    {
        var keys = Keyboard.GetState();
        if (!_options.Offscreen) HandleWindowKeys(keys);
        TrackMinimized();
        if (_shownOnce && !_firstFramePainted) PaintFirstFrame();
        _layout = LetterboxLayout.Fit(WindowSize().Width, WindowSize().Height);
        if (IsActive || _options.Offscreen) _input.Update(ReadPointer(keys.IsKeyDown(Keys.Escape)), _layout);
        else
        {
            // A press made while the window was out of focus is not replayed later.
            _pointer.Forget();
            _input.Release();
        }
        _previousKeys = keys;

        // Before the pause below, so a buzz running when the window is minimised still ends on time.
        _rumble.Update();
        // A minimised application is paused on a phone: its frames stop until it comes back.
        if (_minimized) return;
        float delta = _options.Offscreen ? _options.OffscreenFrameTime : _pacer.NextFrame(pace: _presented);
        Runtime.Frame(delta);
        Frames++;
        _audio?.Update();
    }

    /// <summary>
    /// Records the frame and decides how much of it to draw: nothing (and no present) when nothing changed, only
    /// the changed parts over the last frame where the window keeps it, or all of it. A window is presented at
    /// least every <see cref="MaxFramesUnshown"/> frames all the same.
    /// </summary>
    protected override bool BeginDraw()
    {
        _stats?.BeginDraw();
        if (_targets != null && _fonts != null && !RecordFrame())
        {
            _stats?.EndDraw();
            return false;
        }
        return base.BeginDraw();
    }

    /// <summary>
    /// MonoGame runs one update with the window hidden, shows it, and then draws; the first draw takes a while
    /// (the renderer and the start-up screen's textures are made for it), and until it is presented the window
    /// would be black. So in the first update that finds the window shown, it is painted at once in the
    /// background colour of the scene's camera, the start-up screen's own: the first thing the window shows
    /// is already that screen's background.
    /// </summary>
    private void PaintFirstFrame()
    {
        _firstFramePainted = true;
        if (_options.Offscreen || Runtime.MainCamera is not { } camera) return;
        var c = camera.BackgroundColor;
        var size = WindowSize();
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Viewport = new Viewport(0, 0, size.Width, size.Height);
        GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(c.R, c.G, c.B));
        GraphicsDevice.Present();
    }

    /// <summary>
    /// The pointer and the back key from the window's events; MonoGame's mouse state only where SDL's events cannot be watched
    /// or none has come yet (that state misses an absolute pointer's moves while the button is held).
    /// </summary>
    private PointerReading ReadPointer(bool backKeyDown)
    {
        if (_pointerWatch != null)
        {
            var queued = _pointer.Take(backKeyDown);
            if (_pointer.HasPosition) return queued;
            backKeyDown = queued.BackKeyDown;
        }
        var mouse = Mouse.GetState();
        return new PointerReading(new System.Numerics.Vector2(mouse.X, mouse.Y), mouse.LeftButton == ButtonState.Pressed, backKeyDown);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        try
        {
            DrawFrame(gameTime);
        }
        finally
        {
            _stats?.EndDraw();
        }
    }

    /// <summary>The first present is the moment the player first sees the game; it is logged the way the empty window's is.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented)
        {
            ReturnLoadMemoryWhenSettled();
            return;
        }
        _presented = true;
        _settlingSince = Frames;
        long ms = (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (_stats != null) _stats.FirstPresentMilliseconds = ms;
        Log.Info($"First frame presented after {ms} ms since process start");
    }

    /// <summary>Frames after a load before its leftovers are given back (a second at 60 a second).</summary>
    private const int SettleFrames = 60;

    // A scene loaded after the start (a level, the menu again) settles the same way the start does.
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (_presented) _settlingSince = Frames;
    }

    /// <summary>
    /// Once a load has settled (a second of frames, and every texture asked for ahead is on the device), one full
    /// compacting collection gives the memory the load needed and no longer does (the art pages' CPU copies, the
    /// work of building the scene, the scene it replaced) back to the system, and so does the C heap for what the
    /// native parts freed (the GL driver's shader compiler, mostly). A steady frame allocates nothing, so without
    /// it that garbage would sit in the heap for the whole level or the whole stay in the menu.
    /// </summary>
    private void ReturnLoadMemoryWhenSettled()
    {
        if (_settlingSince < 0 || _scene == null || Frames - _settlingSince < SettleFrames || _scene.UploadsPending) return;
        _settlingSince = -1;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.ReturnFreePages();
    }

    /// <summary>Frames a window may go without a present when nothing changes (half a second).</summary>
    private const int MaxFramesUnshown = 30;

    /// <summary>
    /// The scene's work between frames, then the frame recorded and compared with the last one. False when
    /// nothing changed and there is no need to show the frame again.
    /// </summary>
    private bool RecordFrame()
    {
        // Made for the first draw rather than with the content: its shaders and textures then take their
        // time after the first frame has run (behind the start-up screen's wait) instead of before it.
        _scene ??= new SceneRenderer(GraphicsDevice, _fonts!);
        var layout = LetterboxLayout.Fit(WindowSize().Width, WindowSize().Height);
        bool sameLayout = layout == _layout;
        _layout = layout;
        PrepareScene();
        // The frame that ends the run and one that is photographed are drawn whole, and so is the first.
        bool compare = sameLayout && _presented && !_finishing && !_screenshotRequested;
        if (compare && _keepsLastFrame == null && _framesDrawnWhole >= 2) CheckBackBufferKeepsFrames();
        try
        {
            _scene.RecordFrame(Runtime, layout.ViewportWidth, layout.ViewportHeight, _damage, compare);
        }
        catch (Exception e)
        {
            DrawFault(e);
            _damage.SetWhole();
        }
        // Nothing changed: no draw and no present, unless the window has gone a while without one; then the frame
        // is presented again as the back buffer holds it, or drawn whole where the back buffer does not keep it.
        if (!_damage.None) return true;
        if (++_framesUnshown < MaxFramesUnshown) return false;
        if (_keepsLastFrame != true) _damage.SetWhole();
        return true;
    }

    private void DrawFrame(XnaGameTime gameTime)
    {
        if (_targets == null || _fonts == null || _scene == null) return;
        _framesUnshown = 0;
        if (_damage.Whole || (_keepsLastFrame != true && !_damage.None))
        {
            _targets.Draw(_layout, _drawScene);
            _framesDrawnWhole++;
        }
        else if (!_damage.None)
        {
            _targets.DrawParts(_layout, _drawChanged);
        }
        // A frame without change is presented again as it is (the back buffer still holds it).

        if (_finishing)
        {
            FinishRun();
            return;
        }
        if (_screenshotRequested)
        {
            _screenshotRequested = false;
            try { SaveScreenshot(DataFolders.NewScreenshotPath()); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The screenshot could not be saved: {e.Message}");
            }
        }
        base.Draw(gameTime);
    }

    /// <summary>The scene's work between frames (it switches render targets, so it runs before the frame's target is set).</summary>
    private void PrepareScene()
    {
        try
        {
            _scene!.PrepareFrame(Runtime);
        }
        catch (Exception e)
        {
            DrawFault(e);
        }
    }

    /// <summary>
    /// Once, a few frames in: whether the back buffer keeps the presented frame (a software rasteriser's does),
    /// so that later frames can be drawn only where they change. Checked against the frame recorded last, which
    /// is the one the back buffer should hold.
    /// </summary>
    private void CheckBackBufferKeepsFrames()
    {
        try
        {
            _keepsLastFrame = _targets!.KeepsLastFrame(_layout, _drawScene);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or NotImplementedException)
        {
            _keepsLastFrame = false;
        }
        Log.Info(_keepsLastFrame == true
            ? "Drawing: the window keeps its last frame between presents; frames are drawn only where they change"
            : "Drawing: the window does not keep its last frame between presents; frames are drawn whole");
    }

    /// <summary>The frame recorded last, drawn whole into the current target.</summary>
    private void DrawScene(int width, int height) => DrawScenePart(null);

    /// <summary>The parts of the frame recorded last that changed, drawn over the last frame.</summary>
    private void DrawChanged(int width, int height)
    {
        var areas = _damage.Rectangles;
        for (int i = 0; i < areas.Count; i++) DrawScenePart(areas[i]);
    }

    private void DrawScenePart(Microsoft.Xna.Framework.Rectangle? area)
    {
        try
        {
            _scene!.ReplayFrame(area);
            _lastDrawError = null;
        }
        catch (Exception e)
        {
            DrawFault(e);
        }
    }

    /// <summary>A drawing fault is logged once while it repeats; the game keeps running.</summary>
    private void DrawFault(Exception e)
    {
        if (e.Message != _lastDrawError) Log.Exception(e);
        _lastDrawError = e.Message;
        _scene!.Reset();
    }

    private void FinishRun()
    {
        try
        {
            if (_options.ScreenshotPath != null) SaveScreenshot(_options.ScreenshotPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = new IOException($"The screenshot could not be written to '{_options.ScreenshotPath}': {e.Message}", e);
        }
        Exit();
    }

    private void SaveScreenshot(string path)
    {
        LastFrame = _targets!.Capture(_layout, _drawScene);
        _targets.SavePng(LastFrame, path);
        LastScreenshotPath = Path.GetFullPath(path);
        Log.Info($"Screenshot saved: {LastScreenshotPath}");
    }

    private bool LimitReached()
    {
        if (_options.MaxFrames is long frames && Frames >= frames) return true;
        if (_options.MaxSeconds is double seconds)
        {
            double elapsed = _options.Offscreen ? Frames * (double)_options.OffscreenFrameTime : _clock.Elapsed.TotalSeconds;
            if (elapsed >= seconds - 1e-9) return true;
        }
        return false;
    }

    private void HandleWindowKeys(KeyboardState keys)
    {
        if (!IsActive) return;
        if (keys.IsKeyDown(Keys.F11) && !_previousKeys.IsKeyDown(Keys.F11)) ToggleFullScreen();
        // The picture is taken after this frame is drawn.
        if (keys.IsKeyDown(Keys.F12) && !_previousKeys.IsKeyDown(Keys.F12)) _screenshotRequested = true;
    }

    /// <summary>
    /// F11: the window covers its display, and F11 again brings it back where it was. The window itself is
    /// made display-sized (not only the back buffer, as MonoGame's fullscreen switch does): where no window
    /// manager answers a fullscreen request the window would keep its old size and show a cropped corner of a
    /// display-sized picture. The back buffer then follows the window's real size, and the picture is
    /// letterboxed into it like any other size.
    /// </summary>
    private void ToggleFullScreen()
    {
        if (!SdlNative.CanPlaceWindows)
        {
            ToggleMonoGameFullScreen();
            return;
        }
        if (_windowedBounds is not { } windowed)
        {
            _windowedBounds = SdlNative.WindowBounds(Window.Handle);
            var display = SdlNative.CoverDisplay(Window.Handle);
            Log.Info($"Fullscreen: {display.Width}x{display.Height}");
        }
        else
        {
            SdlNative.RestoreWindow(Window.Handle, windowed);
            _windowedBounds = null;
        }
        FollowWindowSize();
    }

    /// <summary>The back buffer takes the window's size as SDL has it now, without waiting for the resize event.</summary>
    private void FollowWindowSize()
    {
        var bounds = SdlNative.WindowBounds(Window.Handle);
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (_graphics.PreferredBackBufferWidth == bounds.Width && _graphics.PreferredBackBufferHeight == bounds.Height) return;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
    }

    /// <summary>MonoGame's own switch, for an SDL that cannot place windows.</summary>
    private void ToggleMonoGameFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = WindowSize();
            // Read only here, in a window: a game that touched the adapter cannot be followed by another in the process.
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.Width;
            _graphics.PreferredBackBufferHeight = _windowedSize.Height;
            _graphics.IsFullScreen = false;
        }
        _graphics.ApplyChanges();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (_graphics.PreferredBackBufferWidth == bounds.Width && _graphics.PreferredBackBufferHeight == bounds.Height) return;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
    }

    private (int Width, int Height) WindowSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return (pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void TrackMinimized()
    {
        if (_options.Offscreen) return;
        bool minimized = SdlNative.IsMinimized(Window.Handle);
        // MonoGame makes its window hidden and shows it once its loop starts, after the first update: a window
        // that has never been shown is not one the user put away, and its first frame runs at once.
        if (!_shownOnce)
        {
            if (minimized) return;
            _shownOnce = true;
        }
        if (minimized == _minimized) return;
        _minimized = minimized;
        _audio?.SetSuspended(minimized);
        Runtime.NotifyPause(minimized);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (!_options.Offscreen) _runtime?.NotifyFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (!_options.Offscreen) _runtime?.NotifyFocus(false);
    }

    /// <summary>The window's display has gone: the quit runs now, since the process ends as soon as this returns.</summary>
    private void OnDisplayLost()
    {
        Log.Error($"The window's display connection was lost after {Frames} frames: saving before the process ends");
        _runtime?.NotifyQuit();
        PlayerPrefs.Flush();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window is the application quitting: quit handlers save what must be saved.
        _runtime?.NotifyQuit();
        Log.Info($"Quit after {Frames} frames");
        base.OnExiting(sender, args);
    }

    private void OnTextInput(object? sender, TextInputEventArgs e) => _runtime?.UI.EnqueueTextInput(e.Character);

    protected override void UnloadContent()
    {
        _pointerWatch?.Dispose();
        _pointerWatch = null;
        _rumble.Stop();
        Vibration.Use(null);
        if (_audio != null)
        {
            _runtime?.Audio.UseBackend(NullAudioBackend.Instance);
            _audio.Dispose();
        }
        _scene?.Dispose();
        _targets?.Dispose();
        _fonts?.Dispose();
        base.UnloadContent();
    }
}
