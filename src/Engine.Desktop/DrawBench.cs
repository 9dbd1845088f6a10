using System.Diagnostics;
using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop;

/// <summary>What one loop of <see cref="DrawBench"/> measured.</summary>
/// <param name="MedianFrameMs">The median time of all its timed frames (from one frame's start to the next's).</param>
/// <param name="BestRoundFps">The frame rate of its fastest round: other load on the machine only ever slows a round down.</param>
/// <param name="MedianRoundFps">The median of its rounds' frame rates.</param>
public sealed record DrawBenchLoop(double MedianFrameMs, double BestRoundFps, double MedianRoundFps, long DrawCalls)
{
    public double MedianFrameFps => MedianFrameMs > 0 ? 1000.0 / MedianFrameMs : 0;
}

/// <summary>The measurements of <see cref="DrawBench"/>: the engine's loop and the two bare SpriteBatch loops.</summary>
public sealed record DrawBenchReport(
    string Adapter, int Width, int Height, int Sprites, int Labels, int Rounds, int FramesPerRound,
    DrawBenchLoop Engine, DrawBenchLoop Bare, DrawBenchLoop BareSpritesOnly)
{
    /// <summary>The engine's frame rate over the bare loop's drawing the same sprites and labels, by median frame time.</summary>
    public double Ratio => Rate(Engine.MedianFrameMs, Bare.MedianFrameMs);

    /// <summary>The same by each loop's best round.</summary>
    public double BestRoundRatio => Bare.BestRoundFps > 0 ? Engine.BestRoundFps / Bare.BestRoundFps : 0;

    /// <summary>Against a bare loop that draws the sprites alone, by median frame time.</summary>
    public double RatioToSpritesOnly => Rate(Engine.MedianFrameMs, BareSpritesOnly.MedianFrameMs);

    public double BestRoundRatioToSpritesOnly => BareSpritesOnly.BestRoundFps > 0 ? Engine.BestRoundFps / BareSpritesOnly.BestRoundFps : 0;

    private static double Rate(double engineMs, double bareMs) => engineMs > 0 ? bareMs / engineMs : 0;

    public override string ToString() => string.Join(Environment.NewLine,
        $"Draw bench on {Adapter}, {Width}x{Height}, {Sprites} atlas sprites + {Labels} text labels, " +
        $"{Rounds} rounds of {FramesPerRound} timed frames per loop, the loops taking turns",
        "                                          median frame       best round   median round",
        Line("engine (scene, UI, letterboxed):      ", Engine),
        Line("bare SpriteBatch, same sprites+labels:", Bare),
        Line("bare SpriteBatch, sprites only:       ", BareSpritesOnly),
        $"  engine / bare = {Ratio:0.00} by median frame, {BestRoundRatio:0.00} by best round",
        $"  engine / bare sprites only = {RatioToSpritesOnly:0.00} by median frame, {BestRoundRatioToSpritesOnly:0.00} by best round   (needs >= 0.80)");

    private static string Line(string name, DrawBenchLoop loop) =>
        $"  {name} {loop.MedianFrameMs,7:0.000} ms {loop.MedianFrameFps,7:0} fps   {loop.BestRoundFps,7:0.0} fps   {loop.MedianRoundFps,7:0.0} fps   {loop.DrawCalls} draw calls a frame";
}

/// <summary>
/// Measures what drawing through the engine costs against SpriteBatch used by hand: a scene of atlas
/// sprites and UI labels is drawn for a number of frames through the engine's renderer, then the same
/// sprites (and labels) by a bare SpriteBatch loop, all with no frame pacing. A report, not a test: the numbers depend
/// on the machine.
/// </summary>
public static class DrawBench
{
    public const int SpriteCount = 1000;
    public const int LabelCount = 50;

    /// <summary>Frames drawn untimed each time a loop takes its turn, so caches and the rasteriser settle on it.</summary>
    private const int WarmUpFrames = 20;

