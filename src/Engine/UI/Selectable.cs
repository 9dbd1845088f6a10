using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.UI;

public enum SelectableTransition
{
    None,
    /// <summary>The target graphic is tinted by the state's colour (times <see cref="Selectable.ColorMultiplier"/>).</summary>
    ColorTint,
}

public enum SelectionState
{
    Normal,
    /// <summary>The finger went down on it and is still over it.</summary>
    Pressed,
    /// <summary>Not interactable, itself or through a transparency group above.</summary>
    Disabled,
}

/// <summary>
/// Base of the controls (button, slider, toggle, text field): an interactable switch and a tint of its
/// target graphic by state. The tint multiplies the graphic's own colour, so code may still set that colour
/// (an affordability tint on a price button) without fighting the pressed look.
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? _targetGraphic;

    private protected Selectable() { }

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic?.TintOwner == this) _targetGraphic.TintOwner = null;
            _targetGraphic = value;
            if (value != null) value.TintOwner = this;
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f, 1f);
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);
    public float ColorMultiplier { get; set; } = 1f;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Interactable, enabled, active, and no transparency group above turns interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            return Runtime.UI.IsPressedInside(GameObject) ? SelectionState.Pressed : SelectionState.Normal;
        }
    }

    internal Color CurrentTint
    {
        get
        {
            if (Transition == SelectableTransition.None) return Color.White;
            var c = CurrentState switch
            {
                SelectionState.Pressed => PressedColor,
                SelectionState.Disabled => DisabledColor,
                _ => NormalColor,
            };
            float m = ColorMultiplier;
            return new Color(Math.Min(c.R * m, 1f), Math.Min(c.G * m, 1f), Math.Min(c.B * m, 1f), Math.Min(c.A * m, 1f));
        }
    }

    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Require(GameObject);
        if (TargetGraphic == null && GameObject.GetComponent<Graphic>() is { } graphic) TargetGraphic = graphic;
    }

    protected internal override void OnDetached()
    {
        if (_targetGraphic?.TintOwner == this) _targetGraphic.TintOwner = null;
    }
}
