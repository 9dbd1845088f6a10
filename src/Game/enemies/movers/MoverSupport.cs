using System.Numerics;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>What every mover asks of the level: where the hero is, whether play is on, and how to face a direction.</summary>
internal static class MoverSupport
{
    /// <summary>The hero of the running level, or null when there is none (or it is switched off).</summary>
    public static Transform? FindHero(Runtime runtime) => runtime.FindObjectOfType<PlayerMovement>()?.Transform;

    /// <summary>A hero that is still there to aim at: neither destroyed nor switched off.</summary>
    public static bool IsThere(Transform? hero) => hero != null && !hero.IsDestroyed && hero.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Play is on unless the level is won or the hero's death has halted it. A mover in a scene without a level
    /// manager (a test, a menu decoration) always counts play as on.
    /// </summary>
    public static bool PlayIsOn(LevelManager? levelManager) => levelManager == null || !levelManager.gameIsFinished;

    /// <summary>The rotation that points a sprite's up side along <paramref name="direction"/>.</summary>
    public static float FacingAngle(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * MathUtil.Rad2Deg - 90f;
}
