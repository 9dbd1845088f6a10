namespace Whirlguard.Engine.Platform;

/// <summary>
/// Carries a file's saves to a worker, so that the frame that saves never waits for the disk (a flush to the
/// disk usually takes half a millisecond, and now and then more than ten). Saves handed in while one is being
/// written replace each other: only the newest is written next, which is all a whole-file save needs. The
/// bytes are made by the caller, so each save is the state at the moment it was asked for.
/// </summary>
internal sealed class BackgroundWrites
{
    private readonly object _gate = new();
    private readonly Action<byte[]> _write;
    private readonly Action<Exception?> _written;
    private byte[]? _pending;
    private bool _draining;
    private long _handed;
    private long _finished;

    /// <param name="write">Writes one save; it throws when the save failed.</param>
    /// <param name="written">Told on the worker after every write: null when it went through, else why not.</param>
    public BackgroundWrites(Action<byte[]> write, Action<Exception?> written)
    {
        _write = write;
        _written = written;
    }

    /// <summary>Queues a save, replacing one that is still waiting; returns at once.</summary>
    public void Hand(byte[] bytes)
    {
        lock (_gate)
        {
            _pending = bytes;
            _handed++;
            if (_draining) return;
            _draining = true;
        }
        // The execution context flows with the work, so what the write logs reaches the run that saved.
        ThreadPool.QueueUserWorkItem(_ => Drain(), null);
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

    private void Drain()
    {
        while (true)
        {
            byte[] bytes;
            long number;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _draining = false;
                    return;
                }
                bytes = _pending;
                _pending = null;
                number = _handed;
            }
            Exception? failure = null;
            try
            {
                _write(bytes);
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
                    _finished = number;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
