namespace Whirlguard.Engine.Core;

/// <summary>
/// The clock of one engine runtime. The loop feeds it real frame times; nothing here reads the wall clock,
/// so a headless run with a fixed frame time is exactly repeatable.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame; inside a physics step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, not touched by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start; inside a physics step, the time of that step.</summary>
    public float Time => InFixedStep ? FixedTime : FrameTime;

    public float FrameTime => (float)FrameTimeExact;
    public float FixedTime => (float)FixedTimeExact;
    public float UnscaledTime => (float)UnscaledTimeExact;

    // Totals are kept in double so long runs keep full precision; the float views are what game code reads.
    internal double FrameTimeExact { get; private set; }
    internal double FixedTimeExact { get; private set; }
    internal double UnscaledTimeExact { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>Frames longer than this (a stall, a debugger) count as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal float FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        if (realDelta > MaximumDeltaTime) realDelta = MaximumDeltaTime;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeExact += realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        FrameTimeExact += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 0.02 s frames from drifting into an extra or a missing step by rounding.
        if (FixedAccumulator + 1e-6f < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        FixedTimeExact += FixedDeltaTime;
        return true;
    }
}
