using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.Animations;

/// <summary>What a track drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Degrees, counter-clockwise; keys are blended as plain numbers (no shortest-way wrap).</summary>
    LocalRotation,
    LocalScale,
    /// <summary>The tint of the first <see cref="IColorTarget"/> on the object.</summary>
    Color,
    /// <summary>The opacity of the first <see cref="IAlphaTarget"/>, else the alpha of the first <see cref="IColorTarget"/>.</summary>
    Alpha,
    /// <summary><see cref="GameObject.SetActive"/>.</summary>
    Active,
    /// <summary>The picture of the first <see cref="ISpriteTarget"/>.</summary>
    Sprite,
    /// <summary>The fill of the first <see cref="IFillTarget"/>.</summary>
    Fill,
    /// <summary>A value handed to a setter supplied with the track.</summary>
    Custom,
}

public enum TrackInterpolation
{
    Linear,
    /// <summary>Each key holds until the next one.</summary>
    Step,
    /// <summary>Eases in and out between keys.</summary>
    Smooth,
}

/// <summary>A value at a time, in seconds from the start of the clip.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);

/// <summary>
/// Keys for one property of one object in a clip. The object is found by a path of child names relative to
/// the animated object ("" is the object itself, "Child/Grandchild" goes down by name).
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path ?? "";
        Property = property;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float Duration { get; }

    /// <summary>The component the track writes to on a resolved object (null where it writes to the object itself).</summary>
    internal abstract object? ResolveTarget(GameObject target);

    /// <summary>True when the property needs a component and <see cref="ResolveTarget"/> found none.</summary>
    internal bool NeedsComponent => Property is AnimatedProperty.Color or AnimatedProperty.Alpha or AnimatedProperty.Sprite or AnimatedProperty.Fill;

    internal abstract void Apply(GameObject target, object? component, float time);

    // --- the standard tracks ----------------------------------------------------------------------

    public static AnimationTrack<Vector2> LocalPosition(string path, params (float Time, Vector2 Value)[] keys)
        => new(path, AnimatedProperty.LocalPosition, keys, Vector2.Lerp, NoComponent, static (go, _, v) => go.Transform.LocalPosition = v);

    public static AnimationTrack<float> LocalRotation(string path, params (float Time, float Value)[] keys)
        => new(path, AnimatedProperty.LocalRotation, keys, MathUtil.LerpUnclamped, NoComponent, static (go, _, v) => go.Transform.LocalRotation = v);

    public static AnimationTrack<Vector2> LocalScale(string path, params (float Time, Vector2 Value)[] keys)
        => new(path, AnimatedProperty.LocalScale, keys, Vector2.Lerp, NoComponent, static (go, _, v) => go.Transform.LocalScale = v);

    public static AnimationTrack<Color> Color(string path, params (float Time, Color Value)[] keys)
        => new(path, AnimatedProperty.Color, keys, Mathematics.Color.Lerp, static go => go.GetComponent<IColorTarget>(),
            static (_, c, v) => ((IColorTarget)c!).Color = v);

    public static AnimationTrack<float> Alpha(string path, params (float Time, float Value)[] keys)
        => new(path, AnimatedProperty.Alpha, keys, MathUtil.LerpUnclamped,
            static go => (object?)go.GetComponent<IAlphaTarget>() ?? go.GetComponent<IColorTarget>(),
            static (_, c, v) =>
            {
                if (c is IAlphaTarget a) a.Alpha = v;
                else if (c is IColorTarget t) t.Color = t.Color.WithAlpha(v);
            });

    public static AnimationTrack<bool> Active(string path, params (float Time, bool Value)[] keys)
        => new(path, AnimatedProperty.Active, keys, null, NoComponent, static (go, _, v) => go.SetActive(v));

    public static AnimationTrack<Sprite?> Sprite(string path, params (float Time, Sprite? Value)[] keys)
        => new(path, AnimatedProperty.Sprite, keys, null, static go => go.GetComponent<ISpriteTarget>(),
            static (_, c, v) => ((ISpriteTarget)c!).Sprite = v);

    public static AnimationTrack<float> Fill(string path, params (float Time, float Value)[] keys)
        => new(path, AnimatedProperty.Fill, keys, MathUtil.LerpUnclamped, static go => go.GetComponent<IFillTarget>(),
            static (_, c, v) => ((IFillTarget)c!).FillAmount = v);

    /// <summary>A float handed to <paramref name="setter"/> with the object at the path.</summary>
    public static AnimationTrack<float> Float(string path, Action<GameObject, float> setter, params (float Time, float Value)[] keys)
        => new(path, AnimatedProperty.Custom, keys, MathUtil.LerpUnclamped, NoComponent, (go, _, v) => setter(go, v));

    /// <summary>Any value handed to <paramref name="setter"/>; blended with <paramref name="lerp"/>, or stepped when it is null.</summary>
    public static AnimationTrack<T> Custom<T>(string path, Action<GameObject, T> setter, Func<T, T, float, T>? lerp, params (float Time, T Value)[] keys)
        => new(path, AnimatedProperty.Custom, keys, lerp, NoComponent, (go, _, v) => setter(go, v));

    private static object? NoComponent(GameObject go) => null;
}

/// <summary>A track of keys of one type, blended by the track's interpolation.</summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] _keys;
    private readonly Func<T, T, float, T>? _lerp;
    private readonly Func<GameObject, object?> _resolve;
    private readonly Action<GameObject, object?, T> _write;

    internal AnimationTrack(string path, AnimatedProperty property, (float Time, T Value)[] keys, Func<T, T, float, T>? lerp,
        Func<GameObject, object?> resolve, Action<GameObject, object?, T> write)
        : base(path, property)
    {
        if (keys.Length == 0) throw new ArgumentException($"A {property} track at '{path}' needs at least one key", nameof(keys));
        _keys = keys.Select(k => new Keyframe<T>(k.Time, k.Value)).OrderBy(k => k.Time).ToArray();
        _lerp = lerp;
        _resolve = resolve;
        _write = write;
        Interpolation = lerp == null ? TrackInterpolation.Step : TrackInterpolation.Linear;
    }

    /// <summary>Linear by default; values that cannot blend (flags, sprites) always step.</summary>
    public TrackInterpolation Interpolation { get; set; }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    public override float Duration => _keys[^1].Time;

    /// <summary>The value at a clip time: the first key before it, the last after it, blended in between.</summary>
    public T Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        // The last key at or before the time.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        if (_lerp == null || Interpolation == TrackInterpolation.Step || b.Time <= a.Time) return a.Value;
        float t = (time - a.Time) / (b.Time - a.Time);
        if (Interpolation == TrackInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return _lerp(a.Value, b.Value, t);
    }

    internal override object? ResolveTarget(GameObject target) => _resolve(target);

    internal override void Apply(GameObject target, object? component, float time) => _write(target, component, Evaluate(time));
}
