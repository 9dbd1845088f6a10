using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Player.Laser;

/// <summary>
/// The second hero's laser. It looks for an enemy near the hero, locks onto it, and while the enemy stays
/// within reach draws a beam from the hero to it with a spark where the beam meets the enemy's outline; the
/// enemy's own <see cref="LazerDamage"/> takes the health away. A held enemy sits on a spark layer, so the
/// search never finds it twice and the spark probe finds nothing but it.
/// </summary>
/// <remarks>
/// The object is active only for the second hero (its blade behaviour switches it on), so other heroes never
/// search at all.
/// </remarks>
public sealed class BladeLazer : Behaviour
{
    public const int EndSparkSortingOrder = 300;

    [OptionalReference("found when it wakes")]
    public LevelManager? levelManager;
    public GameObject? endSpark;
    public LineRenderer? laser;
    public Transform? player;
    public float searchRadius = 2f;
    public float releaseRadius = 2.8f;
    [OptionalReference("the enemy the laser is on at the moment")]
    public LazerDamage? enemyToDamage;
    [OptionalReference("the enemy the laser is on at the moment")]
    public Collider2D? enemyCollider;
    public int mask;
    public int sparkMask;
    public bool enemyFound;
    public bool damageStarted;

    /// <summary>Optional glow at the beam's start, shown with the beam.</summary>
    public GameObject? muzzle;

    private readonly Vector2[] _beam = new Vector2[2];

    protected override void Awake()
    {
        mask = PhysicsLayers.GetMask("Enemies", "EnemyIgnoreWalls", "BossIgnoreWalls");
        sparkMask = PhysicsLayers.GetMask("SparkTargetCollides", "SparkTargetIgnores");
        levelManager ??= FindObjectOfType<LevelManager>();
        player ??= Transform.Parent;
        EnableLazer(false);
        var sparkSprite = endSpark?.GetComponent<SpriteRenderer>();
        if (sparkSprite != null) sparkSprite.SortingOrder = EndSparkSortingOrder;
    }

    protected override void Update()
    {
        if (player == null || player.IsDestroyed) return;
        if (levelManager != null && levelManager.gameIsFinished)
        {
            StopOnLevelEnd();
            return;
        }
        if (enemyFound) DamageEnemy();
        else SearchEnemy();
    }

    /// <summary>Beam renderer and end spark on or off.</summary>
    public void EnableLazer(bool value)
    {
        if (laser != null) laser.Enabled = value;
        endSpark?.SetActive(value);
        muzzle?.SetActive(value);
    }

    public bool LazerEnabled() => laser != null && laser.Enabled;

    /// <summary>
    /// A circle of the search radius cast from the hero outwards, along the hero's position seen from the
    /// screen centre, with no distance limit: an enemy within the radius is found at once, otherwise the
    /// first one out along that line. A hero standing exactly at the centre has no outward direction and only
    /// looks around itself.
    /// </summary>
    private void SearchEnemy()
    {
        var origin = player!.Position;
        var physics = Runtime.Physics;
        var collider = origin == Vector2.Zero
            ? physics.OverlapCircle(origin, searchRadius, mask)
            : physics.CircleCast(origin, searchRadius, origin, float.PositiveInfinity, mask).Collider;
        if (collider == null) return;

        var target = collider.GetComponentInParent<LazerDamage>();
        if (target == null || target.isLaserTarget || !target.lazerHitAllowed) return;
        target.SetAsLaserTarget(true);
        enemyToDamage = target;
        enemyCollider = collider;
        enemyFound = true;
        damageStarted = false;
    }

    /// <summary>
    /// Holds the target while it is within the release radius: the beam runs from the hero to it, the spark
    /// sits where the beam first meets a spark layer, and the damage starts on the first frame of the hold.
    /// </summary>
    private void DamageEnemy()
    {
        if (enemyToDamage == null || enemyToDamage.IsDestroyed)
        {
            EnableLazer(false);
            Drop();
            return;
        }

        var from = player!.Position;
        var to = enemyToDamage.Transform.Position;
        if (Vector2.Distance(from, to) > releaseRadius)
        {
            Release();
            return;
        }

        EnableLazer(true);
        if (endSpark != null)
        {
            var hit = Runtime.Physics.Linecast(from, to, sparkMask);
            endSpark.Transform.Position = hit ? hit.Point : to;
        }
        if (laser != null)
        {
            _beam[0] = from;
            _beam[1] = to;
            laser.SetPositions(_beam);
        }
        if (!damageStarted)
        {
            enemyToDamage.StartLazerDamage();
            damageStarted = true;
        }
    }

    /// <summary>Lets go of a target that is still there: beam off, the enemy back on its own layer, its damage stopped.</summary>
    private void Release()
    {
        EnableLazer(false);
        if (enemyToDamage != null && !enemyToDamage.IsDestroyed)
        {
            enemyToDamage.SetAsLaserTarget(false);
            enemyToDamage.StopLazerDamage();
        }
        Drop();
    }

    /// <summary>
    /// At the end of play the beam goes off and the held target is let go altogether, so that after a revive
    /// the laser searches afresh instead of showing a beam on an enemy whose damage has been stopped.
    /// </summary>
    private void StopOnLevelEnd()
    {
        if (LazerEnabled()) EnableLazer(false);
        if (enemyFound) Release();
    }

    private void Drop()
    {
        enemyToDamage = null;
        enemyCollider = null;
        enemyFound = false;
        damageStarted = false;
    }

    /// <summary>A laser switched off (another hero, the hero gone) leaves no enemy marked or burning.</summary>
    protected override void OnDisable()
    {
        if (enemyFound) Release();
        else EnableLazer(false);
    }
}
