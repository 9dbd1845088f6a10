using System.Buffers;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Carries a file's saves to a worker, so that the frame that saves never waits for the disk (a flush to the
/// disk usually takes half a millisecond, and now and then more than ten). Saves handed in while one is being
/// written replace each other: only the newest is written next, which is all a whole-file save needs. The
/// bytes are made by the caller, so each save is the state at the moment it was asked for.
/// </summary>
/// <remarks>
/// The bytes go into buffers of this object's own, which take turns (one being written, one waiting, one being
/// filled), and the worker is queued as this object itself: once the buffers have grown to the file's size, a
/// save allocates nothing on the thread that asks for it.
/// </remarks>
internal sealed class BackgroundWrites : IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private readonly Action<ReadOnlyMemory<byte>> _write;
    private readonly Action<Exception?> _written;
    private readonly ArrayBufferWriter<byte>[] _buffers = [new(1024), new(1024), new(1024)];
    private ArrayBufferWriter<byte>? _filling;
    private ArrayBufferWriter<byte>? _pending;
    private ArrayBufferWriter<byte>? _writing;
    private ExecutionContext? _context;
    private bool _draining;
    private long _handed;
    private long _finished;

    /// <param name="write">Writes one save; it throws when the save failed.</param>
    /// <param name="written">Told on the worker after every write: null when it went through, else why not.</param>
    public BackgroundWrites(Action<ReadOnlyMemory<byte>> write, Action<Exception?> written)
    {
        _write = write;
        _written = written;
    }

    /// <summary>An empty buffer for the next save's bytes; <see cref="EndSave"/> hands them in. One save at a time.</summary>
    public IBufferWriter<byte> BeginSave()
    {
        lock (_gate)
        {
            if (_filling != null) throw new InvalidOperationException("A save is already being made");
            foreach (var buffer in _buffers)
            {
                if (ReferenceEquals(buffer, _pending) || ReferenceEquals(buffer, _writing)) continue;
                buffer.ResetWrittenCount();
                _filling = buffer;
                return buffer;
            }
        }
        throw new InvalidOperationException("No save buffer is free");
    }

    /// <summary>Queues the save made since <see cref="BeginSave"/>, replacing one that is still waiting; returns at once.</summary>
    public void EndSave()
    {
        lock (_gate)
        {
            _pending = _filling ?? throw new InvalidOperationException("No save is being made");
            _filling = null;
            _handed++;
            // The execution context flows with the work, so what the write logs reaches the run that saved.
            _context = ExecutionContext.Capture();
            if (_draining) return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Forgets a save begun and not handed in (its bytes could not be made).</summary>
    public void AbandonSave()
    {
        lock (_gate) _filling = null;
    }

    /// <summary>Waits until every save handed in so far is written (or failed); false when the time ran out.</summary>
    public bool WaitForAll(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            long wanted = _handed;
            while (_finished < wanted)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        ExecutionContext? context;
        lock (_gate) context = _context;
        if (context == null) Drain();
        else ExecutionContext.Run(context, static self => ((BackgroundWrites)self!).Drain(), this);
    }

    private void Drain()
    {
        while (true)
        {
            ArrayBufferWriter<byte> buffer;
            long number;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _draining = false;
                    return;
                }
                buffer = _pending;
                _pending = null;
                _writing = buffer;
                number = _handed;
            }
            Exception? failure = null;
            try
            {
                _write(buffer.WrittenMemory);
            }
            catch (Exception e)
            {
                failure = e;
            }
            try
            {
                _written(failure);
            }
            finally
            {
                lock (_gate)
                {
                    _writing = null;
                    _finished = number;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
