
namespace Whirlguard.Game.Menu;

/// <summary>
/// The process-wide values of the settings panel and its click helper, in one place so that a fresh run
/// replaces them whole.
/// </summary>
public sealed class SettingsState
{
    private static SettingsState _current = new();

    internal static SettingsState Current => _current;

    public static void Reset() => _current = new SettingsState();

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
