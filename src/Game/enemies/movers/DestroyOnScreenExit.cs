namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// Removes its object once the renderer <see cref="enemy"/> has been on screen and has left it. An object that
/// starts off screen lives until it first comes into view. The removal grants no coins and counts no kill.
/// </summary>
public sealed class DestroyOnScreenExit : Behaviour
{
    [OptionalReference("its own renderer, found when it wakes")]
    public Renderer? enemy;
    [OptionalReference("the main camera, found when it wakes")]
    public Camera? cameraToKeepOn;
    public bool alreadyInGame;

    /// <summary>Looked up at the start, after the enemy's skin (and with it the drawn picture) has been chosen.</summary>
    protected override void Start()
    {
        enemy ??= GetComponent<Renderer>() ?? GetComponentInChildren<Renderer>();
        cameraToKeepOn ??= Runtime.MainCamera;
    }

    protected override void Update()
    {
        var camera = cameraToKeepOn ??= Runtime.MainCamera;
        if (enemy == null || enemy.IsDestroyed || camera == null) return;
        if (enemy.IsVisibleFrom(camera)) alreadyInGame = true;
        else if (alreadyInGame) Destroy(GameObject);
    }
}
