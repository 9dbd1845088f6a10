namespace Corvane.SceneSystem;

/// <summary>
/// Keeps its object across scene loads, once per run: the copies that later loads of the same scene bring
/// remove themselves with everything under them.
/// </summary>
public sealed class DontDestroyCamera : Behaviour
{
    public static bool created;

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

    public static void Reset() => created = false;
}