    /// <summary>Timed frames per loop per round; the frames asked for are split into rounds of this many.</summary>
    public const int FramesPerRound = 100;

    /// <summary>Timed frames per loop when none are asked for: 30 rounds.</summary>
    public const int DefaultFrames = 3000;

    /// <param name="frames">Timed frames per loop, split into rounds of <see cref="FramesPerRound"/> (at least one round).</param>
    public static DrawBenchReport Run(DesktopHostOptions options, int frames = DefaultFrames)
    {
        int rounds = Math.Max(1, frames / FramesPerRound);
        if (options.Offscreen) OffscreenVideo.Enable();
        var atlas = BuildAtlas();
        var placements = Placements(atlas);
        var runtime = new Runtime();
        BuildScene(runtime, atlas, placements);
        var fonts = new FontLocator().Locate(options.FontPath, options.BoldFontPath);
        // One game for all three loops: a process cannot reliably make a second MonoGame game after the first.
        using var game = new BenchGame(options, runtime, atlas, placements, fonts, rounds);
        game.Run();
        runtime.Shutdown();
        return new DrawBenchReport(game.Renderer, options.WindowWidth, options.WindowHeight, SpriteCount, LabelCount, rounds, FramesPerRound,
            game.Result(0), game.Result(1), game.Result(2));
    }

    internal readonly record struct Placement(Sprite Sprite, Vector2 Position, float Rotation, float Scale, Color Color, int Order);

