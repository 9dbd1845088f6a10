using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Player.Casted;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// A boss's own ring of blades, thrown off one at a time as its health falls: blade n of the ring goes once
/// the health is at or below threshold n of <see cref="castHealthPoints"/>, the last blade first, at most one
/// a frame. A thrown blade flies off away from the hero, comes to rest, and then joins the hero's inner ring
/// by itself.
/// </summary>
public sealed class BossBladeCaster : Behaviour
{
    public const string LengthMismatch = "CastHealthPoints array length does not match the number of blades to be casted";

    public InnerBlades? bossBlades;
    public FirstBossDamage? bossDamage;
    public Template? castedBlade;
    public Sprite? castedBladeSprite;
    public float forcePower = 2000f;
    public float torquePower = 1000f;
    public int[] castHealthPoints = [];
    [OptionalReference("found when it starts")]
    public PlayerMovement? player;
    [OptionalReference("the level's container of loose blades, found when it starts")]
    public Transform? parent;
    public bool[] bladeCasted = [];

    /// <summary>Blades thrown so far.</summary>
    public int bladesThrown;

    protected override void Start()
    {
        parent ??= FindObjectOfType<SpawnedBlades>()?.Transform;
        player ??= FindObjectOfType<PlayerMovement>();
        int blades = bossBlades?.GetNumberOfBladesInCircle() ?? 0;
        if (blades != castHealthPoints.Length) Log.Error(LengthMismatch);
        bladeCasted = new bool[castHealthPoints.Length];
    }

    protected override void Update()
    {
        if (bossBlades == null || bossDamage == null) return;
        int n = bossBlades.GetNumberOfBladesInCircle();
        if (n < 1 || n > bladeCasted.Length || bladeCasted[n - 1]) return;
        if (bossDamage.GetHealth() > castHealthPoints[n - 1]) return;
        CastBlade();
        bossBlades.SubstractBlade();
        bladeCasted[n - 1] = true;
    }

    public bool HasBlades() => bossBlades != null && bossBlades.GetNumberOfBladesInCircle() >= 1;

    /// <summary>A loose blade at the boss, pushed away from the hero and spinning, that goes to the hero's inner ring.</summary>
    public void CastBlade()
    {
        if (castedBlade == null)
        {
            Log.Error($"BossBladeCaster on '{Name}' has no blade to cast");
            return;
        }
        var at = Transform.Position;
        var blade = Instantiate(castedBlade, at, 0f, parent);
        bladesThrown++;
        var cast = blade.GetComponent<CastedBlade>();
        if (cast != null)
        {
            if (castedBladeSprite != null) cast.SetSprite(castedBladeSprite);
            cast.GoToOuterBlades(false);
        }
        if (blade.Transform.ChildCount > 0) blade.Transform.GetChild(0).GameObject.SetActive(false);
        var body = blade.GetComponent<Rigidbody2D>();
        if (body == null) return;
        var hero = player != null && !player.IsDestroyed ? player.Transform.Position : at;
        body.AddForce((at - hero) * forcePower);
        body.AddTorque(torquePower);
    }
}
