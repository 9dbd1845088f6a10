using BenchmarkDotNet.Attributes;

namespace Whirlguard.Bench.Platform;

/// <summary>
/// What a progress save costs, split where the store splits it: the copy of the values into the file's bytes
/// (on the frame that saves) and the atomic write of those bytes with its flushes to the disk (on the store's
/// worker). Two sizes: the store of a played session today (about 1.5 KB) and one of about 45 KB, with the
/// services' keys and caches a full build would add. The write goes to the folder given by WHIRLGUARD_BENCH_DIR,
/// else the system's temp folder, so that a real disk can be measured.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class StoreSaveBenchmarks
{
    private string _folder = "";
    private readonly Dictionary<string, object> _values = new();
    private byte[] _bytes = [];
    private string _path = "";

    [Params(1_500, 45_000)]
    public int Bytes;

    [GlobalSetup]
    public void Setup()
    {
        var root = Environment.GetEnvironmentVariable("WHIRLGUARD_BENCH_DIR") is { Length: > 0 } dir ? dir : Path.GetTempPath();
        _folder = Path.Combine(root, "whirlguard-store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _path = Path.Combine(_folder, "prefs.json");
        // Keys like the game's: ints, a few strings, and one long cached text to reach the size.
        for (int i = 0; i < 40; i++) _values[$"key{i:00}"] = i * 37;
        _values["timeOfExit"] = DateTimeOffset.Now.ToString("O");
        int filler = Math.Max(0, Bytes - DurableKeyValueStore.Serialize(_values).Length - 40);
        _values["promoCache"] = new string('x', filler);
        _bytes = DurableKeyValueStore.Serialize(_values);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>The frame's share: the values into the file's bytes.</summary>
    [Benchmark]
    public int Serialize() => DurableKeyValueStore.Serialize(_values).Length;

    /// <summary>The worker's share: temp file, its flush to the disk, the rename, the folder's flush.</summary>
    [Benchmark]
    public void AtomicWrite() => AtomicFile.WriteAllBytes(_path, _bytes);
}
