using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Progress;

/// <summary>Every test starts from a new process: empty store, empty log, fresh statics.</summary>
public abstract class ProgressTestBase : IsolatedRunTest
{
    protected readonly CommitRecordingStore Store = new();
    protected readonly MemoryLogSink LogLines = new();

    protected ProgressTestBase()
    {
        PlayerPrefs.Use(Store);
        Log.AddSink(LogLines);
    }

    /// <summary>A relaunch: the statics start over, the persistent store keeps what was committed.</summary>
    protected void Relaunch()
    {
        GameState.Reset();
        Store.DropUncommitted();
    }

    protected static void LoadFreshProgress()
    {
        StateHolder.InitializeStateDictionaries();
        StateHolder.GetAll();
    }
}

/// <summary>
/// A store that behaves like the device's: writes stay staged until <see cref="Save"/> commits
/// them, and a process that dies loses whatever was staged since the last commit.
/// </summary>
public sealed class CommitRecordingStore : InMemoryKeyValueStore
{
    private Dictionary<string, object> _committed = new(StringComparer.Ordinal);

    public int Commits { get; private set; }

    public IReadOnlyDictionary<string, object> Committed => _committed;

    public override void Save()
    {
        _committed = new Dictionary<string, object>(Values, StringComparer.Ordinal);
        Commits++;
    }

    public void DropUncommitted()
    {
        Values.Clear();
        foreach (var (key, value) in _committed) Values[key] = value;
    }
}
