using System.Numerics;

namespace Whirlguard.Game.Player.Blades;

/// <summary>
/// One slot of a blade ring: its number on the ring, its place on the circle, and its look. A slot that a
/// flying blade is about to fill is on the circle but hidden until that blade arrives.
/// </summary>
public sealed class Blade : Behaviour
{
    public const string PickUpClip = "BladePickUpAnimation";

    /// <summary>A full turn in radians, as the ring layout has always rounded it.</summary>
    public const float FullTurn = 6.2831855f;
    private const float DegreesPerRadian = 57.29578f;

    public Transform? relativeCenterPoint;
    [OptionalReference("a boss's own blades are only thrown, never joined, and have no flash")]
    public Animation? bladePickUpAnimation;
    public bool playPickUpAnimation = true;
    [OptionalReference("the ring the blade is in, found when it is placed")]
    public OuterBlades? outerBlades;
    [OptionalReference("the ring the blade is in, found when it is placed")]
    public InnerBlades? innerBlades;
    public float timeCounter;
    public float bladePosition;
    public int bladeNumber;

    /// <summary>The blade's picture; the one on its own object unless the scene says otherwise.</summary>
    public SpriteRenderer? spriteRenderer;
    /// <summary>Its drop shadow, if it casts one.</summary>
    [OptionalReference("found when it wakes")]
    public AutoShadow? shadow;
    /// <summary>Its glow, if it has one; hidden and shown with the picture.</summary>
    [OptionalReference("only the blades that glow have one")]
    public SpriteRenderer? bladeLight;

    protected override void Awake()
    {
        FindRing();
        timeCounter = 0f;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        shadow ??= GetComponent<AutoShadow>();
    }

    protected override void Start()
    {
        if (bladeNumber <= 0) return;
        if (outerBlades != null) SetBladePositionInCircle(outerBlades.radius);
        else if (innerBlades != null) SetInnerBladePosition(innerBlades.radius);
    }

    /// <summary>Places the blade on its outer ring's circle of <paramref name="radius"/>.</summary>
    public void SetBladePositionInCircle(float radius)
    {
        if (outerBlades == null) FindRing();
        if (outerBlades != null) Place(outerBlades.numberOfBladesInCircle, radius);
    }

    /// <summary>Places the blade on its inner ring's circle of <paramref name="radius"/>.</summary>
    public void SetInnerBladePosition(float radius)
    {
        if (innerBlades == null) FindRing();
        if (innerBlades != null) Place(innerBlades.numberOfBladesInCircle, radius);
    }

    /// <summary>Reveals the blade (a flying blade has arrived) and plays its pick-up flash.</summary>
    public void ShowBlade()
    {
        SetVisible(true);
        if (!playPickUpAnimation || bladePickUpAnimation == null) return;
        // A revive darkens the flashes; a new pick-up lights its own again.
        if (bladePickUpAnimation.GetComponent<SpriteRenderer>() is { } flash) flash.Enabled = true;
        bladePickUpAnimation.Play(PickUpClip);
    }

    /// <summary>Keeps the blade on the circle but unseen, waiting for the blade that flies in to fill it.</summary>
    public void HideBlade() => SetVisible(false);

    public bool IsShown() => spriteRenderer == null || spriteRenderer.Enabled;

    /// <summary>The angle of the blade's place on a circle of <paramref name="count"/> blades, in radians.</summary>
    public static float AngleInCircle(int count, int bladeNumber) => FullTurn / count * bladeNumber;

    /// <summary>
    /// Blade k of n sits at angle 2π/n × k on the circle about the centre, its up axis pointing away from the
    /// centre. The place is written in the ring's own frame, so it is the same whatever the ring's spin is at
    /// that moment and whatever its scale while it folds or spreads: the ring turns and scales its blades with
    /// it, and at rest (scale 1) they are exactly on the circle.
    /// </summary>
    private void Place(int count, float radius)
    {
        if (count <= 0) return;
        bladePosition = AngleInCircle(count, bladeNumber);
        var ring = Transform.Parent;
        var centre = CentreInRingFrame(ring);
        var position = centre + new Vector2(MathF.Cos(bladePosition), MathF.Sin(bladePosition)) * radius;
        Transform.LocalPosition = position;
        Transform.LocalRotation = MathF.Atan2(centre.Y - position.Y, centre.X - position.X) * DegreesPerRadian + 90f;
    }

    private Vector2 CentreInRingFrame(Transform? ring)
    {
        if (ring == null) return relativeCenterPoint?.Position ?? Vector2.Zero;
        if (relativeCenterPoint == null || relativeCenterPoint == ring) return Vector2.Zero;
        return MathUtil.Rotate(relativeCenterPoint.Position - ring.Position, -ring.Rotation);
    }

    private void SetVisible(bool visible)
    {
        if (spriteRenderer != null) spriteRenderer.Enabled = visible;
        if (bladeLight != null) bladeLight.Enabled = visible;
        if (shadow != null)
        {
            // A shadow that has not started yet waits for the blade to be shown before it is made.
            shadow.Enabled = visible;
            shadow.EnableShadow(visible);
        }
    }

    /// <summary>The nearest ring above the blade; only one of the two references is ever set.</summary>
    private void FindRing()
    {
        outerBlades = null;
        innerBlades = null;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<OuterBlades>() is { } outer) { outerBlades = outer; break; }
            if (t.GameObject.GetComponent<InnerBlades>() is { } inner) { innerBlades = inner; break; }
        }
        relativeCenterPoint ??= outerBlades?.Transform ?? innerBlades?.Transform;
    }
}
