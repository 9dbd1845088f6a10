namespace Corvane.Utils;

/// <summary>
/// The one T of the current scene: found or created on first use, and forgotten with its scene, so the next
/// scene gets its own. Assigning a second T removes that one.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : Behaviour, new()
{
    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public T? instance;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    public static T? Instance
    {
        get
        {
            if (State.instance is { IsDestroyed: false }) return State.instance;
            var runtime = LibraryRuntime.Require();
            State.instance = runtime.FindObjectOfType<T>() ?? runtime.CreateObject(typeof(T).Name).AddComponent<T>();
            return State.instance;
        }
        set
        {
            if (value == null || ReferenceEquals(value, State.instance)) return;
            if (State.instance is not { IsDestroyed: false })
            {
                State.instance = value;
                return;
            }
            value.Runtime.Destroy(value);
        }
    }

    public static void ResetSingleton() => LibraryState.Current.ResetFeature<ProcessState>();
}
