using System.Collections;

namespace Whirlguard.Engine.Core;

/// <summary>A running timed sequence. It is also the handle that stops it.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { None, NextFrame, Seconds, Realtime, EndOfFrame, FixedStep, Condition, Other }

    /// <summary>The routine being stepped: the sequence itself, or the innermost one it is waiting on.</summary>
    internal IEnumerator? Top;
    /// <summary>The routines that wait for <see cref="Top"/> to end, innermost last; made only when a routine nests one.</summary>
    internal Stack<IEnumerator>? Outer;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal bool ResumeWhenConditionIs;
    internal Coroutine? Awaited;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Top = routine;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
