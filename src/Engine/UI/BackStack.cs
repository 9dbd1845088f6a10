namespace Whirlguard.Engine.UI;

/// <summary>
/// The shown <see cref="BackButtonTarget"/>s in the order they were shown, and what the back button reaches:
/// the newest window, else the newest screen fallback. The UI takes the back button each frame right after
/// input is polled, before the frame's updates.
/// </summary>
public sealed class BackStack
{
    private readonly List<BackButtonTarget> _shown = new();

    /// <summary>Every shown target, oldest first.</summary>
    public IReadOnlyList<BackButtonTarget> Shown => _shown;

    /// <summary>What the back button would reach now (which may be unable to act at the moment), or null.</summary>
    public BackButtonTarget? Top => Newest(fallback: false) ?? Newest(fallback: true);

    internal void Push(BackButtonTarget target)
    {
        _shown.Remove(target);
        _shown.Add(target);
    }

    internal void Remove(BackButtonTarget target) => _shown.Remove(target);

    /// <summary>The back button was pressed: the top target acts if it can. True when something acted.</summary>
    public bool Press()
    {
        var top = Top;
        if (top == null || (top.CanAct != null && !top.CanAct())) return false;
        if (top.OnBack == null) return false;
        top.OnBack();
        return true;
    }

    private BackButtonTarget? Newest(bool fallback)
    {
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var target = _shown[i];
            if (target.IsDestroyed || !target.IsActiveAndEnabled)
            {
                _shown.RemoveAt(i);
                continue;
            }
            if (target.ScreenFallback == fallback) return target;
        }
        return null;
    }
}
