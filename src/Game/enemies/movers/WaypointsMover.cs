using System.Numerics;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// An enemy placed in the scene that patrols a loop of waypoints, facing each one as it sets off for it. The
/// level script switches the component on when the enemy's wave comes; it holds still while play is stopped.
/// </summary>
public sealed class WaypointsMover : Behaviour
{
    public Vector2[] waypoints = Array.Empty<Vector2>();
    public float moveSpeed = 1.5f;
    [OptionalReference("found when it wakes")]
    public LevelManager? levelManager;
    public Vector2 currentDestination;
    public int currentWaypointNumber;

    protected override void Start()
    {
        levelManager ??= FindObjectOfType<LevelManager>();
        if (waypoints.Length == 0)
        {
            Log.Error($"WaypointsMover on '{Name}' has no waypoints");
            return;
        }
        currentWaypointNumber = 0;
        currentDestination = waypoints[0];
        FaceDestination();
    }

    protected override void Update()
    {
        if (waypoints.Length == 0 || !MoverSupport.PlayIsOn(levelManager)) return;
        var position = MathUtil.MoveTowards(Transform.Position, currentDestination, moveSpeed * Time.DeltaTime);
        if (position != Transform.Position) Transform.Position = position;
        if (position != currentDestination) return;
        currentWaypointNumber = (currentWaypointNumber + 1) % waypoints.Length;
        currentDestination = waypoints[currentWaypointNumber];
        FaceDestination();
    }

    private void FaceDestination()
    {
        var direction = currentDestination - Transform.Position;
        if (direction != Vector2.Zero) Transform.Rotation = MoverSupport.FacingAngle(direction);
    }
}
