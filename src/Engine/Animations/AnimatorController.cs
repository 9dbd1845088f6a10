namespace Whirlguard.Engine.Animations;

/// <summary>One state of an animator: a clip (or none) played at a speed.</summary>
public sealed record AnimatorStateDefinition(string Name, AnimationClip? Clip, float Speed = 1f);

/// <summary>
/// The states and transitions of an animator, shared by every animator that uses it (a template's objects
/// share one controller). The first state added is the default unless another is named.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorStateDefinition> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly HashSet<string> _parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }
    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimatorStateDefinition> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Parameter names used by the conditions, plus any declared.</summary>
    public IReadOnlyCollection<string> Parameters
    {
        get
        {
            foreach (var t in _transitions)
                foreach (var c in t.Conditions) _parameters.Add(c.Parameter);
            return _parameters;
        }
    }

    public AnimatorController AddState(string name, AnimationClip? clip, float speed = 1f, bool isDefault = false)
    {
        if (FindState(name) != null) throw new ArgumentException($"Animator '{Name}' already has a state '{name}'", nameof(name));
        _states.Add(new AnimatorStateDefinition(name, clip, speed));
        if (isDefault || DefaultState == null) DefaultState = name;
        return this;
    }

    /// <summary>Declares a parameter that no condition reads (so setting it does not warn).</summary>
    public AnimatorController AddParameter(string name)
    {
        _parameters.Add(name);
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> (null: from any state) to <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        if (from != null && FindState(from) == null) throw new ArgumentException($"Animator '{Name}' has no state '{from}'", nameof(from));
        if (FindState(to) == null) throw new ArgumentException($"Animator '{Name}' has no state '{to}'", nameof(to));
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(null, to);

    public AnimatorStateDefinition? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    internal bool HasParameter(string name) => Parameters.Contains(name);
}
