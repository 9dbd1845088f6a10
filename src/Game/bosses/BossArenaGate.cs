
namespace Whirlguard.Game.Bosses;

/// <summary>
/// Keeps a wall of the boss arena open while the boss comes in through it, and closes it for good once the
/// boss's collider is wholly on the arena's side (below the wall for a top wall).
/// </summary>
public sealed class BossArenaGate : Behaviour
{
    public Collider2D? wall;
    public Collider2D? boss;

    protected override void Start()
    {
        if (wall == null || boss == null)
        {
            Log.Error($"BossArenaGate on '{Name}' has no {(wall == null ? "wall" : "boss")}");
            Enabled = false;
            return;
        }
        wall.Enabled = false;
    }

    protected override void Update()
    {
        if (wall == null || boss == null || boss.IsDestroyed)
        {
            Enabled = false;
            return;
        }
        if (boss.Bounds.Max.Y >= wall.Bounds.Min.Y) return;
        wall.Enabled = true;
        Enabled = false;
    }
}
