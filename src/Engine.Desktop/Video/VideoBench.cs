using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop.Video;

/// <summary>One loop of <see cref="VideoBench"/>: the main thread's work per frame (engine frame, draw, present).</summary>
/// <param name="NewPictureEngineMs">In the frames with a new picture: the engine's frame (the video step and the copy of the picture), by median.</param>
public sealed record VideoBenchLoop(double MedianMs, double P95Ms, double NewPicturesPerFrame, double NewPictureMedianMs, double NewPictureEngineMs);

/// <summary>What <see cref="VideoBench"/> measured for one video.</summary>
public sealed record VideoBenchReport(string Video, int Width, int Height, double FrameRate, int Rounds, int FramesPerRound,
    VideoBenchLoop Playing, VideoBenchLoop Paused)
{
    /// <summary>What playing adds to a frame's main-thread work, by median.</summary>
    public double CostMs => Playing.MedianMs - Paused.MedianMs;

    public override string ToString() => string.Join(Environment.NewLine,
        $"Video bench: '{Video}' decoded at {Width}x{Height}, {FrameRate:0.##} fps, {Rounds} rounds of {FramesPerRound} paced 60 Hz frames per loop, the loops taking turns",
        $"  playing: {Playing.MedianMs,7:0.000} ms median, {Playing.P95Ms,7:0.000} ms p95 of main-thread work a frame; {Playing.NewPicturesPerFrame:0.00} new pictures a frame, {Playing.NewPictureMedianMs:0.000} ms median in those frames, of which the engine's frame {Playing.NewPictureEngineMs:0.000} ms and the rest the draw with the upload and the present",
        $"  paused:  {Paused.MedianMs,7:0.000} ms median, {Paused.P95Ms,7:0.000} ms p95",
        $"  playing costs the main thread {CostMs:0.000} ms a frame (needs < 1 ms)");
}

/// <summary>
/// Measures what a playing video costs the main thread, the draw bench's way: one game, a scene of a full-screen
/// image showing the video through the engine's player and the ffmpeg decoder, and two loops taking turns round
/// after round, the video playing and the same video paused. Frames are paced at 60 Hz, as a window with
/// vertical sync would be, so the decoder on its own thread keeps up; each frame's work (the engine's frame,
/// the draw, the present) is timed without the wait that follows it. A report, not a test.
/// </summary>
public static class VideoBench
{
    public const int FramesPerRound = 120;
    private const int WarmUpFrames = 20;

    public static VideoBenchReport Run(DesktopHostOptions options, string videoPath, int rounds = 10)
    {
        var decoder = new FfmpegVideoDecoder();
        if (!decoder.IsAvailable) throw new DesktopStartupException("The video bench needs ffmpeg and ffprobe (Debian's package ffmpeg)");
        if (options.Offscreen) OffscreenVideo.Enable();
        var runtime = new Runtime();
        runtime.Video.AddDecoder(decoder);
        var player = BuildScene(runtime, videoPath, options.WindowWidth, options.WindowHeight);
        var fonts = new FontLocator().Locate(options.FontPath, options.BoldFontPath);
        using var game = new BenchGame(options, runtime, player, fonts, Math.Max(1, rounds));
        game.Run();
        runtime.Shutdown();
        return new VideoBenchReport(Path.GetFileName(videoPath), game.VideoWidth, game.VideoHeight, game.VideoFrameRate, Math.Max(1, rounds), FramesPerRound,
            game.Result(0), game.Result(1));
    }

    private static VideoPlayer BuildScene(Runtime runtime, string videoPath, int width, int height)
    {
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        var canvasObject = runtime.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var screen = runtime.CreateObject("Video", canvasObject.Transform);
        var rect = screen.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        screen.AddComponent<Image>();
        var player = screen.AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        player.IsLooping = true;
        player.Url = videoPath;
        player.OutputSize = (width, height);
        return player;
    }

    private sealed class BenchGame : Microsoft.Xna.Framework.Game
    {
        private const int Loops = 2;
        private static readonly double TickSeconds = 1.0 / 60.0;

        private readonly Runtime _runtime;
        private readonly VideoPlayer _player;
        private readonly FontFiles _fontFiles;
        private readonly int _rounds;
        private readonly List<long>[] _work = [new(), new()];
        private readonly long[] _pictures = new long[Loops];
        private readonly List<long>[] _pictureWork = [new(), new()];
        private readonly List<long>[] _pictureEngine = [new(), new()];
        private long _engineTicks;
        private DesktopFonts? _fonts;
        private SceneRenderer? _scene;
        private FrameTargets? _targets;
        private Action<int, int>? _drawScene;
        private Sprite? _sprite;
        private long _frameStart;
        private long _nextTick;
        private int _round, _turn, _frameInTurn;
        private int _lastVersion;
        private bool _ready, _finished;

