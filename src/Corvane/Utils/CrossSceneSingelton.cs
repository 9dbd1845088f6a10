namespace Corvane.Utils;

/// <summary>
/// A component found or created on first use and kept across scene loads. <see cref="Instance"/> looks for a T
/// in the loaded scenes and creates one on an object named "(singleton) " + the type's full name when there is
/// none. Once the kept T is destroyed (the application is ending), <see cref="Instance"/> answers none and
/// creates nothing, so late callers during shutdown do not bring it back.
/// </summary>
public abstract class CrossSceneSingelton<T> : Behaviour where T : Behaviour, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static volatile bool applicationIsQuitting;

    static CrossSceneSingelton() => LibraryState.RegisterReset(ResetSingleton);

    /// <summary>
    /// The one T. The lookup is guarded by a lock and can be asked from any thread; creating the object
    /// belongs to the main thread, so the first call should come from there.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (_instance == null)
                {
                    var runtime = LibraryRuntime.Require();
                    _instance = runtime.FindObjectOfType<T>() ?? Create(runtime);
                }
                return _instance;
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
            if (ReferenceEquals(_instance, this)) applicationIsQuitting = true;
        }
    }

    public static void ResetSingleton()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}
