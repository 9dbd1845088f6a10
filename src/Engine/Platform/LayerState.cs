using System.Runtime.CompilerServices;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// The process-wide values of one layer (engine, services library, game, desktop host) for one run. A feature
/// keeps its values in a sealed class of plain instance fields and reaches it with
/// <c>LayerX.Current.Feature&lt;XState&gt;()</c>: made on first use, gone when the run is reset. A feature state
/// that holds something to release (files, subscriptions) implements <see cref="IDisposable"/>.
/// </summary>
public abstract class LayerState : IDisposable
{
    private object?[] _features = new object?[16];

    /// <summary>This layer's state object of feature <typeparamref name="T"/>.</summary>
    public T Feature<T>() where T : class, new()
    {
        var features = _features;
        int slot = Slot<T>.Index;
        if ((uint)slot < (uint)features.Length && features[slot] is { } found) return Unsafe.As<T>(found);
        return Make<T>(slot);
    }

    /// <summary>Replaces one feature's state with a fresh one (a narrower reset than the run's).</summary>
    public void ResetFeature<T>() where T : class, new()
    {
        var old = Feature<T>();
        lock (this) _features[Slot<T>.Index] = new T();
        (old as IDisposable)?.Dispose();
    }

    private T Make<T>(int slot) where T : class, new()
    {
        lock (this) return MakeInSlot<T>(ref _features, slot);
    }

    /// <summary>The slot's object, made now if it has none, the array grown to hold it; call it under a lock.</summary>
    internal static T MakeInSlot<T>(ref object?[] slots, int slot) where T : class, new()
    {
        if (slot >= slots.Length)
        {
            var grown = new object?[Math.Max(slot + 1, slots.Length * 2)];
            slots.CopyTo(grown, 0);
            slots = grown;
        }
        return Unsafe.As<T>(slots[slot] ??= new T());
    }

    /// <summary>Releases what the layer's features hold; the run calls it when it replaces the layer.</summary>
    public virtual void Dispose()
    {
        object?[] features;
        lock (this) features = _features;
        foreach (var f in features) (f as IDisposable)?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A number per state type, handed out once; the slot of that type in every layer and run.</summary>
    internal static class Slot<T>
    {
        [ProcessWide("a type's slot number: fixed once the type is first used, the same for every run")]
        public static readonly int Index = SlotNumbers.Next();
    }
}

internal static class SlotNumbers
{
    [ProcessWide("the next free slot number; numbers only describe types, never a run")]
    private static int _next;

    public static int Next() => Interlocked.Increment(ref _next) - 1;
}
