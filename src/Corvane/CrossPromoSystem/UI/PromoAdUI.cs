using System.Collections;
using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem.UI;

/// <summary>
/// What the two promo screens share: a transparency group that makes the screen visible (with a fade) or
/// invisible and inert, a video viewer, and a clickable panel. <see cref="Show"/> plays the video and, once it
/// plays, logs the show and (when the screen waits for its video) fades the screen in and reports it shown.
/// </summary>
public abstract class PromoAdUI : Behaviour
{
    public CanvasGroup? _fadeGroup;
    public VideoViewer? _videoViewer;
    public ClickablePanel? _clickablePanel;
    public float _fadeSpeed = 8f;
    public bool _useFading = true;
    public bool _waitVideoPrepare = true;

    private Coroutine? _fade;

    public event Action? OnClick;

    protected abstract CROSS_TYPE Type { get; }

    public bool IsVisible => _fadeGroup is { Alpha: > 0f };

    protected override void Awake()
    {
        Require(_fadeGroup, nameof(_fadeGroup));
        Require(_videoViewer, nameof(_videoViewer));
        Require(_clickablePanel, nameof(_clickablePanel));
        if (_clickablePanel != null) _clickablePanel.OnClick += HandleClick;
    }

    protected void Require(object? reference, string field)
    {
        if (reference == null) EngineLog.Error($"{GetType().Name} on '{GameObject.Name}': field {field} is not set");
    }

    /// <summary>Makes the screen ready off sight: invisible, its panel on, its video prepared.</summary>
    public void Prepare(AdData data, Action? onPrepared)
    {
        MakeInvisible();
        _clickablePanel?.GameObject.SetActive(true);
        _videoViewer?.Prepare(data.LocalVideoPath, onPrepared);
    }

    public void Show(AdData data, Action onShown)
    {
        MakeInvisible();
        _clickablePanel?.GameObject.SetActive(true);
        // Filled first: a video that is already prepared reports at once, and the screen shows complete.
        Fill(data);
        _videoViewer?.PlayVideo(data.LocalVideoPath, () =>
        {
            CrossPromo.Report(Type, CROSS_EVENT.SHOWED, data.Name);
            if (!_waitVideoPrepare) return;
            MakeVisible();
            onShown();
        });
        if (_waitVideoPrepare) return;
        MakeVisible();
        onShown();
    }

    /// <summary>Puts the entry's texts and colours on the screen.</summary>
    protected abstract void Fill(AdData data);

    /// <summary>Invisible, its sequences stopped, its video stopped.</summary>
    public virtual void Hide()
    {
        MakeInvisible();
        StopAllCoroutines();
        _fade = null;
        _videoViewer?.StopVideo();
    }

    protected virtual void HandleClick() => OnClick?.Invoke();

    protected void MakeVisible()
    {
        if (_fadeGroup == null) return;
        _fadeGroup.Interactable = true;
        _fadeGroup.BlocksRaycasts = true;
        OnVisibilityChanged(true);
        StopCoroutine(_fade);
        if (_useFading) _fade = StartCoroutine(FadeIn());
        else _fadeGroup.Alpha = 1f;
    }

    protected void MakeInvisible()
    {
        StopCoroutine(_fade);
        _fade = null;
        if (_fadeGroup == null) return;
        _fadeGroup.Alpha = 0f;
        _fadeGroup.Interactable = false;
        _fadeGroup.BlocksRaycasts = false;
        OnVisibilityChanged(false);
    }

    /// <summary>The screen became visible and took the taps, or went invisible and inert.</summary>
    protected virtual void OnVisibilityChanged(bool visible) { }

    private IEnumerator FadeIn()
    {
        float alpha = 0f;
        _fadeGroup!.Alpha = 0f;
        while (alpha < 1f && _fadeSpeed > 0f)
        {
            yield return null;
            alpha = Math.Min(1f, alpha + _fadeSpeed * Time.DeltaTime);
            _fadeGroup.Alpha = alpha;
        }
        _fadeGroup.Alpha = 1f;
        _fade = null;
    }

    /// <summary>"#" and the text read as an HTML colour, or the fallback when it is not one.</summary>
    public static Color ParseColor(string? text, Color fallback)
    {
        var hex = "#" + (text ?? "");
        if (hex.Length != 7 && hex.Length != 9) return fallback;
        for (int i = 1; i < hex.Length; i++)
            if (!Uri.IsHexDigit(hex[i])) return fallback;
        return Color.FromHex(hex);
    }
}
