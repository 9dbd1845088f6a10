using System.Collections;

namespace Whirlguard.Game.Level;

/// <summary>
/// Slows the game down when the player lifts the finger: one second after the release the time scale
/// drops to <see cref="pauseTimeScale"/> and the pause screen shows, until the finger touches again.
/// The start sequence enables it; a win or the hero's death un-pauses and disables it. The back button and
/// the window losing focus pause at once, as the slow-down does; the next touch resumes.
/// </summary>
public sealed class PauseHandler : Behaviour
{
    public GameObject? pauseScreen;
    public float pauseDelay = 1f;
    public float pauseTimeScale = 0.2f;
    public Coroutine? slowDownSequence;

    // Set by a pause applied at once (the back button, the lost focus), which starts no slow-down sequence:
    // the next touch resumes it all the same.
    private bool _pausedAtOnce;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && (slowDownSequence != null || _pausedAtOnce))
        {
            UnPause();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            // A release always follows a touch, which cancelled any pending slow-down; stopping here too
            // keeps a single pending slow-down even if the finger was already down when this was enabled.
            StopCoroutine(slowDownSequence);
            slowDownSequence = StartCoroutine(SlowDownAfterDelay());
        }
    }

    private IEnumerator SlowDownAfterDelay()
    {
        yield return new WaitForSeconds(pauseDelay);
        SetPause();
    }

    /// <summary>Normal speed again; the pause screen hides and a pending slow-down is cancelled.</summary>
    public void UnPause()
    {
        Time.TimeScale = 1f;
        pauseScreen?.SetActive(false);
        StopCoroutine(slowDownSequence);
        _pausedAtOnce = false;
    }

    /// <summary>The slow-down at once.</summary>
    public void SetPause()
    {
        Time.TimeScale = pauseTimeScale;
        pauseScreen?.SetActive(true);
        _pausedAtOnce = true;
    }

    /// <summary>
    /// The window lost focus while the level can be paused: it pauses, and stays paused when the focus comes
    /// back, until the player touches again. The menu and the level's other screens are left as they are.
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && IsActiveAndEnabled) SetPause();
    }

    public void SetTimeTwist(float value) => Time.TimeScale = value;
}
