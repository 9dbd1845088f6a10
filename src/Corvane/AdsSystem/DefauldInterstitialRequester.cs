namespace Corvane.AdsSystem;

/// <summary>The interstitial waterfall, and direct requests and shows on one named network.</summary>
public sealed class DefauldInterstitialRequester : SequenceRequester<IAdInterstitial>, IInterstitialRequester
{
    private static readonly Action<IAdInterstitial, string, Action<bool>?> Ask = static (unit, id, callback) => unit.Request(id, callback);

    public IAdInterstitial? CurrentInterstitial => CurrentUnit;

    public void Request(Action<bool>? loadedCallback) => Walk(loadedCallback, Ask);

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!HasSequence) return;
        CurrentUnit?.Show(shownCalback, hidedCalback);
    }

    /// <summary>Outside the sequence: the named network's unit is asked and the current one stays as it is.</summary>
    public void Request(string id, IAdController adController, Action<bool>? loadedCallback) =>
        adController?.Interstitial.Request(id, loadedCallback);

    public void Show(IAdController adController, Action? shownCalback, Action? hidedCalback) =>
        adController?.Interstitial.Show(shownCalback, hidedCalback);

    protected override IAdInterstitial UnitOf(IAdController controller) => controller.Interstitial;
    protected override string PlacementOf(IAdController controller) => controller.Ids.CurrentInterstitialID;
    protected override bool IsLoaded(IAdInterstitial unit) => unit.IsLoaded;
    protected override bool IsRequesting(IAdInterstitial unit) => unit.InRequesting;
}
