using System.Collections;
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Player.Bonuses;

/// <summary>
/// The rampage token a bonus enemy leaves behind. It drifts away from the hero in a straight line, mirrors its
/// way off the screen edges and the walls, twinkles for the second half of its life and then vanishes. The
/// hero touching it gets a rampage. While play is stopped it stays where it is.
/// </summary>
public sealed class Rampage : ContactBehaviour
{
    /// <summary>How far beyond the token its first target lies, as a multiple of its offset from the hero.</summary>
    public const int pathMultiplier = 10;

    /// <summary>Lifetime of a token when there is no hero to ask.</summary>
    public const float DefaultLifetime = 10f;

    public ScreenBouncerStatic? screenBouncer;
    public Collider2D? rampageCollider;
    public Animation? twinkle;
    public float moveSpeed = 1.2f;
    public PlayerBonusHandler? player;
    public LevelManager? levelManager;
    public Vector2 destinationPoint;

    protected override void Awake()
    {
        screenBouncer ??= GetComponent<ScreenBouncerStatic>();
        rampageCollider ??= GetComponent<Collider2D>();
        player ??= FindObjectOfType<PlayerBonusHandler>();
        levelManager ??= FindObjectOfType<LevelManager>();
        var hero = player != null ? player.Transform.Position : Vector2.Zero;
        destinationPoint = (Transform.Position - hero) * pathMultiplier;
        StartCoroutine(Lifetime());
    }

    public void SetDestinationPoint(Vector2 point) => destinationPoint = point;

    /// <summary>Half the lifetime plain, half twinkling, then gone.</summary>
    private IEnumerator Lifetime()
    {
        float half = (player != null ? player.GetRampageLifetime() : DefaultLifetime) * 0.5f;
        yield return new WaitForSeconds(half);
        twinkle?.Play();
        yield return new WaitForSeconds(half);
        Destroy(GameObject);
    }

    /// <summary>
    /// Until the token has been fully on screen it heads through the screen centre; after that the screen
    /// edges mirror its way. It moves at a steady speed towards its target.
    /// </summary>
    protected override void Update()
    {
        if (levelManager != null && levelManager.gameIsFinished) return;
        var position = Transform.Position;
        if (screenBouncer != null)
        {
            if (!screenBouncer.alreadyInGame) destinationPoint = Vector2.Zero - position;
            var reflected = screenBouncer.ReflectDirectionIfOnScreenEdge(destinationPoint);
            if (reflected != destinationPoint) destinationPoint = reflected;
        }
        var next = MathUtil.MoveTowards(position, destinationPoint, moveSpeed * Time.DeltaTime);
        if (next != position) Transform.Position = next;
    }

    /// <summary>A wall mirrors the way about the contact's normal; the hero takes the token.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (other.CompareTag(Tags.Wall) || other.CompareTag(Tags.WorldWall))
        {
            if (collision.ContactCount == 0) return;
            var normal = collision.GetContact(0).Normal;
            destinationPoint -= 2f * Vector2.Dot(destinationPoint, normal) * normal;
        }
        else if (other.CompareTag(Tags.Player) || collision.GameObject.CompareTag(Tags.Player))
        {
            var hero = player ?? collision.GameObject.GetComponent<PlayerBonusHandler>();
            hero?.GetRampage();
            Destroy(GameObject);
        }
    }
}
