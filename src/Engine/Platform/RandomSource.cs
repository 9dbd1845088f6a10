using System.Numerics;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// A seedable random source (PCG32: 64-bit state, 32-bit output). The same seed gives the same sequence on
/// every machine and runtime, which is what makes a seeded headless run repeatable; System.Random's
/// algorithm is not promised to stay the same, so it is not used. Not thread-safe: main thread only.
/// </summary>
public sealed class RandomSource
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const float UnitSteps = 16777215f; // 2^24 - 1: 24 random bits give evenly spaced floats in [0, 1]
    private const float TwoPow24 = 16777216f;

    private ulong _state;
    private readonly ulong _increment;

    public RandomSource(ulong seed)
    {
        Seed = seed;
        // Spread the seed over state and stream so that nearby seeds give unrelated sequences.
        ulong mix = seed;
        ulong state = SplitMix64(ref mix);
        ulong stream = SplitMix64(ref mix);
        _increment = (stream << 1) | 1UL;
        Init(state);
    }

    /// <summary>The reference generator's own seeding (pcg32_srandom_r), used to check against its published output.</summary>
    internal RandomSource(ulong initState, ulong initSequence)
    {
        _increment = (initSequence << 1) | 1UL;
        Init(initState);
    }

    /// <summary>
    /// A source seeded from the operating system's entropy, for runs that need not repeat. The seed comes from
    /// the runtime's shared generator, which the system seeds: a game seed needs no cryptographic strength, and
    /// loading the cryptography library would cost the start several milliseconds.
    /// </summary>
    public static RandomSource FromEntropy()
    {
        Span<byte> seed = stackalloc byte[sizeof(ulong)];
        Random.Shared.NextBytes(seed);
        return new RandomSource(BitConverter.ToUInt64(seed));
    }

    /// <summary>The seed this source was made with; log it to repeat a run.</summary>
    public ulong Seed { get; }

    public uint NextUInt()
    {
        ulong old = _state;
        _state = old * Multiplier + _increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        return BitOperations.RotateRight(xorShifted, (int)(old >> 59));
    }

    /// <summary>A whole number in [min, maxExclusive), uniform without modulo bias; min when maxExclusive &lt;= min.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        uint span = (uint)((long)maxExclusive - min);
        // Lemire's multiply-and-reject.
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (int)(min + (long)(product >> 32));
    }

    /// <summary>A float between min and max, both ends included.</summary>
    public float Range(float min, float maxInclusive) => Between(min, maxInclusive, Value);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => UnitInclusive(NextUInt());

    /// <summary>True with probability p; never for p &lt;= 0, always for p &gt;= 1. Draws once either way.</summary>
    public bool Chance(float p) => (NextUInt() >> 8) / TwoPow24 < p;

    /// <summary>An angle in radians, uniform over the full turn [0, 2π).</summary>
    public float NextAngle() => (NextUInt() >> 8) / TwoPow24 * MathF.Tau;

    /// <summary>A point uniformly distributed over the disc of radius 1.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = NextAngle();
            float radius = MathF.Sqrt(Value);
            var (sin, cos) = MathF.SinCos(angle);
            return new Vector2(cos * radius, sin * radius);
        }
    }

    /// <summary>A point on the circle of radius 1.</summary>
    public Vector2 OnUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(NextAngle());
            return new Vector2(cos, sin);
        }
    }

    internal static float UnitInclusive(uint bits) => (bits >> 8) / UnitSteps;

    internal static float Between(float min, float max, float t)
    {
        if (t >= 1f) return max;
        float value = min + (max - min) * t;
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    private void Init(ulong initState)
    {
        _state = 0;
        NextUInt();
        _state += initState;
        NextUInt();
    }

    private static ulong SplitMix64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
