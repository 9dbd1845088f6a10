namespace Whirlguard.Game.Player.Blades;

/// <summary>
/// A ring of blades spinning about its own centre: the slots, which of them are on the circle, the spin and
/// the damage of one hit. The slots are fixed scene content; a ring never allocates a slot while it runs, so
/// the scene gives it one for every blade that can ever join.
/// </summary>
/// <remarks>
/// The slots are laid out when the ring starts rather than when it is created, so a scene may finish wiring
/// the ring right after creating it. The damage is set at creation, so it can be read at once.
/// </remarks>
public abstract class BladeRing : Behaviour
{
    public Blade[] blades = [];
    public int initialNumberOfBlades = 6;
    public float spinningSpeed;
    public float radius;
    public int bladePower;
    public int numberOfBladesInCircle;

    protected override void Awake() => SetBladePower();

    protected override void Start()
    {
        numberOfBladesInCircle = Math.Clamp(initialNumberOfBlades, 0, blades.Length);
        if (numberOfBladesInCircle != initialNumberOfBlades)
            Log.Error($"{GetType().Name} on '{Name}' has {blades.Length} blade slots for {initialNumberOfBlades} blades");

        for (int i = 0; i < blades.Length; i++)
        {
            var blade = blades[i];
            if (blade == null) continue;
            blade.bladeNumber = i + 1;
            blade.GameObject.SetActive(i < numberOfBladesInCircle);
        }
        PlaceBlades(0, numberOfBladesInCircle - 1);
        OnBladesLaidOut();
    }

    protected override void Update()
    {
        // Kept within one turn so a long level does not wear down the angle's precision.
        Transform.LocalRotation = (Transform.LocalRotation + spinningSpeed * Time.DeltaTime) % 360f;
    }

    /// <summary>Runs once the starting blades are on the circle.</summary>
    protected virtual void OnBladesLaidOut() { }

    /// <summary>The damage of one hit by a blade of this ring.</summary>
    public abstract void SetBladePower();

    /// <summary>Puts one blade on this ring's circle for the current count and radius.</summary>
    protected abstract void PlaceBlade(Blade blade);

    /// <summary>The direction and strength of the push a hit by this ring gives an enemy.</summary>
    public abstract System.Numerics.Vector2 PushDirection(System.Numerics.Vector2 enemyPosition, System.Numerics.Vector2 heroPosition);

    /// <summary>Opens a slot for one more blade (the next one of the array) and lays the circle out again.</summary>
    public abstract void AddGap();

    /// <summary>
    /// Activates the slot's blade without showing it (a blade flying in reveals it on arrival) and places it.
    /// </summary>
    public void InsertBlade(int slot)
    {
        var blade = SlotBlade(slot);
        if (blade == null) return;
        blade.GameObject.SetActive(true);
        blade.HideBlade();
        PlaceBlade(blade);
    }

    /// <summary>The blade in slot <paramref name="bladeNumber"/> − 1, or null (with an error) for a number outside the ring.</summary>
    public Blade? GetBlade(int bladeNumber) => SlotBlade(bladeNumber - 1);

    public int GetBladePower() => bladePower;
    public float GetSpinningSpeed() => spinningSpeed;
    public void SetSpinningSpeed(float value) => spinningSpeed = value;
    public float GetCircleRadius() => radius;
    public int GetNumberOfBladesInCircle() => numberOfBladesInCircle;

    /// <summary>Places the blades of slots <paramref name="first"/> to <paramref name="last"/>, both included.</summary>
    protected void PlaceBlades(int first, int last)
    {
        for (int i = Math.Max(first, 0); i <= last && i < blades.Length; i++)
            if (blades[i] != null) PlaceBlade(blades[i]);
    }

    /// <summary>False, with an error, when every slot is already on the circle.</summary>
    protected bool HasFreeSlot()
    {
        if (numberOfBladesInCircle < blades.Length) return true;
        Log.Error($"{GetType().Name} on '{Name}' has no free slot for another blade ({blades.Length} slots)");
        return false;
    }

    private Blade? SlotBlade(int slot)
    {
        if (slot >= 0 && slot < blades.Length && blades[slot] != null) return blades[slot];
        Log.Error($"{GetType().Name} on '{Name}' has no blade in slot {slot}");
        return null;
    }
}
