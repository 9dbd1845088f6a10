using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Animations;

public enum AnimationWrapMode
{
    /// <summary>Plays once; a player stops at the end, holding the last pose.</summary>
    Once,
    Loop,
    /// <summary>Forwards, backwards, forwards ...</summary>
    PingPong,
    /// <summary>Plays once and keeps playing on the last pose.</summary>
    ClampForever,
}

/// <summary>A callback at a time of a clip, handed the animated object.</summary>
public sealed record AnimationEvent(float Time, Action<GameObject> Callback);

/// <summary>
/// A named, keyframed animation: tracks of values for the animated object and its children, and events.
/// Clips are shared descriptions; players keep the playback state. The length is the time of the last key or
/// event unless set.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name, float? length = null)
    {
        Name = name;
        if (length.HasValue) Length = length.Value;
    }

    public string Name { get; }

    /// <summary>Seconds; set it to hold the last pose past the last key.</summary>
    public float Length
    {
        get
        {
            if (_length.HasValue) return _length.Value;
            float end = 0f;
            foreach (var t in _tracks) end = MathF.Max(end, t.Duration);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => _length = MathF.Max(0f, value);
    }

    public AnimationWrapMode WrapMode { get; set; } = AnimationWrapMode.Once;

    public bool Loop
    {
        get => WrapMode == AnimationWrapMode.Loop;
        set => WrapMode = value ? AnimationWrapMode.Loop : AnimationWrapMode.Once;
    }

    /// <summary>Plays on real time, unaffected by the time scale (overlays that run while the game is slowed).</summary>
    public bool UseRealTime { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip AddEvent(float time, Action<GameObject> callback)
    {
        _events.Add(new AnimationEvent(time, callback));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Clip time for a play time, after wrapping with the clip's wrap mode.</summary>
    public float WrapTime(double time) => WrapTime(time, Length, WrapMode);

    internal static float WrapTime(double time, float length, AnimationWrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case AnimationWrapMode.Loop:
                return (float)(time - Math.Floor(time / length) * length);
            case AnimationWrapMode.PingPong:
                double period = length * 2.0;
                double t = time - Math.Floor(time / period) * period;
                return (float)(t <= length ? t : period - t);
            default:
                return (float)Math.Clamp(time, 0.0, length);
        }
    }

    /// <summary>Applies the clip's values at a clip time to <paramref name="root"/> and its children (no events).</summary>
    public void Sample(GameObject root, float time) => new ClipBinding(this, root).Apply(time);

    public override string ToString() => Name;
}
