using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world in screen pixels, scaled from the reference resolution.</summary>
    ScreenSpace,
    /// <summary>A rectangle placed in the world by its transform, drawn among the sprites (labels that follow objects).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the screen: its rectangle is the screen in canvas
/// units (the reference resolution's layout, scaled as set here) and its transform is placed so that
/// transforms below it have screen pixels as world positions. Canvases draw in <see cref="SortingOrder"/>,
/// the higher on top, and the topmost takes a tap first. A world-space canvas is placed by its own transform
/// (in world units) and is drawn by the backend among the sprites with its sorting layer and order.
/// A canvas below another is part of it unless it sets <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public int SortingOrder { get; set; }
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>For a canvas inside another: draw as its own layer with its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height, between blends.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit of this value (sliced borders, native size).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Creation order; breaks ties between canvases of the same sorting order (the later on top).</summary>
    internal long Sequence { get; set; }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<RectTransform>()?.Canvas is { IsDestroyed: false }) return false;
            return true;
        }
    }

    public Canvas RootCanvas => RectTransform.RootCanvas ?? this;

    /// <summary>Screen pixels per canvas unit (1 for world-space canvases; nested canvases use their root's).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root != this) return root.ScaleFactor;
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            var screen = Runtime.Screen;
            return CanvasScaling.ScaleFactor(ScaleMode, ReferenceResolution, ScreenMatchMode, MatchWidthOrHeight,
                ConstantScaleFactor, screen.Width, screen.Height);
        }
    }

    /// <summary>The screen in canvas units (1080 x 1920 on a 540 x 960 screen at the default reference).</summary>
    internal Vector2 ScreenCanvasSize
    {
        get
        {
            var screen = Runtime.Screen;
            float s = ScaleFactor;
            return new Vector2(screen.Width / s, screen.Height / s);
        }
    }

    /// <summary>Places a root screen-space canvas: centred on the screen, unrotated, one unit = scale factor pixels.</summary>
    internal void DriveRootPose()
    {
        var screen = Runtime.Screen;
        float s = ScaleFactor;
        var centre = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        var t = Transform;
        Vector2 position, scale;
        float rotation;
        if (t.Parent == null)
        {
            position = centre;
            rotation = 0f;
            scale = new Vector2(s);
        }
        else
        {
            // Under a plain object, undo the parent's pose so the canvas still covers the screen.
            var parent = t.Parent;
            position = parent.InverseTransformPoint(centre);
            rotation = -parent.Rotation;
            var ps = parent.LossyScale;
            scale = new Vector2(ps.X == 0f ? 0f : s / ps.X, ps.Y == 0f ? 0f : s / ps.Y);
        }
        if (t.LocalPosition != position) t.LocalPosition = position;
        if (t.LocalRotation != rotation) t.LocalRotation = rotation;
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Require(GameObject);
        if (RectTransform.Canvas is { IsDestroyed: false } other && other != this)
            throw new InvalidOperationException($"'{Name}' already has a Canvas");
        RectTransform.Canvas = this;
        Runtime.UI.Register(this);
    }

    protected internal override void OnDetached()
    {
        if (RectTransform.Canvas == this) RectTransform.Canvas = null;
        Runtime.UI.Unregister(this);
    }
}
