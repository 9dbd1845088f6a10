using System.Numerics;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player.Blades;

/// <summary>
/// The push a blade hit gives: the offset from the hero to the one hit, not normalised (a farther target is
/// pushed harder), either straight out or turned a quarter along a ring's spin.
/// </summary>
public static class BladePush
{
    /// <summary>
    /// The push of an ordinary enemy: straight away from the hero for an inner blade, along the outer ring's
    /// spin for an outer blade.
    /// </summary>
    public static Vector2 Dislocation(Enums.BladeType bladeType, Vector2 targetPosition, Vector2 heroPosition, float outerSpinningSpeed)
    {
        var d = targetPosition - heroPosition;
        return bladeType == Enums.BladeType.Inner ? d : AlongSpin(d, outerSpinningSpeed);
    }

    /// <summary>
    /// <paramref name="d"/> turned by +90° for a ring spinning counter-clockwise (positive speed), else by −90°.
    /// </summary>
    public static Vector2 AlongSpin(Vector2 d, float spinningSpeed) =>
        spinningSpeed > 0f ? new Vector2(-d.Y, d.X) : new Vector2(d.Y, -d.X);
}