        public BenchGame(DesktopHostOptions options, Runtime runtime, VideoPlayer player, FontFiles fonts, int rounds)
        {
            _runtime = runtime;
            _player = player;
            _fontFiles = fonts;
            _rounds = rounds;
            BenchWindow.Unpaced(this, options);
        }

        public int VideoWidth { get; private set; }
        public int VideoHeight { get; private set; }
        public double VideoFrameRate { get; private set; }

        public VideoBenchLoop Result(int loop)
        {
            var ticks = _work[loop].Order().ToArray();
            if (ticks.Length == 0) return new VideoBenchLoop(0, 0, 0, 0, 0);
            return new VideoBenchLoop(Median(ticks), Ms(ticks[(int)(ticks.Length * 0.95)]), _pictures[loop] / (double)ticks.Length,
                Median(_pictureWork[loop].Order().ToArray()), Median(_pictureEngine[loop].Order().ToArray()));
        }

        private static double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;

        private static double Median(long[] sorted) => sorted.Length == 0 ? 0 : (Ms(sorted[(sorted.Length - 1) / 2]) + Ms(sorted[sorted.Length / 2])) * 0.5;

        // The order of the two loops swaps every round, so a drift of the machine's load weighs on both alike.
        private int Loop => _round % 2 == 0 ? _turn : Loops - 1 - _turn;

        protected override void LoadContent()
        {
            _fonts = new DesktopFonts(_fontFiles);
            _scene = new SceneRenderer(GraphicsDevice, _fonts);
            _targets = new FrameTargets(GraphicsDevice);
            _drawScene = (w, h) => _scene.Draw(_runtime, w, h);
            _runtime.UI.TextMeasurer = new FontTextMeasurer(_fonts);
            _player.Play();
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            if (_finished)
            {
                Exit();
                return;
            }
            _frameStart = Stopwatch.GetTimestamp();
            _runtime.Frame((float)TickSeconds);
            _engineTicks = Stopwatch.GetTimestamp() - _frameStart;
            if (!_ready)
            {
                // Untimed until the first picture is there.
                if (_player.IsPrepared && _player.Texture is { } texture)
                {
                    _sprite = Sprite.FromTexture(texture);
                    _player.GameObject.GetComponent<Image>()!.Sprite = _sprite;
                    _player.GameObject.GetComponent<Image>()!.PreserveAspect = true;
                    _ready = true;
                    (VideoWidth, VideoHeight, VideoFrameRate) = (_player.Width, _player.Height, _player.FrameRate);
                    StartTurn();
                }
            }
            var pp = GraphicsDevice.PresentationParameters;
            _scene!.PrepareFrame(_runtime);
            _targets!.Draw(LetterboxLayout.Fit(pp.BackBufferWidth, pp.BackBufferHeight), _drawScene!);
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw();
            long end = Stopwatch.GetTimestamp();
            if (_ready && !_finished) Count(end - _frameStart);
            // Paced: wait for the next tick without counting the wait.
            _nextTick = Math.Max(_nextTick + (long)(TickSeconds * Stopwatch.Frequency), end);
            while (Stopwatch.GetTimestamp() < _nextTick)
            {
                long left = _nextTick - Stopwatch.GetTimestamp();
                if (left > Stopwatch.Frequency / 500) Thread.Sleep(1);
                else Thread.SpinWait(50);
            }
        }

        private void Count(long work)
        {
            int loop = Loop;
            int version = _player.Texture?.Version ?? 0;
            bool newPicture = version != _lastVersion;
            _lastVersion = version;
            _frameInTurn++;
            if (_frameInTurn > WarmUpFrames)
            {
                _work[loop].Add(work);
                if (newPicture)
                {
                    _pictures[loop]++;
                    _pictureWork[loop].Add(work);
                    _pictureEngine[loop].Add(_engineTicks);
                }
            }
            if (_frameInTurn < WarmUpFrames + FramesPerRound) return;
            _frameInTurn = 0;
            if (++_turn == Loops)
            {
                _turn = 0;
                if (++_round == _rounds)
                {
                    _finished = true;
                    return;
                }
            }
            StartTurn();
        }

        private void StartTurn()
        {
            if (Loop == 0) _player.Play();
            else _player.Pause();
        }

        protected override void UnloadContent()
        {
            _scene?.Dispose();
            _targets?.Dispose();
            _fonts?.Dispose();
        }
    }
}
