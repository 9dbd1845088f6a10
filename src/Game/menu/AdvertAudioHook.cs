using Corvane.AdsSystem.StandIn;

namespace Whirlguard.Game.Menu;

/// <summary>Adverts silence the game through its one sound player; before the menu builds it there is nothing to silence.</summary>
public sealed class AdvertAudioHook : IAdvertAudio
{
    public static readonly AdvertAudioHook Instance = new();

    public void AdsAudioDisable() => AudioController.Instance?.AdsAudioDisable();

    public void AdsAudioEnable() => AudioController.Instance?.AdsAudioEnable();
}
