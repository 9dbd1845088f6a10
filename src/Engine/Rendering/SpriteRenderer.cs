using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}

/// <summary>Draws one sprite at its object's transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, IAlphaTarget, ISpriteTarget
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels; its alpha is the renderer's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Mirror the picture horizontally about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror the picture vertically about the pivot.</summary>
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in local units for <see cref="SpriteDrawMode.Sliced"/>; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    public override bool HasContent => Sprite != null;

    /// <summary>The drawn rectangle in the object's local units, flips applied (they mirror about the pivot).</summary>
    public Bounds LocalBounds
    {
        get
        {
            var sprite = Sprite;
            if (sprite == null) return default;
            var size = DrawMode == SpriteDrawMode.Simple ? sprite.Size : Size;
            var pivot = sprite.Pivot;
            if (FlipX) pivot.X = 1f - pivot.X;
            if (FlipY) pivot.Y = 1f - pivot.Y;
            var min = -pivot * size;
            return Bounds.FromMinMax(min, min + size);
        }
    }

    /// <summary>The world box around the drawn rectangle; a rotated sprite gives the box around its corners.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Transform.Position, Vector2.Zero);
            var local = LocalBounds;
            var m = LocalToWorldMatrix;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = Vector2.Transform(local.Min, m);
            corners[1] = Vector2.Transform(local.Max, m);
            corners[2] = Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), m);
            corners[3] = Vector2.Transform(new Vector2(local.Max.X, local.Min.Y), m);
            return Bounds.Enclosing(corners);
        }
    }
}
