namespace Corvane.Utils;

/// <summary>
/// A button with two looks, the child objects "On" and "Off": a press flips the state, shows the matching
/// child, makes it the button's target graphic and raises <see cref="OnChangeState"/>.
/// </summary>
public sealed class SwitchButton : Behaviour
{
    public const string OnChildName = "On";
    public const string OffChildName = "Off";

    public Button? _button;
    public Image? _onState;
    public Image? _offState;

    private bool _isOn;

    public event Action<bool>? OnChangeState;

    public bool IsOn => _isOn;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(Switch);
        _onState ??= Transform.Find(OnChildName)?.GameObject.GetComponent<Image>();
        _offState ??= Transform.Find(OffChildName)?.GameObject.GetComponent<Image>();
        _isOn = GetState();
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Switch);

    /// <summary>Reads the state from which child is shown; anything but exactly one shown child means off.</summary>
    public bool GetState()
    {
        bool onShown = IsShown(_onState);
        bool offShown = IsShown(_offState);
        if (onShown && !offShown)
        {
            SetTarget(_onState);
            return true;
        }
        SetTarget(_offState);
        if (onShown == offShown) SetState(false);
        return false;
    }

    public void SetState(bool on)
    {
        _isOn = on;
        SetTarget(on ? _onState : _offState);
        _onState?.GameObject.SetActive(on);
        _offState?.GameObject.SetActive(!on);
    }

    public void Switch()
    {
        SetState(!_isOn);
        OnChangeState?.Invoke(_isOn);
    }

    public void Show()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    private static bool IsShown(Image? image) => image != null && image.GameObject.ActiveSelf;

    private void SetTarget(Image? image)
    {
        if (_button != null) _button.TargetGraphic = image;
    }
}
