namespace Corvane.AdsSystem.StandIn;

/// <summary>The game's sound, silenced while an advert covers the game and brought back after it.</summary>
public interface IAdvertAudio
{
    void AdsAudioDisable();
    void AdsAudioEnable();
}

/// <summary>
/// Where the stand-in adverts reach the game's sound. The game installs its audio controller here at
/// start; an advert shown without one says so once in the log and plays over the game's sound.
/// </summary>
public static class AdvertAudio
{
    public static void Use(IAdvertAudio audio) => AdsState.Current.AdvertAudio = audio ?? throw new ArgumentNullException(nameof(audio));

    internal static void Disable()
    {
        var audio = Installed();
        if (audio == null) return;
        try { audio.AdsAudioDisable(); }
        catch (Exception e) { Corvane.Utils.GuardedCall.Report(e, "Muting the game for an advert"); }
    }

    internal static void Enable()
    {
        var audio = Installed();
        if (audio == null) return;
        try { audio.AdsAudioEnable(); }
        catch (Exception e) { Corvane.Utils.GuardedCall.Report(e, "Bringing the game's sound back after an advert"); }
    }

    private static IAdvertAudio? Installed()
    {
        var state = AdsState.Current;
        if (state.AdvertAudio != null) return state.AdvertAudio;
        if (!state.MissingAudioReported)
        {
            state.MissingAudioReported = true;
            Log.Error("Stand-in adverts: no game audio is installed (AdvertAudio.Use); adverts play over the game's sound");
        }
        return null;
    }
}
