using System.Numerics;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// Labels that change in play, drawn offscreen with the frame statistics on: a best-fit counter shown a new
/// number every few frames (new digits side by side, and new best-fit sizes as the number shortens), and a
/// banner that waits hidden, then pops in through a range of scales, beats, and hides again.
/// </summary>
internal static class ChangingLabelsScenario
{
    public const int Frames = 420;

    /// <summary>The frame the banner starts showing in, well after the statistics' settling frames.</summary>
    public const int BannerShows = 220;

    public static readonly Vector2 BannerScales = new(0.6f, 1.1f);

    public static int Run(string statsJson)
    {
        Log.AddSink(new ConsoleLogSink());
        var runtime = new Runtime();
        var camera = runtime.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;

        var counter = Label(runtime, canvas, "Counter", new Vector2(0f, 200f), new Vector2(220f, 60f));
        counter.BestFit = true;
        counter.MinFontSize = 12f;
        counter.MaxFontSize = 48f;
        counter.CharacterSet = "0123456789";
        counter.SetNumber(Countdown.First);

        var holder = runtime.CreateObject("BannerGroup", canvas.Transform);
        holder.AddComponent<RectTransform>();
        var group = holder.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var banner = Label(runtime, holder, "Banner", new Vector2(0f, -100f), new Vector2(500f, 80f));
        banner.Value = "HERE THEY COME!";
        banner.FontSize = 44f;
        banner.AnimatedScaleRange = BannerScales;

        var driver = canvas.AddComponent<Countdown>();
        driver.Counter = counter;
        driver.Banner = banner;
        driver.Group = group;

        var host = new DesktopHost(runtime, new DesktopHostOptions
        {
            Offscreen = true,
            MaxFrames = Frames,
            FrameStatsPath = statsJson,
            Audio = false,
        });
        host.Run();
        return File.Exists(statsJson) ? 0 : 1;
    }

    private static Text Label(Runtime runtime, GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var text = runtime.CreateObject(name, parent.Transform).AddComponent<Text>();
        text.FontSize = 40f;
        text.Bold = true;
        text.Outline = true;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var r = text.RectTransform;
        r.SizeDelta = size;
        r.AnchoredPosition = at;
        return text;
    }

    /// <summary>Counts the counter down, a new number every fourth frame, and plays the banner's pop, beat and fade.</summary>
    private sealed class Countdown : Behaviour
    {
        public const int First = 98_765_432;

        public Text? Counter { get; set; }
        public Text? Banner { get; set; }
        public CanvasGroup? Group { get; set; }

        private int _value = First;

        protected override void Update()
        {
            int frame = Time.FrameCount;
            if (frame % 4 == 0 && Counter != null)
            {
                // Steps that bring new digit pairs, and numbers that shorten (best fit then picks a larger size).
                _value = _value > 1000 ? _value / 3 + 17 : Math.Max(0, _value - 7);
                Counter.SetNumber(_value);
            }
            if (Banner == null || Group == null) return;
            int t = frame - BannerShows;
            if (t < 0 || t > 90) return;
            // Up from the smallest to the largest scale over 20 frames, back to rest, a beat, then a fade out.
            float scale = t <= 20 ? BannerScales.X + (BannerScales.Y - BannerScales.X) * t / 20f
                : t <= 30 ? BannerScales.Y - (BannerScales.Y - 1f) * (t - 20) / 10f
                : t <= 50 ? 1f + 0.05f * MathF.Sin((t - 30) / 20f * MathF.PI)
                : 1f;
            Banner.Transform.LocalScale = new Vector2(scale, scale);
            Group.Alpha = t <= 5 ? t / 5f : t >= 70 ? MathF.Max(0f, (90 - t) / 20f) : 1f;
        }
    }
}
