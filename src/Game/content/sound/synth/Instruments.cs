using System.Runtime.CompilerServices;

namespace Whirlguard.Game.Content.Sound.Synth;

/// <summary>
/// A voice that adds one note into a buffer: frequency in Hz, how long the note is held, and a
/// velocity 0..1. Instruments are small recipes of oscillators, a filter and envelopes; the note's
/// start index seeds any noise, so renders repeat exactly. Envelopes and filter cutoffs are
/// computed at a control rate of one value per <see cref="ControlBlock"/> samples (envelopes are
/// ramped linearly in between, so there are no steps), which keeps the music cheap to render.
/// </summary>
internal abstract class Instrument
{
    protected const int ControlBlock = 16;

    /// <summary>Samples over which a voice's last moment fades to zero, so a cut tail never clicks.</summary>
    protected const int EndFade = 256;

    public abstract void Play(SampleBuffer buffer, int start, double frequency, float gate, float velocity);

    /// <summary>Several notes struck together; instruments that can share work across them override this.</summary>
    public virtual void PlayChord(SampleBuffer buffer, int start, IReadOnlyList<double> frequencies, float gate, float velocity)
    {
        foreach (var f in frequencies) Play(buffer, start, f, gate, velocity);
    }

    /// <summary>How long after its gate a note still sounds.</summary>
    public abstract float Tail { get; }

    protected static int Count(SampleBuffer b, float gate, float tail) => b.SamplesFor(gate + tail);

    protected static float EndGain(int i, int n) => n - i >= EndFade ? 1f : (n - i) / (float)EndFade;

    /// <summary>Per-sample factor of an exponential decay with time constant tau.</summary>
    protected static float DecayFactor(float tau, int sampleRate) => MathF.Exp(-1f / (tau * sampleRate));
}

/// <summary>A plucked string-like tone: saw and square through a low-pass that closes as the note dies.</summary>
internal sealed class Pluck(float decay = 0.25f, float brightness = 6000f, float squareMix = 0.3f) : Instrument
{
    public override float Tail => decay * 4f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(SampleBuffer b, int start, double f, float gate, float velocity)
    {
        var sr = b.SampleRate;
        var n = Count(b, 0, Tail);
        var dt = f / sr;
        var filter = new StateVariableFilter(sr, 0.25f);
        var env = velocity;
        var envStep = DecayFactor(decay, sr);
        var sweep = brightness;
        var sweepStep = MathF.Pow(DecayFactor(decay * 0.6f, sr), ControlBlock);
        double phase = 0;
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var at = slot;
            slot = b.Next(slot);
            if (i % ControlBlock == 0)
            {
                filter.SetCutoff(200f + sweep);
                sweep *= sweepStep;
            }
            var osc = Oscillators.Saw(phase, dt) * (1 - squareMix) + Oscillators.Square(phase, dt) * squareMix;
            filter.Process(osc);
            var attack = i < 88 ? i / 88f : 1f;
            b.Data[at] += filter.Low * env * attack * EndGain(i, n);
            env *= envStep;
            phase += dt;
        }
    }
}

/// <summary>A round bass: narrow square plus a sine an octave down, low-passed.</summary>
internal sealed class Bass(float cutoff = 900f, float release = 0.08f) : Instrument
{
    public override float Tail => release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(SampleBuffer b, int start, double f, float gate, float velocity)
    {
        var sr = b.SampleRate;
        var n = Count(b, gate, Tail);
        var dt = f / sr;
        var filter = new StateVariableFilter(sr, 0.35f);
        double phase = 0;
        float env = 0f, envDelta = 0f;
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var at = slot;
            slot = b.Next(slot);
            if (i % ControlBlock == 0)
            {
                var t = i / (float)sr;
                envDelta = (Envelopes.Adsr(t + ControlBlock / (float)sr, 0.004f, 0.12f, 0.7f, release, gate) - env) / ControlBlock;
                filter.SetCutoff(cutoff * (0.6f + 0.8f * MathF.Exp(-t / 0.08f)));
            }
            env += envDelta;
            var osc = Oscillators.Square(phase, dt, 0.35) * 0.6f + Oscillators.Sine(phase * 0.5) * 0.7f;
            filter.Process(osc);
            b.Data[at] += filter.Low * env * velocity * EndGain(i, n);
            phase += dt;
        }
    }
}

