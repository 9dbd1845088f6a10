using Corvane.AdsSystem.StandIn;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// A player who takes videos, before an advert that covers the game: they watch it, and close it once it lets
/// itself be closed with its reward earned (a video at its end, an interstitial after its count-down). It
/// counts the adverts watched. Used in the levels and in the menu alike.
/// </summary>
internal sealed class AdvertWatcher
{
    private const float RetryEvery = 1f;

    private StandInAdOverlay? _watching;
    private float _nextTry;

    public int Watched { get; private set; }

    /// <summary>True while an advert is on the screen; the finger then closes it when it may.</summary>
    public bool Attend(AutoplayFinger finger, float now)
    {
        StandInAdOverlay? advert = null;
        if (StandInAdHost.Instance is { } host)
            foreach (var shown in host.OnScreen)
                if (shown.Kind != StandInAdKind.Banner && !shown.IsDestroyed) advert = shown;
        if (advert == null)
        {
            _watching = null;
            return false;
        }
        if (!ReferenceEquals(advert, _watching))
        {
            _watching = advert;
            Watched++;
            finger.Lift();
            _nextTry = now;
        }
        if (advert.Finished && advert.Closable && now >= _nextTry)
        {
            finger.Tap(advert.CloseButton.RectTransform.ScreenRect.Center);
            _nextTry = now + RetryEvery;
        }
        return true;
    }
}
