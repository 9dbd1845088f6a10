using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Animations;

/// <summary>
/// A clip player in the legacy style: clips by name, one playing at a time. <see cref="Play(string)"/> starts a
/// clip from its beginning (stopping the others) and applies its first pose at once; a one-shot clip stops at
/// its end holding the last pose. Clips run on scaled time unless the clip or the player says real time.
/// Deactivating the object stops every clip; activating it plays the default clip from the next step when
/// <see cref="PlayAutomatically"/> is set.
/// </summary>
public sealed class Animation : Component, IAnimationPlayer
{
    private readonly List<AnimationState> _states = new();
    private AnimationClip? _clip;
    private bool _autoPlayPending;

    int IActiveSetMember.ActiveSlot { get; set; } = -1;

    /// <summary>A disabled player keeps its state but does not advance.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Play the default clip each time the object becomes active, from the next animation step (so clips added
    /// right after creating the player count); an explicit play or stop before then wins.
    /// </summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Every clip of this player runs on real time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The default clip, played by <see cref="Play()"/>; setting it also adds it.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value != null && GetState(value.Name)?.Clip != value) AddClip(value);
        }
    }

    public int ClipCount => _states.Count;
    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string name] => GetState(name);

    /// <summary>Adds a clip under its own name or <paramref name="name"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name != name) continue;
            _states[i] = new AnimationState(name, clip, this, stopAtEnd: true);
            return;
        }
        _states.Add(new AnimationState(name, clip, this, stopAtEnd: true));
        _clip ??= clip;
    }

    public void RemoveClip(string name)
    {
        int i = _states.FindIndex(s => s.Name == name);
        if (i < 0) return;
        if (_clip == _states[i].Clip) _clip = null;
        _states.RemoveAt(i);
    }

    /// <summary>The length in seconds of a clip by name; 0 with a warning when there is none.</summary>
    public float GetClipLength(string name)
    {
        var state = GetState(name);
        if (state != null) return state.Length;
        Log.Warning($"Animation on '{OwnerName}' has no clip '{name}'");
        return 0f;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (_clip == null)
        {
            Log.Warning($"Animation on '{OwnerName}' has no default clip to play");
            return false;
        }
        var state = StateOf(_clip);
        return state != null ? Play(state.Name) : Play(_clip.Name);
    }

    /// <summary>Plays a clip by name from its start. False when the clip is missing or the object is inactive.</summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state == null)
        {
            Log.Warning($"The animation state {name} could not be played because it couldn't be found! ('{OwnerName}')");
            return false;
        }
        if (!IsAttached || !GameObject.ActiveInHierarchy || IsDestroyed) return false;
        _autoPlayPending = false;
        StartState(state);
        state.Sample();
        return true;
    }

    /// <summary>True if any clip plays (no name) or the named clip plays.</summary>
    public bool IsPlaying(string? name = null)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].IsPlaying && (name == null || _states[i].Name == name)) return true;
        return false;
    }

    /// <summary>Stops every clip; the object keeps its current pose.</summary>
    public void Stop()
    {
        _autoPlayPending = false;
        for (int i = 0; i < _states.Count; i++) _states[i].Stop();
    }

    public void Stop(string name) => GetState(name)?.Stop();

    /// <summary>Applies the poses of the playing clips at their current times.</summary>
    public void Sample()
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].IsPlaying) _states[i].Sample();
    }

    // Loops rather than a search with a predicate: a predicate that reads a field is a new closure per call.
    private AnimationState? StateOf(AnimationClip clip)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Clip == clip) return _states[i];
        return null;
    }

    private AnimationState? GetState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    private void StartState(AnimationState state)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i] != state && _states[i].IsPlaying) _states[i].Stop();
        state.Start();
    }

    private string OwnerName => IsAttached ? Name : nameof(Animation);

    void IAnimationPlayer.Tick(float scaledDelta, float unscaledDelta, int frame)
    {
        if (!Enabled || IsDestroyed) return;
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayAutomatically && _clip != null && StateOf(_clip) is { } auto) StartState(auto);
        }
        int count = _states.Count;
        for (int i = 0; i < count && i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.IsPlaying) continue;
            s.Advance(s.UsesRealTime(UseUnscaledTime) ? unscaledDelta : scaledDelta, frame);
        }
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (active)
        {
            Runtime.Animation.Register(this);
            _autoPlayPending = true;
        }
        else
        {
            Runtime.Animation.Unregister(this);
            Stop();
        }
    }

    protected internal override void OnDetached() => Runtime.Animation.Unregister(this);
}
