using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Animations;

/// <summary>
/// Steps the tweens of one runtime after the frame updates, after the clip players (so a tween wins over a
/// clip on the same value). Tweens made by completion callbacks start on the next frame.
/// </summary>
public sealed class TweenRunner
{
    public const int HookOrder = AnimationSystem.HookOrder + 10;

    private readonly Runtime _runtime;
    private readonly List<Tweener> _tweens = new();

    internal TweenRunner(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(EnginePhase.AfterUpdate, Step, HookOrder);
    }

    /// <summary>Tweens still running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    internal Tweener Add(Tweener tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween of a target; with <paramref name="complete"/> each jumps to its end first. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill(complete);
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    private void Step()
    {
        var time = _runtime.Time;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            try { _tweens[i].Step(time.FrameDeltaTime, time.UnscaledDeltaTime, time.FrameCount); }
            catch (Exception e)
            {
                Log.Exception(e);
                _tweens[i].Kill();
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
