using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Animations;

/// <summary>What an animator is playing now.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: one state at a time, moved along by transitions on
/// triggers, bools and numbers, or at the end of a clip. Each frame, after the updates, the current state
/// advances and then the first transition whose conditions hold is taken (any-state transitions first); the
/// new state starts at its first pose in that same step. Activating the object returns to the default state
/// and forgets pending triggers.
/// </summary>
public sealed class Animator : Component, IAnimationPlayer
{
    private readonly Dictionary<string, AnimationState> _clipStates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private HashSet<string>? _warned;
    private AnimatorController? _controller;
    private AnimatorStateDefinition? _currentDefinition;
    private AnimationState? _current;

    int IActiveSetMember.ActiveSlot { get; set; } = -1;

    public bool Enabled { get; set; } = true;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Play on real time, unaffected by the time scale (for screens shown while the game is stopped).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _clipStates.Clear();
            _current = null;
            _currentDefinition = null;
            if (value != null && IsAttached && GameObject.ActiveInHierarchy) EnterDefault(sample: false);
        }
    }

    // --- parameters -------------------------------------------------------------------------------

    public void SetTrigger(string name)
    {
        CheckParameter(name);
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => SetValue(name, value ? 1f : 0f);
    public bool GetBool(string name) => _values.TryGetValue(name, out var v) && v != 0f;
    public void SetFloat(string name, float value) => SetValue(name, value);
    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => SetValue(name, value);
    public int GetInteger(string name) => (int)GetFloat(name);

    private void SetValue(string name, float value)
    {
        CheckParameter(name);
        _values[name] = value;
    }

    private void CheckParameter(string name)
    {
        if (_controller == null || _controller.HasParameter(name)) return;
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(name)) Log.Warning($"Animator '{_controller.Name}' on '{(IsAttached ? Name : nameof(Animator))}' has no parameter '{name}'");
    }

    // --- states -----------------------------------------------------------------------------------

    /// <summary>The current state's name, or "" without a controller.</summary>
    public string GetCurrentStateName() => _currentDefinition?.Name ?? "";

    public bool IsInState(string name) => _currentDefinition?.Name == name;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        var def = _currentDefinition;
        if (def == null) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        if (_current == null) return new AnimatorStateInfo(def.Name, 0f, 1f, def.Speed * Speed, false);
        return new AnimatorStateInfo(def.Name, _current.Length, _current.NormalizedTime, def.Speed * Speed, _current.WrapMode == AnimationWrapMode.Loop);
    }

    /// <summary>The clip length of a state by name; 0 for an empty or unknown state.</summary>
    public float GetStateLength(string name) => _controller?.FindState(name)?.Clip?.Length ?? 0f;

    /// <summary>Jumps to a state at a normalised time and applies its pose now.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var def = _controller?.FindState(stateName);
        if (def == null)
        {
            Log.Warning($"Animator on '{(IsAttached ? Name : nameof(Animator))}' has no state '{stateName}'");
            return false;
        }
        Enter(def, normalizedTime, sample: true);
        return true;
    }

    private void EnterDefault(bool sample)
    {
        var c = _controller;
        if (c?.DefaultState == null) return;
        var def = c.FindState(c.DefaultState);
        if (def != null) Enter(def, 0f, sample);
    }

    private void Enter(AnimatorStateDefinition def, float normalizedTime, bool sample)
    {
        _currentDefinition = def;
        if (def.Clip == null)
        {
            _current = null;
            return;
        }
        if (!_clipStates.TryGetValue(def.Name, out var state))
        {
            state = new AnimationState(def.Name, def.Clip, this, stopAtEnd: false);
            _clipStates[def.Name] = state;
        }
        _current = state;
        state.Speed = def.Speed * Speed;
        state.Start(normalizedTime * (double)def.Clip.Length);
        if (sample) state.Sample();
    }

    void IAnimationPlayer.Tick(float scaledDelta, float unscaledDelta, int frame)
    {
        if (!Enabled || IsDestroyed || _controller == null) return;
        if (_currentDefinition == null) EnterDefault(sample: false);
        if (_currentDefinition == null) return;

        // A state without a clip counts as finished: its exit-time transitions fire at once.
        var state = _current;
        if (state != null)
        {
            state.Speed = _currentDefinition.Speed * Speed;
            state.Advance(state.UsesRealTime(UseUnscaledTime) ? unscaledDelta : scaledDelta, frame);
        }

        var next = FindTransition();
        if (next != null) Enter(next, 0f, sample: true);
    }

    private AnimatorStateDefinition? FindTransition()
    {
        var transitions = _controller!.Transitions;
        // Any-state transitions win over the current state's own, as in the usual state machines.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                bool anyState = t.From == null;
                if (pass == 0 ? !anyState : anyState) continue;
                if (!anyState && t.From != _currentDefinition!.Name) continue;
                if (anyState && !t.CanTransitionToSelf && t.To == _currentDefinition!.Name) continue;
                if (!Holds(t)) continue;
                var target = _controller.FindState(t.To);
                if (target == null) continue;
                var consumed = t.Conditions;
                for (int c = 0; c < consumed.Count; c++)
                    if (consumed[c].Mode == AnimatorConditionMode.Trigger) _triggers.Remove(consumed[c].Parameter);
                return target;
            }
        }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        var exit = t.EffectiveExitTime;
        if (exit.HasValue)
        {
            float normalized = _current?.NormalizedTime ?? 1f;
            if (normalized + 1e-5f < exit.Value) return false;
        }
        // Indexed, not enumerated: the list is seen through its interface, whose enumerator would be made anew
        // for every transition tested in every frame.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.Trigger => _triggers.Contains(c.Parameter),
                AnimatorConditionMode.If => GetBool(c.Parameter),
                AnimatorConditionMode.IfNot => !GetBool(c.Parameter),
                AnimatorConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
                AnimatorConditionMode.Equals => GetFloat(c.Parameter) == c.Threshold,
                AnimatorConditionMode.NotEqual => GetFloat(c.Parameter) != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (active)
        {
            Runtime.Animation.Register(this);
            _triggers.Clear();
            EnterDefault(sample: false);
        }
        else Runtime.Animation.Unregister(this);
    }

    protected internal override void OnDetached() => Runtime.Animation.Unregister(this);
}
