namespace Corvane.RateUsSystem;

/// <summary>
/// Every process-wide value of the rating prompt, in one place so that a fresh run replaces it whole.
/// </summary>
public sealed class RateUsState
{
    private static RateUsState _current = new();

    internal static RateUsState Current => _current;

    /// <summary>Starts over with the values a fresh process has.</summary>
    public static void Reset() => _current = new RateUsState();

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
