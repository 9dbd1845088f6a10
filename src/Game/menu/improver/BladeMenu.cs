using System.Numerics;

namespace Whirlguard.Game.Menu.Improver;

/// <summary>
/// One blade of a menu ring, placed once: at its share of the circle around the hero, turned to point along
/// the ring. The ring places its shown items when it lays them out; an item shown later places itself when
/// it first runs. The ring's turning then carries it.
/// </summary>
public sealed class BladeMenu : Behaviour
{
    public Transform? player;
    public OuterBladesMenu? outerBladesMenu;
    public InnerBladesMenu? innerBladesMenu;

    /// <summary>Its angle on the circle in radians, from the ring's right-hand side, counter-clockwise.</summary>
    public float bladePosition;

    /// <summary>1-based place in the ring; the ring numbers its items on creation.</summary>
    public int bladeNumber;

    private BladesMenuRing? Ring => (BladesMenuRing?)outerBladesMenu ?? innerBladesMenu;

    private bool _placed;

    protected override void Start()
    {
        if (!_placed && Ring is { IsLaidOut: true }) Place();
    }

    /// <summary>
    /// Puts the blade on the ring. The work is done in the ring's own space, so that a blade shown after the
    /// ring has started turning still lands on its share of the circle.
    /// </summary>
    public void Place()
    {
        var ring = Ring;
        if (ring == null)
        {
            Log.Error($"The menu blade '{Name}' belongs to no ring");
            return;
        }
        _placed = true;
        var ringTransform = ring.Transform;
        var centre = player != null ? ringTransform.InverseTransformPoint(player.Position) : Vector2.Zero;
        bladePosition = 2f * MathF.PI / ring.SpreadCount * bladeNumber;
        var local = centre + new Vector2(MathF.Cos(bladePosition), MathF.Sin(bladePosition)) * ring.radius;
        if (Transform.Parent == ringTransform)
        {
            Transform.LocalPosition = local;
            Transform.LocalRotation = AlongRing(centre, local);
        }
        else
        {
            Transform.Position = ringTransform.TransformPoint(local);
            Transform.Rotation = ringTransform.Rotation + AlongRing(centre, local);
        }
    }

    // Pointing at the centre turned a quarter: the blade lies along the circle.
    private static float AlongRing(Vector2 centre, Vector2 blade) =>
        MathF.Atan2(centre.Y - blade.Y, centre.X - blade.X) * (180f / MathF.PI) + 90f;
}