/// <summary>
/// A soft pad: per note two detuned saws and a sub triangle, all notes of a chord under one slowly
/// breathing low-pass and one envelope. The saws are left plain (no step correction): the filter
/// sits far below where their aliasing would show.
/// </summary>
internal sealed class Pad(float attack = 0.35f, float release = 0.8f, float cutoff = 1400f) : Instrument
{
    public override float Tail => release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(SampleBuffer b, int start, double f, float gate, float velocity) =>
        PlayChord(b, start, [f], gate, velocity);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void PlayChord(SampleBuffer b, int start, IReadOnlyList<double> frequencies, float gate, float velocity)
    {
        var sr = b.SampleRate;
        var n = Count(b, gate, Tail);
        var voices = frequencies.Count;
        var phases = new double[voices * 3];
        var steps = new double[voices * 3];
        for (var v = 0; v < voices; v++)
        {
            steps[v * 3] = frequencies[v] * 1.004 / sr;
            steps[v * 3 + 1] = frequencies[v] * 0.996 / sr;
            steps[v * 3 + 2] = frequencies[v] * 0.5 / sr;
            phases[v * 3 + 1] = 0.37 + 0.13 * v;
            phases[v * 3 + 2] = 0.11 * v;
        }
        var filter = new StateVariableFilter(sr, 0.2f);
        float env = 0f, envDelta = 0f;
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var at = slot;
            slot = b.Next(slot);
            if (i % ControlBlock == 0)
            {
                var t = i / (float)sr;
                envDelta = (Envelopes.Adsr(t + ControlBlock / (float)sr, attack, 0.5f, 0.8f, release, gate) - env) / ControlBlock;
                filter.SetCutoff(cutoff * (1f + 0.25f * MathF.Sin(t * 1.3f)));
            }
            env += envDelta;
            var osc = 0f;
            for (var k = 0; k < phases.Length; k += 3)
            {
                var a = phases[k];
                var c = phases[k + 1];
                osc += (float)((a - Math.Floor(a)) + (c - Math.Floor(c)) - 1.0) * 0.7f + Oscillators.Triangle(phases[k + 2]) * 0.5f;
                phases[k] = a + steps[k];
                phases[k + 1] = c + steps[k + 1];
                phases[k + 2] += steps[k + 2];
            }
            filter.Process(osc);
            b.Data[at] += filter.Low * env * velocity * EndGain(i, n);
        }
    }
}

/// <summary>A bell by frequency modulation: a sine carrier, a modulator at a non-integer ratio, the brightness fading with the note.</summary>
internal sealed class Bell(float decay = 0.6f, float ratio = 3.5f, float index = 2.5f) : Instrument
{
    public override float Tail => decay * 4f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(SampleBuffer b, int start, double f, float gate, float velocity)
    {
        var sr = b.SampleRate;
        var n = Count(b, 0, Tail);
        var dt = f / sr;
        var env = velocity;
        var envStep = DecayFactor(decay, sr);
        var depth = index;
        var depthStep = DecayFactor(decay * 0.5f, sr);
        double phase = 0;
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var at = slot;
            slot = b.Next(slot);
            var mod = Oscillators.Sine(phase * ratio) * depth;
            var attack = i < 66 ? i / 66f : 1f;
            b.Data[at] += Oscillators.Sine(phase + mod / Math.Tau) * env * attack * EndGain(i, n);
            env *= envStep;
            depth *= depthStep;
            phase += dt;
        }
    }
}

