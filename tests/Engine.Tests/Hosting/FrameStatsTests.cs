using System.Text.Json;
using Whirlguard.Engine.Tests.Core;

namespace Whirlguard.Engine.Tests.Hosting;

public class FrameStatsTests
{
    private const int Settle = 10;

    /// <summary>Allocates a little every frame: the fault the stats are there to show.</summary>
    private sealed class Littering : Behaviour
    {
        public object? Last;
        protected internal override void Update() => Last = new int[8];
    }

    [Fact]
    public void A_run_splits_at_scene_changes_and_counts_what_each_steady_frame_allocated()
    {
        var catalogue = new SceneCatalogue()
            .Add(0, "Quiet", (_, _) => { })
            .Add(1, "Busy", (rt, _) => rt.CreateObject("litter").AddComponent<Littering>());
        var runtime = new Runtime(catalogue);
        var host = new HeadlessHost(runtime) { Stats = new FrameStats(runtime, settleFrames: Settle) };
        runtime.Scenes.LoadScene(0);
        host.Step(30);
        runtime.Scenes.LoadScene(1);
        host.Step(70);
        host.Stats.EndFrame();

        var stretches = host.Stats.Stretches;
        Assert.Equal(["(none)", "Quiet", "Busy"], stretches.Select(s => s.Scenes));
        // A load asked for between frames happens at the end of the next one: a frame of the scene before, but
        // not a steady one.
        var quiet = stretches[1];
        Assert.Equal(30, quiet.Frames);
        Assert.Equal(30 - Settle - 1, quiet.SteadyFrames);
        Assert.Equal(0, quiet.Update.TotalBytes);
        // The test's own load request, made between two frames, is the rest of that tick.
        Assert.Equal(1, quiet.Other.FramesAllocating);

        var busy = stretches[2];
        Assert.Equal(busy.SteadyFrames, busy.Update.FramesAllocating);
        Assert.InRange(busy.Update.TotalBytes / busy.SteadyFrames, 8 * sizeof(int), 1024);

        using var json = JsonDocument.Parse(Json(host.Stats));
        var written = json.RootElement.GetProperty("stretches")[2];
        Assert.Equal("Busy", written.GetProperty("scenes").GetString());
        Assert.Equal(busy.Update.TotalBytes, written.GetProperty("update").GetProperty("totalBytes").GetInt64());
        var spans = written.GetProperty("spans");
        Assert.Equal((busy.Frames + FrameStats.FramesPerSpan - 1) / FrameStats.FramesPerSpan, spans.GetArrayLength());
        Assert.Equal(busy.Update.TotalBytes, spans.EnumerateArray().Sum(span => span[0].GetInt64()) - SettlingBytes(busy));
        Assert.Equal(busy.Frames, spans.EnumerateArray().Sum(span => span[3].GetInt32()));
    }

    [Fact]
    public void A_busy_steady_scene_allocates_nothing_per_frame()
    {
        // What a level full of enemies does every frame: particle systems replayed while their last bursts
        // still live, renderers changing their sorting order and appearing in the draw list, and animators
        // checking conditioned transitions.
        var (runtime, host) = TestRuntime.Create(frameTime: 0.02f);
        var effects = new List<ParticleSystem>();
        var picture = new Sprite("enemy", new TextureData("page", 4, 4), new PixelRect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f));
        for (int i = 0; i < 20; i++)
        {
            var go = runtime.CreateObject("enemy" + i);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = picture;
            sprite.SortingOrder = i;
            var ps = go.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Looping = false;
            ps.Duration = 0.1f;
            ps.EmissionRate = 0f;
            ps.StartLifetime = 0.5f;
            ps.Bursts.Add(new ParticleBurst(0f, 12));
            effects.Add(ps);
            var controller = new AnimatorController("enemy").AddState("Idle", null).AddState("Hit", null);
            controller.AddTransition("Idle", "Hit").WhenBool("hit", true);
            controller.AddTransition("Hit", "Idle").WhenBool("hit", false);
            go.AddComponent<Animator>().Controller = controller;
        }
        var renderers = runtime.FindObjectsOfType<SpriteRenderer>();
        host.Stats = new FrameStats(runtime, settleFrames: Settle);
        runtime.AddHook(EnginePhase.AfterInput, () =>
        {
            int frame = runtime.Time.FrameCount;
            // Every system again as soon as its cycle is over: as many bursts alive at once as a system can hold.
            foreach (var ps in effects) ps.Play();
            // The whole order turned round every few frames: more moves than the nearly-sorted pass takes on.
            if (frame % 4 == 0)
                for (int i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = (frame / 4) % 2 == 0 ? -i : i;
            // What a backend does to draw the frame.
            runtime.Rendering.BuildDrawList(null);
        });
        host.Step(300);
        host.Stats.EndFrame();

        var stretch = host.Stats.Stretches[^1];
        Assert.Equal(300 - Settle, stretch.SteadyFrames);
        Assert.True(effects[0].ParticleCount > 12, "the bursts should overlap");
        Assert.Equal(0, stretch.Update.TotalBytes);
    }

    /// <summary>What the settling frames of a stretch allocated: the spans hold every frame, the totals only the steady ones.</summary>
    private static long SettlingBytes(FrameStats.Stretch stretch) => stretch.Spans.Sum(s => s.Update) - stretch.Update.TotalBytes;

    private static string Json(FrameStats stats)
    {
        using var stream = new MemoryStream();
        stats.WriteJson(stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
