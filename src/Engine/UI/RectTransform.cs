using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

/// <summary>
/// The rectangle of a UI element, next to its <see cref="Core.Transform"/>. The element's size comes from
/// its anchors (fractions of the parent's rectangle) plus <see cref="SizeDelta"/>; its place is
/// <see cref="AnchoredPosition"/>, the offset of its pivot from the anchor point in the parent.
/// <para>
/// The transform stays the geometry: the rectangle writes the transform's local position (in the parent's
/// canvas units), while the transform's scale and rotation are kept as they are, so a punch-scale animation
/// grows the element about its pivot. A local position written from outside (an animation track, code
/// moving the transform) is read back as the new anchored position at the next layout, so both views stay
/// one value. Under a screen-space canvas, world positions of the transforms are screen pixels.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _drivenLocal;

    // The size as worked out in the layout pass _sizePass (see UILayoutPass); stale outside it.
    private long _sizePass;
    private Vector2 _passSize;

    // The UI components of this object register here, so the per-frame walk needs one lookup per object.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal Canvas? Canvas;
    internal RectMask? Mask;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Adopt(); _anchorMin = value; Reposition(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Adopt(); _anchorMax = value; Reposition(); }
    }

    /// <summary>The point of the rectangle (0..1 of its size, y up) that its position refers to and that it scales about.</summary>
    public Vector2 Pivot
    {
        get => IsCanvasDriven ? Half : _pivot;
        set { Adopt(); _pivot = value; Reposition(); }
    }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Adopt(); return _anchoredPosition; }
        set { _anchoredPosition = value; Reposition(); }
    }

    /// <summary>Size added to the part of the parent that the anchors span (with equal anchors: the size).</summary>
    public Vector2 SizeDelta
    {
        get => IsCanvasDriven ? Size : _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>Width and height in canvas units (before the transform's own scale).</summary>
    public Vector2 Size
    {
        get
        {
            long pass = UILayoutPass.Current;
            if (pass != 0 && _sizePass == pass) return _passSize;
            var size = IsCanvasDriven ? Canvas!.ScreenCanvasSize : ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
            if (pass != 0)
            {
                _sizePass = pass;
                _passSize = size;
            }
            return size;
        }
    }

    /// <summary>The rectangle in the element's own space: the pivot is the origin.</summary>
    public UIRect Rect
    {
        get
        {
            var size = Size;
            var pivot = Pivot;
            return new UIRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The outermost canvas above (or on) this element; null outside any canvas.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<RectTransform>()?.Canvas;
                if (c != null && !c.IsDestroyed) found = c;
            }
            return found;
        }
    }

    public bool IsInWorldSpace => RootCanvas?.RenderMode == CanvasRenderMode.WorldSpace;

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize();
        if (axis == RectAxis.Horizontal) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
    }

    /// <summary>
    /// The four corners in the canvas's output space, in the order bottom-left, top-left, top-right,
    /// bottom-right: screen pixels under a screen-space canvas, world units under a world-space one.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
        EnsureLayout();
        CornersAsLaidOut(corners);
    }

    /// <summary>The corners from the transforms as they stand, for the frame walk that has just laid them out.</summary>
    internal void CornersAsLaidOut(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = Transform.TransformPoint(new Vector2(r.XMin, r.YMin));
        corners[1] = Transform.TransformPoint(new Vector2(r.XMin, r.YMax));
        corners[2] = Transform.TransformPoint(new Vector2(r.XMax, r.YMax));
        corners[3] = Transform.TransformPoint(new Vector2(r.XMax, r.YMin));
    }

    public void GetWorldCorners(Vector2[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Bounds of the corners in the canvas's output space (pixels or world units).</summary>
    public UIRect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return UIRect.Bounds(c[0], c[1], c[2], c[3]);
        }
    }

    /// <summary>
    /// Bounds in screen pixels, origin bottom left. A world-space element is projected through the UI
    /// system's <see cref="UISystem.WorldCamera"/>.
    /// </summary>
    public UIRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            if (IsInWorldSpace)
            {
                var camera = Runtime.UI.WorldCamera
                    ?? throw new InvalidOperationException($"'{Name}' is on a world-space canvas and there is no camera to project it");
                for (int i = 0; i < 4; i++) c[i] = camera.WorldToScreenPoint(c[i]);
            }
            return UIRect.Bounds(c[0], c[1], c[2], c[3]);
        }
    }

    /// <summary>Bounds in the root canvas's units, origin at the canvas's bottom-left corner.</summary>
    public UIRect CanvasRect
    {
        get
        {
            var root = RootCanvas ?? throw new InvalidOperationException($"'{Name}' is not under a canvas");
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var rootTransform = root.Transform;
            var origin = root.RectTransform.Rect.Min;
            for (int i = 0; i < 4; i++) c[i] = rootTransform.InverseTransformPoint(c[i]) - origin;
            return UIRect.Bounds(c[0], c[1], c[2], c[3]);
        }
    }

    /// <summary>Turns a screen point into this element's own space (pivot at the origin).</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        EnsureLayout();
        var point = screenPoint;
        if (IsInWorldSpace)
        {
            var camera = Runtime.UI.WorldCamera;
            if (camera == null) return false;
            point = camera.ScreenToWorldPoint(screenPoint);
        }
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        local = Transform.InverseTransformPoint(point);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => TryScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    protected internal override void OnAttached()
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectTransform other && other != this && !other.IsDestroyed)
                throw new InvalidOperationException($"'{Name}' already has a RectTransform");
        // Taking over keeps the object where it is: its current local position becomes the anchored offset.
        _drivenLocal = Transform.LocalPosition;
        _anchoredPosition = _drivenLocal - AnchorReference();
    }

    internal static RectTransform Require(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    // --- layout ----------------------------------------------------------------------------------

    /// <summary>A root screen-space canvas owns its rectangle: the whole screen in canvas units.</summary>
    internal bool IsCanvasDriven => Canvas is { IsDestroyed: false } c && c.RenderMode == CanvasRenderMode.ScreenSpace && c.IsRootCanvas;

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>The anchor point for this element's pivot, in the parent's space (the parent's pivot is its origin).</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.Size * (anchor - parent.Pivot);
    }

    /// <summary>Reads back a local position that was written from outside since the last layout.</summary>
    private void Adopt()
    {
        if (!IsAttached || IsCanvasDriven) return;
        var local = Transform.LocalPosition;
        if (local == _drivenLocal) return;
        _anchoredPosition = local - AnchorReference();
        _drivenLocal = local;
    }

    private void Reposition()
    {
        if (!IsAttached || IsCanvasDriven) return;
        var desired = AnchorReference() + _anchoredPosition;
        if (Transform.LocalPosition != desired) Transform.LocalPosition = desired;
        _drivenLocal = desired;
    }

    /// <summary>Brings the transform up to date with the rectangle; the parent must be laid out already.</summary>
    internal void Sync()
    {
        if (IsCanvasDriven)
        {
            Canvas!.DriveRootPose();
            return;
        }
        if (!IsAttached) return;
        // Adopt() then Reposition(), with the anchor reference worked out once for both.
        var reference = AnchorReference();
        var local = Transform.LocalPosition;
        if (local != _drivenLocal) _anchoredPosition = local - reference;
        var desired = reference + _anchoredPosition;
        if (local != desired) Transform.LocalPosition = desired;
        _drivenLocal = desired;
    }

    /// <summary>Lays out this element and every rectangle above it, top down, for a query outside the frame walk.</summary>
    internal void EnsureLayout() => SyncChain(Transform);

    private static void SyncChain(Transform t)
    {
        if (t.Parent != null) SyncChain(t.Parent);
        t.GameObject.GetComponent<RectTransform>()?.Sync();
    }
}

public enum RectAxis
{
    Horizontal,
    Vertical,
}
