/*
 * Supplies the rewarded unit, its placement and its state flags to the base class's walk over the
 * networks, and passes a show on to the current unit.
 */
namespace Corvane.AdsSystem;

/// <summary>The rewarded-video waterfall.</summary>
public sealed class DefauldRewardRequester : SequenceRequester<IAdReward>, IRewardRequester
{
    private static readonly Action<IAdReward, string, Action<bool>?> Ask = static (unit, id, callback) => unit.Request(id, callback);

    public IAdReward? CurrentReward => CurrentUnit;

    /// <summary>
    /// Reads false when there is no current unit.
    /// </summary>
    public bool InRequesting => CurrentUnit?.InRequesting ?? false;

    public void Request(Action<bool>? loadedCallback) => Walk(loadedCallback, Ask);

    public void Show(Action? shownCallback, Action? closedCallback, Action? watchedCallback)
    {
        // Without a sequence or a current unit the show is dropped, and this method calls none of
        // the three callbacks.
        if (!HasSequence) return;
        CurrentUnit?.Show(shownCallback, closedCallback, watchedCallback);
    }

    protected override IAdReward UnitOf(IAdController controller) => controller.Reward;
    protected override string PlacementOf(IAdController controller) => controller.Ids.CurrentRewardID;
    protected override bool IsLoaded(IAdReward unit) => unit.IsLoaded;
    protected override bool IsRequesting(IAdReward unit) => unit.InRequesting;
}
