using System.Collections;
using System.Numerics;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// Turns an enemy's body smoothly towards the angle its mover asks for. The mover sets the angle and calls
/// <see cref="KeepRotationUpToDestination"/> once per physics step; each call closes a fixed fraction of the
/// remaining turn, the shorter way round, through the physics body so the turn and contacts stay in step.
/// </summary>
public sealed class EnemyRotator : Behaviour
{
    public float rotationSpeed = 7f;
    [OptionalReference("found when it wakes")]
    public Rigidbody2D? rigidBodyToRotate;
    public float angleToSet;

    private Coroutine? _aimer;
    private bool _aimPending;
    private Vector2 _aimPoint;

    protected override void Awake() => rigidBodyToRotate ??= GetComponent<Rigidbody2D>();

    /// <summary>
    /// After the next physics step, aims at <paramref name="point"/> taken as a direction from the world origin
    /// (the movers' targets lie far away, so this is close to the direction from the enemy). Of several calls
    /// before that step, the last one counts.
    /// </summary>
    public void SetAngleTowards(Vector2 point)
    {
        if (!GameObject.ActiveInHierarchy) return;
        _aimPoint = point;
        _aimPending = true;
        if (_aimer is not { IsRunning: true }) _aimer = StartCoroutine(AimAfterEachStep());
    }

    /// <summary>
    /// One sequence per rotator serves every request, so an enemy that bounces and turns all the time does not
    /// start a sequence at every turn. It wakes after each physics step, as a sequence started for the request
    /// would, and takes the latest one; it stops with the object.
    /// </summary>
    private IEnumerator AimAfterEachStep()
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (!_aimPending) continue;
            _aimPending = false;
            CalculateAngle(_aimPoint);
        }
    }

    /// <summary>One physics step of turning.</summary>
    public void KeepRotationUpToDestination()
    {
        var body = rigidBodyToRotate != null && !rigidBodyToRotate.IsDestroyed ? rigidBodyToRotate : null;
        float current = body?.Rotation ?? Transform.Rotation;
        float fraction = Math.Clamp(rotationSpeed * Time.FixedDeltaTime, 0f, 1f);
        float next = current + MathUtil.DeltaAngle(current, angleToSet) * fraction;
        if (body != null) body.MoveRotation(next);
        else Transform.Rotation = next;
    }

    /// <summary>Aims at <paramref name="point"/> (a direction from the world origin) at once.</summary>
    public void CalculateAngle(Vector2 point) => angleToSet = MoverSupport.FacingAngle(point);

    public float GetAngle() => angleToSet;

    public float GetRotationSpeed() => rotationSpeed;
}
