namespace Whirlguard.Game.Tests;

/// <summary>
/// Base of every test that uses process-wide values (the progress tables, the store, the log, the random
/// source, the library's services): the test, and whatever it starts on other threads, runs on a run of its
/// own, fresh as a new process, so such tests run side by side. Its values go when the test is disposed.
/// </summary>
public abstract class IsolatedRunTest : IDisposable
{
    private readonly IDisposable _run = RunState.Isolate();

    public virtual void Dispose()
    {
        _run.Dispose();
        GC.SuppressFinalize(this);
    }
}
