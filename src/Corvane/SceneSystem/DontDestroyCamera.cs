using Corvane.Utils;

namespace Corvane.SceneSystem;

/// <summary>
/// Keeps its object across scene loads, once per run: the copies that later loads of the same scene bring
/// remove themselves with everything under them.
/// </summary>
public sealed class DontDestroyCamera : Behaviour
{
    public static bool created { get => State.created; set => State.created = value; }

    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public bool created;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    protected override void Awake()
    {
        if (created)
        {
            // Deactivated first so that nothing under the copy starts or updates before the destroy lands.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        created = true;
    }

    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();
}
