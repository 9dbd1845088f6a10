/*
 * Turns a bar into a number within a range and keeps the fill and handle in step with it. Writes
 * to the value or the range settings, and pointer presses and drags, all end in Set, which clamps,
 * stores, redraws and only then notifies. Pointer input first becomes a 0 to 1 fraction, then goes
 * through NormalizedValue and Value. Changing the rectangles or the direction only redraws.
 */
using System.Numerics;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle (its anchors
/// span the filled part; a filled image takes the value as its fill amount instead) and an optional handle.
/// When interactable, pressing or dragging on it sets the value from the finger's place along the bar.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public float MinValue
    {
        get => _minValue;
        // Running the stored value through Set again pulls it into the new range, and raises the
        // event only if that moved it.
        set { _minValue = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(_minValue, _maxValue, _value);
        set => Value = MathUtil.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    /// <summary>
    /// Local space has y up, so bottom to top counts as the forward direction.
    /// </summary>
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamp(float value)
    {
        // The bounds are sorted because Math.Clamp throws when the lower exceeds the upper, which
        // can happen while the two are being set one after the other.
        float low = MathF.Min(_minValue, _maxValue), high = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, low, high);
        // Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4.
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    private void Set(float input, bool notify)
    {
        float value = Clamp(input);
        bool changed = value != _value;
        _value = value;
        // Redrawn even when the value is unchanged, since the range may have moved: 5 in 0 to 10
        // sits at 0.5, but at 0.25 once the maximum is 20. Coming before the event, it lets
        // handlers see the finished state.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect != null && !_fillRect.IsDestroyed)
        {
            var anchorMin = Vector2.Zero;
            var anchorMax = Vector2.One;
            // A filled image keeps full anchors and shows the fraction itself. Otherwise 0.25
            // spans 0 to 0.25 of the parent, or 0.75 to 1 when reversed.
            if (_fillRect.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } fillImage) fillImage.FillAmount = n;
            else if (Reversed) anchorMin = WithAxis(anchorMin, axis, 1f - n);
            else anchorMax = WithAxis(anchorMax, axis, n);
            _fillRect.AnchorMin = anchorMin;
            _fillRect.AnchorMax = anchorMax;
        }
        if (_handleRect != null && !_handleRect.IsDestroyed)
        {
            float at = Reversed ? 1f - n : n;
            // Equal anchors along the axis pin the handle to one point, while across it they span
            // the parent.
            _handleRect.AnchorMin = WithAxis(Vector2.Zero, axis, at);
            _handleRect.AnchorMax = WithAxis(Vector2.One, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>The finger's place along the area the fill or handle moves in (or the slider itself).</summary>
    private void SetFromPointer(Vector2 screenPoint)
    {
        if (!IsInteractable()) return;
        // The parent is measured because anchors are fractions of it; the fill itself resizes as
        // the value changes.
        var area = _fillRect?.ParentRect ?? _handleRect?.ParentRect ?? RectTransform;
        if (!area.TryScreenToLocal(screenPoint, out var local)) return;
        var rect = area.Rect;
        // With a left edge of -100 and width 200, a local x of 50 gives 0.75. An empty area gives
        // 0 instead of dividing by zero.
        float t = Axis == 0
            ? (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
