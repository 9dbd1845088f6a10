using System.Collections;
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// The first boss's movement. Switched on, it glides to <see cref="startPosition"/> at five times its hunting
/// speed and waits there. Once the fight begins it runs for <see cref="changeDirectionTime"/> towards
/// <see cref="firstDestination"/>, then hunts the hero, always facing where it heads. A "WallTrigger" wall of
/// the arena turns it away for a moment, towards a far point between the wall's normal and the hero's
/// direction from the world's centre; touching a "Wall" ends such a turn at once. While play is stopped (a
/// win, the hero's death until a revive) it stands still.
/// </summary>
public sealed class FirstBossController : ContactBehaviour, ILevelBoss
{
    /// <summary>How far away, in multiples of the blend of normal and hero, a turn-away's point lies.</summary>
    public const int destinationPointMultipyier = 100;

    /// <summary>The entry's speed, in multiples of the hunting speed.</summary>
    public const float EntrySpeedFactor = 5f;

    public Transform? spriteTransform;
    public Collider2D? enemyCollider;
    public Vector2 startPosition;
    public Vector2 firstDestination;
    public float moveSpeed = 1f;
    public float changeDirectionTime = 1f;
    [OptionalReference("found when it starts")]
    public PlayerMovement? player;
    [OptionalReference("found when it starts")]
    public LevelManager? levelManager;
    public Vector2 destination;
    public Coroutine? entry;
    public Coroutine? changeDirection;
    public bool chase;
    public bool chasePlayer;

    protected override void Start()
    {
        player ??= FindObjectOfType<PlayerMovement>();
        levelManager ??= FindObjectOfType<LevelManager>();
        enemyCollider ??= GetComponent<Collider2D>();
        if (!chase) entry = StartCoroutine(Entry());
    }

    /// <summary>The glide in; it stops on the exact point, or when the fight begins first.</summary>
    private IEnumerator Entry()
    {
        while (Transform.Position != startPosition)
        {
            Transform.Position = MathUtil.MoveTowards(Transform.Position, startPosition, moveSpeed * EntrySpeedFactor * Time.DeltaTime);
            yield return null;
        }
    }

    public bool ReadyForFight => true;

    public void BeginFight() => EnableChase();

    /// <summary>The hunt begins with a first run towards <see cref="firstDestination"/>.</summary>
    public void EnableChase()
    {
        StopCoroutine(entry);
        entry = null;
        chase = true;
        StopCoroutine(changeDirection);
        changeDirection = StartCoroutine(HeadFor(firstDestination));
    }

    public void SetDesination(Vector2 point) => destination = point;

    protected override void Update()
    {
        if (player == null || player.IsDestroyed || !player.GameObject.ActiveInHierarchy) return;
        if (levelManager != null && levelManager.GameIsFinished()) return;
        if (chasePlayer) destination = player.Transform.Position;
        var position = Transform.Position;
        if (spriteTransform != null && destination != position) spriteTransform.Rotation = MoverSupport.FacingAngle(destination - position);
        if (chase) Transform.Position = MathUtil.MoveTowards(position, destination, moveSpeed * Time.DeltaTime);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag(Tags.WallTrigger))
        {
            StopCoroutine(changeDirection);
            var normal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : Vector2.Zero;
            var hero = player != null && !player.IsDestroyed ? player.Transform.Position : Vector2.Zero;
            changeDirection = StartCoroutine(HeadFor(destinationPointMultipyier * BossMath.Slerp(hero, normal, 0.5f)));
        }
        else if (other.CompareTag(Tags.Wall))
        {
            chasePlayer = true;
        }
    }

    /// <summary>Heads for a fixed point for <see cref="changeDirectionTime"/>, then back to the hero.</summary>
    private IEnumerator HeadFor(Vector2 point)
    {
        chasePlayer = false;
        destination = point;
        yield return new WaitForSeconds(changeDirectionTime);
        chasePlayer = true;
    }
}
