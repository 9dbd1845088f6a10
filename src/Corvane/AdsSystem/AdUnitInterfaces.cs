namespace Corvane.AdsSystem;

// The three ad units of a network. What every unit keeps to: a request keeps only the newest loaded
// callback; a disabled unit answers false at once; a loaded one answers true at once; one already
// requesting takes the new callback and starts nothing; otherwise one network request starts and is
// answered exactly once. A show does nothing unless an advert is loaded and not already on screen.

public interface IAdBunner
{
    bool IsLoaded { get; }
    bool InRequesting { get; }
    bool Disabled { get; set; }
    void Show(Action? shownCalback, Action? hidedCalback);
    void Request(string id, BannerSize size, BannerPosition position, Action<bool>? loadedCallback);
    void Unsubscribe();
    void Dispose();
}

public interface IAdInterstitial
{
    bool IsLoaded { get; }
    bool Disabled { get; set; }
    bool InRequesting { get; }
    void Show(Action? shownCalback, Action? hidedCalback);
    void Request(string id, Action<bool>? loadedCallback);
    void Unsubscribe();
}

public interface IAdReward
{
    bool Disabled { get; set; }
    bool InRequesting { get; }
    bool IsLoaded { get; }
    void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback);
    void Request(string id, Action<bool>? loadedCallback);
    void Unsubscribe();
}
