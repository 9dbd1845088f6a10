using System.Diagnostics;
using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Whirlguard.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop;

/// <summary>The frame rates measured by <see cref="DrawBench"/>.</summary>
public sealed record DrawBenchReport(
    string Adapter, int Width, int Height, int Sprites, int Labels, int Frames,
    double EngineFps, double BareFps, double BareSpritesOnlyFps, long EngineDrawCalls, long BareDrawCalls)
{
    /// <summary>The engine's frame rate over the bare SpriteBatch loop's drawing the same sprites and labels.</summary>
    public double Ratio => BareFps > 0 ? EngineFps / BareFps : 0;

    /// <summary>The same against a bare loop that draws the sprites alone.</summary>
    public double RatioToSpritesOnly => BareSpritesOnlyFps > 0 ? EngineFps / BareSpritesOnlyFps : 0;

    public override string ToString() => string.Join(Environment.NewLine,
        $"Draw bench on {Adapter}, {Width}x{Height}, {Sprites} atlas sprites + {Labels} text labels, {Frames} frames each in 5 rounds (best round)",
        $"  engine (scene, UI, letterboxed):      {EngineFps,8:0.0} fps   {EngineDrawCalls} draw calls a frame",
        $"  bare SpriteBatch, same sprites+labels: {BareFps,8:0.0} fps   {BareDrawCalls} draw calls a frame",
        $"  bare SpriteBatch, sprites only:        {BareSpritesOnlyFps,8:0.0} fps",
        $"  engine / bare = {Ratio:0.00}   engine / bare sprites only = {RatioToSpritesOnly:0.00}   (needs >= 0.80)");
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
    private const int WarmUpFrames = 30;

    public static DrawBenchReport Run(DesktopHostOptions options, int frames = 600)
    {
        if (options.Offscreen) OffscreenVideo.Enable();
        var atlas = BuildAtlas();
        var placements = Placements(atlas);
        var runtime = new Runtime();
        BuildScene(runtime, atlas, placements);
        var fonts = new FontLocator().Locate(options.FontPath, options.BoldFontPath);
        // One game for all three loops: a process cannot reliably make a second MonoGame game after the first.
        using var game = new BenchGame(options, runtime, atlas, placements, fonts, frames);
        game.Run();
        runtime.Shutdown();
        return new DrawBenchReport(game.Renderer, options.WindowWidth, options.WindowHeight, SpriteCount, LabelCount, frames,
            game.Fps[0], game.Fps[1], game.Fps[2], game.DrawCalls[0], game.DrawCalls[1]);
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
    /// Three loops in one game, each warmed up and then timed: the engine (a runtime frame, the scene renderer
    /// into the letterboxed target, the present), then SpriteBatch by hand with the same sprites and transform
    /// and the same labels straight to the back buffer, then the sprites alone.
    /// </summary>
    private sealed class BenchGame : Microsoft.Xna.Framework.Game
    {
        private readonly Runtime _runtime;
        private readonly TextureAtlas _atlas;
        private readonly Placement[] _placements;
        private readonly FontFiles _fontFiles;
        private readonly int _frames;
        private readonly Stopwatch _clock = new();
        private SpriteBatch? _batch;
        private Dictionary<TextureData, Texture2D>? _textures;
        private FontSystem? _bareFont;
        private DesktopFonts? _fonts;
        private SceneRenderer? _scene;
        private FrameTargets? _targets;
        private Action<int, int>? _drawScene;
        private int _phase;
        private int _frame;

        public BenchGame(DesktopHostOptions options, Runtime runtime, TextureAtlas atlas, Placement[] placements, FontFiles fonts, int frames)
        {
            _runtime = runtime;
            _atlas = atlas;
            _placements = placements;
            _fontFiles = fonts;
            _frames = frames;
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = options.WindowWidth,
                PreferredBackBufferHeight = options.WindowHeight,
                SynchronizeWithVerticalRetrace = false,
                GraphicsProfile = GraphicsProfile.HiDef,
            };
            IsFixedTimeStep = false;
            InactiveSleepTime = TimeSpan.Zero;
        }

        private const int Rounds = 5;
        private readonly List<double>[] _rounds = [new(), new(), new()];
        private int _round;

        /// <summary>Each loop's best round: the machine's other load only ever slows a round down.</summary>
        public double[] Fps => _rounds.Select(r => r.Count > 0 ? r.Max() : 0).ToArray();
        public long[] DrawCalls { get; } = new long[3];
        public string Renderer { get; private set; } = "";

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
            if (_phase == 0) DrawEngine();
            else DrawBare(withLabels: _phase == 1);
            base.Draw(gameTime);

            // The three loops take turns, round after round, so a burst of load elsewhere hits them alike.
            _frame++;
            int measured = Math.Max(1, _frames / Rounds);
            if (_frame == WarmUpFrames) _clock.Restart();
            if (_frame < WarmUpFrames + measured) return;
            _rounds[_phase].Add(measured / _clock.Elapsed.TotalSeconds);
            DrawCalls[_phase] = GraphicsDevice.Metrics.DrawCount;
            _frame = 0;
            if (++_phase < 3) return;
            _phase = 0;
            if (++_round == Rounds) Exit();
        }

        private void DrawEngine()
        {
            var pp = GraphicsDevice.PresentationParameters;
            var layout = LetterboxLayout.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
            _runtime.Frame(1f / 60f);
            _scene!.PrepareFrame();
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
