using BenchmarkDotNet.Attributes;
using Corvane;
using Corvane.Utils;

namespace Whirlguard.Bench.Telemetry;

/// <summary>
/// A frame of a busy scene while telemetry floods a metric server that takes connections and never answers,
/// against the same frame with no events at all. Each benchmark frame raises 100 events, so every iteration
/// sends well over 10,000; the cleanup prints the most requests that were in flight at once and the memory
/// left behind.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class MetricFloodBenchmarks
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected internal override void Update() => Angle += 90f * Time.DeltaTime;
    }

    private Runtime _runtime = null!;
    private MetricServers.Hanging _server = null!;
    private long _memoryBefore;
    private long _events;

    [Params(100)]
    public int EventsPerFrame;

    [GlobalSetup]
    public void Setup()
    {
        LibraryState.Reset();
        PlayerPrefs.Reset();
        MainThread.Reset();
        ApplicationInfo.Configure(dataDir: Path.Combine(Path.GetTempPath(), "whirlguard-bench-metric"), platform: "Android");
        _server = new MetricServers.Hanging();
        MetricApi.Configure(_server.BaseUrl);
        var catalogue = new SceneCatalogue().Add(0, "Bench", (rt, _) =>
        {
            for (int i = 0; i < 2000; i++) rt.CreateObject("spinner").AddComponent<Spinner>();
        });
        _runtime = new Runtime(catalogue);
        LibraryRuntime.Use(_runtime);
        _runtime.Scenes.LoadScene(0);
        for (int i = 0; i < 10; i++) _runtime.Frame(1f / 60f);
        // The first requests fill the bound and hang there; from then on every event meets a full transport.
        for (int i = 0; i < 10_000; i++) Metric.LogGameEvent("PLAYER_STATS", "COINS_COUNT_250");
        _events = 10_000;
        GC.Collect();
        _memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutEvents() => _runtime.Frame(1f / 60f);

    [Benchmark]
    public void FrameWithEventsToAHangingServer()
    {
        for (int i = 0; i < EventsPerFrame; i++) Metric.LogGameEvent("PLAYER_STATS", "COINS_COUNT_250");
        _events += EventsPerFrame;
        _runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        long after = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"// Flood: {_events:N0} events, at most {MetricBench.PeakInFlight} in flight (bound {MetricSender.DefaultMaxInFlight}), " +
                          $"{Metric.DroppedEvents:N0} dropped, {MainThread.Dispatcher.Pending} waiting for the main thread; " +
                          $"memory {after - _memoryBefore:+#,0;-#,0;0} B against after the first 10,000");
        _server.Dispose();
        LibraryState.Reset();
    }
}
