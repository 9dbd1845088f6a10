using System.Numerics;
using Whirlguard.Engine;

namespace Whirlguard.Game;

/// <summary>
/// TEMPORARY: stands in for the enemy movers until they exist. The enemy drifts straight towards the screen
/// centre at <see cref="moveSpeed"/>, passing through the walls around the field on its way in, and holds
/// still while play is stopped or the tutorial runs. Each template swaps it for its own mover (wall bouncer,
/// chaser, path finder, coin drift, minion mover) when those arrive.
/// </summary>
public sealed class EnemyDrift : Behaviour
{
    public float moveSpeed = 1.5f;
    public LevelManager? levelManager;

    protected override void Awake() => levelManager ??= FindObjectOfType<LevelManager>();

    protected override void Update()
    {
        if (levelManager != null && (levelManager.GameIsFinished() || levelManager.NeedTutorial())) return;
        var position = Transform.Position;
        var next = MathUtil.MoveTowards(position, Vector2.Zero, moveSpeed * Time.DeltaTime);
        if (next != position) Transform.Position = next;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var wall = collision.Collider;
        if (wall.CompareTag(Tags.Wall) || wall.CompareTag(Tags.WorldWall)) Runtime.Physics.IgnoreCollision(collision.OtherCollider, wall);
    }
}
