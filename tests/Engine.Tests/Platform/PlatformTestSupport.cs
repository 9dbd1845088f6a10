namespace Whirlguard.Engine.Tests.Platform;

/// <summary>
/// Tests that touch the process-wide platform state (the log, application facts, the static facades) run in
/// this collection, which xunit runs alone, so no other test can reset that state under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide platform state";
}

/// <summary>
/// Base of the tests in <see cref="ProcessWideState"/>: every static facade starts fresh, the log is captured
/// in <see cref="Logged"/>, and the data folder is a temporary one that is deleted afterwards.
/// </summary>
public abstract class PlatformStateTest : IDisposable
{
    protected PlatformStateTest()
    {
        ResetAll();
        Data = new TempFolder();
        ApplicationInfo.Configure(dataDir: Data.Path);
        Log.AddSink(Logged);
    }

    protected MemoryLogSink Logged { get; } = new();

    protected TempFolder Data { get; }

    public void Dispose()
    {
        ResetAll();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void ResetAll() => RunState.Reset();
}

/// <summary>A fresh folder under the system's temp folder, removed with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "whirlguard-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

internal static class Pumping
{
    /// <summary>Pumps the dispatcher the way the engine loop would until the condition holds (or 15 s pass).</summary>
    public static void Until(MainThreadDispatcher dispatcher, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            dispatcher.Pump();
            Thread.Sleep(2);
        }
        Assert.True(condition(), "the awaited completion never arrived");
    }
}
