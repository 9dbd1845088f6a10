namespace Whirlguard.Game.Content.Sound.Synth;

/// <summary>Amplitude shapes over a note's life, as functions of time in seconds.</summary>
internal static class Envelopes
{
    /// <summary>
    /// Attack, decay to sustain while the note is held for <paramref name="gate"/> seconds, then an
    /// exponential-looking release. Every stage starts where the previous one stands, so there is
    /// no step anywhere.
    /// </summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float gate)
    {
        if (t < 0) return 0;
        var held = Held(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate) return held;
        var r = (t - gate) / Math.Max(release, 1e-4f);
        if (r >= 1f) return 0f;
        var fall = 1f - r;
        return held * fall * fall;
    }

    private static float Held(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / Math.Max(attack, 1e-4f);
        var d = (t - attack) / Math.Max(decay, 1e-4f);
        return d >= 1f ? sustain : 1f + (sustain - 1f) * (1f - (1f - d) * (1f - d));
    }

    /// <summary>Instant-ish attack (a few milliseconds, to avoid a click) and exponential decay with time constant tau.</summary>
    public static float Percussive(float t, float tau, float attack = 0.002f)
    {
        if (t < 0) return 0;
        var a = t < attack ? t / attack : 1f;
        return a * MathF.Exp(-t / tau);
    }
}
