using System.Numerics;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Debug.Autoplay;

// The player's answers to what the level offers besides play: the blade-improve offer is declined; a player who
// watches videos takes the paid revive and the x3 button, and watches every advert that comes up to its end
// before closing it, as the reward needs; a player who does not leaves the paid offers to run out.
internal sealed partial class AutoplayDriver
{
    private const string ContinueButtonName = "ContinueButton";

    /// <summary>How long an x3 press may seem not taken (the press itself is spread over frames) before it counts as refused.</summary>
    private const float MultiplierAnswerTime = 0.5f;

    private ImproveBladesOffer? _offer;
    private bool _paidReviveTapped;
    private int _multiplierTaps;
    private float _multiplierTappedAt;
    private bool _multiplierRefused;
    private int _reward;
    private readonly AdvertWatcher _adverts = new();
    private readonly DeathRecorder _deaths = new();

    /// <summary>Where the level holds the hero: the camera's view less the hero's own size, as its screen keeper clamps it.</summary>
    private (Vector2 Min, Vector2 Max)? HeroBounds(LevelManager level)
    {
        if (level.playerScreenKeeper is not { } keeper || Runtime.MainCamera is not { } camera) return null;
        var centre = camera.Transform.Position;
        var reach = new Vector2(keeper.stageDimensions.X - keeper.spriteWidth, keeper.stageDimensions.Y - keeper.spriteHeight);
        return (centre - reach, centre + reach);
    }

    private void FindLevelOffers(LevelManager level)
    {
        _offer = level.improveBladesOffer is { IsDestroyed: false } offer ? offer : null;
        _paidReviveTapped = false;
    }

    /// <summary>An advert covers the game; only a player who takes videos meets adverts, and watches each to its end.</summary>
    private bool WatchAdvert() => _run.Options.TakeVideos && _adverts.Attend(_finger, Now);

    /// <summary>The offer window of the level's start is declined; the continue screen's paid revive is taken once per death by a player who watches videos.</summary>
    private bool TapPaidReviveOrOffer(LevelManager level)
    {
        if (_offer is { OfferWindow.ActiveInHierarchy: true, CloseWindowBtn: { } decline })
            return TapWhenSettled(decline.RectTransform);
        if (!PlayerDeath.playerDead)
        {
            _paidReviveTapped = false;
            return false;
        }
        if (!_run.Options.TakeVideos || _paidReviveTapped) return false;
        var screen = level.playerReviver?.continueScreen;
        if (screen is not { ActiveInHierarchy: true } || FindButton(screen, ContinueButtonName) is not { } button) return false;
        TapWhenSettled(button.RectTransform);
        // One press: a video closed without its reward leaves the count-down to run out, as the player let it.
        if (_finger.Tapping) _paidReviveTapped = true;
        return true;
    }

    /// <summary>
    /// The collect button, pressed: a player who watches videos presses x3 once (free the first time, else after
    /// a video); a refused x3 (no advert there) leaves the plain button, which every other press takes.
    /// </summary>
    private void TapCollect(LevelManager level, GameObject? screen)
    {
        _reward = level.levelCoins?.levelReward ?? _reward;
        if (_multiplierTaps > 0 && !_multiplierRefused && !_finger.Tapping && Now - _multiplierTappedAt > MultiplierAnswerTime
            && level.GetComponent<MenuLoader>() is { clicked: false })
        {
            Log.Info("AUTOPLAY: the x3 press was refused; the plain button collects");
            _multiplierRefused = true;
        }
        if (_run.Options.TakeVideos && _multiplierTaps == 0
            && (FindButton(screen, LevelScreenClips.CollectX3FirstButton) ?? FindButton(screen, LevelScreenClips.CollectX3Button)) is { } x3)
        {
            TapWhenSettled(x3.RectTransform);
            if (_finger.Tapping)
            {
                _multiplierTaps++;
                _multiplierTappedAt = Now;
                // The video takes its time: the patience with the way back starts again from the press.
                _phaseSince = Now;
            }
            return;
        }
        if (_multiplierTaps > 0 && !_multiplierRefused) return;
        TapWhenSettled(FindButton(screen, LevelScreenClips.CollectButton)?.RectTransform);
    }

    /// <summary>An x3 press was taken: the level goes once the video has paid (or the free triple has started the way back).</summary>
    private bool AwaitingMultipliedReward() => _multiplierTaps > 0 && !_multiplierRefused;

    /// <summary>The factor the reward was collected with: 3 after a taken x3 press, whose video is always watched to its end; else 1.</summary>
    private int RewardFactorTaken() => _multiplierTaps > 0 && !_multiplierRefused ? 3 : 1;
}
