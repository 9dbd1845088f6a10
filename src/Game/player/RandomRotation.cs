using System.Numerics;

namespace Whirlguard.Game.Player;

/// <summary>
/// Gives its object a random whole start angle, 0 to 359 degrees, about the axis named by
/// <see cref="rotateAround"/>. Objects here are flat and seen straight on, so a turn about "x" or "y"
/// shows as the sprite foreshortened along the other axis (by the cosine of the angle, mirrored past 90
/// degrees); "z" is the in-plane rotation.
/// </summary>
public sealed class RandomRotation : Behaviour
{
    public string rotateAround = "z";

    /// <summary>The angle drawn, in degrees; 0 when the axis name was not understood.</summary>
    public int angle;

    protected override void Awake()
    {
        int drawn = Rng.Range(0, 360);
        float cos = MathF.Cos(drawn * MathUtil.Deg2Rad);
        var scale = Transform.LocalScale;
        switch (rotateAround)
        {
            case "x":
                angle = drawn;
                Transform.LocalScale = new Vector2(scale.X, scale.Y * cos);
                break;
            case "y":
                angle = drawn;
                Transform.LocalScale = new Vector2(scale.X * cos, scale.Y);
                break;
            case "z":
                angle = drawn;
                Transform.LocalRotation = drawn;
                break;
            default:
                Log.Info("UnexpectedAxis");
                angle = 0;
                Transform.LocalRotation = 0f;
                break;
        }
    }
}
