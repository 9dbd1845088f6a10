namespace Corvane.Utils;

/// <summary>
/// A screen that shows and hides itself, with or without a fade of its <see cref="FadeCanvas"/>. A request
/// for the state the screen is already in (or going to) only answers its callback.
/// </summary>
public class ScreenBase : Behaviour
{
    public float _showSpeed = 6f;
    public float _hideSpeed = 12f;

    protected bool _hiding;
    protected bool _showing;
    protected bool _isShow;
    protected FadeCanvas? _fadeCanvas;

    public bool IsShown => _isShow;
    public bool IsShowing => _showing;
    public bool IsHiding => _hiding;

    protected FadeCanvas Canvas
    {
        get
        {
            if (_fadeCanvas == null)
            {
                _fadeCanvas = GetComponent<FadeCanvas>() ?? GameObject.AddComponent<FadeCanvas>();
                _isShow = GameObject.ActiveSelf;
            }
            return _fadeCanvas;
        }
    }

    public virtual void Show(bool faded, Action? onShown)
    {
        var canvas = Canvas;
        if (_showing || _isShow)
        {
            onShown?.Invoke();
            return;
        }
        // A show cuts a running hide short; the hide's callback is dropped with its fade.
        _hiding = false;
        GameObject.SetActive(true);
        _isShow = true;
        if (faded)
        {
            _showing = true;
            canvas.In(_showSpeed, () =>
            {
                _showing = false;
                onShown?.Invoke();
            });
        }
        else
        {
            onShown?.Invoke();
            canvas.Set(1f);
            canvas.SetBlocksInput(true);
        }
    }

    public virtual void Hide(bool faded, Action? onHide)
    {
        var canvas = Canvas;
        if (_hiding || !_isShow)
        {
            onHide?.Invoke();
            return;
        }
        _showing = false;
        _isShow = false;
        if (faded)
        {
            _hiding = true;
            canvas.Out(_hideSpeed, true, () =>
            {
                _hiding = false;
                GameObject.SetActive(false);
                onHide?.Invoke();
            });
        }
        else
        {
            onHide?.Invoke();
            GameObject.SetActive(false);
        }
    }
}
