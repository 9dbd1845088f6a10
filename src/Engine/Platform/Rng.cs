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

    private static RandomSource _source = new(DefaultSeed);

    public static RandomSource Source => _source;

    public static void Use(RandomSource source) => _source = source ?? throw new ArgumentNullException(nameof(source));

    /// <summary>Back to a fresh source with <see cref="DefaultSeed"/>.</summary>
    public static void Reset() => _source = new RandomSource(DefaultSeed);

    public static int Range(int min, int maxExclusive) => _source.Range(min, maxExclusive);
    public static float Range(float min, float maxInclusive) => _source.Range(min, maxInclusive);
    public static float Value => _source.Value;
    public static bool Chance(float p) => _source.Chance(p);
    public static float NextAngle() => _source.NextAngle();
    public static Vector2 InsideUnitCircle => _source.InsideUnitCircle;
    public static Vector2 OnUnitCircle => _source.OnUnitCircle;
}
