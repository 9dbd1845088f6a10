namespace Corvane.GlobalAdsService;

/// <summary>The ad-policy service's process-wide value: the installed policy, the empty one until start-up.</summary>
internal sealed class GlobalAdsState
{
    internal static GlobalAdsState Current { get; private set; } = new();

    internal static void Reset() => Current = new GlobalAdsState();

    public IGlobalAdController Controller = new GlobalAdsEmpty();
}
