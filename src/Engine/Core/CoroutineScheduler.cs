/*
 * Steps enumerators and turns each value they yield into a wait stored on the Coroutine. Start
 * lists a sequence with its owner and in _running, then Advance steps it until it waits or ends.
 * Each phase method goes through Run, which picks the sequences whose wait kind belongs to that
 * phase, asks IsDue, and calls Advance again. Finish only marks a sequence as ended and unlinks it
 * from its owner; Sweep removes it from _running after the loop, so indexes stay valid while
 * sequences stop each other.
 */
using System.Collections;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Core;

/// <summary>
/// Runs the timed sequences of one runtime. A sequence runs at once up to its first wait; afterwards it is
/// resumed in the frame phase its wait names. Sequences belong to a behaviour and stop with its object.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Ended sequences still sitting in _running; zero lets Sweep skip its scan.
    /// </summary>
    private int _finished;

    public CoroutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes sequences that have ended but have not been swept yet.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        (owner.Coroutines ??= new List<Coroutine>()).Add(c);
        _running.Add(c);
        // Runs after both lists hold the sequence, because this first step may already end it, and
        // Finish must find it in the owner's list. The returned handle can therefore have
        // IsRunning false.
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (!c.IsRunning) return;
        Finish(c);
    }

    public void StopAllOf(Behaviour owner)
    {
        var list = owner.Coroutines;
        if (list == null) return;
        // Goes backwards because Finish removes the entry from this same list.
        for (int i = list.Count - 1; i >= 0; i--) Finish(list[i]);
    }

    /// <summary>Resumes sequences waiting for a frame, for seconds, for a condition or for another sequence.</summary>
    public void RunFramePhase() => Run<FramePhase>();

    public void RunEndOfFramePhase() => Run<EndOfFramePhase>();

    public void RunFixedPhase() => Run<FixedPhase>();

    // The phase is a type argument rather than a delegate, so the test of every sequence's wait is inlined.
    private interface IPhase { bool Resumes(Coroutine.WaitKind kind); }

    private struct FramePhase : IPhase
    {
        public bool Resumes(Coroutine.WaitKind kind) => kind is Coroutine.WaitKind.NextFrame or Coroutine.WaitKind.Seconds
            or Coroutine.WaitKind.Realtime or Coroutine.WaitKind.Condition or Coroutine.WaitKind.Other;
    }

    private struct EndOfFramePhase : IPhase
    {
        public bool Resumes(Coroutine.WaitKind kind) => kind == Coroutine.WaitKind.EndOfFrame;
    }

    private struct FixedPhase : IPhase
    {
        public bool Resumes(Coroutine.WaitKind kind) => kind == Coroutine.WaitKind.FixedStep;
    }

    private void Run<TPhase>() where TPhase : struct, IPhase
    {
        // The count is taken once, so sequences started during this pass, which are appended, are
        // not visited until a later one.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            if (!c.IsRunning || !default(TPhase).Resumes(c.Kind) || !IsDue(c)) continue;
            Advance(c);
        }
        Sweep();
    }

    private bool IsDue(Coroutine c)
    {
        var time = _runtime.Time;
        switch (c.Kind)
        {
            case Coroutine.WaitKind.NextFrame:
                return time.FrameCount > c.WaitFrame;
            case Coroutine.WaitKind.Seconds:
                // The frame test makes even a zero wait last until a later frame. With ResumeAt
                // 10.5 and frames at 10.2, 10.4 and 10.6, the sequence resumes at 10.6.
                return time.FrameCount > c.WaitFrame && time.FrameTimeExact >= c.ResumeAt;
            case Coroutine.WaitKind.Realtime:
                return time.FrameCount > c.WaitFrame && time.UnscaledTimeExact >= c.ResumeAt;
            case Coroutine.WaitKind.Condition:
                if (time.FrameCount <= c.WaitFrame) return false;
                // A condition that throws ends its sequence, so it is not asked again every frame.
                try { return c.Condition!() == c.ResumeWhenConditionIs; }
                catch (Exception e) { Log.Exception(e); Finish(c); return false; }
            case Coroutine.WaitKind.Other:
                // Being stopped counts as ending too. There is no frame test, so a waiter placed
                // after the awaited sequence in _running can resume in the same pass.
                return !c.Awaited!.IsRunning;
            default:
                // End-of-frame and fixed-step waits are due whenever their phase runs, even in the
                // frame that set them.
                return true;
        }
    }

    private void Advance(Coroutine c)
    {
        var time = _runtime.Time;
        while (c.IsRunning)
        {
            var top = c.Top!;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                Finish(c);
                return;
            }
            // Finish has already cleared Top and Outer, so the result of this step must not be
            // used.
            if (!c.IsRunning) return; // stopped from inside its own step
            if (!more)
            {
                if (c.Outer is not { Count: > 0 } outer)
                {
                    Finish(c);
                    return;
                }
                // The outer routine goes on at once, so the end of a nested one costs no extra
                // frame.
                c.Top = outer.Pop();
                continue;
            }
            // Recorded for every wait; IsDue compares it so that a frame, timed or condition wait
            // can't end in the frame it began.
            c.WaitFrame = time.FrameCount;
            switch (top.Current)
            {
                case null:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.Kind = Coroutine.WaitKind.Seconds;
                    c.ResumeAt = time.FrameTimeExact + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.Kind = Coroutine.WaitKind.Realtime;
                    c.ResumeAt = time.UnscaledTimeExact + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.Kind = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    c.Kind = Coroutine.WaitKind.FixedStep;
                    return;
                case WaitUntil w:
                    c.Kind = Coroutine.WaitKind.Condition;
                    c.Condition = w.Condition;
                    c.ResumeWhenConditionIs = true;
                    return;
                case WaitWhile w:
                    c.Kind = Coroutine.WaitKind.Condition;
                    c.Condition = w.Condition;
                    c.ResumeWhenConditionIs = false;
                    return;
                case IEnumerator nested:
                    (c.Outer ??= new Stack<IEnumerator>()).Push(top);
                    c.Top = nested;
                    // Loops to step the nested routine right away; the pushed one resumes when it
                    // ends.
                    continue;
                case Coroutine other:
                    // Nothing left to wait for, so the sequence takes its next step immediately.
                    if (!other.IsRunning) continue;
                    c.Kind = Coroutine.WaitKind.Other;
                    c.Awaited = other;
                    return;
                default:
                    // Any unrecognised yielded value waits one frame, just like null.
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Finish(Coroutine c)
    {
        // Makes a repeated call harmless and keeps _finished from counting a sequence twice.
        if (!c.IsRunning) return;
        c.IsRunning = false;
        c.Top = null;
        c.Outer?.Clear();
        c.Condition = null;
        c.Awaited = null;
        c.Owner.Coroutines?.Remove(c);
        _finished++;
    }

    private void Sweep()
    {
        if (_finished == 0) return;
        _running.RemoveAll(static c => !c.IsRunning);
        _finished = 0;
    }

    public void Clear()
    {
        // Finishing each one first updates its handle and its owner's list, which emptying
        // _running alone would leave stale.
        foreach (var c in _running.ToArray()) Finish(c);
        _running.Clear();
        _finished = 0;
    }
}
