using Corvane.SceneSystem.UI;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Menu;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Menu;

namespace Whirlguard.Game.Tests.Content.Startup;

/// <summary>The build as the executable starts it: the start-up scene, then the menu that outlives every reload.</summary>
public sealed class StartupTests : MenuTestBase
{
    private readonly Runtime _runtime;
    private readonly HeadlessHost _host;

    public StartupTests()
    {
        StateHolder.Reset();
        _runtime = new Runtime(GameScenes.Build());
        _host = new HeadlessHost(_runtime);
        GameBoot.Launch(_runtime);
    }

    [Fact]
    public void The_start_up_bar_follows_the_menu_load_to_100_and_the_start_up_scene_goes()
    {
        _host.Step(1);
        var screen = _runtime.FindObjectOfType<PreLoadingUIController>()!;
        var bar = new List<float>();
        for (int i = 0; i < 120 && !screen.IsDestroyed; i++)
        {
            bar.Add(screen.Progress);
            _host.Step(1);
        }

        Assert.True(screen.IsDestroyed);
        Assert.Null(_runtime.Scenes.GetSceneByName(GameScenes.StartUpName));
        Assert.NotNull(_runtime.Scenes.GetSceneByName(GameScenes.MenuName));
        // The menu is in at the end of the frame that asked for it, so the bar goes from 0 straight to 100.
        Assert.All(bar, v => Assert.True(v == 0f || v == 100f, $"bar at {v}"));
        Assert.Equal(100f, bar[^1]);

        // The launcher in the start-up scene loaded the progress and ran the first-run set-up; it stays for the run.
        Assert.True(StateHolder.IsLoaded);
        Assert.Equal(60, StateHolder.GetPlayerEnergy());
        Assert.NotNull(_runtime.FindObjectOfType<GameLauncher>());
        Assert.Equal("60", _runtime.FindObjectOfType<MenuManager>()!.energyText!.Value);
    }

    [Fact]
    public void The_menu_is_built_during_the_start_up_wait_and_switched_on_in_the_frame_its_load_is_asked()
    {
        // Frame 0 opens the start-up scene, frame 1 is the first it draws; the menu is built in frame 2.
        _host.Step(3);
        Assert.True(_runtime.Scenes.IsPrepared(MenuLoader.menuSceneIndex));
        Assert.Null(_runtime.Scenes.GetSceneByName(GameScenes.MenuName));
        Assert.Null(_runtime.FindObjectOfType<MenuManager>());

        var wait = _runtime.FindObjectOfType<Corvane.SceneSystem.AppPreLoadingStart>()!._startDelay;
        int frames = 0;
        while (_runtime.Scenes.GetSceneByName(GameScenes.MenuName) == null && frames++ < 60) _host.Step(1);
        // The wait is counted in game time from the start-up object's first frame; the menu is in at its end.
        Assert.InRange(_runtime.Time.Time, wait, wait + 2 * _host.FrameTime);
        Assert.False(_runtime.Scenes.IsPrepared(MenuLoader.menuSceneIndex));
        Assert.NotNull(_runtime.FindObjectOfType<MenuManager>());
    }

    [Fact]
    public void Reloading_the_menu_scene_keeps_exactly_one_persistent_menu_and_its_state()
    {
        _host.Step(60);
        var menu = _runtime.FindObjectOfType<MenuManager>()!;
        StateHolder.ResetPlayerCoins(1234);
        menu.UpdateCoinsText(StateHolder.GetPlayerCoins());

        for (int i = 0; i < 2; i++)
        {
            _runtime.Scenes.LoadScene(MenuLoader.menuSceneIndex);
            _host.Step(2);
        }

        var persistent = _runtime.Scenes.Persistent.RootObjects;
        Assert.Single(persistent, r => r.Name == MenuSceneBuilder.RootName);
        Assert.Same(menu, Assert.Single(_runtime.FindObjectsOfType<MenuManager>()));
        Assert.Single(_runtime.FindObjectsOfType<LockScreenHelper>());
        Assert.Single(_runtime.FindObjectsOfType<AudioController>());
        Assert.Single(_runtime.FindObjectsOfType<Camera>());
        Assert.Equal("1.2K", menu.coinsText!.Value);
        Assert.True(menu.menu!.ActiveSelf);
    }
}
