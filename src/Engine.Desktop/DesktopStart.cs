namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The parts of a desktop start that need neither the window nor the GL device, started on worker threads
/// before MonoGame opens them: the engine runtime with the game set up in it, the text faces, and the sound
/// device. The game claims each when it first needs it; whatever a run that failed early never claimed is
/// disposed at the end.
/// </summary>
internal sealed class DesktopStart(Task<Runtime> runtime, Task<DesktopFonts> fonts, Task<OpenAlAudioBackend.OpenResult>? audio)
{
    private bool _fontsClaimed;
    private bool _audioClaimed;

    /// <summary>The set-up runtime; its set-up's exception, as thrown, when it failed.</summary>
    public Runtime Runtime() => runtime.GetAwaiter().GetResult();

    /// <summary>The faces, now owned by the caller; a font file that could not be read throws its startup exception.</summary>
    public DesktopFonts ClaimFonts()
    {
        _fontsClaimed = true;
        return fonts.GetAwaiter().GetResult();
    }

    /// <summary>The opened sound device, now owned by the caller, or null with the reason; null without a reason for a silent run.</summary>
    public OpenAlAudioBackend.OpenResult? ClaimAudio()
    {
        _audioClaimed = true;
        return audio?.GetAwaiter().GetResult();
    }

    public void DisposeUnclaimed()
    {
        if (!_fontsClaimed) fonts.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        if (!_audioClaimed) audio?.ContinueWith(t => t.Result.Backend?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }
}
