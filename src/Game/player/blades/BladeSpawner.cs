using System.Numerics;
using Whirlguard.Game.Player.Casted;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player.Blades;

/// <summary>
/// On an enemy that can drop a blade: when the enemy dies, a blade may fly off the body, away from the
/// hero, to be swept into the outer ring. Drops stop once the ring and the blades lying on the field would
/// make the ring's most.
/// </summary>
public sealed class BladeSpawner : Behaviour
{
    public Template? bladeTemplate;
    public int force = 1000;
    public int torque = 100;
    /// <summary>Chance of a drop, in percent.</summary>
    public int probability = 15;
    public OuterBlades? bladeCircle;
    public PlayerMovement? player;
    public SpawnedBlades? parent;
    public string castedBladeSprite = "";

    protected override void Awake()
    {
        bladeCircle ??= FindObjectOfType<OuterBlades>();
        parent ??= FindObjectOfType<SpawnedBlades>();
        player ??= FindObjectOfType<PlayerMovement>();
        castedBladeSprite = StateHolder.GetLastOuterBlade();
    }

    /// <summary>Maybe drops a blade where an enemy died; the blade joins the outer ring's count at once.</summary>
    public void CastBlade(Vector2 enemyDeathPosition)
    {
        if (!DecideDrop()) return;
        Drop(enemyDeathPosition);
    }

    /// <summary>
    /// The drop decision and its bookkeeping: no drop once the ring's total has reached its most, else a drop
    /// with <see cref="probability"/> percent, counted in the ring's total. Without a ring or a blade to drop
    /// nothing is counted.
    /// </summary>
    public bool DecideDrop()
    {
        if (bladeCircle == null || bladeTemplate == null)
        {
            Log.Error($"BladeSpawner on '{Name}' has no {(bladeCircle == null ? "outer blade ring" : "blade template")}");
            return false;
        }
        int total = bladeCircle.GetTotalNumberOfBlades();
        if (total >= bladeCircle.GetMaxNumberOfBlades()) return false;
        if (Rng.Value * 100f > probability) return false;
        bladeCircle.SetTotalNumberOfBlades(total + 1);
        return true;
    }

    private void Drop(Vector2 enemyDeathPosition)
    {
        var blade = Instantiate(bladeTemplate!, Transform.Position, 0f, parent?.Transform);

        var sprite = Runtime.Resources.Load<Sprite>(castedBladeSprite);
        var look = blade.GetComponent<CastedBlade>()?.spriteRenderer ?? blade.GetComponent<SpriteRenderer>();
        if (sprite != null && look != null) look.Sprite = sprite;

        var body = blade.GetComponent<Rigidbody2D>();
        if (body == null) return;
        var hero = player != null ? player.Transform.Position : enemyDeathPosition;
        body.AddForce((enemyDeathPosition - hero) * force * 1.5f);
        body.AddTorque(torque * 2f);
    }
}
