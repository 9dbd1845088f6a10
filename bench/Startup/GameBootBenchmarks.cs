using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Whirlguard.Game.Content;

namespace Whirlguard.Bench.Startup;

/// <summary>
/// The executable's own start, <see cref="GameBoot.Start"/> and the first frame, in a fresh process each time:
/// the art and the sounds side by side (as a window's run makes them, or unpainted and with silent music as
/// a headless run does), the progress store, the resources registered, the scenes, and the start-up scene built.
/// The whole start to an interactive menu, window included, is timed by scripts/startup-time.sh.
/// Only cold runs: the boot leaves the music loops rendering in the background and sets process-wide state, so
/// a second boot in the same process would not be a start.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class GameBootBenchmarks
{
    [Params(false, true)]
    public bool Headless { get; set; }

    [Benchmark]
    public Runtime GameBootStart()
    {
        // A store of the bench's own, so the boot keeps it instead of opening the player's durable one.
        PlayerPrefs.Use(new BenchStore());
        var runtime = new Runtime();
        GameBoot.Start(runtime, headless: Headless);
        // The boot makes the assets in the background; the first frame waits for the art and opens the scene.
        runtime.Frame(1f / 60f);
        return runtime;
    }

    private sealed class BenchStore : InMemoryKeyValueStore;
}
