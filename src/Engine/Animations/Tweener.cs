using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Animations;

public enum TweenLoop
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// One running value animation: it takes its start value when its delay has passed, moves towards its end
/// over <see cref="Duration"/> seconds (scaled time unless set otherwise), then calls its completion. It dies
/// without completing when its object is destroyed or it is killed. A tween made during a frame starts
/// moving on the next frame.
/// </summary>
public sealed class Tweener
{
    private readonly Action _capture;
    private readonly Action<float> _apply;
    private readonly bool _eased;
    private Action? _onComplete;
    private float _elapsed;
    private float _delayLeft;
    private bool _started;
    private int _loopsDone;
    private readonly int _createdFrame;

    internal Tweener(object target, GameObject owner, float duration, Action capture, Action<float> apply, bool eased)
    {
        Target = target;
        Owner = owner;
        Duration = MathF.Max(0f, duration);
        _capture = capture;
        _apply = apply;
        _eased = eased;
        _createdFrame = owner.Runtime.Time.FrameCount;
        IsActive = true;
    }

    /// <summary>What the tween animates; <see cref="Tween.Kill(Component, bool)"/> finds tweens by it.</summary>
    public object Target { get; }

    /// <summary>The object whose destruction ends the tween.</summary>
    public GameObject Owner { get; }

    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool UseUnscaledTime { get; private set; }
    public int Loops { get; private set; } = 1;
    public TweenLoop LoopType { get; private set; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive { get; private set; }
    public bool IsComplete { get; private set; }

    public Tweener OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        _delayLeft = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Run on real time, unaffected by the time scale.</summary>
    public Tweener SetUpdate(bool unscaled)
    {
        UseUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Number of runs; -1 repeats until killed.</summary>
    public Tweener SetLoops(int loops, TweenLoop type = TweenLoop.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        else IsActive = false;
    }

    /// <summary>Moves the tween on by a frame; false once it is over.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta, int frame)
    {
        if (!IsActive) return false;
        if (Owner.IsDestroyed)
        {
            IsActive = false;
            return false;
        }
        if (frame == _createdFrame) return true;
        float dt = UseUnscaledTime ? unscaledDelta : scaledDelta;

        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started)
        {
            _started = true;
            _capture();
        }

        _elapsed += dt;
        while (Duration <= 0f || _elapsed >= Duration - 1e-6f)
        {
            _loopsDone++;
            if (Loops > 0 && _loopsDone >= Loops)
            {
                Finish();
                return false;
            }
            if (Duration <= 0f) break;
            _elapsed -= Duration;
        }
        Apply(Duration <= 0f ? 1f : _elapsed / Duration);
        return true;
    }

    private void Apply(float t)
    {
        bool backwards = LoopType == TweenLoop.Yoyo && (_loopsDone & 1) == 1;
        if (backwards) t = 1f - t;
        _apply(_eased ? Easing.Apply(Ease, t) : t);
    }

    private void Finish()
    {
        if (!_started)
        {
            _started = true;
            _capture();
        }
        bool endsBackwards = LoopType == TweenLoop.Yoyo && Loops > 0 && (Loops & 1) == 0;
        _apply(_eased ? Easing.Apply(Ease, endsBackwards ? 0f : 1f) : (endsBackwards ? 0f : 1f));
        IsActive = false;
        IsComplete = true;
        var callback = _onComplete;
        _onComplete = null;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
