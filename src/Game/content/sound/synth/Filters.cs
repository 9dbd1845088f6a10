namespace Whirlguard.Game.Content.Sound.Synth;

/// <summary>
/// A state-variable filter (the trapezoidal, zero-delay form), giving low-, band- and high-pass
/// from one state. Cutoff may change every sample, which the plucks and sweeps rely on.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1, _ic2, _a1, _a2, _a3;
    private readonly float _k;
    private readonly int _sampleRate;

    public StateVariableFilter(int sampleRate, float resonance = 0.5f)
    {
        _sampleRate = sampleRate;
        // Resonance 0..1 maps to damping 2..0.1.
        _k = 2f - 1.9f * Math.Clamp(resonance, 0f, 1f);
        _ic1 = _ic2 = 0f;
        _a1 = _a2 = _a3 = 0f;
        SetCutoff(1000f);
    }

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary>Recomputes the coefficients; voices call this at a control rate, not every sample.</summary>
    public void SetCutoff(float hz)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(hz, 20f, _sampleRate * 0.45f) / _sampleRate);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float input, float cutoffHz)
    {
        SetCutoff(cutoffHz);
        Process(input);
    }

    public void Process(float input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
    }
}
