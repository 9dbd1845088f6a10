namespace Whirlguard.Game.Menu.Improver;

/// <summary>
/// A spinning ring of blades around the menu hero. It only shows the blades: before its first frame it comes
/// back to full size, shows its first <see cref="initialNumberOfBlades"/> items, numbers every item in order
/// and has each shown item place itself on the circle once. Every frame the ring turns by its speed.
/// </summary>
public abstract class BladesMenuRing : Behaviour
{
    public BladeMenu[] blades = [];
    public int initialNumberOfBlades;
    public float spinningSpeed;
    public float radius;

    /// <summary>The inner ring stays still (and hidden) until the first hero brings it.</summary>
    public bool spinning = true;

    public abstract int MinNumberOfBlades { get; }
    public abstract int MaxNumberOfBlades { get; }

    /// <summary>True once the items are numbered; an item shown later places itself from then on.</summary>
    public bool IsLaidOut { get; private set; }

    // On the first frame rather than on creation: the scene sets the ring's items and counts after adding it.
    protected override void Start()
    {
        SetDefaultSize();
        int shown = SpreadCount;
        for (int i = 0; i < blades.Length; i++)
        {
            var blade = blades[i];
            if (blade == null) continue;
            blade.bladeNumber = i + 1;
            blade.GameObject.SetActive(i < shown);
        }
        IsLaidOut = true;
        for (int i = 0; i < shown && i < blades.Length; i++) blades[i]?.Place();
    }

    protected override void Update()
    {
        if (spinning) Transform.LocalRotation = (Transform.LocalRotation + spinningSpeed * Time.DeltaTime) % 360f;
    }

    public void EnableSpinning(bool enable) => spinning = enable;

    /// <summary>Back to scale 1 after the leave animation folded the ring.</summary>
    public void SetDefaultSize() => Transform.LocalScale = System.Numerics.Vector2.One;

    /// <summary>The blade count the items were spread for, within the ring's limits.</summary>
    public int SpreadCount => Math.Clamp(initialNumberOfBlades, MinNumberOfBlades, MaxNumberOfBlades);
}

/// <summary>The menu's outer ring: six blades at radius 1, turning clockwise.</summary>
public sealed class OuterBladesMenu : BladesMenuRing
{
    public const int minNumberOfBlades = 1;
    public const int maxNumberOfBlades = 15;

    public OuterBladesMenu()
    {
        initialNumberOfBlades = 6;
        spinningSpeed = -300f;
        radius = 1f;
    }

    public override int MinNumberOfBlades => minNumberOfBlades;
    public override int MaxNumberOfBlades => maxNumberOfBlades;
}

/// <summary>The menu's inner ring: six blades at radius 0.6, turning the other way.</summary>
public sealed class InnerBladesMenu : BladesMenuRing
{
    public const int minNumberOfBlades = 1;
    public const int maxNumberOfBlades = 6;

    public InnerBladesMenu()
    {
        initialNumberOfBlades = 6;
        spinningSpeed = 300f;
        radius = 0.6f;
    }

    public override int MinNumberOfBlades => minNumberOfBlades;
    public override int MaxNumberOfBlades => maxNumberOfBlades;
}
