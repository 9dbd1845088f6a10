using Corvane.Utils;

namespace Corvane.AdsSystem.StandIn;

/// <summary>
/// One advert object of a stand-in network, as an SDK hands it out: it loads (answered later by the
/// network, on the main thread), shows on the game's screen, and reports what the player does. Loading
/// and showing are separate, so the one shared rewarded-video object of the first network can load the
/// next video while the current one plays. The SDK classes of each family map these reports to their
/// own events.
/// </summary>
internal sealed class StandInAdvert
{
    private enum LoadState { Idle, Loading, Loaded }

    private LoadState _load;
    private bool _destroyed;

    public StandInAdvert(AD_SOURCE network, StandInAdKind kind, string placement)
    {
        Network = network;
        Kind = kind;
        Placement = placement ?? "";
    }

    public AD_SOURCE Network { get; }
    public StandInAdKind Kind { get; }
    public string Placement { get; set; }

    /// <summary>The advert being loaded or on screen is a test advert.</summary>
    public bool Test { get; private set; }

    public bool IsLoaded => _load == LoadState.Loaded && !_destroyed;
    public bool IsLoading => _load == LoadState.Loading && !_destroyed;
    public bool OnScreen { get; private set; }

    /// <summary>A banner shows at the top of the screen rather than the bottom.</summary>
    public bool AtTop { get; set; }

    public Action? Loaded;
    public Action<string>? Failed;
    public Action? Opened;
    public Action? Clicked;
    public Action? Rewarded;
    public Action? Closed;

    /// <summary>Starts a load; a load already running goes on and this one is dropped.</summary>
    public void Load(bool testRequest)
    {
        if (_destroyed || _load == LoadState.Loading) return;
        _load = LoadState.Loading;
        Test = testRequest || StandInNetworks.IsTestPlacement(Network, Placement);
        StandInAdHost.Require()?.Schedule(this);
    }

    /// <summary>The network's answer, from the host's frame.</summary>
    internal void CompleteLoad(bool filled, string error)
    {
        if (_destroyed || _load != LoadState.Loading) return;
        if (filled)
        {
            _load = LoadState.Loaded;
            Raise(Loaded, "loaded");
        }
        else
        {
            _load = LoadState.Idle;
            GuardedCall.Invoke(Failed, error, What("failed"));
        }
    }

    /// <summary>Puts the loaded advert on screen; it counts as used from now on.</summary>
    public bool Show()
    {
        if (!IsLoaded || OnScreen) return false;
        var host = StandInAdHost.Require();
        if (host == null) return false;
        _load = LoadState.Idle;
        OnScreen = true;
        host.Present(this);
        return true;
    }

    internal void ReportOpened() => Raise(Opened, "opened");
    internal void ReportClicked() => Raise(Clicked, "clicked");
    internal void ReportRewarded() => Raise(Rewarded, "rewarded");

    internal void ReportClosed()
    {
        if (!OnScreen) return;
        OnScreen = false;
        Raise(Closed, "closed");
    }

    /// <summary>Gone for good: a load in flight is forgotten and an advert on screen is taken away without a close.</summary>
    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _load = LoadState.Idle;
        var host = StandInAdHost.Current;
        host?.Cancel(this);
        if (OnScreen)
        {
            OnScreen = false;
            host?.Dismiss(this);
        }
    }

    private void Raise(Action? handler, string what) => GuardedCall.Invoke(handler, What(what));

    private string What(string what) => "The stand-in " + Network + " " + Kind + " " + what + " listener";
}
