namespace Whirlguard.Game.Player;

/// <summary>
/// Keeps the first object that carries it alive across scene loads; an object that carries it later (its
/// scene loaded again) removes itself at once.
/// </summary>
public sealed class PersistAcrossScenes : Behaviour
{
    public static bool created { get => State.created; set => State.created = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool created;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    protected override void Awake()
    {
        if (created)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        created = true;
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }
}
