using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The settings panel of the menu: the sound and vibration switches side by side, the four link buttons
/// (store page, social page, privacy policy, terms of service) and the version at the foot. The sound
/// switch also drives the audio controller's own switch, so that switching the sound off silences the
/// music and the effects and not only the click helper.
/// </summary>
internal static class SettingsPanelBuilder
{
    public sealed record Panel(GameObject Root, SettingsManager Settings, Button SoundButton, Button VibrationButton,
        Button PlayStoreButton, Button FacebookButton, Button PrivacyPolicyButton, Button TermsOfServiceButton, Text Version, Button CloseButton);

    private const float PanelHeight = 1240f;
    private static readonly Vector2 SwitchSize = new(240f, 240f);
    private static readonly Vector2 LinkSize = new(660f, 124f);

    public static Panel Build(LevelUi ui, Transform canvas, MenuManager menu, SettingsLinks? links)
    {
        var window = MenuWindows.Open(ui, canvas, "Settings", "SETTINGS", menu.DisableSettings, PanelHeight);
        var settings = window.Root.AddComponent<SettingsManager>();
        if (links != null)
        {
            settings.playStoreLink = links.PlayStore;
            settings.facebookLink = links.Facebook;
            settings.privacyPolicy = links.PrivacyPolicy;
            settings.termsOfService = links.TermsOfService;
        }

        var sound = Switch(ui, window.Panel, "Sound", "SOUND", -190f, () =>
        {
            settings.EnableDisableSounds();
            AudioController.Instance?.SetMusicState(StateHolder.SoundsEnabled());
        });
        var vibration = Switch(ui, window.Panel, "Vibration", "VIBRATION", 190f, settings.EnableDisableVibration);
        settings.soundsButtonImage = (Image)sound.TargetGraphic!;
        settings.vibrationButtonImage = (Image)vibration.TargetGraphic!;

        var store = Link(ui, window.Panel, "PlayStoreButton", "RATE US", 20f, settings.OpenPlayStore);
        var social = Link(ui, window.Panel, "FacebookButton", "FOLLOW US", -125f, settings.OpenFacebookPage);
        var privacy = Link(ui, window.Panel, "PrivacyPolicyButton", "PRIVACY POLICY", -270f, settings.OpenPrivacyPolicy);
        var terms = Link(ui, window.Panel, "TermsOfServiceButton", "TERMS OF SERVICE", -415f, settings.OpenTermsOfService);

        var version = ui.Label(window.Panel, "Version", "V", new Vector2(0f, -540f), new Vector2(600f, 60f), 42f, Palette.TextDim);
        settings.versionText = version;
        return new Panel(window.Root, settings, sound, vibration, store, social, privacy, terms, version, window.CloseButton);
    }

    /// <summary>A round switch whose picture the settings set to "on" or "off", with its name under it.</summary>
    private static Button Switch(LevelUi ui, Transform panel, string name, string caption, float x, Action onClick)
    {
        var button = ui.Button(panel, name + "Button", SpriteNames.SoundOff, new Vector2(x, 335f), SwitchSize, "", 1f, onClick);
        ui.Label(panel, name + "Caption", caption, new Vector2(x, 172f), new Vector2(360f, 64f), 48f, Palette.Text);
        return button;
    }

    // Every link clicks through the click helper, which stays silent while the player has the sounds off.
    private static Button Link(LevelUi ui, Transform panel, string name, string label, float y, Action open) =>
        ui.Button(panel, name, SpriteNames.UI.Button, new Vector2(0f, y), LinkSize, label, 54f, () =>
        {
            SoundPlayer.PlaySound(SoundPlayer.Click);
            open();
        });
}
