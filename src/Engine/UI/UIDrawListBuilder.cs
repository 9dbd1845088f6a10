/*
 * Rebuilds a reusable draw list from the batches and entries of a finished canvas walk. The walk
 * must be collected first, as UISystem.CollectDrawList does inside a layout pass. Build goes
 * through the batches in walk order and passes their entries to AddItem, which appends image
 * vertices or a text layout and lets Item fill the shared fields. Batches point into the item
 * list, and image items into the vertex list, by start and count, so both lists must only grow
 * during a build.
 */
using System.Numerics;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.UI;

/// <summary>Turns the walk's entries into draw items and image triangles.</summary>
internal static class UIDrawListBuilder
{
    public static void Build(UIDrawList list, CanvasWalker walk, ITextMeasurer measurer, int frame)
    {
        list.Clear();
        list.FrameCount = frame;
        var batches = walk.Batches;
        var entries = walk.Entries;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            // A batch owns the items from here on: if the list holds 5 and three of four entries
            // add one, it records start 5, count 3. A batch that adds none is still listed, with
            // count 0.
            int first = list.ItemList.Count;
            float referencePpu = batch.Canvas.RootCanvas.ReferencePixelsPerUnit;
            for (int i = batch.Start; i < batch.Start + batch.Count; i++) AddItem(list, entries[i], measurer, referencePpu);
            var canvas = batch.Canvas;
            list.BatchList.Add(new UICanvasBatch(canvas, batch.WorldSpace ? CanvasRenderMode.WorldSpace : CanvasRenderMode.ScreenSpace,
                canvas.SortingLayerName, canvas.SortingOrder, first, list.ItemList.Count - first));
        }
    }

    private static void AddItem(UIDrawList list, in UIEntry entry, ITextMeasurer measurer, float referencePpu)
    {
        var graphic = entry.Graphic;
        var color = graphic.Color * graphic.CurrentTint;
        // Kept apart from the colour's alpha because the outline fades by it too: at opacity 0.5,
        // a fill alpha of 0.5 becomes 0.25 and an opaque outline 0.5.
        float opacity = entry.Alpha * graphic.RendererAlpha;
        color = color with { A = color.A * opacity };
        // A label waiting hidden for its animation comes too, with nothing to draw, so that its glyphs are made ready.
        if (color.A <= 0f && !(graphic is Text { AnimatedScaleRange: not null } && opacity <= 0f)) return;

        var t = graphic.Transform;
        var origin = t.TransformPoint(Vector2.Zero);
        // Subtracting the origin leaves the axes as pure directions with scale and rotation,
        // without the position.
        var map = new ImageMesh.Mapping(origin, t.TransformPoint(Vector2.UnitX) - origin, t.TransformPoint(Vector2.UnitY) - origin);
        var rect = graphic.RectTransform.Rect;

        if (graphic is Image image)
        {
            var drawRect = image.DrawRect(rect);
            int start = list.VertexList.Count;
            ImageMesh.Append(list.VertexList, image, drawRect, map, color, referencePpu);
            int count = list.VertexList.Count - start;
            if (count == 0) return;
            list.ItemList.Add(Item(UIDrawKind.Image, graphic, color, drawRect, map, entry) with { VertexStart = start, VertexCount = count });
        }
        else if (graphic is Text text)
        {
            if (text.Characters.IsEmpty) return;
            var layout = text.GetLayoutWith(measurer, rect);
            if (layout.Lines.Length == 0) return;
            // Length of one local unit upwards after the transform: at scale 2, a layout font size
            // of 20 is drawn at 40.
            float scale = map.AxisY.Length();
            list.ItemList.Add(Item(UIDrawKind.Text, graphic, color, rect, map, entry) with
            {
                TextLayout = layout,
                FontSize = layout.FontSize * scale,
                OutlineWidth = text.Outline ? text.OutlineWidth * scale : 0f,
                OutlineColor = text.OutlineColor with { A = text.OutlineColor.A * opacity },
            });
        }
    }

    /// <summary>
    /// Bounds takes all four mapped corners, since under rotation two opposite ones would not span
    /// the quad.
    /// </summary>
    private static UIDrawItem Item(UIDrawKind kind, Graphic graphic, Color color, UIRect local, in ImageMesh.Mapping map, in UIEntry entry) => new()
    {
        Kind = kind,
        Graphic = graphic,
        Color = color,
        LocalRect = local,
        Origin = map.Origin,
        AxisX = map.AxisX,
        AxisY = map.AxisY,
        Bounds = UIRect.Bounds(
            map.Map(local.Min), map.Map(new Vector2(local.XMin, local.YMax)),
            map.Map(local.Max), map.Map(new Vector2(local.XMax, local.YMin))),
        HasClip = entry.HasClip,
        Clip = entry.Clip,
    };
}
