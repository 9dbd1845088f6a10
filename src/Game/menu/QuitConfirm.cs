namespace Whirlguard.Game.Menu;

/// <summary>
/// The question the back button asks on the menu with nothing open over it: leave the game, or stay. Leaving
/// quits the application the way closing the window does, so the progress is saved on the way out.
/// </summary>
public sealed class QuitConfirm : Behaviour
{
    public GameObject? window;

    /// <summary>The menu can ask only while the player can use it: not while a level is being launched or the hero changes.</summary>
    public static bool MenuCanAsk() => !MenuManager.levelLaunched && MenuManager.canChangeHero;

    public bool IsOpen => window is { ActiveSelf: true };

    protected override void Start() => SceneWiring.IsSet(this, window, nameof(window));

    public void Ask() => window?.SetActive(true);

    public void Stay() => window?.SetActive(false);

    public void Quit()
    {
        Stay();
        Runtime.Quit();
    }
}
