using System.Runtime.CompilerServices;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Every process-wide value of one run, one object per layer (<see cref="EngineState"/>, the services library's,
/// the game's, the desktop host's). <see cref="Reset"/> replaces all of them at once: hosts call it as a run
/// starts, tests before each case. <see cref="Isolate"/> gives the calling flow (a test and everything it starts
/// on other threads) a run of its own, which is what lets tests that use process-wide state run side by side.
/// </summary>
public sealed class RunState
{
    [ProcessWide("the run of the program itself, used wherever no isolated run flows")]
    private static readonly RunState Program = new();

    [ProcessWide("the run that flows with the calling code when a test isolated one")]
    private static readonly AsyncLocal<RunState?> Isolated = new();

    private object?[] _layers = new object?[8];

    /// <summary>The run of the calling flow.</summary>
    public static RunState Current => Isolated.Value ?? Program;

    /// <summary>The run's state object of layer <typeparamref name="T"/>, made on first use.</summary>
    public T Layer<T>() where T : LayerState, new()
    {
        var layers = _layers;
        int slot = LayerState.Slot<T>.Index;
        if ((uint)slot < (uint)layers.Length && layers[slot] is { } found) return Unsafe.As<T>(found);
        lock (this) return LayerState.MakeInSlot<T>(ref _layers, slot);
    }

    /// <summary>Starts the calling flow's run afresh: every layer's values are replaced whole, and what the old ones held is released.</summary>
    public static void Reset()
    {
        var run = Current;
        object?[] old;
        lock (run)
        {
            old = run._layers;
            run._layers = new object?[old.Length];
        }
        foreach (var layer in old) (layer as IDisposable)?.Dispose();
    }

    /// <summary>Replaces one layer's values of the calling flow's run (a new run of that layer over the same layers below).</summary>
    public static void ResetLayer<T>() where T : LayerState, new()
    {
        var run = Current;
        object? old;
        int slot = LayerState.Slot<T>.Index;
        lock (run)
        {
            if (slot >= run._layers.Length) return;
            old = run._layers[slot];
            run._layers[slot] = null;
        }
        (old as IDisposable)?.Dispose();
    }

    /// <summary>Runs the calling flow on a fresh run of its own until the returned scope is disposed.</summary>
    public static IDisposable Isolate()
    {
        var previous = Isolated.Value;
        var run = new RunState();
        Isolated.Value = run;
        return new Scope(previous, run);
    }

    private sealed class Scope(RunState? previous, RunState run) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            foreach (var layer in run._layers) (layer as IDisposable)?.Dispose();
            Isolated.Value = previous;
        }
    }
}
