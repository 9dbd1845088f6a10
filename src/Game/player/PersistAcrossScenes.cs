namespace Whirlguard.Game.Player;

/// <summary>
/// Keeps the first object that carries it alive across scene loads; an object that carries it later (its
/// scene loaded again) removes itself at once.
/// </summary>
public sealed class PersistAcrossScenes : Behaviour
{
    public static bool created;

    public static void Reset() => created = false;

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
