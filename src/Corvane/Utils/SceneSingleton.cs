namespace Corvane.Utils;

/// <summary>
/// The one T of the current scene: found or created on first use, and forgotten with its scene, so the next
/// scene gets its own. Assigning a second T removes that one.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? instance;

    static SceneSingleton() => LibraryState.RegisterReset(ResetSingleton);

    public static T? Instance
    {
        get
        {
            if (instance is { IsDestroyed: false }) return instance;
            var runtime = LibraryRuntime.Require();
            instance = runtime.FindObjectOfType<T>() ?? runtime.CreateObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
        set
        {
            if (value == null || ReferenceEquals(value, instance)) return;
            if (instance is not { IsDestroyed: false })
            {
                instance = value;
                return;
            }
            value.Runtime.Destroy(value);
        }
    }

    public static void ResetSingleton() => instance = null;
}
