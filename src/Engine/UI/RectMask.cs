using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

/// <summary>
/// Clips the drawing and the hit testing of everything below it to its own rectangle (as the bounds on
/// screen). A scrolling strip inside a window uses it so the parts outside the window neither show nor
/// take taps.
/// </summary>
public sealed class RectMask : Behaviour
{
    protected internal override void OnAttached()
    {
        var rect = RectTransform.Require(GameObject);
        rect.Mask = this;
    }

    protected internal override void OnDetached()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect?.Mask == this) rect.Mask = null;
    }
}