    private static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder("bench", maxPageSize: 1024);
        for (int i = 0; i < 16; i++)
        {
            int size = 32 + 8 * (i % 5);
            var pixels = new byte[size * size * 4];
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                bool inside = i % 2 == 0 ? dx * dx + dy * dy < 0.2f : MathF.Abs(dx) + MathF.Abs(dy) < 0.45f;
                int p = (y * size + x) * 4;
                pixels[p] = (byte)(80 + 10 * i);
                pixels[p + 1] = (byte)(255 - 12 * i);
                pixels[p + 2] = (byte)(120 + 7 * i);
                pixels[p + 3] = inside ? (byte)255 : (byte)0;
            }
            builder.Add($"s{i}", size, size, pixels, new Vector2(0.5f), 100f);
        }
        return builder.Build();
    }

    private static Placement[] Placements(TextureAtlas atlas)
    {
        var random = new RandomSource(7);
        var sprites = atlas.Sprites.Values.OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
        var result = new Placement[SpriteCount];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = new Placement(sprites[i % sprites.Length], new Vector2(random.Range(-4.3f, 4.3f), random.Range(-7.8f, 7.8f)),
                random.Range(0f, 360f), random.Range(0.6f, 1.4f), new Color(random.Range(0.5f, 1f), random.Range(0.5f, 1f), random.Range(0.5f, 1f)), i);
        }
        return result;
    }

    internal static string LabelText(int i) => $"Label {i:00}: score {i * 137 % 10000}";

    internal static Vector2 LabelPosition(int i) => new(20f + i % 2 * 270f, 20f + i / 2 * 37f);

    private static void BuildScene(Runtime runtime, TextureAtlas atlas, Placement[] placements)
    {
        var cameraObject = runtime.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().OrthographicSize = 8f;
        foreach (var p in placements)
        {
            var go = runtime.CreateObject("sprite");
            go.Transform.Position = p.Position;
            go.Transform.LocalRotation = p.Rotation;
            go.Transform.LocalScale = new Vector2(p.Scale);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = p.Sprite;
            r.Color = p.Color;
            r.SortingOrder = p.Order;
        }
        var canvasObject = runtime.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        for (int i = 0; i < LabelCount; i++)
        {
            var go = runtime.CreateObject($"label{i}", canvasObject.Transform);
            var text = go.AddComponent<Text>();
            text.Value = LabelText(i);
            text.FontSize = 22f;
            text.Color = Color.White;
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            var rect = go.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = new Vector2(260f, 30f);
            var at = LabelPosition(i);
            rect.AnchoredPosition = new Vector2(at.X, -at.Y);
        }
    }

    /// <summary>
    /// Three loops in one game, taking turns round after round: the engine (a runtime frame, the scene renderer
    /// into the letterboxed target, the present), SpriteBatch by hand with the same sprites and transform and
    /// the same labels straight to the back buffer, and the sprites alone. Each turn draws some untimed frames,
    /// then times every frame of its round; the order of the turns reverses every round, so a slow drift of the
    /// machine's load weighs on all three alike.
    /// </summary>
    private sealed class BenchGame : Microsoft.Xna.Framework.Game
    {
        private const int Loops = 3;

        private readonly Runtime _runtime;
        private readonly TextureAtlas _atlas;
        private readonly Placement[] _placements;
        private readonly FontFiles _fontFiles;
        private readonly int _rounds;
        private SpriteBatch? _batch;
        private Dictionary<TextureData, Texture2D>? _textures;
        private FontSystem? _bareFont;
        private DesktopFonts? _fonts;
        private SceneRenderer? _scene;
        private FrameTargets? _targets;
        private Action<int, int>? _drawScene;

        // Every timed frame's length per loop, and each round's frame rate per loop.
        private readonly List<long>[] _frameTicks = [new(), new(), new()];
        private readonly List<double>[] _roundFps = [new(), new(), new()];
        private readonly long[] _drawCalls = new long[Loops];
        private int _round;
        private int _turn;            // 0..2 within the round
        private int _frameInTurn;     // warm-up frames first, then timed ones
        private long _frameStart;     // when the frame now being drawn started
        private int _timedLoop = -1;  // the loop whose timed frame ends when the next frame starts, or -1
        private long _roundTicks;
        private bool _finished;

        public BenchGame(DesktopHostOptions options, Runtime runtime, TextureAtlas atlas, Placement[] placements, FontFiles fonts, int rounds)
        {
            _runtime = runtime;
            _atlas = atlas;
            _placements = placements;
            _fontFiles = fonts;
            _rounds = rounds;
            BenchWindow.Unpaced(this, options);
        }

        public string Renderer { get; private set; } = "";

        public DrawBenchLoop Result(int loop)
        {
            var ticks = _frameTicks[loop].Order().ToArray();
            double medianMs = ticks.Length == 0 ? 0 : (ticks[(ticks.Length - 1) / 2] + ticks[ticks.Length / 2]) * 0.5 * 1000.0 / Stopwatch.Frequency;
            var rounds = _roundFps[loop].Order().ToArray();
            double medianRound = rounds.Length == 0 ? 0 : (rounds[(rounds.Length - 1) / 2] + rounds[rounds.Length / 2]) * 0.5;
            return new DrawBenchLoop(medianMs, rounds.Length == 0 ? 0 : rounds[^1], medianRound, _drawCalls[loop]);
        }

        /// <summary>The loop whose turn it is: the order reverses every other round.</summary>
        private int Loop => _round % 2 == 0 ? _turn : Loops - 1 - _turn;

        protected override void LoadContent()
        {
            Renderer = SdlNative.GlRendererName();
            _batch = new SpriteBatch(GraphicsDevice);
            _textures = _atlas.Pages.ToDictionary(p => p, p =>
            {
                var t = new Texture2D(GraphicsDevice, p.Width, p.Height);
                var premultiplied = new byte[p.Pixels.Length];
                TextureCache.Premultiply(p.Pixels, premultiplied);
                t.SetData(premultiplied);
                return t;
            });
            _bareFont = new FontSystem();
            _bareFont.AddFont(File.ReadAllBytes(_fontFiles.Regular));
            _fonts = new DesktopFonts(_fontFiles);
            _scene = new SceneRenderer(GraphicsDevice, _fonts);
            _targets = new FrameTargets(GraphicsDevice);
            _drawScene = (w, h) => _scene.Draw(_runtime, w, h);
            _runtime.UI.TextMeasurer = new FontTextMeasurer(_fonts);
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            // A frame runs from one draw's start to the next's, so it holds the present and the game loop's own
            // work; the previous frame, if it was timed, ends here.
            long now = Stopwatch.GetTimestamp();
            if (_timedLoop >= 0) EndTimedFrame(now - _frameStart);
            _frameStart = now;
            if (_finished)
            {
                Exit();
                return;
            }

            int loop = Loop;
            if (loop == 0) DrawEngine();
            else DrawBare(withLabels: loop == 1);
            base.Draw(gameTime);

            _frameInTurn++;
            bool timed = _frameInTurn > WarmUpFrames;
            _timedLoop = timed ? loop : -1;
            if (!timed || _frameInTurn < WarmUpFrames + FramesPerRound) return;
            _drawCalls[loop] = GraphicsDevice.Metrics.DrawCount;
            // The turn's last frame is timed at the next draw's start; the next turn begins with that draw.
            _frameInTurn = 0;
            if (++_turn < Loops) return;
            _turn = 0;
            if (++_round == _rounds) _finished = true;
        }

        private void EndTimedFrame(long ticks)
        {
            _frameTicks[_timedLoop].Add(ticks);
            _roundTicks += ticks;
            if (_frameTicks[_timedLoop].Count % FramesPerRound == 0)
            {
                _roundFps[_timedLoop].Add(FramesPerRound * (double)Stopwatch.Frequency / _roundTicks);
                _roundTicks = 0;
            }
            _timedLoop = -1;
        }

        private void DrawEngine()
        {
            var pp = GraphicsDevice.PresentationParameters;
            var layout = LetterboxLayout.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
            _runtime.Frame(1f / 60f);
            _scene!.PrepareFrame(_runtime);
            _targets!.Draw(layout, _drawScene!);
        }

        private void DrawBare(bool withLabels)
        {
            var pp = GraphicsDevice.PresentationParameters;
            GraphicsDevice.Clear(XnaColor.Black);
            var half = new Vector2(8f * pp.BackBufferWidth / pp.BackBufferHeight, 8f);
            var matrix = Microsoft.Xna.Framework.Matrix.CreateScale(pp.BackBufferWidth / (2f * half.X), -pp.BackBufferHeight / (2f * half.Y), 1f)
                * Microsoft.Xna.Framework.Matrix.CreateTranslation(pp.BackBufferWidth * 0.5f, pp.BackBufferHeight * 0.5f, 0f);
            _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone, null, matrix);
            foreach (var p in _placements)
            {
                var s = p.Sprite;
                var r = s.Region;
                _batch.Draw(_textures![s.Texture], p.Position.ToXna(), new Microsoft.Xna.Framework.Rectangle(r.X, r.Y, r.Width, r.Height),
                    XnaConvert.Premultiplied(p.Color), p.Rotation * MathUtil.Deg2Rad, new Microsoft.Xna.Framework.Vector2(s.Pivot.X * r.Width, s.Pivot.Y * r.Height),
                    p.Scale / s.PixelsPerUnit, SpriteEffects.FlipVertically, 0f);
            }
            _batch.End();
            if (!withLabels) return;
            var font = _bareFont!.GetFont(22);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            for (int i = 0; i < LabelCount; i++) _batch.DrawString(font, LabelText(i), LabelPosition(i).ToXna(), XnaColor.White);
            _batch.End();
        }

        protected override void UnloadContent()
        {
            _scene?.Dispose();
            _targets?.Dispose();
            _fonts?.Dispose();
            if (_textures != null) foreach (var t in _textures.Values) t.Dispose();
            _bareFont?.Dispose();
            _batch?.Dispose();
        }
    }
}
