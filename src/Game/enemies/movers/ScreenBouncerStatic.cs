using System.Numerics;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// Screen edges measured once, when the object is created, around the world origin (the camera's home). Used by
/// the wall bouncer, the third boss's minions, cast blades and the rampage pickup.
/// </summary>
public sealed class ScreenBouncerStatic : ScreenBouncer
{
    public override bool SpriteIsFullyOnScreen()
    {
        var p = Transform.Position;
        var s = stageDimensions;
        return p.X - colliderWidth > -s.X && p.X + colliderWidth < s.X && p.Y - colliderHeight > -s.Y && p.Y + colliderHeight < s.Y;
    }

    /// <remarks>
    /// The left and bottom tests compare the target with the positive half-extents, not the negative ones. The
    /// movers' targets lie far outside the screen, so this still mirrors a target beyond the touched edge and
    /// leaves alone one that already points back into the field, and it is what the game's feel was tuned on.
    /// </remarks>
    public override Vector2 ReflectDirectionIfOnScreenEdge(Vector2 destination)
    {
        if (!alreadyInGame) return destination;
        var c = ColliderCenter();
        var s = stageDimensions;
        if (c.X - colliderWidth <= -s.X && destination.X < s.X) return new Vector2(-destination.X, destination.Y);
        if (c.X + colliderWidth >= s.X && destination.X > s.X) return new Vector2(-destination.X, destination.Y);
        if (c.Y + colliderHeight >= s.Y && destination.Y > s.Y) return new Vector2(destination.X, -destination.Y);
        if (c.Y - colliderHeight <= -s.Y && destination.Y < s.Y) return new Vector2(destination.X, -destination.Y);
        return destination;
    }
}
