using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Whirlguard.Engine;
using Whirlguard.Game.Content;

namespace Whirlguard.Bench.Startup;

/// <summary>
/// The executable's own start, <see cref="GameBoot.Start"/> and the first frame, in a fresh process each time:
/// the art and the sound effects side by side, the progress store, the resources registered, the scenes, and
/// the start-up scene built.
/// Only cold runs: the boot leaves the music loops rendering in the background and sets process-wide state, so
/// a second boot in the same process would not be a start.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class GameBootBenchmarks
{
    [Benchmark]
    public Runtime GameBootStart()
    {
        // A store of the bench's own, so the boot keeps it instead of opening the player's durable one.
        PlayerPrefs.Use(new BenchStore());
        var runtime = new Runtime();
        GameBoot.Start(runtime);
        // The boot makes the assets in the background; the first frame waits for them and opens the scene.
        runtime.Frame(1f / 60f);
        return runtime;
    }

    private sealed class BenchStore : InMemoryKeyValueStore;
}
