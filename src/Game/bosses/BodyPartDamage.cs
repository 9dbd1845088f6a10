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
        var player = FindObjectOfType<PlayerMovement>();
        if (player == null) return;
        outerBlades ??= player.GetComponentInChildren<OuterBlades>(includeInactive: true);
        innerBlades ??= player.GetComponentInChildren<InnerBlades>(includeInactive: true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (bossDamage == null || !bossDamage.CanTakeDamage(myNumber)) return;
        if (other.CompareTag(Tags.OuterBlade))
        {
            FindRings();
            bossDamage.TakeDamage(outerBlades?.bladePower ?? 0);
        }
        else if (other.CompareTag(Tags.InnerBlade))
        {
            FindRings();
            bossDamage.TakeDamage(innerBlades?.bladePower ?? 0);
        }
    }

    public void SetMyNumber(int number) => myNumber = number;
}
