using System.Numerics;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// The process-wide random source that game code draws from. It starts with a fixed seed so that an
/// unseeded test or headless run still repeats; a desktop run installs <see cref="RandomSource.FromEntropy"/>
/// (or a seed from the command line) with <see cref="Use"/>.
/// </summary>
public static class Rng
{
    public const ulong DefaultSeed = 20240611UL;

    public static RandomSource Source => EngineState.Current.Random;

    public static void Use(RandomSource source) => EngineState.Current.Random = source ?? throw new ArgumentNullException(nameof(source));

    /// <summary>Back to a fresh source with <see cref="DefaultSeed"/>.</summary>
    public static void Reset() => EngineState.Current.Random = new RandomSource(DefaultSeed);

    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);
    public static float Range(float min, float maxInclusive) => Source.Range(min, maxInclusive);
    public static float Value => Source.Value;
    public static bool Chance(float p) => Source.Chance(p);
    public static float NextAngle() => Source.NextAngle();
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
    public static Vector2 OnUnitCircle => Source.OnUnitCircle;
}
