using System.Numerics;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player.Blades;

/// <summary>
/// The inner ring: the current hero's own blades, close around it and spinning the other way. It can take
/// blades thrown by the third boss, whose own ring is an inner ring too and loses its blades from the front.
/// </summary>
public sealed class InnerBlades : BladeRing
{
    public const int minNumberOfBlades = 0;
    public const int maxNumberOfBlades = 6;

    public InnerBlades()
    {
        spinningSpeed = 300f;
        radius = 0.6f;
    }

    /// <summary>
    /// The saved attack of the current inner blade kind, or the trial attack while the full-improve trial runs
    /// for that kind.
    /// </summary>
    public override void SetBladePower()
    {
        var kind = CurrentPlayerState.currentInnerBlades;
        bladePower = FullImproveBlades.EnabledTrial && FullImproveBlades.LastInnerBlades == kind
            ? FullImproveBlades.SetAttack()
            : StateHolder.GetInnerBladeAttack(kind);
    }

    /// <summary>One more blade joins; the circle keeps its radius.</summary>
    public override void AddGap()
    {
        if (!HasFreeSlot()) return;
        numberOfBladesInCircle++;
        PlaceBlades(0, numberOfBladesInCircle - 2);
        InsertBlade(numberOfBladesInCircle - 1);
    }

    /// <summary>
    /// One blade leaves: the one at the front of those still on the circle, and the rest close the gap.
    /// Nothing happens once the ring is empty.
    /// </summary>
    public void SubstractBlade()
    {
        if (numberOfBladesInCircle <= minNumberOfBlades) return;
        int oldCount = numberOfBladesInCircle;
        int removed = initialNumberOfBlades - oldCount;
        if (removed >= 0 && removed < blades.Length && blades[removed] != null)
            blades[removed].GameObject.SetActive(false);
        numberOfBladesInCircle--;
        PlaceBlades(initialNumberOfBlades - oldCount + 1, initialNumberOfBlades - 1);
    }

    protected override void PlaceBlade(Blade blade) => blade.SetInnerBladePosition(radius);

    /// <summary>The inner ring shoves straight away from the hero.</summary>
    public override Vector2 PushDirection(Vector2 enemyPosition, Vector2 heroPosition) => enemyPosition - heroPosition;
}
