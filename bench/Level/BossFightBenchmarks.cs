using BenchmarkDotNet.Attributes;

namespace Whirlguard.Bench.Level;

/// <summary>
/// One frame of the heaviest boss fight (<see cref="BossFight"/>: level 60's boss sweeping and breathing, thirty
/// minions, the hero's two rings), logic and one physics step together, against the physics step alone of the
/// same bodies on the bare library (<see cref="BareLevelWorld"/>). The frame should cost at most one and a half
/// times the bare step and, once steady, allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class BossFightBenchmarks
{
    private BossFight _fight = null!;
    private BareLevelWorld _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fight = BossFight.Create();
        _bare = new BareLevelWorld(_fight, nativeSensors: false);
        for (int i = 0; i < _bare.RecordedFrames; i++) _bare.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _fight.CheckSteady();

    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => _bare.Step();

    [Benchmark]
    public void BossFightFrame() => _fight.Frame();
}
