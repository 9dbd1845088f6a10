using System.Collections;
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// The worm's head, and the path its body follows. Created, it walks its entry path <see cref="firstSteps"/>
/// with the body behind it, then stops with the body and is ready. Once the hunt begins it keeps crawling to a
/// point near where the hero was when it chose the point, a new point each time it arrives; every point goes
/// onto the path that the body parts walk one by one at the same speed, so the body follows the head's
/// zig-zag exactly. While play is stopped the head and the body stand still; the head keeps turning.
/// </summary>
public sealed class BossHeadController : Behaviour, ILevelBoss
{
    public Transform? spriteTransform;
    public BossBodyController[] myBody = [];
    public Vector2[] firstSteps = [];
    public float maxDestinationOffset = 1.5f;
    public float moveSpeed = 2f;
    public float rotationSpeed = 500f;
    [OptionalReference("found when it wakes")]
    public PlayerMovement? player;
    [OptionalReference("found when it wakes")]
    public LevelManager? levelManager;
    public readonly List<Vector2> destinations = new();
    public Vector2 destination;
    public int numberOfBodyParts;
    /// <summary>Kept for the scenes that set it; the hunt's points are not scaled.</summary>
    public int destinationMultiplier = 100;
    public float angleToSet;
    public bool readyToStartHunting;
    public bool huntStarted;
    public bool huntEnabled;

    protected override void Awake()
    {
        player ??= FindObjectOfType<PlayerMovement>();
        levelManager ??= FindObjectOfType<LevelManager>();
        destinations.Clear();
        destinations.AddRange(firstSteps);
        numberOfBodyParts = myBody.Length;
        StartCoroutine(Entry());
    }

    private IEnumerator Entry()
    {
        for (int i = 0; i < firstSteps.Length; i++)
        {
            SetTarget(firstSteps[i]);
            while (Transform.Position != destination)
            {
                Transform.Position = MathUtil.MoveTowards(Transform.Position, destination, moveSpeed * Time.DeltaTime);
                yield return null;
            }
        }
        EnableBossHunt(false);
        readyToStartHunting = true;
    }

    public bool ReadyForFight => ReadyToStartHunting();

    public void BeginFight() => StartHunt();

    public bool ReadyToStartHunting() => readyToStartHunting;

    public void StartHunt()
    {
        NewTarget();
        huntStarted = true;
        EnableBossHunt(true);
    }

    protected override void Update()
    {
        if (huntStarted)
        {
            bool playOn = levelManager == null || !levelManager.GameIsFinished();
            if (playOn)
            {
                if (!huntEnabled) EnableBossHunt(true);
                Transform.Position = MathUtil.MoveTowards(Transform.Position, destination, moveSpeed * Time.DeltaTime);
                if (Transform.Position == destination) NewTarget();
            }
            else if (huntEnabled)
            {
                EnableBossHunt(false);
            }
        }
        Turn();
    }

    /// <summary>A point within <see cref="maxDestinationOffset"/> of the hero in x and in y, added to the path.</summary>
    private void NewTarget()
    {
        var hero = player != null && !player.IsDestroyed ? player.Transform.Position : Transform.Position;
        var offset = new Vector2(Rng.Range(-maxDestinationOffset, maxDestinationOffset), Rng.Range(-maxDestinationOffset, maxDestinationOffset));
        var point = hero + offset;
        destinations.Add(point);
        SetTarget(point);
    }

    private void SetTarget(Vector2 point)
    {
        destination = point;
        var from = spriteTransform != null ? spriteTransform.Position : Transform.Position;
        if (point != from) angleToSet = MoverSupport.FacingAngle(point - from);
    }

    private void Turn()
    {
        if (spriteTransform == null) return;
        spriteTransform.Rotation = MathUtil.MoveTowardsAngle(spriteTransform.Rotation, angleToSet, rotationSpeed * Time.DeltaTime);
    }

    /// <summary>The head's hunt and every remaining body part move, or stand still, together.</summary>
    public void EnableBossHunt(bool value)
    {
        huntEnabled = value;
        foreach (var part in myBody)
            if (part != null && !part.IsDestroyed) part.SetCanMove(value);
    }

    public Vector2 GetDestination(int index) => destinations[index];

    /// <summary>How many points the path has so far.</summary>
    public int DestinationCount => destinations.Count;

    public float GetMoveSpeed() => moveSpeed;

    public float GetRotationSpeed() => rotationSpeed;

    public void ReduceBodyParts(int value) => numberOfBodyParts += value;
}
