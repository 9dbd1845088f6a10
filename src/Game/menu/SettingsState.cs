
namespace Whirlguard.Game.Menu;

/// <summary>
/// The process-wide values of the settings panel and its click helper, in one place so that a fresh run
/// replaces them whole.
/// </summary>
public sealed class SettingsState
{
    internal static SettingsState Current => GameState.Current.Feature<SettingsState>();

    public static void Reset() => GameState.Current.ResetFeature<SettingsState>();

    // The switch sprites, loaded once from the resources by the first panel.
    internal Sprite? soundEnabled;
    internal Sprite? soundDisabled;
    internal Sprite? vibrationEnabled;
    internal Sprite? vibrationDisabled;

    // The click helper: the runtime it was loaded in, the source it plays on, and its clip.
    internal Runtime? runtime;
    internal AudioSource? soundsSource;
    internal AudioClip? click;
}
