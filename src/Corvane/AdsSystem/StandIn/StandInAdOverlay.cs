using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;

namespace Corvane.AdsSystem.StandIn;

/// <summary>
/// A house advert on the screen. An interstitial counts down and can be closed once its count-down is
/// over; a rewarded video plays its full length and earns the reward only at its end, and closing it
/// earlier counts as closed. It runs on the engine's unscaled clock, so a slowed or stopped game does not
/// slow it, and its per-frame work only moves the count-down and the bar.
/// </summary>
public sealed class StandInAdOverlay : Behaviour
{
    private const float StoreNoteSeconds = 2f;
    private const float KeyArtZoom = 0.06f;
    private static readonly ImmutableArray<string> Seconds = Enumerable.Range(0, 121).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToImmutableArray();
    private static readonly ImmutableArray<string> RewardIn = Enumerable.Range(0, 121).Select(i => "Reward in " + i.ToString(CultureInfo.InvariantCulture) + " s").ToImmutableArray();
    private const string RewardEarned = "Reward earned \u2713";

    private StandInAdView.Parts _parts = null!;
    private StandInAdHost _host = null!;
    private float _length;
    private float _elapsed;
    private float _storeNoteLeft;
    private int _shownSecond = -1;
    private bool _opened;
    private bool _finished;

    internal StandInAdvert Advert { get; private set; } = null!;

    public StandInAdKind Kind => Advert.Kind;

    /// <summary>The interstitial's count-down is over, or the video has played to its end.</summary>
    public bool Finished => _finished;

    /// <summary>The close button is there to be pressed.</summary>
    public bool Closable => _parts.CloseButton.GameObject.ActiveSelf;

    public Whirlguard.Engine.UI.Button CloseButton => _parts.CloseButton;
    public Whirlguard.Engine.UI.Button PlayButton => _parts.PlayButton;

    /// <summary>Seconds of the count-down or of the video left.</summary>
    public float SecondsLeft => MathF.Max(0f, _length - _elapsed);

    internal static StandInAdOverlay Create(Runtime runtime, StandInAdvert advert, StandInSettings settings, StandInAdHost host)
    {
        var parts = StandInAdView.Build(runtime, advert);
        runtime.Scenes.DontDestroyOnLoad(parts.Root);
        var overlay = parts.Root.AddComponent<StandInAdOverlay>();
        overlay.Advert = advert;
        overlay._host = host;
        overlay._parts = parts;
        overlay._length = advert.Kind == StandInAdKind.RewardedVideo ? settings.RewardedVideoSeconds : settings.InterstitialCloseAfterSeconds;
        parts.CloseButton.OnClick.AddListener(overlay.OnClosePressed);
        parts.PlayButton.OnClick.AddListener(overlay.OnPlayPressed);
        // A video can be left at any moment (it then earns nothing); an interstitial only after its count-down.
        if (advert.Kind == StandInAdKind.RewardedVideo) parts.CloseButton.GameObject.SetActive(true);
        if (advert.Kind != StandInAdKind.Banner)
        {
            overlay.Refresh();
            // The back button closes a full-screen advert as its close button does, and only when that can.
            BackButtonTarget.Add(parts.Root, overlay.OnClosePressed, () => overlay.Closable);
        }
        return overlay;
    }

    protected override void Update()
    {
        if (!_opened)
        {
            // The network reports the impression once the advert is up, never inside the show call.
            _opened = true;
            Advert.ReportOpened();
        }
        float dt = Time.UnscaledDeltaTime;
        if (_storeNoteLeft > 0f)
        {
            _storeNoteLeft -= dt;
            if (_storeNoteLeft <= 0f) _parts.StoreNote.GameObject.SetActive(false);
        }
        // A banner stays until its view is destroyed; it has nothing to count.
        if (_finished || Advert.Kind == StandInAdKind.Banner) return;
        _elapsed += dt;
        // A slow push into the key art, as the advertised game's trailer would open.
        if (_parts.KeyArt != null && _length > 0f) _parts.KeyArt.LocalScale = Vector2.One * (1f + KeyArtZoom * MathF.Min(1f, _elapsed / _length));
        if (_elapsed >= _length) Finish();
        Refresh();
    }

    private void Finish()
    {
        _finished = true;
        _parts.Countdown.SetActive(false);
        if (_parts.KeyArt != null) _parts.KeyArt.LocalScale = Vector2.One * (1f + KeyArtZoom);
        _parts.CloseButton.GameObject.SetActive(true);
        if (Advert.Kind == StandInAdKind.RewardedVideo) Advert.ReportRewarded();
    }

    private void Refresh()
    {
        float left = SecondsLeft;
        float share = _length > 0f ? left / _length : 0f;
        _parts.CountdownRing.FillAmount = share;
        if (_parts.ProgressFill != null) _parts.ProgressFill.FillAmount = 1f - share;
        // The texts change once a second, from strings made once.
        int second = _finished ? 0 : Math.Min((int)MathF.Ceiling(left), Seconds.Length - 1);
        if (second == _shownSecond) return;
        _shownSecond = second;
        _parts.CountdownText.Value = Seconds[second];
        if (_parts.RewardText != null) _parts.RewardText.Value = _finished ? RewardEarned : RewardIn[second];
    }

    private void OnClosePressed()
    {
        if (!Closable) return;
        _host.Finish(this);
    }

    private void OnPlayPressed()
    {
        Advert.ReportClicked();
        _parts.StoreNote.GameObject.SetActive(true);
        _storeNoteLeft = StoreNoteSeconds;
    }
}
