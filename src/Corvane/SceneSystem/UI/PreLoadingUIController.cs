using System.Collections;
using Corvane.Utils;

namespace Corvane.SceneSystem.UI;

/// <summary>
/// The start-up screen: a progress bar (0 to 100) that follows a scene load, shown at once and hidden with a
/// fade. Setting the bar by hand stops any follow.
/// </summary>
public sealed class PreLoadingUIController : ScreenBase
{
    public Slider? _progressBar;

    private bool _stopChangeProgress;
    private Coroutine? _follow;

    public PreLoadingUIController()
    {
        _showSpeed = 6f;
        _hideSpeed = 12f;
    }

    public float Progress => _progressBar?.Value ?? 0f;

    public bool IsFollowing => _follow is { IsRunning: true };

    public void ShowUI(Action? onShown) => Show(false, onShown);

    public void HideUI(Action? onHide) => Hide(true, onHide);

    public void AddProgress(SceneLoadOperation? loadOperation) => ChangeProgress(loadOperation);

    /// <summary>Follows a load operation until it is done or the bar is set by hand.</summary>
    public void ChangeProgress(SceneLoadOperation? loadOperation)
    {
        if (loadOperation == null) return;
        Follow(() => loadOperation.Progress);
    }

    /// <summary>Follows the registered load of a scene until the bar is set by hand.</summary>
    public void ChangeProgress(ScenesName scene) => Follow(() => SceneController.GetProgress(scene));

    /// <summary>Sets the bar and stops following.</summary>
    public void ChangeProgress(float progress)
    {
        _stopChangeProgress = true;
        SetBar(progress);
    }

    private void Follow(Func<float> progress)
    {
        _stopChangeProgress = false;
        StopCoroutine(_follow);
        _follow = StartCoroutine(FollowRoutine(progress));
    }

    // Progress runs from 0 to 1, so the "100" end is reached only through the stop flag that the loaded
    // notice sets; the bar then jumps to 100 whatever the last value was.
    private IEnumerator FollowRoutine(Func<float> progress)
    {
        while (true)
        {
            float p = progress();
            if (p < 100f && !_stopChangeProgress)
            {
                SetBar(p * 100f);
                yield return null;
                continue;
            }
            SetBar(100f);
            _follow = null;
            yield break;
        }
    }

    private void SetBar(float value)
    {
        if (_progressBar == null) return;
        // The bar counts 0 to 100 whatever range the scene gave it.
        if (_progressBar.MinValue != 0f || _progressBar.MaxValue != 100f)
        {
            _progressBar.MinValue = 0f;
            _progressBar.MaxValue = 100f;
        }
        _progressBar.Value = value;
    }
}
