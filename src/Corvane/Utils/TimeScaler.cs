using System.Collections;

namespace Corvane.Utils;

/// <summary>
/// Eases the game's time scale toward a target on real time, so it keeps moving while the game is stopped.
/// One animation at a time: a new <see cref="Scale"/> replaces the running one.
/// </summary>
public sealed class TimeScaler : CrossSceneSingelton<TimeScaler>
{
    // Closer than this the ease snaps to the target: a float lerp can otherwise hover one step short forever.
    private const float SnapDistance = 1e-4f;

    private Coroutine? _running;

    public bool IsScaling => _running is { IsRunning: true };

    public void Scale(float timeScale, float rate)
    {
        StopCoroutine(_running);
        _running = StartCoroutine(ScaleRoutine(timeScale, rate));
    }

    public void Reset()
    {
        StopCoroutine(_running);
        _running = null;
        Time.TimeScale = 1f;
    }

    private IEnumerator ScaleRoutine(float target, float rate)
    {
        while (Time.TimeScale != target)
        {
            float t = Math.Clamp(rate * Time.UnscaledDeltaTime, 0f, 1f);
            float next = MathUtil.Lerp(Time.TimeScale, target, t);
            Time.TimeScale = MathF.Abs(next - target) < SnapDistance ? target : next;
            yield return null;
        }
        _running = null;
    }
}
