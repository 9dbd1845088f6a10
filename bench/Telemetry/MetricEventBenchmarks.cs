using BenchmarkDotNet.Attributes;
using Corvane;
using Corvane.Utils;

namespace Whirlguard.Bench.Telemetry;

/// <summary>
/// The main thread's cost of one telemetry event: its request built (the base parameters recomputed, as every
/// event does) and handed to the thread pool. The handler answers in the process, so each event runs the whole
/// way and none is dropped; the allocation column is the event's short-lived garbage. After the run the
/// cleanup prints how much memory stayed behind once every request was answered.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class MetricEventBenchmarks
{
    private long _memoryBefore;
    private long _events;

    [GlobalSetup]
    public void Setup()
    {
        LibraryState.Reset();
        PlayerPrefs.Reset();
        ApplicationInfo.Configure(dataDir: Path.Combine(Path.GetTempPath(), "whirlguard-bench-metric"), platform: "Android");
        MetricApi.Configure("http://127.0.0.1:9");
        MetricBench.UseSender(new HttpClient(new MetricServers.InstantOk()), maxInFlight: int.MaxValue);
        for (int i = 0; i < 1000; i++) Metric.LogGameEvent("PLAYER_STATS", "COINS_COUNT_250");
        MetricBench.WaitIdle();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        _memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
    }

    [Benchmark]
    public void OneGameAction()
    {
        Metric.LogGameEvent("PLAYER_STATS", "COINS_COUNT_250");
        _events++;
    }

    [Benchmark]
    public void OneAdEventWithError()
    {
        Metric.LogAdEvent("ADMOB", "INTER", "FAILED", "No fill: code 3", "ca-app-pub-inter-1");
        _events++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        MetricBench.WaitIdle();
        long after = GC.GetTotalMemory(forceFullCollection: true);
        // The allocation column counts every thread; this is the main thread's own share of one event.
        const int sample = 10_000;
        long mainBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < sample; i++) Metric.LogGameEvent("PLAYER_STATS", "COINS_COUNT_250");
        long mainPerEvent = (GC.GetAllocatedBytesForCurrentThread() - mainBefore) / sample;
        MetricBench.WaitIdle();
        Console.WriteLine($"// Metric events: {_events:N0} sent, {Metric.DroppedEvents} dropped, {Metric.InFlight} in flight at the end; " +
                          $"memory after they were answered {after - _memoryBefore:+#,0;-#,0;0} B against before; " +
                          $"main thread allocates {mainPerEvent:N0} B per game action");
        LibraryState.Reset();
    }
}

/// <summary>The transport's sender, swapped and watched by the benchmarks.</summary>
internal static class MetricBench
{
    public static void UseSender(HttpClient http, int maxInFlight, TimeSpan? timeout = null) =>
        TelemetryState.Current.Sender = new MetricSender(http, maxInFlight, timeout);

    public static void WaitIdle() => TelemetryState.Current.Sender.WaitIdle(TimeSpan.FromSeconds(30));

    public static int PeakInFlight => TelemetryState.Current.Sender.PeakInFlight;
}
