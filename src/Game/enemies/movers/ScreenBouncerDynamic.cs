using System.Numerics;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// The same tests as <see cref="ScreenBouncerStatic"/>, measured around the camera's position of the moment (a
/// shaking or travelling camera), with the view's half size taken afresh every frame. Its top test is strict where
/// the static one's is not. No mover uses its mirroring; it serves as an entry test.
/// </summary>
public sealed class ScreenBouncerDynamic : ScreenBouncer
{
    /// <summary>The collider box's centre at the last mirroring test.</summary>
    public Vector2 colliderCenter;

    public override bool SpriteIsFullyOnScreen()
    {
        stageDimensions = ScreenCorner();
        var camera = CameraPosition();
        var half = stageDimensions - camera;
        var p = Transform.Position - camera;
        return p.X - colliderWidth > -half.X && p.X + colliderWidth < half.X && p.Y - colliderHeight > -half.Y && p.Y + colliderHeight < half.Y;
    }

    /// <remarks>As in the static kind, the left and bottom tests compare the target with the positive edges.</remarks>
    public override Vector2 ReflectDirectionIfOnScreenEdge(Vector2 destination)
    {
        if (!alreadyInGame) return destination;
        colliderCenter = ColliderCenter();
        var camera = CameraPosition();
        var half = stageDimensions - camera;
        float left = camera.X - half.X, right = camera.X + half.X, bottom = camera.Y - half.Y, top = camera.Y + half.Y;
        var c = colliderCenter;
        if (c.X - colliderWidth <= left && destination.X < right) return new Vector2(-destination.X, destination.Y);
        if (c.X + colliderWidth >= right && destination.X > right) return new Vector2(-destination.X, destination.Y);
        if (c.Y + colliderHeight > top && destination.Y > top) return new Vector2(destination.X, -destination.Y);
        if (c.Y - colliderHeight <= bottom && destination.Y < top) return new Vector2(destination.X, -destination.Y);
        return destination;
    }

    private Vector2 CameraPosition() => cameraToKeepOn != null && !cameraToKeepOn.IsDestroyed ? cameraToKeepOn.Transform.Position : Vector2.Zero;
}
