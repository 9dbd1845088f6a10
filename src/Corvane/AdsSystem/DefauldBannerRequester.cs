namespace Corvane.AdsSystem;

/// <summary>The banner waterfall, with a refresh that a network's banner event can ask for.</summary>
public sealed class DefauldBannerRequester : SequenceRequester<IAdBunner>, IBannerRequester
{
    public IAdBunner? CurrentBanner => CurrentUnit;

    public void Request(BannerSize size, BannerPosition position, Action<bool>? loadedCallback) =>
        Walk(loadedCallback, (unit, id, callback) => unit.Request(id, size, position, callback));

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!HasSequence) return;
        CurrentUnit?.Show(shownCalback, hidedCalback);
    }

    public void Hide()
    {
        if (!HasSequence) return;
        CurrentUnit?.Dispose();
    }

    /// <summary>
    /// Asks for a new bottom banner: always when the given network is the current one (its banners are
    /// thrown away first), otherwise only when no network holds or loads a banner.
    /// </summary>
    public void UpdateBanner(AD_SOURCE source)
    {
        if (source == AD_SOURCE.NONE || !HasSequence) return;
        if (CurrentController?.Source == source)
        {
            foreach (var controller in Sequence) controller.Banner.Dispose();
        }
        else
        {
            foreach (var controller in Sequence)
                if (controller.Banner.IsLoaded || controller.Banner.InRequesting) return;
        }
        Request(BannerSize.SMART_BANNER, BannerPosition.BOTTOM, _ => Show(null, null));
    }

    protected override IAdBunner UnitOf(IAdController controller) => controller.Banner;
    protected override string PlacementOf(IAdController controller) => controller.Ids.CurrentBannerID;
    protected override bool IsLoaded(IAdBunner unit) => unit.IsLoaded;
    protected override bool IsRequesting(IAdBunner unit) => unit.InRequesting;
}
