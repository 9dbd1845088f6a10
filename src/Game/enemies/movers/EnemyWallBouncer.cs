using System.Numerics;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// The ordinary enemy's way of moving: it heads for a far-away target point in a straight line and mirrors that
/// target whenever it touches a screen edge or bounces off a wall, so it crosses the field again and again.
/// An enemy that is still entering from outside the screen passes through the "WorldWall" walls; once it has fully
/// entered, those walls and the screen edges keep it in. A contact that lasts several physics steps bounces once.
/// </summary>
public sealed class EnemyWallBouncer : ContactBehaviour
{
    /// <summary>How far beyond the field the first target lies, as a multiple of the enemy's and hero's positions.</summary>
    public const int pathMultiplier = 5;

    public ScreenBouncerStatic? screenBouncer;
    public EnemyRotator? enemyRotator;
    public Collider2D? enemyCollider;
    public float moveSpeed = 1.5f;
    [OptionalReference("the hero, found when it wakes")]
    public Transform? target;
    [OptionalReference("found when it wakes")]
    public LevelManager? levelManager;
    public Rigidbody2D? rigidBody;

    /// <summary>The walls passed through while entering; they are made solid again together and the list is kept.</summary>
    public List<Collider2D> ignoredColliders = new();

    /// <summary>The contact of the last bounce (its id); -1 before the first.</summary>
    public long lastBounced = -1;

    public Vector2 destinationPoint;
    public bool canBounce;
    public bool ignored;

    protected override void Awake()
    {
        screenBouncer ??= GetComponent<ScreenBouncerStatic>();
        enemyRotator ??= GetComponent<EnemyRotator>();
        enemyCollider ??= GetComponent<Collider2D>();
        rigidBody ??= GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        enemyCollider ??= GetComponent<Collider2D>();
        target ??= MoverSupport.FindHero(Runtime);
        levelManager ??= FindObjectOfType<LevelManager>();
        var hero = MoverSupport.IsThere(target) ? target!.Position : Vector2.Zero;
        destinationPoint = -(Transform.Position + hero) * pathMultiplier;
        enemyRotator?.SetAngleTowards(destinationPoint);
    }

    protected override void Update()
    {
        if (MoverSupport.PlayIsOn(levelManager) && !(levelManager?.isNeedTutorial ?? false))
        {
            if (screenBouncer != null)
            {
                var reflected = screenBouncer.ReflectDirectionIfOnScreenEdge(destinationPoint);
                if (reflected != destinationPoint)
                {
                    SetDestinationPoint(reflected);
                    enemyRotator?.SetAngleTowards(reflected);
                }
            }
            var position = Transform.Position;
            var next = MathUtil.MoveTowards(position, destinationPoint, moveSpeed * Time.DeltaTime);
            if (next != position) Transform.Position = next;
        }
        if (screenBouncer != null && screenBouncer.alreadyInGame) canBounce = true;
    }

    protected override void FixedUpdate()
    {
        if (MoverSupport.PlayIsOn(levelManager)) enemyRotator?.KeepRotationUpToDestination();
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => OnContact(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => OnContact(collision);

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!canBounce && collision.Collider.CompareTag(Tags.Wall)) canBounce = true;
    }

    /// <summary>Every physics step of a contact, by the other side's tag.</summary>
    private void OnContact(Collision2D collision)
    {
        var other = collision.Collider;
        if (other.CompareTag(Tags.Wall))
        {
            if (!collision.Enabled || BouncedFrom(collision)) return;
            // The world's end turns back even an enemy that has not come in yet: one whose path only grazed the
            // view passed the edge frame as an arrival and would otherwise press on the outer frame for good,
            // out of every blade's reach, and the level could never be won. Mirrored about the frame alone, one
            // whose path runs along the outside of the view (a big body pushed out at a corner as it came in)
            // shuttles between two sides of the frame for ever, so it turns through the middle of the field and
            // comes in. Walls inside the view keep the rule.
            if (!HasEntered() && AtWorldsEnd(collision)) TurnIntoTheField(collision);
            else if (canBounce || AtWorldsEnd(collision)) Bounce(collision);
        }
        else if (other.CompareTag(Tags.WorldWall))
        {
            // An enemy thrown back out of the view after it had come in (a hit before its next turn, while the
            // frame it crossed is still open to it) crosses the edge frame back in as it did the first time: the
            // frame closes behind it at that turn, and would otherwise shut it out between the two frames for good,
            // where no blade reaches it. From inside, the frame keeps it in.
            if (!HasEntered() || CentreOutsideTheView()) PassThrough(other);
            else if (!BouncedFrom(collision)) Bounce(collision);
        }
    }

