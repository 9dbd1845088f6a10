namespace Corvane.AdsSystem;

/// <summary>
/// Every process-wide value of the advertising core, in one object that a run replaces whole. The static
/// fronts (<see cref="AdsLogger"/>, and the core built on it) keep their static names and read from here.
/// </summary>
internal sealed class AdsState
{
    internal static AdsState Current { get; private set; } = new();

    internal static void Reset() => Current = new AdsState();

    public AdsEventHandler? OnLogEvent = static (_, _, _) => { };
    public AdsEventHandlerWithPlacement? OnLogEventWithPlacement = static (_, _, _, _) => { };
    public AdsEventHandlerWithError? OnLogEventWithErrorAndPlacement = static (_, _, _, _, _) => { };
}
