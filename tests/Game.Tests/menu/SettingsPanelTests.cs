/*
 * Drives the settings panel by taps in a headless menu run and checks that the stored switches,
 * the button sprites and the audio listener's volume agree. The fixture's Prepare goes into each
 * MenuRun, so that sounds and opened addresses are recorded instead of reaching a device or
 * browser. Other tests call the click helper, the vibration helper and the audio controller
 * directly. State that a run reads at its start has to be set before the MenuRun is built.
 */
using Whirlguard.Game.Content;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>The settings panel's switches and links, the click and vibration helpers, and the audio controller's own switches.</summary>
public sealed class SettingsPanelTests : MenuTestBase
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so the recorded
    /// sounds and addresses start empty. Within one test they add up over all its runs.
    /// </summary>
    private readonly SettingsFixture _fixture = new();

    private MenuRun OpenSettings(GameOptions? options = null)
    {
        var run = new MenuRun(options, _fixture.Prepare);
        run.Tap(run.Menu.SettingsButton);
        Assert.True(run.Menu.Settings.Root.ActiveSelf);
        // The panel pops in from nothing; taps land once it has its size.
        run.StepSeconds(0.5f);
        return run;
    }

    /// <summary>
    /// Gives null when the image has no sprite, but throws when the button's target graphic is
    /// absent or is not an Image.
    /// </summary>
    private static string? SpriteOf(Button button) => ((Image)button.TargetGraphic!).Sprite?.Name;

    [Fact]
    public void The_sound_switch_pressed_twice_clicks_twice_and_ends_where_it_began_with_the_controller_in_step()
    {
        // A fresh installation: the first run switched the sounds on; vibration starts off.
        StateHolder.SetSounds(true);
        var run = OpenSettings();
        var panel = run.Menu.Settings;
        Assert.Equal((SettingsManager.SoundOnSprite, SettingsManager.VibrationOffSprite), (SpriteOf(panel.SoundButton), SpriteOf(panel.VibrationButton)));
        Assert.Equal("V" + ApplicationInfo.Version, panel.Version.Value);
        Assert.Equal(1f, run.Runtime.Audio.Listener.Volume);
        // Opening the panel was itself a button tap and may have clicked, so the two switch taps
        // are counted from here.
        int clicks = _fixture.ButtonClicks;

        run.Tap(panel.SoundButton);
        Assert.False(StateHolder.SoundsEnabled());
        Assert.Equal(SettingsManager.SoundOffSprite, SpriteOf(panel.SoundButton));
        Assert.Equal(0f, run.Runtime.Audio.Listener.Volume);
        // The fallback of 1 makes an absent key fail the check: the 0 must really have been
        // stored.
        Assert.Equal(0, PlayerPrefs.GetInt(AudioController.AudioSwitchKey, 1));

        run.Tap(panel.SoundButton);
        Assert.True(StateHolder.SoundsEnabled());
        Assert.Equal(SettingsManager.SoundOnSprite, SpriteOf(panel.SoundButton));
        Assert.Equal(1f, run.Runtime.Audio.Listener.Volume);
        Assert.Equal(clicks + 2, _fixture.ButtonClicks);
        // The controller's vibration switch lives under the other crossed key and is not the panel's.
        Assert.False(PlayerPrefs.HasKey(AudioController.VibrationSwitchKey));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_vibration_switch_decides_whether_the_device_buzzes()
    {
        int buzzes = 0;
        Vibration.Vibrated += () => buzzes++;
        var run = OpenSettings();
        // Vibration is still off here, so this call must not reach the event. After one tap on the
        // switch the same call raises it once.
        DeviceVibration.Vibrate();
        Assert.Equal(0, buzzes);

        run.Tap(run.Menu.Settings.VibrationButton);
        Assert.True(StateHolder.VibrationEnabled());
        Assert.Equal(SettingsManager.VibrationOnSprite, SpriteOf(run.Menu.Settings.VibrationButton));
        DeviceVibration.Vibrate();
        Assert.Equal(1, buzzes);
    }

    [Fact]
    public void Each_link_opens_its_configured_address_and_an_unconfigured_one_is_refused()
    {
        // Four different addresses, so a button wired to another button's link shows up in the
        // comparison.
        var links = new SettingsLinks("https://store.example.org/game", "https://social.example.org/game",
            "https://example.org/privacy", "https://example.org/terms");
        var run = OpenSettings(new GameOptions { Links = links });
        var panel = run.Menu.Settings;
        foreach (var button in new[] { panel.PlayStoreButton, panel.FacebookButton, panel.PrivacyPolicyButton, panel.TermsOfServiceButton })
            run.Tap(button);
        // The sequences are compared in order, so the expected links must follow the order in
        // which the buttons are tapped above.
        Assert.Equal([links.PlayStore, links.Facebook, links.PrivacyPolicy, links.TermsOfService], _fixture.Opened);

        // A menu built without addresses keeps the placeholders, which the opener will not take.
        Assert.Equal(SettingsManager.YourLinkHere, new SettingsManager().playStoreLink);
        Assert.False(UrlOpener.Open(SettingsManager.YourLinkHere));
    }

    [Theory]
    [InlineData(true, "click", 1)]
    [InlineData(false, "click", 0)]
    [InlineData(true, "ClickBtn", 0)]
    public void The_click_helper_plays_only_the_click_and_only_with_the_sounds_on(bool sounds, string name, int played)
    {
        StateHolder.SetSounds(sounds);
        var run = new MenuRun(null, _fixture.Prepare);
        SoundPlayer.LoadAudio(run.Runtime);
        SoundPlayer.PlaySound(name);
        // Counts only sounds created under the requested name. The third case thus shows that the
        // helper starts nothing for "ClickBtn" even with the sounds on.
        Assert.Equal(played, _fixture.Sounds.Created.Count(c => c == name));
        // Holds in the silent cases too: loading sets the source on the main camera whether or not
        // anything is played.
        Assert.Same(run.Runtime.MainCamera!.GetComponent<AudioSource>(), SoundPlayer.soundsSource);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_sound_switched_off_in_one_run_starts_the_next_run_silent()
    {
        StateHolder.SetSounds(true);
        var run = OpenSettings();
        run.Tap(run.Menu.Settings.SoundButton);
        run.Runtime.NotifyQuit();

        // The store is kept in a local across Relaunch and put back before the next run is built,
        // so that the new audio controller starts from the switch saved by the first run.
        var store = PlayerPrefs.Store;
        Relaunch();
        PlayerPrefs.Use(store);
        var next = new MenuRun(null, _fixture.Prepare);
        Assert.False(AudioController.Instance!.AudioEnable);
        Assert.Equal(0f, next.Runtime.Audio.Listener.Volume);
    }

    [Theory]
    [InlineData(true, true, 1f)]     // an advert silenced the game and gives the sound back
    [InlineData(false, true, 0f)]    // the player had it off: it stays off
    [InlineData(false, false, 0f)]   // no advert silenced anything: an enable alone does nothing
    public void An_advert_gives_back_only_the_sound_it_took(bool audioOn, bool disableFirst, float after)
    {
        // Written before the run is built, so the controller starts with this setting. In the
        // first case the volume goes to 0 on disable and back to 1 on enable; in the second it is
        // 0 throughout, because the player's own choice outlasts the advert.
        PlayerPrefs.SetInt(AudioController.AudioSwitchKey, audioOn ? 1 : 0);
        var run = new MenuRun(null, _fixture.Prepare);
        var controller = AudioController.Instance!;
        if (disableFirst)
        {
            controller.AdsAudioDisable();
            Assert.Equal(0f, run.Runtime.Audio.Listener.Volume);
        }
        controller.AdsAudioEnable();
        Assert.Equal(after, run.Runtime.Audio.Listener.Volume);
        // Only the first case expects a volume of 1, so only there must the controller report its
        // audio as enabled.
        Assert.Equal(after == 1f, controller.AudioEnable);
    }
}
