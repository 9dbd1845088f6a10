namespace Whirlguard.Game.Enemies.Movers;

public static class RendererExtensions
{
    /// <summary>True if the renderer's bounding box intersects the camera's view; false without a camera.</summary>
    public static bool IsVisibleFrom(this Renderer renderer, Camera? camera)
        => camera != null && !camera.IsDestroyed && !renderer.IsDestroyed && camera.IsVisible(renderer.Bounds);
}
