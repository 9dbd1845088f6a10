using System.Numerics;

namespace Whirlguard.Game.Enemies;

/// <summary>The draws of a spawn request: a range is a 2D vector (min, max), both ends included.</summary>
public static class SpawnRanges
{
    /// <summary>The scale of the requests that give none.</summary>
    public static readonly Vector2 UnitSize = Vector2.One;

    /// <summary>A whole number from min to max; each bound is truncated toward zero first, so (2.9, 5.9) gives 2 to 5.</summary>
    public static int DrawHealth(Vector2 health)
    {
        int min = (int)health.X;
        int max = (int)health.Y;
        return Rng.Range(min, max + 1);
    }

    public static float DrawSize(Vector2 size) => Rng.Range(size.X, size.Y);
}
