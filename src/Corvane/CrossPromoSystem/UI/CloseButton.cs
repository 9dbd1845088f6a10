using System.Collections;
using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem.UI;

/// <summary>
/// The interstitial's late close button: shown fully transparent, it waits its delay in game time and then
/// fades in over half a second of real time, so a slowed game does not hold it back once it starts.
/// </summary>
public sealed class CloseButton : Behaviour
{
    public Button? _button;
    public Image? _image;

    private Coroutine? _showing;

    public event Action? OnClick;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _image ??= GetComponent<Image>();
        if (_button == null) EngineLog.Error($"CloseButton on '{GameObject.Name}': field _button is not set");
        if (_image == null) EngineLog.Error($"CloseButton on '{GameObject.Name}': field _image is not set");
        _button?.OnClick.AddListener(Click);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Click);

    public float Alpha => _image?.Color.A ?? 0f;

    public void Show(float delay)
    {
        GameObject.SetActive(true);
        SetAlpha(0f);
        StopCoroutine(_showing);
        _showing = StartCoroutine(Appear(delay));
    }

    public void Hide()
    {
        StopCoroutine(_showing);
        _showing = null;
        GameObject.SetActive(false);
    }

    private IEnumerator Appear(float delay)
    {
        yield return new WaitForSeconds(delay);
        float alpha = 0f;
        while (alpha <= 1f)
        {
            SetAlpha(alpha);
            yield return null;
            alpha += 2f * Time.UnscaledDeltaTime;
        }
        SetAlpha(1f);
        _showing = null;
    }

    private void SetAlpha(float alpha)
    {
        if (_image != null) _image.Color = _image.Color.WithAlpha(alpha);
    }

    private void Click() => OnClick?.Invoke();
}
