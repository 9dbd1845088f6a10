using System.Numerics;

namespace Whirlguard.Game.Player;

/// <summary>
/// Keeps the hero on screen: every frame its position is clamped to the camera's view less half the
/// hero sprite's size and the extra margins. The level flow enables it when play starts and disables it
/// at a win or at the hero's death.
/// </summary>
public sealed class KeepInBounds : Behaviour
{
    public Camera? cameraToKeepOn;
    public float xOffset;
    public float yOffset;
    public Vector2 stageDimensions;
    public float spriteWidth;
    public float spriteHeight;

    protected override void Awake()
    {
        cameraToKeepOn ??= Runtime.MainCamera;
        if (cameraToKeepOn == null)
        {
            Log.Error("KeepInBounds: no camera to keep the hero on");
            return;
        }
        stageDimensions = cameraToKeepOn.ScreenToWorldPoint(new Vector2(Runtime.Screen.Width, Runtime.Screen.Height));
        var sprite = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        var half = sprite == null ? Vector2.Zero : sprite.Bounds.Extents;
        spriteWidth = xOffset + half.X;
        spriteHeight = yOffset + half.Y;
    }

    protected override void Update()
    {
        var camera = cameraToKeepOn ??= Runtime.MainCamera;
        if (camera == null) return;
        var centre = camera.Transform.Position;
        var position = Transform.Position;
        var clamped = new Vector2(
            ClampAround(position.X, centre.X - stageDimensions.X + spriteWidth, centre.X + stageDimensions.X - spriteWidth, centre.X),
            ClampAround(position.Y, centre.Y - stageDimensions.Y + spriteHeight, centre.Y + stageDimensions.Y - spriteHeight, centre.Y));
        // Writing an unchanged position would still count as a move by code and resync the body.
        if (clamped != position) Transform.Position = clamped;
    }

    /// <summary>
    /// Clamps to [min, max]; a sprite wider than the view leaves an empty range, and the hero then sits on
    /// the camera's line instead of snapping to whichever bound the comparison meets first.
    /// </summary>
    internal static float ClampAround(float value, float min, float max, float centre)
        => min > max ? centre : Math.Clamp(value, min, max);
}
