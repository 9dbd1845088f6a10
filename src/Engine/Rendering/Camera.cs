using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear to <see cref="Camera.BackgroundColor"/> before drawing.</summary>
    SolidColor,
    /// <summary>Draw over whatever a lower-depth camera left.</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera looking at its object's position, turned with its rotation. The view is
/// 2 × <see cref="OrthographicSize"/> world units tall and <see cref="Aspect"/> times that wide. Screen points
/// are pixels with the origin at the bottom left and y up; viewport points run from (0, 0) to (1, 1).
/// </summary>
public sealed class Camera : Component, IActiveSetMember
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    int IActiveSetMember.ActiveSlot { get; set; } = -1;

    public bool Enabled { get; set; } = true;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height; follows the runtime's screen until set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect.HasValue) return _aspect.Value;
            var screen = Runtime.Screen;
            return screen.Height > 0 ? screen.Width / (float)screen.Height : 1f;
        }
        set => _aspect = value > 0f ? value : null;
    }

    /// <summary>Forgets a set aspect, so it follows the screen again.</summary>
    public void ResetAspect() => _aspect = null;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }

    /// <summary>Object layers this camera draws: bit n for layer n.</summary>
    public int CullingMask { get; set; } = -1;

    public int PixelWidth => Runtime.Screen.Width;
    public int PixelHeight => Runtime.Screen.Height;

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && IsAttached && GameObject.ActiveInHierarchy;

    /// <summary>Half the view's width and height in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>The world box around the view (the view itself when the camera is not turned).</summary>
    public Bounds ViewBounds
    {
        get
        {
            var half = HalfExtents;
            float rot = Transform.Rotation;
            if (IsUpright(rot)) return new Bounds(Transform.Position, half * 2f);
            var right = MathUtil.Rotate(Vector2.UnitX, rot);
            var up = MathUtil.Rotate(Vector2.UnitY, rot);
            var ext = new Vector2(MathF.Abs(right.X) * half.X + MathF.Abs(up.X) * half.Y, MathF.Abs(right.Y) * half.X + MathF.Abs(up.Y) * half.Y);
            return new Bounds(Transform.Position, ext * 2f);
        }
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var half = HalfExtents;
        var local = new Vector2((viewport.X * 2f - 1f) * half.X, (viewport.Y * 2f - 1f) * half.Y);
        return Transform.Position + MathUtil.Rotate(local, Transform.Rotation);
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var half = HalfExtents;
        var local = MathUtil.Rotate(world - Transform.Position, -Transform.Rotation);
        return new Vector2(
            half.X == 0f ? 0.5f : local.X / (2f * half.X) + 0.5f,
            half.Y == 0f ? 0.5f : local.Y / (2f * half.Y) + 0.5f);
    }

    public Vector2 ScreenToViewportPoint(Vector2 screen)
        => new(PixelWidth > 0 ? screen.X / PixelWidth : 0f, PixelHeight > 0 ? screen.Y / PixelHeight : 0f);

    public Vector2 ViewportToScreenPoint(Vector2 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight);

    public Vector2 ScreenToWorldPoint(Vector2 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector2 WorldToScreenPoint(Vector2 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>True if the box overlaps (or touches) the view rectangle, turned or not.</summary>
    public bool IsVisible(Bounds bounds)
    {
        var half = HalfExtents;
        var center = Transform.Position;
        float rot = Transform.Rotation;
        if (IsUpright(rot)) return new Bounds(center, half * 2f).Intersects(bounds);

        // Separating axes of a turned rectangle against a box: the two world axes and the camera's two axes.
        var right = MathUtil.Rotate(Vector2.UnitX, rot);
        var up = MathUtil.Rotate(Vector2.UnitY, rot);
        var ext = bounds.Extents;
        var d = bounds.Center - center;
        return Overlaps(Vector2.UnitX) && Overlaps(Vector2.UnitY) && Overlaps(right) && Overlaps(up);

        bool Overlaps(Vector2 axis)
        {
            float box = MathF.Abs(axis.X) * ext.X + MathF.Abs(axis.Y) * ext.Y;
            float view = half.X * MathF.Abs(Vector2.Dot(axis, right)) + half.Y * MathF.Abs(Vector2.Dot(axis, up));
            return MathF.Abs(Vector2.Dot(axis, d)) <= box + view;
        }
    }

    /// <summary>True if the renderer is drawable, on a layer this camera draws, and inside the view.</summary>
    public bool IsVisible(Renderer renderer)
        => renderer.IsDrawable && Draws(renderer.GameObject.Layer) && IsVisible(renderer.Bounds);

    internal bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    private static bool IsUpright(float rotation) => MathF.Abs(rotation % 360f) < 1e-4f;

    protected internal override void OnActiveChanged(bool active)
    {
        if (active) Runtime.Rendering.Register(this);
        else Runtime.Rendering.Unregister(this);
    }

    protected internal override void OnDetached() => Runtime.Rendering.Unregister(this);
}
