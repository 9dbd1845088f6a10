using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.Animations;

/// <summary>
/// Small value animations on transforms and on anything with an alpha or a colour: punches, moves, scales,
/// fades. Each call starts a <see cref="Tweener"/> on the target's runtime; it dies with the target's object.
/// </summary>
public static class Tween
{
    /// <summary>
    /// Shakes the local scale away from its current value by up to <paramref name="punch"/> and back,
    /// <paramref name="vibrato"/> swings that die down over the duration; <paramref name="elasticity"/> (0..1)
    /// is how far the swings go past the start on the way back. Ends exactly on the start scale.
    /// </summary>
    public static Tweener PunchScale(Transform target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Vector2 start = default;
        return Start(target, target.GameObject, duration, () => start = target.LocalScale,
            t => target.LocalScale = start + punch * Punch(t, vibrato, elasticity), eased: false);
    }

    /// <summary>Like <see cref="PunchScale"/>, on the local position.</summary>
    public static Tweener PunchPosition(Transform target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Vector2 start = default;
        return Start(target, target.GameObject, duration, () => start = target.LocalPosition,
            t => target.LocalPosition = start + punch * Punch(t, vibrato, elasticity), eased: false);
    }

    /// <summary>Moves to a world position.</summary>
    public static Tweener MoveTo(Transform target, Vector2 position, float duration)
    {
        Vector2 start = default;
        return Start(target, target.GameObject, duration, () => start = target.Position,
            t => target.Position = Vector2.Lerp(start, position, t));
    }

    public static Tweener LocalMoveTo(Transform target, Vector2 localPosition, float duration)
    {
        Vector2 start = default;
        return Start(target, target.GameObject, duration, () => start = target.LocalPosition,
            t => target.LocalPosition = Vector2.Lerp(start, localPosition, t));
    }

    public static Tweener ScaleTo(Transform target, Vector2 localScale, float duration)
    {
        Vector2 start = default;
        return Start(target, target.GameObject, duration, () => start = target.LocalScale,
            t => target.LocalScale = Vector2.Lerp(start, localScale, t));
    }

    /// <summary>Turns the local rotation to <paramref name="degrees"/> (plain numbers, no shortest-way wrap).</summary>
    public static Tweener RotateTo(Transform target, float degrees, float duration)
    {
        float start = 0f;
        return Start(target, target.GameObject, duration, () => start = target.LocalRotation,
            t => target.LocalRotation = MathUtil.LerpUnclamped(start, degrees, t));
    }

    /// <summary>Fades the target's alpha to <paramref name="alpha"/>.</summary>
    public static Tweener Fade<T>(T target, float alpha, float duration) where T : Component, IAlphaTarget
    {
        float start = 0f;
        return Start(target, target.GameObject, duration, () => start = target.Alpha,
            t => target.Alpha = MathUtil.LerpUnclamped(start, alpha, t));
    }

    public static Tweener ColorTo<T>(T target, Color color, float duration) where T : Component, IColorTarget
    {
        Color start = default;
        return Start(target, target.GameObject, duration, () => start = target.Color,
            t => target.Color = LerpUnclamped(start, color, t));
    }

    /// <summary>Any float, from <paramref name="from"/> to <paramref name="to"/>; the tween belongs to <paramref name="owner"/>.</summary>
    public static Tweener Value(Component owner, float from, float to, float duration, Action<float> setter)
        => Start(owner, owner.GameObject, duration, static () => { }, t => setter(MathUtil.LerpUnclamped(from, to, t)));

    /// <summary>Kills the tweens of a target (a transform, a faded component, a value tween's owner).</summary>
    public static int Kill(Component target, bool complete = false) => target.Runtime.Tweens.Kill(target, complete);

    public static bool IsTweening(Component target) => target.Runtime.Tweens.IsTweening(target);

    public static void KillAll(Runtime runtime, bool complete = false) => runtime.Tweens.KillAll(complete);

    private static Tweener Start(object target, GameObject owner, float duration, Action capture, Action<float> apply, bool eased = true)
        => owner.Runtime.Tweens.Add(new Tweener(target, owner, duration, capture, apply, eased));

    /// <summary>A decaying swing: 0 at both ends, peaks shrinking from 1.</summary>
    private static float Punch(float t, int vibrato, float elasticity)
    {
        if (t >= 1f) return 0f;
        float swing = MathF.Sin(t * MathF.Max(1, vibrato) * MathF.PI);
        if (swing < 0f) swing *= Math.Clamp(elasticity, 0f, 1f);
        return swing * (1f - t);
    }

    private static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
