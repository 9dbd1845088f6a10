using System.Collections.Immutable;
namespace Whirlguard.Game.Content.Sound.Synth;

/// <summary>
/// Band-limited oscillators as pure functions of phase (0..1). Saw and square use a polynomial
/// step correction (PolyBLEP) at their jumps, which keeps high notes from aliasing into a hiss.
/// </summary>
internal static class Oscillators
{
    private const int TableSize = 4096;
    private static readonly ImmutableArray<float> SineTable = [.. BuildSineTable()];

    private static float[] BuildSineTable()
    {
        var t = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) t[i] = MathF.Sin(i * MathF.Tau / TableSize);
        return t;
    }

    /// <summary>Sine by table with linear interpolation: about -100 dB of error, several times faster than the library call.</summary>
    public static float Sine(double phase)
    {
        var p = (phase - Math.Floor(phase)) * TableSize;
        var i = (int)p;
        var frac = (float)(p - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    public static float Triangle(double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    /// <param name="dt">Phase increment per sample (frequency / sample rate).</param>
    public static float Saw(double phase, double dt)
    {
        var p = phase - Math.Floor(phase);
        return (float)(2.0 * p - 1.0 - PolyBlep(p, dt));
    }

    public static float Square(double phase, double dt, double width = 0.5)
    {
        var p = phase - Math.Floor(phase);
        var v = p < width ? 1.0 : -1.0;
        v += PolyBlep(p, dt);
        var q = p - width;
        if (q < 0) q += 1.0;
        v -= PolyBlep(q, dt);
        return (float)v;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    public static double NoteToFrequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);
}

/// <summary>A tiny deterministic white-noise source (xorshift), so every build sounds the same.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
