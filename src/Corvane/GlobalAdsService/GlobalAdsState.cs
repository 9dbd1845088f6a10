using Corvane.Utils;

namespace Corvane.GlobalAdsService;

/// <summary>The ad-policy service's process-wide value: the installed policy, the empty one until start-up.</summary>
internal sealed class GlobalAdsState
{
    internal static GlobalAdsState Current => LibraryState.Current.Feature<GlobalAdsState>();

    internal static void Reset() => LibraryState.Current.ResetFeature<GlobalAdsState>();

    public IGlobalAdController Controller = new GlobalAdsEmpty();
}
