namespace Corvane.AdsSystem;

/// <summary>
/// The waterfall over an ordered sequence of networks for one kind of advert unit. A request first goes to
/// every network whose unit is already loaded or loading (so the callback may be answered more than once,
/// and the last of them becomes current); when none is, the networks are asked one after another, the
/// next only when the one before answers false. There is no retry and no delay.
/// </summary>
/// <remarks>
/// The current unit is read from the current controller each time it is needed rather than kept: switching
/// adverts off replaces a controller's interstitial by a null unit, and the old unit, still holding its
/// advert, must not be shown after that.
/// </remarks>
public abstract class SequenceRequester<TUnit> where TUnit : class
{
    private IAdController[]? _sequence;
    private IAdController? _currentController;

    public IAdController? CurrentController => _currentController;

    protected bool HasSequence => _sequence != null;

    protected IReadOnlyList<IAdController> Sequence => _sequence ?? [];

    /// <summary>The unit that the last request addressed, as its controller holds it now.</summary>
    protected TUnit? CurrentUnit => _currentController == null ? null : UnitOf(_currentController);

    /// <summary>Each requester keeps its own copy of the sequence.</summary>
    public void SetSequences(IAdController[] adControllers) => _sequence = adControllers?.ToArray();

    protected abstract TUnit UnitOf(IAdController controller);
    protected abstract string PlacementOf(IAdController controller);
    protected abstract bool IsLoaded(TUnit unit);
    protected abstract bool IsRequesting(TUnit unit);

    /// <param name="ask">Sends one request to one unit with the placement and the callback to answer.</param>
    protected void Walk(Action<bool>? loadedCallback, Action<TUnit, string, Action<bool>?> ask)
    {
        var sequence = _sequence;
        if (sequence == null || sequence.Length == 0) return;

        bool anyBusy = false;
        foreach (var controller in sequence)
        {
            var unit = UnitOf(controller);
            if (!IsLoaded(unit) && !IsRequesting(unit)) continue;
            _currentController = controller;
            ask(unit, PlacementOf(controller), loadedCallback);
            anyBusy = true;
        }
        if (anyBusy) return;

        AskFrom(sequence, 0, loadedCallback, ask);
    }

    // The network at index is asked; on false the next one is, and the last one's answer is final.
    private void AskFrom(IAdController[] sequence, int index, Action<bool>? loadedCallback, Action<TUnit, string, Action<bool>?> ask)
    {
        var controller = sequence[index];
        _currentController = controller;
        if (index == sequence.Length - 1)
        {
            ask(UnitOf(controller), PlacementOf(controller), loadedCallback);
            return;
        }
        ask(UnitOf(controller), PlacementOf(controller), loaded =>
        {
            if (loaded) loadedCallback?.Invoke(true);
            else AskFrom(sequence, index + 1, loadedCallback, ask);
        });
    }
}