    /// <summary>
    /// Mirrors the target about the contact's normal, D − 2(D·n)n, and remembers the contact. Only a target that
    /// lies beyond the wall is mirrored: one already on this side of it points away from the wall, and mirroring
    /// it would send the enemy back into the wall for good. That happens when a hit throws an entering enemy onto
    /// the outer frame while its target still points into the field; turned round there, it would press on that
    /// wall outside the view for ever, where no blade reaches it.
    /// </summary>
    private void Bounce(Collision2D collision)
    {
        if (collision.ContactCount == 0) return;
        var contact = collision.GetContact(0);
        // The normal points from the wall towards this enemy.
        var normal = contact.Normal;
        var d = destinationPoint;
        if (Vector2.Dot(d - contact.Point, normal) >= 0f) return;
        SetDestinationPoint(d - 2f * Vector2.Dot(d, normal) * normal);
        enemyRotator?.SetAngleTowards(destinationPoint);
        SetAsLastBounced(collision);
    }

    /// <summary>A target on the far side of the field, through its middle, as the first target is drawn.</summary>
    private void TurnIntoTheField(Collision2D collision)
    {
        SetDestinationPoint(-Transform.Position * pathMultiplier);
        enemyRotator?.SetAngleTowards(destinationPoint);
        SetAsLastBounced(collision);
    }

    /// <summary>True when the contact lies outside the view: on the outer frame, not on a wall of the field.</summary>
    private bool AtWorldsEnd(Collision2D collision)
    {
        if (screenBouncer == null || collision.ContactCount == 0) return false;
        var point = collision.GetContact(0).Point;
        var edge = screenBouncer.stageDimensions;
        return MathF.Abs(point.X) > edge.X || MathF.Abs(point.Y) > edge.Y;
    }

    /// <summary>The body's centre lies beyond an edge of the view.</summary>
    private bool CentreOutsideTheView()
    {
        if (screenBouncer == null) return false;
        var p = Transform.Position;
        var edge = screenBouncer.stageDimensions;
        return MathF.Abs(p.X) > edge.X || MathF.Abs(p.Y) > edge.Y;
    }

    private void PassThrough(Collider2D wall)
    {
        if (enemyCollider == null) return;
        Runtime.Physics.IgnoreCollision(enemyCollider, wall);
        if (!ignoredColliders.Contains(wall)) ignoredColliders.Add(wall);
        ignored = true;
    }

    /// <summary>
    /// Walls passed through while entering become solid again, but only once the enemy is fully inside: before
    /// that it would be caught in the wall it is crossing.
    /// </summary>
    private void EndPassThrough()
    {
        if (!ignored || !HasEntered() || enemyCollider == null) return;
        foreach (var wall in ignoredColliders)
            if (!wall.IsDestroyed) Runtime.Physics.IgnoreCollision(enemyCollider, wall, ignore: false);
        ignored = false;
    }

    /// <summary>
    /// Fully on screen, now or before. The screen bouncer marks the entry once a frame; contacts come in the
    /// physics steps between, so the test is also made on the spot.
    /// </summary>
    private bool HasEntered() => screenBouncer == null || screenBouncer.alreadyInGame || screenBouncer.SpriteIsFullyOnScreen();

    public void SetDestinationPoint(Vector2 destination)
    {
        destinationPoint = destination;
        EndPassThrough();
    }

    public void ReverseMoveDirection() => SetDestinationPoint(-destinationPoint);

    public void CanBounce(bool value) => canBounce = value;

    public void SetAsLastBounced(Collision2D contact) => lastBounced = contact.ContactId;

    public bool BouncedFrom(Collision2D contact) => lastBounced == contact.ContactId;
}
