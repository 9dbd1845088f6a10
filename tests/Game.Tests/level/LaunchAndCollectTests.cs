/*
 * Checks that the launcher loads stored progress once and writes it back on pause and quit, that a
 * collect button pays the level reward times its factor, and that the audio controller keeps the
 * listener's volume in line with its stored switch. The base class gives every test an empty
 * in-memory store, so a key is absent until a test or the game writes it. Tests therefore seed
 * PlayerPrefs before they build the runtime or scene whose components read it.
 */
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Level;

/// <summary>The launcher's load and saves, and the collect buttons' hand-over of the reward.</summary>
public sealed class LaunchAndCollectTests : LevelTestBase
{
    [Fact]
    public void The_launcher_loads_once_per_run_and_saves_at_pause_and_at_quit()
    {
        PlayerPrefs.SetInt("playerCoins", 70);
        // The base class has already loaded progress from the empty store, so the 70 coins
        // asserted below have to come from the launcher's own load.
        StateHolder.Reset();
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        var timers = runtime.CreateObject("Timers");
        timers.SetActive(false);
        var launcherObject = runtime.CreateObject("Launcher");
        // Inactive until its timer, basket and energy cap are assigned, because the launcher's
        // start-up reads them.
        launcherObject.SetActive(false);
        var launcher = launcherObject.AddComponent<GameLauncher>();
        launcher.energyTimer = timers.AddComponent<EnergyTimer>();
        launcher.coinBasket = timers.AddComponent<CoinBasket>();
        launcher.energyTimer.maxEnergy = 50;
        launcherObject.SetActive(true);
        host.Step(1);
        Assert.Equal(70, StateHolder.GetPlayerCoins());
        // The first run fills the energy to the cap the launcher took off the energy timer.
        Assert.Equal(50, StateHolder.GetPlayerEnergy());
        Assert.Equal(50, StateHolder.maxEnergy);
        Assert.True(GameLauncher.FirstSessionOccured());

        // A second launcher (its scene loaded again) goes away without reloading the store.
        StateHolder.ResetPlayerCoins(5);
        var second = runtime.CreateObject("Launcher again");
        second.AddComponent<GameLauncher>();
        host.Step(1);
        Assert.True(second.IsDestroyed);
        // ResetPlayerCoins adds its argument: 70 + 5 = 75. A reload would have brought back the 70
        // still in the store.
        Assert.Equal(75, StateHolder.GetPlayerCoins());

        runtime.NotifyPause(true);
        Assert.Equal(75, PlayerPrefs.GetInt("playerCoins"));
        Assert.True(PlayerPrefs.HasKey("timeOfExit"));
        runtime.NotifyPause(false);

        StateHolder.ResetPlayerCoins(5);
        runtime.NotifyQuit();
        // Memory held 80 while the store still had the 75 written at the pause, so only a save at
        // quit gives this value.
        Assert.Equal(80, PlayerPrefs.GetInt("playerCoins"));
    }

    [Theory]
    [InlineData("collect", 40)]
    [InlineData("x3", 120)]       // the first multiplied reward of the installation is free
    [InlineData("x3 first", 120)]
    [InlineData("x10", 400)]
    public void Each_collect_button_hands_its_factor_on_and_only_the_first_press_counts(string button, int coins)
    {
        var run = new LevelRun(level: 3);
        run.Scene.LevelCoins.levelReward = 40;
        var buttons = run.Scene.WinCollect;
        var pressed = button switch
        {
            "collect" => buttons.Collect,
            "x3" => buttons.X3,
            "x3 first" => buttons.X3First,
            _ => buttons.X10,
        };

        pressed.OnClick.Invoke();
        // A second press that counted would add another 40, for example 120 + 40 = 160 after x3.
        buttons.Collect.OnClick.Invoke();
        run.Step(2);

        // With no menu in this build the loader puts the reward straight on the coins.
        Assert.Equal(coins, StateHolder.GetPlayerCoins());
        // Only a multiplied reward uses up the free one; plain collect leaves the key unwritten.
        Assert.Equal(button != "collect", PlayerPrefs.HasKey("First_X3"));
    }

    [Fact]
    public void After_the_free_one_a_multiplied_reward_needs_a_video_and_without_one_the_buttons_stay_usable()
    {
        PlayerPrefs.SetInt("First_X3", 1);
        var run = new LevelRun(level: 3);
        run.Scene.LevelCoins.levelReward = 40;

        // No ad controller is installed here, so no video can be shown and the press pays nothing.
        run.Scene.DefeatCollect.X3.OnClick.Invoke();
        run.Step(2);
        Assert.Equal(0, StateHolder.GetPlayerCoins());

        // Still pays the plain 40, so the failed x3 press must not use up the single press that
        // counts.
        run.Scene.DefeatCollect.Collect.OnClick.Invoke();
        run.Step(2);
        Assert.Equal(40, StateHolder.GetPlayerCoins());
    }

    [Fact]
    public void The_audio_controller_reads_its_crossed_switches()
    {
        // The audio switch is stored under the VIBRATION key: 0 here turns the sound off, while
        // vibration stays on.
        PlayerPrefs.SetInt("VIBRATION", 0);
        var runtime = new Runtime();
        var controller = AudioControllerBuilder.Build(runtime);
        new HeadlessHost(runtime).Step(1);

        Assert.False(controller.AudioEnable);
        Assert.True(controller.VibrationEnable);
        Assert.Equal(0f, runtime.Audio.Listener.Volume);

        controller.SwitchAudio();
        Assert.Equal(1f, runtime.Audio.Listener.Volume);
        Assert.Equal(1, PlayerPrefs.GetInt("VIBRATION"));
        Assert.Same(controller, AudioController.Instance);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void An_advert_silences_the_listener_without_touching_the_stored_switch_and_brings_back_only_what_was_on(int stored, float after)
    {
        PlayerPrefs.SetInt("VIBRATION", stored);
        var runtime = new Runtime();
        var controller = AudioControllerBuilder.Build(runtime);
        new HeadlessHost(runtime).Step(1);

        controller.AdsAudioDisable();
        Assert.Equal(0f, runtime.Audio.Listener.Volume);
        // A game that ends here, under the advert, starts with its sound as it was.
        Assert.Equal(stored, PlayerPrefs.GetInt("VIBRATION"));

        controller.AdsAudioEnable();
        // The repeated call must change nothing: the volume stays 1 when the switch was on and 0
        // when it was off.
        controller.AdsAudioEnable();
        Assert.Equal(after, runtime.Audio.Listener.Volume);
        Assert.Equal(stored, PlayerPrefs.GetInt("VIBRATION"));
    }
}
