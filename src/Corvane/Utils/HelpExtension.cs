using System.Collections;

namespace Corvane.Utils;

/// <summary>Delayed calls on a component's timed sequences, and random picks from lists.</summary>
public static class HelpExtension
{
    public const string EmptySelectMessage = "Cannot select a random item from an empty list";
    public const string EmptyRemoveMessage = "Cannot remove a random item from an empty list";

    /// <summary>Invokes the callback after that many seconds of game time (scaled, stops while paused).</summary>
    public static Coroutine? Delay(this Behaviour owner, float seconds, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.StartCoroutine(DelayRoutine(seconds, callback));
    }

    /// <summary>
    /// Invokes the callback on the next frame, on the owner's timed sequences, so it dies with the owner.
    /// Advert and web callbacks may arrive on another thread: they are first carried to the main thread,
    /// and that hop is the frame's delay.
    /// </summary>
    public static void DelayFrame(this Behaviour owner, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (LibraryRuntime.IsMainThread)
        {
            owner.StartCoroutine(DelayFrameRoutine(callback));
            return;
        }
        MainThread.Post(() =>
        {
            if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy) return;
            callback?.Invoke();
        });
    }

    private static IEnumerator DelayRoutine(float seconds, Action? callback)
    {
        yield return new WaitForSeconds(seconds);
        callback?.Invoke();
    }

    private static IEnumerator DelayFrameRoutine(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }

    // The random picks fail on an empty list the way indexing into it would: with IndexOutOfRangeException,
    // which callers of these helpers catch. That type is otherwise the runtime's own.
#pragma warning disable CA2201
    /// <summary>A uniformly chosen element, drawn from the engine's random source.</summary>
    public static T RandomItem<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new IndexOutOfRangeException(EmptySelectMessage);
        return list[Rng.Range(0, list.Count)];
    }

    /// <summary>A uniformly chosen element, drawn from a fresh system random generator.</summary>
    public static T RandomItemNext<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new IndexOutOfRangeException(EmptySelectMessage);
        return list[new Random().Next(list.Count)];
    }

    /// <summary>A uniformly chosen element, taken out of the list.</summary>
    public static T RemoveRandom<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new IndexOutOfRangeException(EmptyRemoveMessage);
        int index = Rng.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
#pragma warning restore CA2201
}
