using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

/// <summary>
/// Something on screen that the phone's back button (Escape on the desktop) acts on while it is shown: a
/// window or panel closes, a popup goes away. Add one to the window's root with what closing means there;
/// it joins the back stack each time the window is shown and leaves it when the window hides, so the last
/// window shown is the one the back button closes first.
/// <para>
/// A screen's own answer, for when no window is open over it (a level pauses, the menu asks whether to
/// quit), is a target with <see cref="ScreenFallback"/> set: it acts only when no window target is shown.
/// A target with no action holds the back button while it is shown (a screen that must be answered).
/// </para>
/// </summary>
public sealed class BackButtonTarget : Behaviour
{
    /// <summary>What the back button does here; null holds the back button and does nothing.</summary>
    public Action? OnBack { get; set; }

    /// <summary>Acts only when no window is open: the answer of the screen underneath.</summary>
    public bool ScreenFallback { get; set; }

    /// <summary>
    /// When set, the target acts only while this is true (a window still opening, a screen whose controls are
    /// off); while it is false the back button does nothing, rather than reaching what lies under the target.
    /// </summary>
    public Func<bool>? CanAct { get; set; }

    /// <summary>Adds a target to a window's root: the back button then runs <paramref name="onBack"/> while the window is shown.</summary>
    public static BackButtonTarget Add(GameObject window, Action? onBack, Func<bool>? canAct = null, bool screenFallback = false)
    {
        var target = window.AddComponent<BackButtonTarget>();
        target.OnBack = onBack;
        target.CanAct = canAct;
        target.ScreenFallback = screenFallback;
        return target;
    }

    protected internal override void OnEnable() => Runtime.UI.Back.Push(this);

    protected internal override void OnDisable() => Runtime.UI.Back.Remove(this);

    protected internal override void OnDestroy() => Runtime.UI.Back.Remove(this);
}
