using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The lock screen object: above every other screen, a dim blocker with a spinner while an advert is on its
/// way, and an invisible blocker for the moment the menu comes back.
/// </summary>
internal static class LockScreenBuilder
{
    public const int SortingOrder = 850;

    public static LockScreenHelper Build(Runtime runtime, LevelArt art)
    {
        var ui = new LevelUi(runtime, art);
        var canvas = ui.Canvas("LockScreenHelper", SortingOrder);
        var helper = canvas.GameObject.AddComponent<LockScreenHelper>();

        var lockScreen = ui.Overlay(canvas.Transform, "LockScreen", Palette.Overlay);
        ui.Image(lockScreen.Transform, "Spinner", SpriteNames.UI.Spinner, new Vector2(0f, 40f), new Vector2(160f, 160f), Palette.Accent);
        ui.Label(lockScreen.Transform, "Label", "LOADING VIDEO...", new Vector2(0f, -110f), new Vector2(800f, 80f), 52f, Palette.TextDim);
        LevelUi.AutoPlayer(lockScreen, LevelScreenClips.Spin("Spin", "Spinner", 1f));
        lockScreen.SetActive(false);

        var menuLock = ui.Overlay(canvas.Transform, "MenuLockScreen", Color.White.WithAlpha(0f));
        menuLock.SetActive(false);

        // While either blocker is up the back button waits too: nothing under it may be closed meanwhile.
        BackButtonTarget.Add(lockScreen, onBack: null);
        BackButtonTarget.Add(menuLock, onBack: null);

        helper.LockScreen = lockScreen;
        helper.MenuLockScreen = menuLock;
        return helper;
    }
}
