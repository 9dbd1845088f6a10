using System.Collections.Immutable;
using System.Numerics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using VertexPositionColorTexture = Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Draws UI canvases from the UI's draw list. Everything is mapped on the CPU from the canvas's output space
/// (screen pixels with y up, or world units for a world-space canvas) into target pixels, and goes through the
/// triangle batch: image meshes as they come, text as FontStashSharp's glyph quads. Text is rasterised at the
/// pixel size it covers on the target, so it stays sharp in any window.
/// </summary>
internal sealed class UiPass : IDisposable
{
    private static readonly ImmutableArray<(float X, float Y)> OutlineDirections =
        [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7071f, -0.7071f), (0.7071f, -0.7071f), (-0.7071f, 0.7071f), (0.7071f, 0.7071f)];

    private readonly BatchRun _batches;
    private readonly TextureCache _textures;
    private readonly BuiltInTextures _builtIn;
    private readonly DesktopFonts _fonts;
    private readonly FontQuadSink _glyphs;
    private readonly System.Text.StringBuilder _lineText = new(256);

    // Each label as last drawn, replayed (or drawn as one picture) while it stays the same.
    private readonly LabelCache _labels;

    public UiPass(BatchRun batches, TextureCache textures, BuiltInTextures builtIn, DesktopFonts fonts, HashSet<Microsoft.Xna.Framework.Graphics.Texture2D>? changed = null)
    {
        _batches = batches;
        _textures = textures;
        _builtIn = builtIn;
        _fonts = fonts;
        _glyphs = new FontQuadSink(batches);
        _labels = new LabelCache(batches, changed);
        // A full glyph atlas may be replaced; recorded quads could then point at texture space that was reused.
        fonts.GlyphAtlasFull += _labels.Clear;
    }

    /// <summary>Call once a frame, before drawing: forgets labels that were not drawn last frame.</summary>
    public void BeginFrame() => _labels.BeginFrame();

    /// <summary>Work that changes the render target, done between frames: pictures of labels that stayed the same.</summary>
    public void PrepareFrame() => _labels.DrawPictures();

    /// <summary>Screen pixels (origin bottom left, y up) to target pixels (origin top left, y down).</summary>
    public static Matrix3x2 ScreenToTarget(int screenWidth, int screenHeight, int targetWidth, int targetHeight)
        => Matrix3x2.CreateScale(targetWidth / (float)screenWidth, -targetHeight / (float)screenHeight)
           * Matrix3x2.CreateTranslation(0f, targetHeight);

    /// <summary>Draws every screen-space canvas, bottom to top.</summary>
    public void DrawScreenCanvases(UIDrawList list, in Matrix3x2 screenToTarget)
    {
        var batches = list.Batches;
        for (int i = 0; i < batches.Length; i++)
            if (batches[i].RenderMode == CanvasRenderMode.ScreenSpace) DrawCanvas(list, batches[i], screenToTarget);
    }

    /// <summary>Draws one canvas's items with a map from its output space to target pixels.</summary>
    public void DrawCanvas(UIDrawList list, in UICanvasBatch batch, in Matrix3x2 toTarget)
    {
        _batches.SetTransform(Microsoft.Xna.Framework.Matrix.Identity);
        foreach (ref readonly var item in list.ItemsOf(batch))
        {
            _batches.MarkItem();
            _batches.SetClip(item.HasClip ? ClipRectangle(item.Clip, toTarget) : null);
            if (item.Kind == UIDrawKind.Image) DrawImage(list, item, toTarget);
            else DrawText(item, toTarget);
        }
        _batches.SetClip(null);
        _batches.End();
    }

    private void DrawImage(UIDrawList list, in UIDrawItem item, in Matrix3x2 toTarget)
    {
        var data = item.Texture;
        var texture = data != null ? _textures.Get(data) : _builtIn.White;
        var vertices = list.VerticesOf(item);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
            _batches.Triangle(texture, BlendMode.Alpha, Vertex(vertices[i], toTarget), Vertex(vertices[i + 1], toTarget), Vertex(vertices[i + 2], toTarget));
    }

    private static VertexPositionColorTexture Vertex(in UIVertex v, in Matrix3x2 toTarget)
    {
        var p = Vector2.Transform(v.Position, toTarget);
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0f), XnaConvert.Premultiplied(v.Color), new XnaVector2(v.UV.X, v.UV.Y));
    }

    private void DrawText(in UIDrawItem item, in Matrix3x2 toTarget)
    {
        var layout = item.TextLayout;
        var text = item.Text;
        if (layout == null || text == null) return;

        // The element's local axes as they land on the target: they give the pixel size, the stretch and the turn.
        var origin = Vector2.Transform(item.ToOutput(Vector2.Zero), toTarget);
        var axisX = Vector2.Transform(item.ToOutput(Vector2.UnitX), toTarget) - origin;
        var axisY = Vector2.Transform(item.ToOutput(Vector2.UnitY), toTarget) - origin;
        float pixelsPerUnit = axisY.Length();
        float pixelSize = layout.FontSize * pixelsPerUnit;
        if (pixelSize < 0.5f) return;
        if (item.Color.A <= 0f)
        {
            // Hidden, waiting for its animation: nothing to draw, its glyphs and the room for its quads to get ready.
            if (text.AnimatedScaleRange is not { } range) return;
            ReadyAnimatedSizes(text, pixelSize, range);
            int glyphs = 0;
            foreach (ref readonly var line in layout.Lines) glyphs += line.Text.Length;
            _labels.Reserve(text, glyphs * (item.OutlineWidth > 0f ? OutlineDirections.Length + 1 : 1));
            return;
        }
        float outline = item.OutlineWidth > 0f && item.AxisY.Length() > 0f ? item.OutlineWidth / item.AxisY.Length() * pixelsPerUnit : 0f;
        var color = XnaConvert.Premultiplied(item.Color);
        var outlineColor = XnaConvert.Premultiplied(item.OutlineColor);

        var key = new LabelKey(layout.Version, origin, axisX, axisY, pixelSize, color, outline, outlineColor, text.Bold);
        if (_labels.TryDraw(text, key)) return;
        if (text.CharacterSet is { Length: > 0 } set) ReadyFittedSizes(text, layout, set, pixelsPerUnit);
        var recorded = _labels.Restart(text, key);

        var font = _fonts.Get(pixelSize, text.Bold);
        float fit = pixelSize / font.FontSize; // rasterised at a whole size, drawn at the exact one
        var scale = new XnaVector2(fit * (axisX.Length() / pixelsPerUnit), fit);
        float rotation = MathF.Atan2(axisX.Y, axisX.X);
        _glyphs.Record(recorded);
        try
        {
            foreach (ref readonly var line in layout.Lines)
            {
                if (line.Text.Length == 0) continue;
                // FontStashSharp takes a string or a StringBuilder: the line's characters go through one kept builder.
                var characters = _lineText.Clear().Append(line.Text.Span);
                var position = Vector2.Transform(item.ToOutput(new Vector2(line.X, line.Top)), toTarget);
                if (outline > 0f)
                {
                    foreach (var (dx, dy) in OutlineDirections)
                        font.DrawText(_glyphs, characters, new XnaVector2(position.X + dx * outline, position.Y + dy * outline), outlineColor, rotation, XnaVector2.Zero, scale);
                }
                font.DrawText(_glyphs, characters, position.ToXna(), color, rotation, XnaVector2.Zero, scale);
            }
        }
        finally
        {
            _glyphs.StopRecording();
        }
    }

    /// <summary>
    /// Gets a label's character set ready at every size it may be drawn at where it is: each whole size its
    /// best fit may pick (a new number may fit at another), else the size it has.
    /// </summary>
    private void ReadyFittedSizes(Text text, TextLayout layout, string characters, float pixelsPerUnit)
    {
        var device = _batches.Device;
        _fonts.GetReady(layout.FontSize * pixelsPerUnit, text.Bold, characters, device);
        if (!text.BestFit) return;
        int low = (int)MathF.Ceiling(text.MinFontSize), high = (int)MathF.Floor(text.MaxFontSize);
        for (int size = low; size <= high; size++)
        {
            float pixels = size * pixelsPerUnit;
            if (pixels >= 0.5f) _fonts.GetReady(pixels, text.Bold, characters, device);
        }
    }

    /// <summary>
    /// Gets a hidden label's own characters ready at every whole pixel size its animation takes it through (the
    /// range is of the label's own scale, whatever scale it happens to be hidden at): drawn, each frame of the
    /// animation is then exactly what it was, without the font work. Costs a lookup per size once done.
    /// </summary>
    private void ReadyAnimatedSizes(Text text, float pixelSize, System.Numerics.Vector2 range)
    {
        float ownScale = MathF.Abs(text.Transform.LocalScale.Y);
        if (!(ownScale > 0f)) return;
        float unscaled = pixelSize / ownScale;
        var device = _batches.Device;
        var characters = text.CharacterSet is { Length: > 0 } set ? set : text.Value;
        int low = Math.Max(1, (int)MathF.Floor(unscaled * MathF.Min(range.X, range.Y)));
        int high = (int)MathF.Ceiling(unscaled * MathF.Max(range.X, range.Y));
        for (int size = low; size <= high; size++) _fonts.GetReady(size, text.Bold, characters, device);
    }

    private static Rectangle ClipRectangle(UIRect clip, in Matrix3x2 toTarget)
    {
        var a = Vector2.Transform(clip.Min, toTarget);
        var b = Vector2.Transform(clip.Max, toTarget);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        int x0 = (int)MathF.Floor(min.X), y0 = (int)MathF.Floor(min.Y);
        return new Rectangle(x0, y0, Math.Max(0, (int)MathF.Ceiling(max.X) - x0), Math.Max(0, (int)MathF.Ceiling(max.Y) - y0));
    }

    public void Dispose() => _labels.Dispose();
}
