using Corvane.Utils;

namespace Corvane.AdsSystem.StandIn;

/// <summary>
/// The stand-in networks' side of the game: one object kept across scenes that answers loads when their
/// latency has passed and puts adverts on the screen. Time is the engine's unscaled clock and the fill is
/// drawn from a random source seeded from the run's seed, so a headless run with a seed gets the same
/// adverts at the same frames every time. A waiting load costs a comparison per frame and allocates nothing.
/// </summary>
public sealed class StandInAdHost : CrossSceneSingelton<StandInAdHost>
{
    private const ulong SeedSalt = 0xAD5_5EED_0000UL;

    private struct PendingLoad
    {
        public StandInAdvert Advert;
        public double DueAt;
        public bool Filled;
        public string Error;
    }

    private readonly List<PendingLoad> _pending = new(8);
    private readonly List<StandInAdOverlay> _onScreen = new(2);
    private RandomSource _random = null!;

    /// <summary>Loads still waiting for their answer.</summary>
    public int PendingLoads => _pending.Count;

    /// <summary>Adverts on the screen now.</summary>
    public IReadOnlyList<StandInAdOverlay> OnScreen => _onScreen;

    /// <summary>The host, made when first needed; none once the application is ending.</summary>
    internal static StandInAdHost? Require() => Instance;

    /// <summary>The host if it exists; never makes one.</summary>
    internal static StandInAdHost? Current => AdsState.Current.StandInHost is { IsDestroyed: false } host ? host : null;

    protected override void Awake()
    {
        base.Awake();
        AdsState.Current.StandInHost = this;
        _random = new RandomSource(Rng.Source.Seed ^ SeedSalt);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(AdsState.Current.StandInHost, this)) AdsState.Current.StandInHost = null;
        base.OnDestroy();
    }

    /// <summary>Decides the network's answer now and delivers it when the latency has passed.</summary>
    internal void Schedule(StandInAdvert advert)
    {
        var settings = StandInNetworks.Settings;
        var network = settings.For(advert.Network);
        bool filled;
        string error;
        if (settings.NoNetwork)
        {
            filled = false;
            error = network.NetworkErrorText;
        }
        else
        {
            // The draw is made for every load, test or not, so that switching test mode on does not shift
            // the fill of the loads after it.
            bool lucky = _random.Chance(network.FillRate);
            filled = advert.Test || lucky;
            error = network.FailureText;
        }
        _pending.Add(new PendingLoad
        {
            Advert = advert,
            DueAt = Runtime.Time.UnscaledTime + network.LatencySeconds,
            Filled = filled,
            Error = error,
        });
    }

    internal void Cancel(StandInAdvert advert)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_pending[i].Advert, advert)) _pending.RemoveAt(i);
    }

    protected override void Update()
    {
        double now = Runtime.Time.UnscaledTime;
        // Answers go out in the order they were asked; one answered here may ask again, which adds to the end.
        for (int i = 0; i < _pending.Count;)
        {
            var load = _pending[i];
            if (load.DueAt > now)
            {
                i++;
                continue;
            }
            _pending.RemoveAt(i);
            load.Advert.CompleteLoad(load.Filled, load.Error);
        }
    }

    internal void Present(StandInAdvert advert)
    {
        if (_onScreen.Count == 0) AdvertAudio.Disable();
        var overlay = StandInAdOverlay.Create(Runtime, advert, StandInNetworks.Settings, this);
        _onScreen.Add(overlay);
    }

    /// <summary>The player closed the advert: the sound comes back, then the network reports the close.</summary>
    internal void Finish(StandInAdOverlay overlay)
    {
        if (!Remove(overlay)) return;
        overlay.Advert.ReportClosed();
    }

    /// <summary>The advert's SDK object was thrown away while on screen: it goes without a close.</summary>
    internal void Dismiss(StandInAdvert advert)
    {
        for (int i = _onScreen.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_onScreen[i].Advert, advert)) Remove(_onScreen[i]);
    }

    private bool Remove(StandInAdOverlay overlay)
    {
        if (!_onScreen.Remove(overlay)) return false;
        if (!overlay.IsDestroyed) Destroy(overlay.GameObject);
        if (_onScreen.Count == 0) AdvertAudio.Enable();
        return true;
    }
}
