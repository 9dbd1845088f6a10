using System.Runtime.CompilerServices;
using Whirlguard.Game.Content.Sound.Synth;

namespace Whirlguard.Game.Content.Sound;

/// <summary>
/// The game's effects, each a few glides and noise bursts. Effects that play many times a second
/// (blade hits, enemy deaths) are short and sit lower in level; rare ones are fuller.
/// </summary>
internal static class SoundEffects
{
    private enum Wave { Sine, Triangle, Square, Saw }
    private enum Band { Low, Band, High }

    private const int Rate = GameSounds.SampleRate;

    /// <summary>The UI tick behind the "click" resource.</summary>
    public static SampleBuffer Click()
    {
        var b = New(0.05f);
        Glide(b, 0, 2400, 1700, 0.04f, Wave.Sine, tau: 0.006f, velocity: 0.8f);
        Burst(b, 0, 0.01f, tau: 0.002f, 6000, 6000, Band.High, 0.35f, seed: 11);
        return Finish(b, 0.6f);
    }

    /// <summary>A button press: a soft pop.</summary>
    public static SampleBuffer ClickBtn()
    {
        var b = New(0.09f);
        Glide(b, 0, 950, 520, 0.07f, Wave.Sine, tau: 0.018f, velocity: 0.9f);
        Glide(b, 0, 1900, 1040, 0.03f, Wave.Triangle, tau: 0.006f, velocity: 0.25f);
        Burst(b, 0, 0.008f, tau: 0.002f, 4000, 4000, Band.Band, 0.3f, seed: 12);
        return Finish(b, 0.7f);
    }

    public static SampleBuffer GetCoins()
    {
        var b = New(0.75f);
        float[] times = [0f, 0.09f, 0.18f, 0.3f];
        float[] detune = [1f, 1.06f, 0.97f, 1.12f];
        for (var i = 0; i < times.Length; i++)
        {
            // The classic two-step coin: a short low note jumping to a ringing high one.
            Glide(b, times[i], 988 * detune[i], 988 * detune[i], 0.05f, Wave.Square, tau: 0.03f, velocity: 0.35f, cutoff: 5000);
            Glide(b, times[i] + 0.05f, 1319 * detune[i], 1319 * detune[i], 0.32f, Wave.Square, tau: 0.09f, velocity: 0.35f, cutoff: 5000);
        }
        return Finish(b, 0.75f);
    }

    public static SampleBuffer Rampage()
    {
        var b = New(1.3f);
        // A rising, throbbing saw through an opening filter, then a bright stab.
        var filter = new StateVariableFilter(Rate, 0.65f);
        double phase = 0;
        var n = b.SamplesFor(0.85f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = 110f * MathF.Pow(8f, t / 0.85f);
            var dt = f / Rate;
            var throb = 0.65f + 0.35f * MathF.Sin(t * MathF.Tau * 14f);
            filter.Process(Oscillators.Saw(phase, dt), 300f + 5000f * t / 0.85f);
            b.Data[i] += filter.Low * throb * Envelopes.Adsr(t, 0.02f, 0.1f, 0.9f, 0.05f, 0.8f) * 0.7f;
            phase += dt;
        }
        foreach (var note in new[] { 72, 76, 79, 84 })
            Glide(b, 0.8f, (float)Oscillators.NoteToFrequency(note), (float)Oscillators.NoteToFrequency(note), 0.5f, Wave.Saw, tau: 0.16f, velocity: 0.25f, cutoff: 4000);
        Burst(b, 0.8f, 0.3f, tau: 0.08f, 9000, 3000, Band.High, 0.25f, seed: 21);
        return Finish(b, 0.85f);
    }

    public static SampleBuffer PlayerDeath()
    {
        var b = New(0.95f);
        // Glass-like shatter over a falling tone.
        Burst(b, 0, 0.6f, tau: 0.12f, 9000, 1500, Band.Band, 0.9f, seed: 31);
        Burst(b, 0.05f, 0.4f, tau: 0.06f, 6000, 6000, Band.High, 0.4f, seed: 32);
        Glide(b, 0, 620, 70, 0.8f, Wave.Triangle, tau: 0.25f, velocity: 0.8f);
        Glide(b, 0, 310, 40, 0.6f, Wave.Sine, tau: 0.2f, velocity: 0.6f);
        return Finish(b, 0.85f);
    }

