using System.Numerics;

namespace Whirlguard.Game.Bosses;

/// <summary>Small vector sums the bosses share.</summary>
internal static class BossMath
{
    /// <summary>
    /// The spherical blend of two vectors: the direction turns from <paramref name="a"/>'s to <paramref name="b"/>'s
    /// by <paramref name="t"/> of the angle between them (the shorter way) while the length blends in a line.
    /// Opposite vectors turn counter-clockwise; a zero vector has no direction and blends as a line.
    /// </summary>
    public static Vector2 Slerp(Vector2 a, Vector2 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector2.Lerp(a, b, t);
        float from = MathF.Atan2(a.Y, a.X);
        float delta = MathF.Atan2(b.Y, b.X) - from;
        if (delta > MathF.PI) delta -= MathF.Tau;
        else if (delta <= -MathF.PI) delta += MathF.Tau;
        float angle = from + delta * t;
        float length = la + (lb - la) * t;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }
}
