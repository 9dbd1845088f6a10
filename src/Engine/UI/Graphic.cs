using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.UI;

/// <summary>
/// A UI element that draws something and can be hit by a tap: the base of <see cref="Image"/> and
/// <see cref="Text"/>. One graphic per object. Its drawn colour is <see cref="Color"/> times the tint of a
/// selectable that uses it as its target, with the alpha of the transparency groups above applied.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private RectTransform? _rect;

    private protected Graphic() { }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps can hit this element. Off for decorations that should let taps through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Canvas? Canvas => _rect?.RootCanvas;

    /// <summary>The selectable whose state tints this graphic (a button's normal, pressed or disabled colour).</summary>
    internal Selectable? TintOwner { get; set; }

    /// <summary>An extra opacity owned by the UI itself (a toggle hides its check mark with it).</summary>
    internal float RendererAlpha { get; set; } = 1f;

    internal Color CurrentTint => TintOwner is { } owner && owner.IsActiveAndEnabled ? owner.CurrentTint : Color.White;

    /// <summary>A finer hit test inside the rectangle, in the element's own space; the whole rectangle by default.</summary>
    internal virtual bool HitsLocalPoint(Vector2 local) => true;

    protected internal override void OnAttached()
    {
        _rect = RectTransform.Require(GameObject);
        if (_rect.Graphic is { IsDestroyed: false } other && other != this)
            throw new InvalidOperationException($"'{Name}' already has a graphic ({other.GetType().Name})");
        _rect.Graphic = this;
        // A selectable added earlier without a target takes the graphic that joins its object.
        var selectable = GameObject.GetComponent<Selectable>();
        if (selectable != null && selectable.TargetGraphic == null) selectable.TargetGraphic = this;
    }

    protected internal override void OnDetached()
    {
        if (_rect?.Graphic == this) _rect.Graphic = null;
    }
}