    /// <summary>Three enemy deaths: a pop, a splat and a crunch.</summary>
    public static SampleBuffer EnemyDeath(int variant)
    {
        var b = New(0.3f);
        switch (variant)
        {
            case 0:
                Glide(b, 0, 720, 140, 0.14f, Wave.Sine, tau: 0.05f, velocity: 0.9f);
                Burst(b, 0, 0.03f, tau: 0.008f, 3000, 3000, Band.Band, 0.5f, seed: 41);
                break;
            case 1:
                Burst(b, 0, 0.22f, tau: 0.05f, 2500, 500, Band.Low, 1f, seed: 42);
                Glide(b, 0, 150, 60, 0.16f, Wave.Sine, tau: 0.06f, velocity: 0.8f);
                break;
            default:
                Glide(b, 0, 420, 90, 0.16f, Wave.Square, tau: 0.05f, velocity: 0.5f, cutoff: 2200);
                Burst(b, 0, 0.12f, tau: 0.03f, 4500, 1200, Band.Band, 0.8f, seed: 43);
                break;
        }
        return Finish(b, 0.6f);
    }

    /// <summary>Three blade hits: a slice, a thunk and a tink. Short: they may fire many times a second.</summary>
    public static SampleBuffer PlayerHitEnemy(int variant)
    {
        var b = New(0.12f);
        switch (variant)
        {
            case 0:
                Burst(b, 0, 0.06f, tau: 0.015f, 5500, 3500, Band.Band, 1f, seed: 51);
                Glide(b, 0, 2600, 2000, 0.03f, Wave.Sine, tau: 0.01f, velocity: 0.2f);
                break;
            case 1:
                Glide(b, 0, 260, 140, 0.06f, Wave.Sine, tau: 0.02f, velocity: 1f);
                Burst(b, 0, 0.012f, tau: 0.003f, 3000, 3000, Band.Band, 0.5f, seed: 52);
                break;
            default:
                new Bell(decay: 0.02f, ratio: 2.7f, index: 1.5f).Play(b, 0, 1850, 0, 0.8f);
                Burst(b, 0, 0.01f, tau: 0.002f, 7000, 7000, Band.High, 0.3f, seed: 53);
                break;
        }
        return Finish(b, 0.45f);
    }

    private static SampleBuffer New(float seconds) => new((int)(seconds * Rate), Rate, loop: false);

    private static SampleBuffer Finish(SampleBuffer b, float peak)
    {
        b.Normalize(peak);
        b.TrimSilentTail();
        b.FadeEdges(0.0005f, 0.01f);
        return b;
    }

    /// <summary>A tone gliding exponentially from f0 to f1 over its length, with a percussive envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Glide(SampleBuffer b, float at, float f0, float f1, float seconds, Wave wave, float tau, float velocity, float cutoff = 0)
    {
        var start = b.SamplesFor(at);
        var n = b.SamplesFor(seconds);
        var filter = new StateVariableFilter(Rate, 0.2f);
        double phase = 0;
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var index = slot;
            slot = b.Next(slot);
            var t = i / (float)Rate;
            var f = f0 * MathF.Pow(f1 / f0, t / seconds);
            var dt = f / (double)Rate;
            var v = wave switch
            {
                Wave.Sine => Oscillators.Sine(phase),
                Wave.Triangle => Oscillators.Triangle(phase),
                Wave.Square => Oscillators.Square(phase, dt),
                _ => Oscillators.Saw(phase, dt),
            };
            if (cutoff > 0)
            {
                filter.Process(v, cutoff);
                v = filter.Low;
            }
            // The last few milliseconds fade to zero so a glide never ends on a step.
            var end = Math.Clamp((n - i) / (Rate * 0.004f), 0f, 1f);
            b.Data[index] += v * Envelopes.Percussive(t, tau) * velocity * end;
            phase += dt;
        }
    }

    /// <summary>Filtered noise whose cutoff moves from c0 to c1 over its length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Burst(SampleBuffer b, float at, float seconds, float tau, float c0, float c1, Band band, float velocity, uint seed)
    {
        var start = b.SamplesFor(at);
        var n = b.SamplesFor(seconds);
        var noise = new Noise(seed);
        var filter = new StateVariableFilter(Rate, 0.3f);
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var index = slot;
            slot = b.Next(slot);
            var t = i / (float)Rate;
            filter.Process(noise.Next(), c0 + (c1 - c0) * t / seconds);
            var v = band switch { Band.Low => filter.Low, Band.Band => filter.Band, _ => filter.High };
            var end = Math.Clamp((n - i) / (Rate * 0.004f), 0f, 1f);
            b.Data[index] += v * Envelopes.Percussive(t, tau, 0.0008f) * velocity * end;
        }
    }
}
