namespace Whirlguard.Engine.Core;

/// <summary>Points of the frame where engine systems (physics, UI, animation, audio) hook in.</summary>
public enum EnginePhase
{
    /// <summary>After input is polled and main-thread work is pumped.</summary>
    AfterInput,
    /// <summary>Before the physics-step callbacks of each step: push moved transforms into bodies.</summary>
    BeforeFixedStep,
    /// <summary>Each physics step, after the physics-step callbacks: the world step and contact callbacks.</summary>
    FixedStep,
    /// <summary>After all frame updates and timed sequences, before late updates: clip players and tweens.</summary>
    AfterUpdate,
    /// <summary>After late updates: trails, particles, video and audio bookkeeping.</summary>
    AfterLateUpdate,
    /// <summary>The host draws here.</summary>
    Draw,
    /// <summary>Last in the frame, after deferred destroys: scene loads and unloads.</summary>
    SceneOperations,
    /// <summary>Once, when the runtime is torn down, before its remaining objects are destroyed.</summary>
    Shutdown,
}
