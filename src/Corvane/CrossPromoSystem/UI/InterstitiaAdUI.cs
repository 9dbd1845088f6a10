using Corvane.Utils;

namespace Corvane.CrossPromoSystem.UI;

/// <summary>
/// The full-screen promo: the looping video, the call-to-action button in the entry's colours, the sound
/// switch, and a close button that shows up late. A click opens the store and closes the screen.
/// </summary>
public sealed class InterstitiaAdUI : PromoAdUI
{
    public Image? _referBtn;
    public Text? _referTxt;
    public Text? _gameNameTxt;
    public SwitchButton? _soundSwitch;
    public CloseButton? _closeButton;
    public float _closeShowDelay = 3f;

    private BackButtonTarget? _back;

    public event Action? OnClose;

    public InterstitiaAdUI() => _fadeSpeed = 8f;

    protected override CROSS_TYPE Type => CROSS_TYPE.INTER;

    protected override void Awake()
    {
        base.Awake();
        Require(_referBtn, nameof(_referBtn));
        Require(_referTxt, nameof(_referTxt));
        Require(_soundSwitch, nameof(_soundSwitch));
        Require(_closeButton, nameof(_closeButton));
        if (_closeButton != null)
        {
            _closeButton.OnClick += Close;
            // The back button closes the card as its close button does, once that button shows; before that it
            // is held, so that it never reaches the game under the card. An invisible card (a video still
            // preparing) leaves the back button to the game.
            var close = _closeButton;
            _back = BackButtonTarget.Add(close.GameObject, Close, () => close.Alpha > 0f);
            _back.Enabled = false;
        }
        if (_soundSwitch != null) _soundSwitch.OnChangeState += SetSound;
    }

    protected override void Fill(AdData data)
    {
        _closeButton?.Show(_closeShowDelay);
        if (_referBtn != null) _referBtn.Color = ParseColor(data.BtnColor, Color.White);
        if (_referTxt != null)
        {
            _referTxt.Color = ParseColor(data.BtnTxtColor, Color.Black);
            _referTxt.Value = data.CallToAction;
        }
        if (_gameNameTxt != null) _gameNameTxt.Value = data.Name;
        if (_soundSwitch != null)
        {
            _soundSwitch.Show();
            SetSound(_soundSwitch.IsOn);
        }
    }

    protected override void OnVisibilityChanged(bool visible)
    {
        if (_back != null) _back.Enabled = visible;
    }

    public override void Hide()
    {
        base.Hide();
        _closeButton?.Hide();
    }

    /// <summary>The sound switch: full volume when on, silent when off.</summary>
    public void SetSound(bool on)
    {
        if (_videoViewer != null) _videoViewer.Volume = on ? 1f : 0f;
    }

    protected override void HandleClick()
    {
        base.HandleClick();
        Close();
    }

    private void Close()
    {
        Hide();
        OnClose?.Invoke();
    }
}
