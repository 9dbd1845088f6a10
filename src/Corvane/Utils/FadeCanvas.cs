using System.Collections;

namespace Corvane.Utils;

/// <summary>
/// Fades its object's transparency group in and out on real time, so fades finish while the game's time
/// scale is 0. One fade at a time: a new fade or <see cref="Set"/> stops the running one.
/// </summary>
public sealed class FadeCanvas : Behaviour
{
    public bool _disableOnFadeOut;

    private CanvasGroup? _group;
    private Coroutine? _fade;

    public CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public float Alpha => Group.Alpha;

    public bool IsFading => _fade is { IsRunning: true };

    protected override void Awake() => _ = Group;

    public void Set(float alpha)
    {
        StopFade();
        Group.Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>Blocks or lets through input; fades switch it themselves at their ends.</summary>
    public void SetBlocksInput(bool blocks) => Group.BlocksRaycasts = blocks;

    public void In(float speed, Action? callback)
    {
        Activate();
        StopFade();
        _fade = StartCoroutine(FadeIn(speed, callback));
    }

    public void Out(float speed, bool disableOnFadeOut, Action? callback)
    {
        Activate();
        StopFade();
        Group.BlocksRaycasts = false;
        _disableOnFadeOut = disableOnFadeOut;
        _fade = StartCoroutine(FadeOut(speed, callback));
    }

    private IEnumerator FadeIn(float speed, Action? callback)
    {
        // A speed of 0 or less would never arrive; it shows at once instead.
        float alpha = 0f;
        while (speed > 0f && alpha <= 1f)
        {
            Group.Alpha = alpha;
            yield return null;
            alpha += speed * Time.UnscaledDeltaTime;
        }
        _fade = null;
        Group.Alpha = 1f;
        Group.BlocksRaycasts = true;
        callback?.Invoke();
    }

    private IEnumerator FadeOut(float speed, Action? callback)
    {
        float alpha = 1f;
        while (speed > 0f && alpha >= 0f)
        {
            Group.Alpha = alpha;
            yield return null;
            alpha -= speed * Time.UnscaledDeltaTime;
        }
        _fade = null;
        Group.Alpha = 0f;
        if (_disableOnFadeOut) GameObject.SetActive(false);
        callback?.Invoke();
    }

    private void Activate()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    private void StopFade()
    {
        StopCoroutine(_fade);
        _fade = null;
    }
}
