using BenchmarkDotNet.Attributes;

namespace Whirlguard.Bench.Level;

/// <summary>
/// One frame of a level at its busiest (<see cref="BusyLevel"/>: 80 enemies against 15 outer and 6 inner
/// blades, 40 coins in flight), logic and one physics step together, against the physics step alone of the
/// same bodies on the bare library (<see cref="BareLevelWorld"/>). The frame should cost at most twice the
/// bare step and, once steady, allocate nothing.
/// </summary>
/// <remarks>
/// The hero is continuous (swept) in the game; the library then runs its time-of-impact pass for the hero's
/// own contacts (its blades ride on the rings' kinematic bodies, which are not swept), and that pass allocates
/// for every near contact it examines. <see cref="ContinuousHero"/> false shows the same level with a discrete
/// hero, which separates the library's own allocations from the engine's and the game's.
/// </remarks>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class LevelFrameBenchmarks
{
    private BusyLevel _level = null!;
    private BareLevelWorld _bare = null!;
    private BareLevelWorld _bareWithSensors = null!;

    [Params(true, false)]
    public bool ContinuousHero;

    [GlobalSetup]
    public void Setup()
    {
        _level = BusyLevel.Create();
        if (!ContinuousHero) _level.Scene.Hero.GetComponent<Rigidbody2D>()!.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
        _bare = new BareLevelWorld(_level, nativeSensors: false);
        _bareWithSensors = new BareLevelWorld(_level, nativeSensors: true);
        // One pass over the recording, so the copies' contacts are established.
        for (int i = 0; i < _bare.RecordedFrames; i++)
        {
            _bare.Step();
            _bareWithSensors.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _level.CheckSteady();

    [Benchmark(Baseline = true)]
    public void BarePhysicsStep() => _bare.Step();

    [Benchmark]
    public void BarePhysicsStepWithNativeSensors() => _bareWithSensors.Step();

    [Benchmark]
    public void LevelFrame() => _level.Frame();
}
