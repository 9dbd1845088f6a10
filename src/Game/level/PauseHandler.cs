using System.Collections;

namespace Whirlguard.Game.Level;

/// <summary>
/// Slows the game down when the player lifts the finger: one second after the release the time scale
/// drops to <see cref="pauseTimeScale"/> and the pause screen shows, until the finger touches again.
/// The start sequence enables it; a win or the hero's death un-pauses and disables it.
/// </summary>
public sealed class PauseHandler : Behaviour
{
    public GameObject? pauseScreen;
    public float pauseDelay = 1f;
    public float pauseTimeScale = 0.2f;
    public Coroutine? slowDownSequence;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && slowDownSequence != null)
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
    }

    /// <summary>The slow-down at once.</summary>
    public void SetPause()
    {
        Time.TimeScale = pauseTimeScale;
        pauseScreen?.SetActive(true);
    }

    public void SetTimeTwist(float value) => Time.TimeScale = value;
}
