using System.Collections;
using System.Numerics;
using Whirlguard.Game.Level.Hud;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// The coin enemy of the placed-groups levels: it drifts straight down out of the field, or, with
/// <see cref="wobble"/>, zig-zags down by flipping a far sideways target from one side to the other. It keeps
/// drifting while play is stopped. Its start health is drawn here, in its start step, which must come before the
/// start step of the enemy's <see cref="EnemyHealth"/> (add this component first) to take effect.
/// </summary>
public sealed class EnemyCoinController : Behaviour
{
    [OptionalReference("found when it wakes")]
    public EnemyHealth? enemyHealth;
    [OptionalReference("found when it wakes")]
    public EnemyRotator? enemyRotator;
    [OptionalReference("found when it wakes")]
    public EnemyDamage? enemyDamage;
    public int minHealth;
    public int maxHealth;
    public float moveSpeed = 1.5f;
    public float wobbleFrequency = 1f;
    public float delay;
    public bool wobble;
    [OptionalReference("found when it wakes")]
    public ProgressBar? progressBar;
    [OptionalReference("found when it wakes")]
    public Rigidbody2D? rigidBody;
    public Vector2 destinationPoint;
    public int Ydestination = -1000;
    public int Xdestination = 1000;

    protected override void Awake()
    {
        enemyHealth ??= GetComponent<EnemyHealth>();
        enemyRotator ??= GetComponent<EnemyRotator>();
        enemyDamage ??= GetComponent<EnemyDamage>();
    }

    protected override void Start()
    {
        progressBar ??= FindObjectOfType<ProgressBar>();
        rigidBody ??= GetComponent<Rigidbody2D>();
        destinationPoint = new Vector2(Transform.Position.X, Ydestination);
        enemyHealth?.SetStartHealth(Rng.Range(minHealth, maxHealth + 1));
        enemyRotator?.SetAngleTowards(destinationPoint);
        if (wobble) StartCoroutine(ZigZag());
    }

    protected override void Update()
    {
        var position = Transform.Position;
        var next = MathUtil.MoveTowards(position, destinationPoint, moveSpeed * Time.DeltaTime);
        if (next != position) Transform.Position = next;
    }

    protected override void FixedUpdate() => enemyRotator?.KeepRotationUpToDestination();

    /// <summary>
    /// The first flip comes after <see cref="delay"/> + <see cref="wobbleFrequency"/>, the second as long again
    /// after it, and every later one <see cref="wobbleFrequency"/> after the one before.
    /// </summary>
    private IEnumerator ZigZag()
    {
        destinationPoint = new Vector2(Xdestination, Ydestination);
        yield return new WaitForSeconds(delay);
        yield return new WaitForSeconds(wobbleFrequency);
        var firstWait = new WaitForSeconds(delay + wobbleFrequency);
        var wait = new WaitForSeconds(wobbleFrequency);
        bool first = true;
        while (true)
        {
            destinationPoint = new Vector2(-destinationPoint.X, destinationPoint.Y);
            enemyRotator?.SetAngleTowards(destinationPoint);
            yield return first ? firstWait : wait;
            first = false;
        }
    }
}
