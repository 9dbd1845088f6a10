using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// How the third boss's minions move: out of the boss's maw away from it, towards a far point mirrored below
/// their spawn point, (x, −y) × <see cref="pathMultiplier"/>; the screen edges and the walls mirror that point,
/// so they cross the field again and again. They stand still while play is stopped.
/// </summary>
public sealed class ThirdBossEnemyMover : ContactBehaviour
{
    public const int pathMultiplier = 5;

    public ScreenBouncerStatic? screenBouncer;
    public EnemyRotator? enemyRotator;
    public Collider2D? enemyCollider;
    public float moveSpeed = 1.5f;
    public LevelManager? levelManager;
    public Rigidbody2D? rigidBody;
    public Vector2 destinationPoint;

    protected override void Awake()
    {
        screenBouncer ??= GetComponent<ScreenBouncerStatic>();
        enemyRotator ??= GetComponent<EnemyRotator>();
        enemyCollider ??= GetComponent<Collider2D>();
    }

    protected override void Start()
    {
        levelManager ??= FindObjectOfType<LevelManager>();
        rigidBody ??= GetComponent<Rigidbody2D>();
        var spawn = Transform.Position;
        SetDestinationPoint(new Vector2(spawn.X, -spawn.Y) * pathMultiplier);
    }

    protected override void Update()
    {
        if (!MoverSupport.PlayIsOn(levelManager)) return;
        if (screenBouncer != null)
        {
            var reflected = screenBouncer.ReflectDirectionIfOnScreenEdge(destinationPoint);
            if (reflected != destinationPoint) SetDestinationPoint(reflected);
        }
        var position = Transform.Position;
        var next = MathUtil.MoveTowards(position, destinationPoint, moveSpeed * Time.DeltaTime);
        if (next != position) Transform.Position = next;
    }

    protected override void FixedUpdate()
    {
        if (MoverSupport.PlayIsOn(levelManager)) enemyRotator?.KeepRotationUpToDestination();
    }

    /// <summary>
    /// A wall mirrors the target about the contact's normal, D − 2(D·n)n, when the target lies beyond that wall.
    /// A target already on this side points away from the wall (the screen edge has just turned it): mirroring it
    /// once more would send the minion back into the wall for good.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (!other.CompareTag(Tags.Wall) && !other.CompareTag(Tags.WorldWall)) return;
        if (collision.ContactCount == 0) return;
        var contact = collision.GetContact(0);
        var normal = contact.Normal;
        var d = destinationPoint;
        if (Vector2.Dot(d - contact.Point, normal) >= 0f) return;
        SetDestinationPoint(d - 2f * Vector2.Dot(d, normal) * normal);
    }

    public void SetDestinationPoint(Vector2 point)
    {
        destinationPoint = point;
        enemyRotator?.SetAngleTowards(point);
    }
}
