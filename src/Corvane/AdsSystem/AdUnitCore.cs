using Corvane.Utils;

namespace Corvane.AdsSystem;

/// <summary>
/// What every network's ad unit keeps and does the same way: the source and type it logs as, its refuse
/// switch and requesting flag, the placement of its current request, and the callbacks it owes. A unit
/// holds one and says only what its network does its own way: how it asks the SDK, what counts as
/// loaded, and what a show goes through before it ends. (Held rather than inherited, because some
/// networks' units are engine objects and others are plain ones.)
/// </summary>
public sealed class AdUnitCore
{
    private readonly string _loadedName, _shownName, _closedName, _watchedName;
    private Action<bool>? _onLoaded;
    private Action? _onShown, _onClosed, _onWatched;

    /// <param name="loadedCallbackName">How a throwing loaded callback is named in the log, where the
    /// network names it its own way; otherwise after the unit's kind, like the other callbacks.</param>
    public AdUnitCore(AD_SOURCE source, AD_TYPE type, string? loadedCallbackName = null)
    {
        Source = source;
        Type = type;
        string unit = type switch
        {
            AD_TYPE.BANNER => "banner",
            AD_TYPE.INTER => "interstitial",
            AD_TYPE.REWARDED => "rewarded video",
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no ad unit of this type"),
        };
        // Named once here: the names are only read when a callback throws, and a show allocates nothing.
        _loadedName = loadedCallbackName ?? "The " + unit + "'s loaded callback";
        _shownName = "The " + unit + "'s shown callback";
        _closedName = "The " + unit + (type == AD_TYPE.BANNER ? "'s hidden callback" : "'s closed callback");
        _watchedName = "The " + unit + "'s watched callback";
    }

    public AD_SOURCE Source { get; }
    public AD_TYPE Type { get; }
    public bool Disabled { get; set; }
    public bool InRequesting { get; set; }

    /// <summary>The placement of the request under way or last made.</summary>
    public string Placement { get; private set; } = "";

    /// <summary>
    /// The start every request shares. The new loaded callback replaces the pending one; a disabled unit
    /// logs DISABLE and answers false, a loaded one answers true, and one already requesting lets the
    /// running request answer the new callback. True when none of these holds and the network is to be
    /// asked anew.
    /// </summary>
    public bool TakeRequest(Action<bool>? loadedCallback, bool isLoaded)
    {
        _onLoaded = loadedCallback;
        if (Disabled)
        {
            Log(AD_EVENT.DISABLE);
            Answer(false);
            return false;
        }
        if (isLoaded)
        {
            Answer(true);
            return false;
        }
        return !InRequesting;
    }

    /// <summary>A new network request begins: its placement is kept and it is logged as REQUEST with it.</summary>
    public void StartRequest(string id)
    {
        Placement = id ?? "";
        InRequesting = true;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.REQUEST, Placement);
    }

    /// <summary>The network has the advert: the request is over and LOADED is logged. The answer is the unit's to give.</summary>
    public void MarkLoaded()
    {
        InRequesting = false;
        Log(AD_EVENT.LOADED);
    }

    /// <summary>The network has no advert: the request is over, FAILED is logged with its message, the answer is false.</summary>
    public void FailedToLoad(string? message)
    {
        InRequesting = false;
        LogFailure(AD_EVENT.FAILED, message);
        Answer(false);
    }

    // The pending callback is taken before it runs: it answers once, and a request made from inside it
    // installs its own.
    public void Answer(bool loaded)
    {
        var callback = _onLoaded;
        _onLoaded = null;
        GuardedCall.Invoke(callback, loaded, _loadedName);
    }

    /// <summary>The callbacks of the show that begins; a rewarded video also has the watched one.</summary>
    public void TakeShow(Action? shownCallback, Action? closedCallback, Action? watchedCallback = null)
    {
        _onShown = shownCallback;
        _onClosed = closedCallback;
        _onWatched = watchedCallback;
    }

    /// <summary>The advert is on screen: the shown callback runs (it stays pending until replaced).</summary>
    public void Shown() => GuardedCall.Invoke(_onShown, _shownName);

    /// <summary>The advert went away: the closed (a banner's hidden) callback is taken and runs, once.</summary>
    public void Closed()
    {
        var closed = _onClosed;
        _onClosed = null;
        GuardedCall.Invoke(closed, _closedName);
    }

    /// <summary>
    /// A rewarded show is over: watched runs the watched callback (COMPLETED), anything else the closed
    /// one (CLOSED), so exactly one of the two answers a show. Both are taken first; the outcome is logged
    /// before its callback unless the end was already logged as something else.
    /// </summary>
    public void EndRewardedShow(bool watched, bool logOutcome)
    {
        var closed = _onClosed;
        var rewarded = _onWatched;
        _onClosed = null;
        _onWatched = null;
        if (watched)
        {
            if (logOutcome) Log(AD_EVENT.COMPLETED);
            GuardedCall.Invoke(rewarded, _watchedName);
        }
        else
        {
            if (logOutcome) Log(AD_EVENT.CLOSED);
            GuardedCall.Invoke(closed, _closedName);
        }
    }

    /// <summary>Drops every pending callback; the advert itself is left as it is.</summary>
    public void Unsubscribe()
    {
        _onLoaded = null;
        _onShown = null;
        _onClosed = null;
        _onWatched = null;
    }

    public void Log(AD_EVENT adEvent) => AdsLogger.LogEvent(Source, Type, adEvent);

    /// <summary>A failure, logged with its error text and the current placement.</summary>
    public void LogFailure(AD_EVENT adEvent, string? error) => AdsLogger.LogEvent(Source, Type, adEvent, error ?? "", Placement);
}
