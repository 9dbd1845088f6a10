namespace Corvane.Utils;

/// <summary>
/// A component found or created on first use and kept across scene loads. <see cref="Instance"/> looks for a T
/// in the loaded scenes and creates one on an object named "(singleton) " + the type's full name when there is
/// none. Once the kept T is destroyed (the application is ending), <see cref="Instance"/> answers none and
/// creates nothing, so late callers during shutdown do not bring it back.
/// </summary>
public abstract class CrossSceneSingelton<T> : Behaviour where T : Behaviour, new()
{
    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public T? _instance;
        public volatile bool applicationIsQuitting;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();
    private static readonly object _lock = new();

    /// <summary>
    /// The one T. The lookup is guarded by a lock and can be asked from any thread; creating the object
    /// belongs to the main thread, so the first call should come from there.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (State.applicationIsQuitting) return null;
            lock (_lock)
            {
                if (State._instance == null)
                {
                    var runtime = LibraryRuntime.Require();
                    State._instance = runtime.FindObjectOfType<T>() ?? Create(runtime);
                }
                return State._instance;
            }
        }
    }

    private static T Create(Runtime runtime)
    {
        var go = runtime.CreateObject("(singleton) " + typeof(T).FullName);
        runtime.Scenes.DontDestroyOnLoad(go);
        // Creation runs the component's Awake, which may ask for Instance again: the lookup then finds it.
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Only the kept instance ends the singleton: a stray second T placed in a scene that unloads must not
    /// take the service away from everyone else.
    /// </summary>
    protected override void OnDetached()
    {
        base.OnDetached();
        lock (_lock)
        {
            if (ReferenceEquals(State._instance, this)) State.applicationIsQuitting = true;
        }
    }

    public static void ResetSingleton()
    {
        lock (_lock) LibraryState.Current.ResetFeature<ProcessState>();
    }
}
