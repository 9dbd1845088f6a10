using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Sound;

namespace Whirlguard.Bench.Startup;

/// <summary>
/// What the game makes at start-up, each in a fresh process (cold: the first call, with its JIT, as a player's
/// start sees it) and again warm: the art (painted, and unpainted as a headless run makes it), the sound
/// effects, and every clip with the music loops. The target for the assets a start waits for is under 300 ms;
/// <see cref="GameBootBenchmarks"/> times the whole boot.
/// </summary>
/// <remarks>
/// <see cref="GameSounds.Start"/> leaves the music loops rendering on threads of their own; each iteration
/// waits for them afterwards, outside the measurement, so they never slow the next one down.
/// </remarks>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 6, id: "Warm")]
public class AssetBuildBenchmarks
{
    private SoundSet? _sounds;

    [IterationCleanup]
    public void WaitForMusic()
    {
        _sounds?.MusicReady.GetAwaiter().GetResult();
        _sounds = null;
    }

    [Benchmark]
    public ArtSet Art() => GameArt.Build();

    /// <summary>The sprites without their pixels, as a headless run makes them.</summary>
    [Benchmark]
    public ArtSet ArtUndrawn() => GameArt.BuildUndrawn();

    [Benchmark]
    public SoundSet SoundEffects() => _sounds = GameSounds.Start();

    [Benchmark]
    public SoundSet SoundsWithMusic() => _sounds = GameSounds.Build();
}
