namespace Corvane.Utils;

/// <summary>
/// A component that exists once per run: the first T that calls <see cref="SingeltonInit"/> is kept across
/// scene loads, and every later one removes its object. T calls <see cref="SingeltonInit"/> when it is created.
/// </summary>
public abstract class Singelton<T> : Behaviour where T : Behaviour
{
    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public T? _instance;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    /// <summary>The kept instance; none before the first one was created or after it was destroyed.</summary>
    public static T? Instance => State._instance is { IsDestroyed: false } kept ? kept : null;

    /// <summary>Keeps this object, or removes it when another T is already kept. Returns whether this one is kept.</summary>
    protected bool SingeltonInit()
    {
        var kept = Instance;
        if (kept != null)
        {
            if (ReferenceEquals(kept, this)) return true;
            // Deactivated first so that nothing under the duplicate starts or updates before the destroy lands.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return false;
        }
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        State._instance = GetComponent<T>();
        return true;
    }

    public static void ResetSingleton() => LibraryState.Current.ResetFeature<ProcessState>();
}
