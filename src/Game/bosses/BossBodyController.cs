using System.Numerics;
using Whirlguard.Game.Enemies.Movers;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// One body part of the worm: it walks the head's path point by point at the head's speed, so it trails the
/// head along exactly the way the head went, and turns its picture towards each next point.
/// </summary>
public sealed class BossBodyController : Behaviour
{
    public BossHeadController? bossHead;
    public Transform? spriteTransform;
    public Vector2 destination;
    public int currentDestinationNumber;
    public float moveSpeed;
    public float rotationSpeed;
    public float angleToSet;
    public bool canMove = true;

    protected override void Awake()
    {
        if (bossHead == null)
        {
            Log.Error($"BossBodyController on '{Name}' has no bossHead");
            return;
        }
        moveSpeed = bossHead.GetMoveSpeed();
        rotationSpeed = bossHead.GetRotationSpeed();
    }

    protected override void Start() => TakeNextPoint();

    protected override void Update()
    {
        if (canMove && bossHead != null)
        {
            Transform.Position = MathUtil.MoveTowards(Transform.Position, destination, moveSpeed * Time.DeltaTime);
            if (Transform.Position == destination) TakeNextPoint();
        }
        if (spriteTransform != null)
            spriteTransform.Rotation = MathUtil.MoveTowardsAngle(spriteTransform.Rotation, angleToSet, rotationSpeed * Time.DeltaTime);
    }

    /// <summary>
    /// The next point of the path. The head is ahead on the same path at the same speed, so it has always laid
    /// that point down by the time a part gets there; a part that finds none (the head has gone) waits where it is.
    /// </summary>
    private void TakeNextPoint()
    {
        if (bossHead == null || bossHead.IsDestroyed || currentDestinationNumber >= bossHead.DestinationCount) return;
        SetDesination(bossHead.GetDestination(currentDestinationNumber));
        currentDestinationNumber++;
    }

    public void SetDesination(Vector2 point)
    {
        destination = point;
        var from = spriteTransform != null ? spriteTransform.Position : Transform.Position;
        if (point != from) angleToSet = MoverSupport.FacingAngle(point - from);
    }

    public void SetCanMove(bool value) => canMove = value;
}