/// <summary>A square lead with a delayed vibrato.</summary>
internal sealed class Lead(float cutoff = 3200f, float release = 0.12f, double width = 0.5) : Instrument
{
    public override float Tail => release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(SampleBuffer b, int start, double f, float gate, float velocity)
    {
        var sr = b.SampleRate;
        var n = Count(b, gate, Tail);
        var filter = new StateVariableFilter(sr, 0.3f);
        filter.SetCutoff(cutoff);
        double phase = 0;
        float env = 0f, envDelta = 0f;
        var dt = f / sr;
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var at = slot;
            slot = b.Next(slot);
            if (i % ControlBlock == 0)
            {
                var t = i / (float)sr;
                var vibrato = 1.0 + 0.006 * Math.Sin(t * 34.0) * Math.Min(1.0, t / 0.25);
                dt = f * vibrato / sr;
                envDelta = (Envelopes.Adsr(t + ControlBlock / (float)sr, 0.01f, 0.1f, 0.75f, release, gate) - env) / ControlBlock;
            }
            env += envDelta;
            filter.Process(Oscillators.Square(phase, dt, width));
            b.Data[at] += filter.Low * env * velocity * EndGain(i, n);
            phase += dt;
        }
    }
}

/// <summary>A kick drum: a sine whose pitch drops fast, with a short click on top.</summary>
internal sealed class Kick(float high = 160f, float low = 48f, float decay = 0.16f) : Instrument
{
    public override float Tail => decay * 4f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(SampleBuffer b, int start, double f, float gate, float velocity)
    {
        var sr = b.SampleRate;
        var n = Count(b, 0, Tail);
        var noise = new Noise((uint)start * 2654435761u + 1);
        var env = velocity;
        var envStep = DecayFactor(decay, sr);
        var click = 0.35f * velocity;
        var clickStep = DecayFactor(0.003f, sr);
        var sweep = high - low;
        var sweepStep = DecayFactor(0.035f, sr);
        double phase = 0;
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var at = slot;
            slot = b.Next(slot);
            var attack = i < 22 ? i / 22f : 1f;
            var body = Oscillators.Sine(phase) * env;
            b.Data[at] += (body + noise.Next() * click) * attack * EndGain(i, n);
            env *= envStep;
            click *= clickStep;
            phase += (low + sweep) / sr;
            sweep *= sweepStep;
        }
    }
}

/// <summary>A snare: band-passed noise over a short low tone.</summary>
internal sealed class Snare(float decay = 0.12f, float tone = 190f) : Instrument
{
    public override float Tail => decay * 4f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(SampleBuffer b, int start, double f, float gate, float velocity)
    {
        var sr = b.SampleRate;
        var n = Count(b, 0, Tail);
        var noise = new Noise((uint)start * 2246822519u + 7);
        var filter = new StateVariableFilter(sr, 0.2f);
        filter.SetCutoff(2400f);
        var env = velocity;
        var envStep = DecayFactor(decay, sr);
        var body = 0.6f * velocity;
        var bodyStep = DecayFactor(0.05f, sr);
        double phase = 0;
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var at = slot;
            slot = b.Next(slot);
            filter.Process(noise.Next());
            var attack = i < 22 ? i / 22f : 1f;
            b.Data[at] += (filter.Band * 1.6f * env + Oscillators.Sine(phase) * body) * attack * EndGain(i, n);
            env *= envStep;
            body *= bodyStep;
            phase += tone / sr;
        }
    }
}

/// <summary>A hi-hat: high-passed noise, short (closed) or longer (open).</summary>
internal sealed class HiHat(float decay = 0.03f) : Instrument
{
    public override float Tail => decay * 4f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(SampleBuffer b, int start, double f, float gate, float velocity)
    {
        var sr = b.SampleRate;
        var n = Count(b, 0, Tail);
        var noise = new Noise((uint)start * 3266489917u + 3);
        var filter = new StateVariableFilter(sr, 0.3f);
        filter.SetCutoff(8000f);
        var env = velocity;
        var envStep = DecayFactor(decay, sr);
        var slot = b.Slot(start);
        for (var i = 0; i < n; i++)
        {
            if (slot < 0) break;
            var at = slot;
            slot = b.Next(slot);
            filter.Process(noise.Next());
            var attack = i < 44 ? i / 44f : 1f;
            b.Data[at] += filter.High * env * attack * EndGain(i, n);
            env *= envStep;
        }
    }
}
