using System.Collections;
using System.Numerics;

namespace Corvane.Popup;

/// <summary>
/// The popup's view: a panel with a message that pops in, holds for a number of seconds of game time and fades
/// out. Showing while a message is up cuts that one off first. The OK button closes the message at once.
/// </summary>
public sealed class PopupUIContoller : Behaviour
{
    public const string MissingReferencesLine = "<color=red>ERROR SHOW POPUP: CHECK UI REFERENCES!</color>";
    public const float FadeSeconds = 0.2f;
    public const float PunchSeconds = 0.5f;
    public static readonly Vector2 Punch = new(0.2f, 0.2f);

    public CanvasGroup? _popup;
    public Text? _popupText;
    public Button? _okButton;

    private bool _showing;
    private Coroutine? _hold;

    public bool IsShowing => _showing;

    protected override void Awake() => _okButton?.OnClick.AddListener(Hide);

    protected override void OnDestroy() => _okButton?.OnClick.RemoveListener(Hide);

    public void Show(string text, float seconds)
    {
        if (_popup == null || _popupText == null)
        {
            Log.Error(MissingReferencesLine);
            return;
        }
        if (_showing) Hide();
        ShowAnimated(text, seconds, null);
    }

    public void ShowAnimated(string text, float seconds, Action? onComplete)
    {
        if (_popup == null || _popupText == null)
        {
            Log.Error(MissingReferencesLine);
            return;
        }
        var panel = _popup;
        _showing = true;
        _popupText.Value = text;
        panel.GameObject.SetActive(true);
        panel.Alpha = 0f;
        panel.Transform.LocalScale = Vector2.One;
        Tween.PunchScale(panel.Transform, Punch, PunchSeconds, vibrato: 10, elasticity: 1f);
        FadeTo(panel, 1f).OnComplete(() =>
        {
            StopCoroutine(_hold);
            _hold = StartCoroutine(HoldThenFade(panel, seconds, onComplete));
        });
    }

    public void Hide()
    {
        StopCoroutine(_hold);
        _hold = null;
        _showing = false;
        if (_popup == null) return;
        Tween.Kill(_popup);
        Tween.Kill(_popup.Transform);
        _popup.GameObject.SetActive(false);
        _popup.Transform.LocalScale = Vector2.One;
    }

    private IEnumerator HoldThenFade(CanvasGroup panel, float seconds, Action? onComplete)
    {
        yield return new WaitForSeconds(seconds);
        _hold = null;
        FadeTo(panel, 0f).OnComplete(() =>
        {
            panel.GameObject.SetActive(false);
            _showing = false;
            onComplete?.Invoke();
        });
    }

    // A value tween owned by the group, so killing the group's tweens stops the fade.
    private static Tweener FadeTo(CanvasGroup group, float alpha) =>
        Tween.Value(group, group.Alpha, alpha, FadeSeconds, a => group.Alpha = a);
}
