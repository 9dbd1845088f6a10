using Corvane.Utils;

// Nearly every test here touches process-wide state (the library's statics, the log, the store), so the
// assembly runs its tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Corvane.Tests;

/// <summary>A fresh runtime bound to the library, clean statics, and the log captured in memory.</summary>
public abstract class LibraryTestBase : IDisposable
{
    protected LibraryTestBase(SceneCatalogue? catalogue = null)
    {
        ResetStatics();
        ApplicationInfo.Configure(dataDir: DataDir);
        Log.AddSink(LogLines);
        Runtime = new Runtime(catalogue);
        Host = new HeadlessHost(Runtime);
        LibraryRuntime.Use(Runtime);
    }

    protected Runtime Runtime { get; }
    protected HeadlessHost Host { get; }
    protected MemoryLogSink LogLines { get; } = new();
    protected string DataDir { get; } = Path.Combine(Path.GetTempPath(), "corvane-tests-" + Guid.NewGuid().ToString("N"));

    protected IEnumerable<string> InfoLines => LogLines.Lines.Where(l => l.Kind == LogKind.Info).Select(l => l.Text);
    protected IEnumerable<string> ErrorLines => LogLines.Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text);

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        ResetStatics();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics() => RunState.Reset();
}
