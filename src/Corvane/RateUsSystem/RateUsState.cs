using Corvane.Utils;

namespace Corvane.RateUsSystem;

/// <summary>
/// Every process-wide value of the rating prompt, in one place so that a fresh run replaces it whole.
/// </summary>
public sealed class RateUsState
{
    internal static RateUsState Current => LibraryState.Current.Feature<RateUsState>();

    /// <summary>Starts over with the values a fresh process has.</summary>
    public static void Reset() => LibraryState.Current.ResetFeature<RateUsState>();

    /// <summary>The logger's subscribers; an empty one is always there, so raising never needs a check.</summary>
    internal Action<string, string> onLogEvent = delegate { };

    // The prompt's settings.
    internal int starsToRate = 5;
    internal int countToShow = 1;
    internal bool resetCounter;
    internal bool showOnce = true;
    internal bool pauseGame = true;
    internal string storeWebAddress = "";

    // What this run has seen of it.
    internal int count;
    internal bool showedOnce;
    internal RateUIController? rateUiController;
}
