namespace Corvane.SceneSystem;

/// <summary>The scenes the library addresses by name; a member's name is its scene's name.</summary>
public enum ScenesName
{
    AppPreLoading = 0,
    Game = 1,
    Loading = 2,
    Main = 3,
    MainMenu = 4,
    GameLevel = 5,
    GameScene = 6,
    GameMenu = 7,
}
