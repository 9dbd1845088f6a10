/*
 * Keeps an on/off state that taps and code both change through Set, which stores the value,
 * updates the graphic's alpha and only then tells listeners, so a handler reads the new state.
 */
namespace Whirlguard.Engine.UI;

/// <summary>An on/off control: a tap flips <see cref="IsOn"/>; its <see cref="Graphic"/> (the check mark) shows only when on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private Graphic? _graphic;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            // A graphic being replaced while the toggle is off has alpha 0, so it is made visible
            // again before it is let go.
            if (_graphic != null && _graphic != value) _graphic.RendererAlpha = 1f;
            _graphic = value;
            UpdateGraphic();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        // Setting the current value again raises no event.
        if (_isOn == value) return;
        _isOn = value;
        UpdateGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (_graphic != null) _graphic.RendererAlpha = _isOn ? 1f : 0f;
    }
}
