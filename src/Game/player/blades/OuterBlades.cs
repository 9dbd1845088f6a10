using System.Numerics;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player.Blades;

/// <summary>
/// The hero's outer ring. It starts with <see cref="BladeRing.initialNumberOfBlades"/> blades and grows, a
/// little wider each time, as dropped blades are swept into it. It also keeps the count of blades that are
/// lying on the field and not yet picked up, so that drops stop once the ring could hold no more.
/// </summary>
public sealed class OuterBlades : BladeRing
{
    public const int minNumberOfBlades = 1;
    public const int maxNumberOfBlades = 15;

    public SpriteRenderer[] pickUpAnimations = [];
    public float oneBladeRadiusOffset = 0.05f;
    public int totalNumberOfBlades;

    public OuterBlades()
    {
        spinningSpeed = -300f;
        radius = 1f;
    }

    protected override void OnBladesLaidOut() => totalNumberOfBlades = numberOfBladesInCircle;

    /// <summary>The saved outer blade attack.</summary>
    public override void SetBladePower() => bladePower = StateHolder.GetOuterBladeAttack();

    /// <summary>The saved outer blade attack raised by <paramref name="attack"/>, for this attempt only.</summary>
    public void SetBladePower(int attack) => bladePower = attack + StateHolder.GetOuterBladeAttack();

    /// <summary>A dropped blade joins: the circle widens by one step and makes room for it in the next slot.</summary>
    public override void AddGap()
    {
        if (!HasFreeSlot()) return;
        radius += oneBladeRadiusOffset;
        numberOfBladesInCircle++;
        PlaceBlades(0, numberOfBladesInCircle - 2);
        InsertBlade(numberOfBladesInCircle - 1);
    }

    protected override void PlaceBlade(Blade blade) => blade.SetBladePositionInCircle(radius);

    /// <summary>The outer ring shoves sideways, the way it spins.</summary>
    public override Vector2 PushDirection(Vector2 enemyPosition, Vector2 heroPosition) =>
        BladePush.AlongSpin(enemyPosition - heroPosition, spinningSpeed);

    public int GetTotalNumberOfBlades() => totalNumberOfBlades;
    public void SetTotalNumberOfBlades(int value) => totalNumberOfBlades = value;
    public int GetMaxNumberOfBlades() => maxNumberOfBlades;

    /// <summary>The pick-up flashes go dark, so none is left showing over a revived hero.</summary>
    public void DisableAnimations()
    {
        foreach (var flash in pickUpAnimations)
            if (flash != null) flash.Enabled = false;
    }
}
