using System.Runtime.CompilerServices;

namespace Whirlguard.Game.Content.Sound.Synth;

/// <summary>
/// A mono buffer that voices add into. A looping buffer wraps writes past its end onto its start,
/// so a note that rings over the loop point continues seamlessly when the loop repeats.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(int length, int sampleRate, bool loop)
    {
        Data = new float[length];
        SampleRate = sampleRate;
        Loop = loop;
    }

    public float[] Data { get; private set; }
    public int SampleRate { get; }
    public bool Loop { get; }
    public int Length => Data.Length;

    public int SamplesFor(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>The index a write at <paramref name="index"/> lands on, or -1 when it falls off a one-shot buffer.</summary>
    public int Slot(int index)
    {
        if (index < Data.Length) return index;
        return Loop ? index % Data.Length : -1;
    }

    /// <summary>The slot after <paramref name="slot"/>: wrapping to the start of a loop, -1 past the end of a one-shot.</summary>
    public int Next(int slot)
    {
        slot++;
        if (slot < Data.Length) return slot;
        return Loop ? 0 : -1;
    }

    /// <summary>Removes a constant offset; only for loops, where it keeps the seam intact (a one-shot must start at zero).</summary>
    public void RemoveOffset()
    {
        double sum = 0;
        foreach (var v in Data) sum += v;
        var mean = (float)(sum / Data.Length);
        for (var i = 0; i < Data.Length; i++) Data[i] -= mean;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var v in Data) max = Math.Max(max, Math.Abs(v));
        if (max < 1e-6f) return;
        var g = peak / max;
        for (var i = 0; i < Data.Length; i++) Data[i] *= g;
    }

    /// <summary>
    /// Gentle saturation that rounds peaks instead of clipping them (a rational curve close to tanh);
    /// memoryless, so it keeps a loop seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SoftClip(float drive)
    {
        var norm = Saturate(drive);
        for (var i = 0; i < Data.Length; i++) Data[i] = Saturate(Data[i] * drive) / norm;
    }

    private static float Saturate(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        var x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Cuts a one-shot's tail where it has died away below <paramref name="threshold"/>, keeping a little after the last audible sample.</summary>
    public void TrimSilentTail(float threshold = 0.001f, float keepSeconds = 0.02f)
    {
        var last = Data.Length - 1;
        while (last > 0 && Math.Abs(Data[last]) < threshold) last--;
        var length = Math.Min(Data.Length, last + 1 + SamplesFor(keepSeconds));
        if (length < Data.Length) Data = Data[..length];
    }

    /// <summary>Short fades at both ends of a one-shot clip so it starts and stops at silence.</summary>
    public void FadeEdges(float fadeInSeconds, float fadeOutSeconds)
    {
        var fi = Math.Min(SamplesFor(fadeInSeconds), Data.Length);
        var fo = Math.Min(SamplesFor(fadeOutSeconds), Data.Length);
        for (var i = 0; i < fi; i++) Data[i] *= i / (float)fi;
        for (var i = 0; i < fo; i++) Data[Data.Length - 1 - i] *= i / (float)fo;
    }

    /// <summary>
    /// Turns a looping buffer so it begins at an upward zero crossing close to its start (within
    /// <paramref name="searchSeconds"/> either way) where the signal is quietest and slowest. The
    /// content is periodic already; this only makes its first and last samples sit at (nearly)
    /// zero, so even a player that fades or restarts at the loop point stays quiet.
    /// </summary>
    public void RotateToZeroCrossing(float searchSeconds = 0.04f)
    {
        var n = Data.Length;
        var search = Math.Min(SamplesFor(searchSeconds), n / 2);
        var best = 0;
        var bestScore = float.MaxValue;
        for (var k = -search; k <= search; k++)
        {
            var i = (k + n) % n;
            var prev = Data[(i - 1 + n) % n];
            var cur = Data[i];
            if (!(prev <= 0 && cur >= 0)) continue;
            var score = Math.Abs(prev) + Math.Abs(cur) + 0.25f * Math.Abs(cur - prev);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best == 0) return;
        var rotated = new float[n];
        Array.Copy(Data, best, rotated, 0, n - best);
        Array.Copy(Data, 0, rotated, n - best, best);
        Data = rotated;
    }
}
