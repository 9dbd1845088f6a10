/*
 * Start caches the waypoint count, the starting position and the travel time; Update then waits
 * for play to begin and launches the Move coroutine once. Move raises step from 0 to 1 along the
 * current leg, then makes the reached waypoint the start of the next.
 */
using System.Collections;
using System.Numerics;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;

namespace Whirlguard.Game.Player;

/// <summary>
/// Moves the level's background along its waypoints in step with the progress bar: each leg takes an equal
/// share of the bar's time, and the move idles while the level is finished or the tutorial holds it.
/// </summary>
public sealed class WorldMover : Behaviour
{
    public LevelManager? levelManager;
    public ProgressBar? progress;
    public Vector2[] destinations = [];
    [OptionalReference("taken from the progress bar when it wakes")]
    public Slider? progressSlider;
    public Vector2 startPosition;
    public float movingTime;
    public float step;
    public int numberOfWaypoints;
    public int currentWayPoint;
    public bool moveStarted;

    protected override void Start()
    {
        progressSlider = progress?.progress;
        numberOfWaypoints = destinations.Length;
        startPosition = Transform.Position;
        currentWayPoint = 0;
        step = 0f;
        float total = progress?.GetFulfilmentTime() ?? 0f;
        float filled = progressSlider?.Value ?? 0f;
        // Time matching the bar's initial fill is deducted, divided by the waypoint count: 60 s,
        // fill 0.5 and three waypoints give 50 s. Zero waypoints would divide by zero, hence the
        // separate case.
        movingTime = numberOfWaypoints == 0 ? total : total - total * filled / numberOfWaypoints;
    }

    protected override void Update()
    {
        if (moveStarted || levelManager == null || !levelManager.GameIsStarted()) return;
        moveStarted = true;
        if (numberOfWaypoints > 0) StartCoroutine(Move());
    }

    private IEnumerator Move()
    {
        while (currentWayPoint < numberOfWaypoints)
        {
            // A pause skips only the movement; the yield below still runs, so step is kept and the
            // leg resumes where it stopped.
            if (levelManager != null && !levelManager.GameIsFinished() && !levelManager.NeedTutorial())
            {
                var destination = destinations[currentWayPoint];
                // With 60 s, three waypoints and a 0.02 s frame, step grows by 0.001, so a leg
                // lasts 20 s. Without a positive time, each leg completes in one frame.
                step += movingTime > 0f ? Time.DeltaTime / movingTime * numberOfWaypoints : 1f;
                // From step 1 the destination itself is used, so the equality test below succeeds
                // without relying on interpolation rounding.
                var position = step >= 1f ? destination : MathUtil.Lerp(startPosition, destination, step);
                Transform.Position = position;
                if (position == destination)
                {
                    startPosition = position;
                    step = 0f;
                    currentWayPoint++;
                }
            }
            yield return null;
        }
    }
}
