using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>
/// The small click helper: the "click" sound on the main camera's audio source, and only while the
/// player's sounds setting is on. The launcher loads it once per run.
/// </summary>
public static class SoundPlayer
{
    public const string Click = "click";

    /// <summary>The audio source on the main camera, once found.</summary>
    public static AudioSource? soundsSource => SettingsState.Current.soundsSource;

    /// <summary>The clip of the resource "click", once loaded.</summary>
    public static AudioClip? click => SettingsState.Current.click;

    /// <summary>
    /// Takes the runtime whose resources and camera the helper uses. The clip itself is taken on first use:
    /// the sounds are still being made while the launcher starts, and the first frame must not wait for them.
    /// The camera's source is taken when there is a main camera with one, else on first use too.
    /// </summary>
    public static void LoadAudio(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var state = SettingsState.Current;
        state.runtime = runtime;
        state.click = null;
        state.soundsSource = runtime.MainCamera?.GetComponent<AudioSource>();
    }

    /// <summary>Plays the named sound once; "click" is the only one, and nothing plays with sounds off.</summary>
    public static void PlaySound(string name)
    {
        if (!StateHolder.SoundsEnabled() || name != Click) return;
        var state = SettingsState.Current;
        if (state.runtime == null)
        {
            Log.Error("SoundPlayer: PlaySound before LoadAudio");
            return;
        }
        var source = Source(state, state.runtime);
        var clip = state.click ??= state.runtime.Resources.TryLoad<AudioClip>(Click, out var loaded) ? loaded : null;
        if (clip == null)
        {
            Log.Error($"SoundPlayer: there is no sound \"{Click}\" in the resources");
            return;
        }
        source?.PlayOneShot(clip);
    }

    // The camera the levels and the menu share outlives the start-up one the launcher saw: a source that
    // went with its camera is looked up again on the current main camera.
    private static AudioSource? Source(SettingsState state, Runtime runtime)
    {
        if (state.soundsSource is { IsDestroyed: false }) return state.soundsSource;
        state.soundsSource = runtime.MainCamera?.GetComponent<AudioSource>();
        if (state.soundsSource == null) Log.Error("SoundPlayer: the main camera has no AudioSource for the click");
        return state.soundsSource;
    }
}
