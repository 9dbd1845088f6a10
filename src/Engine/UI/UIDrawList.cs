using System.Numerics;
using System.Runtime.InteropServices;
using Whirlguard.Engine.Mathematics;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.UI;

public enum UIDrawKind
{
    Image,
    Text,
}

/// <summary>
/// One textured, coloured vertex of an image's triangles. Positions are in the canvas's output space
/// (screen pixels with the origin bottom left, or world units for a world-space canvas); UVs are
/// normalised texture coordinates with (0, 0) at the texture's top left, as <see cref="TextureData"/> stores it.
/// </summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 UV, Color Color);

/// <summary>One canvas's run of items, with what the backend needs to place it among other layers.</summary>
public readonly record struct UICanvasBatch(
    Canvas Canvas, CanvasRenderMode RenderMode, string SortingLayerName, int SortingOrder, int FirstItem, int ItemCount);

/// <summary>
/// One visible element, or a text waiting hidden for its animation (<see cref="Text.AnimatedScaleRange"/>), which
/// comes with a colour of alpha 0 so that the backend can get its glyphs ready, and draws nothing.
/// <see cref="Origin"/>, <see cref="AxisX"/> and <see cref="AxisY"/> map the element's own space (pivot at the
/// origin, canvas units) to output space, carrying its scale and rotation, so <see cref="ToOutput"/> places any
/// local point. Images come with ready triangles (simple, sliced or filled) in <see cref="UIDrawList.Vertices"/>;
/// texts with their laid-out lines.
/// </summary>
public readonly struct UIDrawItem
{
    public UIDrawKind Kind { get; init; }
    public Graphic Graphic { get; init; }

    /// <summary>Final colour: the element's colour times its control tint, with the groups' alpha applied.</summary>
    public Color Color { get; init; }

    /// <summary>The drawn rectangle in the element's own space (narrower than its rectangle when keeping a sprite's aspect).</summary>
    public UIRect LocalRect { get; init; }

    public Vector2 Origin { get; init; }
    public Vector2 AxisX { get; init; }
    public Vector2 AxisY { get; init; }

    /// <summary>Bounds of the drawn quad in output space.</summary>
    public UIRect Bounds { get; init; }

    /// <summary>Set when a mask above clips the element to <see cref="Clip"/> (output space).</summary>
    public bool HasClip { get; init; }
    public UIRect Clip { get; init; }

    public int VertexStart { get; init; }
    public int VertexCount { get; init; }

    public TextLayout? TextLayout { get; init; }

    /// <summary>Text size in output units (the laid-out size times the element's vertical scale).</summary>
    public float FontSize { get; init; }

    /// <summary>Outline thickness in output units; 0 for none.</summary>
    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; }

    public Image? Image => Graphic as Image;
    public Text? Text => Graphic as Text;

    /// <summary>The texture to draw with; null means a plain white texture (an image without a sprite).</summary>
    public TextureData? Texture => (Graphic as Image)?.Sprite?.Texture;

    public Vector2 ToOutput(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    /// <summary>Rotation of the element in degrees, counter-clockwise.</summary>
    public float Rotation => MathUtil.Angle(AxisX);

    /// <summary>Output units per canvas unit along the element's own axes.</summary>
    public Vector2 Scale => new(AxisX.Length(), AxisY.Length());
}

/// <summary>
/// What the backend draws for the UI in one frame: batches per canvas (world-space canvases first, to be
/// mixed with the sprites by their sorting layer and order, then screen-space canvases bottom to top), each
/// with its items in hierarchy order. Rebuilt by <see cref="UISystem.CollectDrawList"/> into the same lists.
/// </summary>
public sealed class UIDrawList
{
    internal readonly List<UICanvasBatch> BatchList = new();
    internal readonly List<UIDrawItem> ItemList = new();
    internal readonly List<UIVertex> VertexList = new();

    public ReadOnlySpan<UICanvasBatch> Batches => CollectionsMarshal.AsSpan(BatchList);
    public ReadOnlySpan<UIDrawItem> Items => CollectionsMarshal.AsSpan(ItemList);
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(VertexList);

    /// <summary>The frame the list was built in.</summary>
    public int FrameCount { get; internal set; }

    public ReadOnlySpan<UIDrawItem> ItemsOf(in UICanvasBatch batch) => Items.Slice(batch.FirstItem, batch.ItemCount);

    /// <summary>An image's triangles (three vertices each).</summary>
    public ReadOnlySpan<UIVertex> VerticesOf(in UIDrawItem item) => Vertices.Slice(item.VertexStart, item.VertexCount);

    internal void Clear()
    {
        BatchList.Clear();
        ItemList.Clear();
        VertexList.Clear();
    }
}
