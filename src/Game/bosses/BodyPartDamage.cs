using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// On each segment of the worm: a blade entering the segment hits the worm, but only while this segment is the
/// current one; on any other segment it does nothing at all.
/// </summary>
public sealed class BodyPartDamage : ContactBehaviour
{
    public SecondBossDamage? bossDamage;
    [OptionalReference("the hero's rings, found when it starts")]
    public OuterBlades? outerBlades;
    [OptionalReference("the hero's rings, found when it starts")]
    public InnerBlades? innerBlades;
    public int myNumber;

    protected override void Start() => FindRings();

    private void FindRings()
    {
        if (outerBlades != null && innerBlades != null) return;
        PlayerMovement? player = null;
        BladeContact.FindHero(this, ref player, ref outerBlades, ref innerBlades);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (bossDamage == null || !bossDamage.CanTakeDamage(myNumber) || !BladeContact.IsBlade(other, out var ring)) return;
        FindRings();
        bossDamage.TakeDamage(BladeContact.PowerOf(ring, outerBlades, innerBlades));
    }

    public void SetMyNumber(int number) => myNumber = number;
}
