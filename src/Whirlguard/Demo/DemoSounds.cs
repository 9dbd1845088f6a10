using Whirlguard.Engine;

namespace Whirlguard.Demo;

/// <summary>The demo's sounds, synthesised: a blip for taps, a two-note chime for the button, a soft looping pad.</summary>
internal static class DemoSounds
{
    private const int Rate = 44100;

    public static AudioClip Blip() => Synth("blip", 0.12f, (t, p) => MathF.Sin(MathF.Tau * (880f - 2400f * t) * t) * Envelope(p, 0.005f, 0.5f) * 0.5f);

    public static AudioClip Chime() => Synth("chime", 0.35f, (t, p) =>
    {
        float f = t < 0.12f ? 784f : 1175f;
        return (MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * f * t)) * Envelope(p, 0.004f, 0.8f) * 0.35f;
    });

    /// <summary>Two seconds that loop without a click: every partial fits a whole number of cycles.</summary>
    public static AudioClip Pad() => Synth("pad", 2f, (t, _) =>
        (MathF.Sin(MathF.Tau * 110f * t) + 0.6f * MathF.Sin(MathF.Tau * 165f * t) + 0.4f * MathF.Sin(MathF.Tau * 220.5f * t))
        * (0.75f + 0.25f * MathF.Sin(MathF.Tau * 0.5f * t)) * 0.12f);

    private static float Envelope(float progress, float attack, float decayPower)
    {
        float rise = Math.Clamp(progress / attack, 0f, 1f);
        return rise * MathF.Pow(1f - progress, 1f + decayPower * 3f);
    }

    private static AudioClip Synth(string name, float seconds, Func<float, float, float> sample)
    {
        int n = (int)(seconds * Rate);
        var samples = new float[n];
        for (int i = 0; i < n; i++) samples[i] = sample(i / (float)Rate, i / (float)n);
        return new AudioClip(name, samples, Rate);
    }
}
