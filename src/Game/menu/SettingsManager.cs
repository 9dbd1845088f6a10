using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>
/// The settings panel: the sound and vibration switches, which flip the player's two settings in the
/// progress store and show them with their on and off sprites; the version; and the four links, opened with
/// the platform's URL opener. The panel changes only the store's settings: whatever else a switch drives
/// (the audio controller's own switch) is bound to the button by the scene.
/// </summary>
public sealed class SettingsManager : Behaviour
{
    /// <summary>What a link holds until the scene gives it its address.</summary>
    public const string YourLinkHere = "yourLinkHere";

    public const string SoundOnSprite = "soundOn";
    public const string SoundOffSprite = "soundOff";
    public const string VibrationOnSprite = "vibrationOn";
    public const string VibrationOffSprite = "vibrationOff";

    public Image? soundsButtonImage;
    public Image? vibrationButtonImage;
    public Text? versionText;

    public string playStoreLink = YourLinkHere;
    public string facebookLink = YourLinkHere;
    public string privacyPolicy = YourLinkHere;
    public string termsOfService = YourLinkHere;

    public static Sprite? soundEnabled => SettingsState.Current.soundEnabled;
    public static Sprite? soundDisabled => SettingsState.Current.soundDisabled;
    public static Sprite? vibrationEnabled => SettingsState.Current.vibrationEnabled;
    public static Sprite? vibrationDisabled => SettingsState.Current.vibrationDisabled;

    protected override void Start()
    {
        SceneWiring.IsSet(this, soundsButtonImage, nameof(soundsButtonImage));
        SceneWiring.IsSet(this, vibrationButtonImage, nameof(vibrationButtonImage));
        SceneWiring.IsSet(this, versionText, nameof(versionText));
        LoadButtonSprites();
        SetButtonSprite(soundsButtonImage, soundDisabled);
        SetButtonSprite(vibrationButtonImage, vibrationDisabled);
        SetVersionText();
        UpdateSettingsStates();
    }

    /// <summary>The images show "on" for the settings that are on (both start from "off").</summary>
    public void UpdateSettingsStates()
    {
        if (StateHolder.SoundsEnabled()) SetButtonSprite(soundsButtonImage, soundEnabled);
        if (StateHolder.VibrationEnabled()) SetButtonSprite(vibrationButtonImage, vibrationEnabled);
    }

    public void LoadButtonSprites()
    {
        var state = SettingsState.Current;
        state.soundEnabled ??= LoadSprite(SoundOnSprite);
        state.soundDisabled ??= LoadSprite(SoundOffSprite);
        state.vibrationEnabled ??= LoadSprite(VibrationOnSprite);
        state.vibrationDisabled ??= LoadSprite(VibrationOffSprite);
    }

    public void SetVersionText()
    {
        if (versionText != null) versionText.Value = "V" + ApplicationInfo.Version;
    }

    public void SetButtonSprite(Image? image, Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }

    public void EnableDisableSounds()
    {
        AudioController.Instance?.PlayBtnClick();
        bool wasOn = StateHolder.SoundsEnabled();
        SetButtonSprite(soundsButtonImage, wasOn ? soundDisabled : soundEnabled);
        StateHolder.SetSounds(!wasOn);
    }

    public void EnableDisableVibration()
    {
        AudioController.Instance?.PlayBtnClick();
        bool wasOn = StateHolder.VibrationEnabled();
        SetButtonSprite(vibrationButtonImage, wasOn ? vibrationDisabled : vibrationEnabled);
        StateHolder.SetVibration(!wasOn);
    }

    public void OpenPlayStore() => UrlOpener.Open(playStoreLink);
    public void OpenFacebookPage() => UrlOpener.Open(facebookLink);
    public void OpenPrivacyPolicy() => UrlOpener.Open(privacyPolicy);
    public void OpenTermsOfService() => UrlOpener.Open(termsOfService);

    private Sprite? LoadSprite(string name)
    {
        if (Runtime.Resources.TryLoad<Sprite>(name, out var sprite)) return sprite;
        Log.Error($"SettingsManager: there is no sprite \"{name}\" in the resources");
        return null;
    }
}
