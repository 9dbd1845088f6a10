using System.Numerics;

namespace Whirlguard.Game.Level;

/// <summary>The geometry of the hero's flights after a win.</summary>
public static class WinFlight
{
    /// <summary>
    /// The first leg's target: "x" (any case, with or without a minus) keeps the hero's x and flies to the
    /// horizontal middle line; "y" keeps its height and flies to the vertical middle line; anything else
    /// flies to the centre.
    /// </summary>
    public static Vector2 TargetPoint(string? winAlignment, Vector2 hero) => winAlignment switch
    {
        "x" or "X" or "-x" or "-X" => new Vector2(hero.X, 0f),
        "y" or "Y" or "-y" or "-Y" => new Vector2(0f, hero.Y),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// The z Euler angle, in [0, 360), of the 3D look rotation whose forward axis is <paramref name="forward"/>
    /// (in the screen plane) and whose up axis is the world's +z, decomposed in the order z, x, y. With the
    /// forward axis in the screen plane the rotation pitches by 90 degrees less the forward's angle to the y
    /// axis, which leaves z at 90 when forward points right, 270 when it points left, and at the gimbal lock
    /// (forward straight up or down) the decomposition puts the whole turn into y and z is 0.
    /// </summary>
    public static float LookRotationZ(Vector2 forward)
    {
        float length = forward.Length();
        if (length < 1e-6f) return 0f;
        var f = forward / length;
        // Rotation matrix columns: right = up × forward = (-f.y, f.x, 0), up = (0, 0, 1), forward = (f.x, f.y, 0).
        float m10 = f.X;  // row 1 of the right column
        float m11 = 0f;   // row 1 of the up column
        float m12 = f.Y;  // row 1 of the forward column: −sin(pitch)
        float cosPitch = MathF.Sqrt(MathF.Max(0f, 1f - m12 * m12));
        if (cosPitch < 1e-4f) return 0f;
        return Normalize(MathF.Atan2(m10, m11) * (180f / MathF.PI));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>Two angles are the same rotation (to a thousandth of a degree).</summary>
    public static bool SameAngle(float a, float b) => MathF.Abs(Whirlguard.Engine.Mathematics.MathUtil.DeltaAngle(a, b)) < 1e-3f;
}
