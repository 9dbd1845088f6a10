using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Recording a frame instead of drawing it, and drawing a recorded frame, all of it or only where it changed.
/// While recording, every draw call of the passes is kept as a <see cref="DrawCommand"/> with the transform and
/// clip it was made under; a replay makes the same calls on the device, in the same order, each clipped to the
/// rectangle being drawn again, so the pixels inside it come out as a full draw would make them.
/// </summary>
internal sealed partial class BatchRun
{
    private FrameRecording? _recording;
    private Matrix _recordTransform = Matrix.Identity;
    private Rectangle? _recordClip;
    private int _item;
    private readonly RenderTargetBinding[] _boundTargets = new RenderTargetBinding[1];

    /// <summary>A white pixel texture, for filling with a colour under a clip.</summary>
    public Texture2D? White { get; set; }

    public bool IsRecording => _recording != null;

    /// <summary>Keeps the draw calls from now on in <paramref name="into"/> (emptied first), for a target of the given size.</summary>
    public void BeginRecording(FrameRecording into, int width, int height)
    {
        End();
        into.Begin(width, height);
        _recording = into;
        _recordTransform = Matrix.Identity;
        _recordClip = null;
        _item = 0;
    }

    /// <summary>Stops keeping draws and works out the pixels each kept draw can touch.</summary>
    public void EndRecording()
    {
        var recording = _recording;
        _recording = null;
        if (recording == null) return;
        for (int i = 0; i < recording.Count; i++)
        {
            ref var c = ref recording[i];
            c.Bounds = BoundsOf(recording, c);
        }
    }

    /// <summary>The draws that follow belong to another item (renderer, UI element): its triangles are kept apart from the last item's.</summary>
    public void MarkItem() => _item++;

    /// <summary>The whole viewport in an opaque colour (a camera's clear).</summary>
    public void Fill(Color color)
    {
        if (_recording != null)
        {
            ref var c = ref _recording.Add();
            c.Kind = DrawKind.Fill;
            c.Color = color;
            c.Item = ++_item;
            return;
        }
        FillNow(color, null);
    }

    /// <summary>Draws a recorded frame: all of it, or only what lies in <paramref name="within"/> (target pixels).</summary>
    public void Replay(FrameRecording recording, Rectangle? within)
    {
        End();
        var savedClip = _scissor;
        var commands = recording.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (within is Rectangle area && !c.Bounds.Intersects(area)) continue;
            var clip = Intersect(c.Clip, within);
            if (clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            switch (c.Kind)
            {
                case DrawKind.Fill:
                    FillNow(c.Color, within);
                    continue;
                case DrawKind.Sprite:
                    SetClip(clip);
                    SetTransform(c.Transform);
                    Quads(c.Blend).Draw(c.Texture, c.Position, c.Source, c.Color, c.Rotation, c.Origin, c.Scale, c.Effects, 0f);
                    break;
                case DrawKind.Rect:
                    SetClip(clip);
                    SetTransform(c.Transform);
                    Quads(c.Blend).Draw(c.Texture, c.Destination, c.Source, c.Color);
                    break;
                case DrawKind.Triangles:
                    SetClip(clip);
                    SetTransform(c.Transform);
                    var v = recording.VerticesOf(c);
                    for (int k = 0; k + 2 < v.Length; k += 3) Triangle(c.Texture!, c.Blend, v[k], v[k + 1], v[k + 2]);
                    break;
            }
        }
        End();
        SetClip(savedClip);
    }

    private static Rectangle? Intersect(Rectangle? a, Rectangle? b) => (a, b) switch
    {
        (null, _) => b,
        (_, null) => a,
        ({ } x, { } y) => Rectangle.Intersect(x, y),
    };

    /// <summary>
    /// Fills the viewport (or the part in <paramref name="within"/>) with an opaque colour: a device clear when the
    /// viewport is the whole target and no part is asked for (far cheaper under a software rasteriser), else a
    /// quad, since a clear would also paint outside.
    /// </summary>
    private void FillNow(Color color, Rectangle? within)
    {
        End();
        var device = Device;
        var viewport = device.Viewport;
        if (within == null && ViewportIsWholeTarget(device))
        {
            device.Clear(color);
            return;
        }
        var white = White ?? throw new InvalidOperationException("BatchRun.White is needed to fill a part of the target");
        var savedClip = _scissor;
        _scissor = within;
        // An opaque colour blended over is the colour itself; the blend and sampler of every other draw keep the
        // software rasteriser to the shader variants it has compiled already.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Rasterizer, null, Matrix.Identity);
        _batch.Draw(white, new Rectangle(0, 0, viewport.Width, viewport.Height), color);
        _batch.End();
        _scissor = savedClip;
    }

    private bool ViewportIsWholeTarget(GraphicsDevice device)
    {
        var viewport = device.Viewport;
        int width, height;
        if (device.RenderTargetCount == 0)
        {
            width = device.PresentationParameters.BackBufferWidth;
            height = device.PresentationParameters.BackBufferHeight;
        }
        else
        {
            device.GetRenderTargets(_boundTargets);
            if (_boundTargets[0].RenderTarget is not Texture2D target) return false;
            width = target.Width;
            height = target.Height;
        }
        return viewport.X == 0 && viewport.Y == 0 && viewport.Width == width && viewport.Height == height;
    }

    private void RecordSprite(Texture2D texture, BlendMode blend, Vector2 position, Rectangle source, Color color, float rotation,
        Vector2 origin, Vector2 scale, SpriteEffects effects)
    {
        ref var c = ref NewCommand(DrawKind.Sprite, texture, blend);
        c.Position = position;
        c.Source = source;
        c.Color = color;
        c.Rotation = rotation;
        c.Origin = origin;
        c.Scale = scale;
        c.Effects = effects;
    }

    private void RecordRect(Texture2D texture, BlendMode blend, Rectangle destination, Rectangle source, Color color)
    {
        ref var c = ref NewCommand(DrawKind.Rect, texture, blend);
        c.Destination = destination;
        c.Source = source;
        c.Color = color;
    }

    /// <summary>Room for triangle vertices, joined to the last command when it is the same item's triangles under the same state.</summary>
    private Span<VertexPositionColorTexture> RecordTriangles(Texture2D texture, BlendMode blend, int count)
    {
        var recording = _recording!;
        if (recording.Count > 0)
        {
            ref var last = ref recording.Last;
            if (last.Kind == DrawKind.Triangles && last.Item == _item && ReferenceEquals(last.Texture, texture) && last.Blend == blend
                && last.Transform == _recordTransform && last.Clip == _recordClip && last.FirstVertex + last.VertexCount == recording.VertexCount)
            {
                last.VertexCount += count;
                return recording.AddVertices(count);
            }
        }
        ref var c = ref NewCommand(DrawKind.Triangles, texture, blend);
        c.FirstVertex = recording.VertexCount;
        c.VertexCount = count;
        return recording.AddVertices(count);
    }

    private ref DrawCommand NewCommand(DrawKind kind, Texture2D texture, BlendMode blend)
    {
        ref var c = ref _recording!.Add();
        c.Kind = kind;
        c.Texture = texture;
        c.Blend = blend;
        c.Transform = _recordTransform;
        c.Clip = _recordClip;
        c.Item = _item;
        return ref c;
    }

    /// <summary>The target pixels a command can touch: its corners through its transform, grown by a pixel, within its clip and the target.</summary>
    private static Rectangle BoundsOf(FrameRecording recording, in DrawCommand c)
    {
        var target = new Rectangle(0, 0, recording.Width, recording.Height);
        if (c.Kind == DrawKind.Fill) return target;
        var box = new Box(c.Transform);
        switch (c.Kind)
        {
            case DrawKind.Sprite:
            {
                // The corners as the sprite batch makes them: from the origin, scaled, then turned about the position.
                float cos = MathF.Cos(c.Rotation), sin = MathF.Sin(c.Rotation);
                float x0 = -c.Origin.X * c.Scale.X, y0 = -c.Origin.Y * c.Scale.Y;
                float x1 = x0 + c.Source.Width * c.Scale.X, y1 = y0 + c.Source.Height * c.Scale.Y;
                box.Include(c.Position.X + x0 * cos - y0 * sin, c.Position.Y + x0 * sin + y0 * cos);
                box.Include(c.Position.X + x1 * cos - y0 * sin, c.Position.Y + x1 * sin + y0 * cos);
                box.Include(c.Position.X + x0 * cos - y1 * sin, c.Position.Y + x0 * sin + y1 * cos);
                box.Include(c.Position.X + x1 * cos - y1 * sin, c.Position.Y + x1 * sin + y1 * cos);
                break;
            }
            case DrawKind.Rect:
                box.Include(c.Destination.Left, c.Destination.Top);
                box.Include(c.Destination.Right, c.Destination.Top);
                box.Include(c.Destination.Left, c.Destination.Bottom);
                box.Include(c.Destination.Right, c.Destination.Bottom);
                break;
            case DrawKind.Triangles:
                foreach (ref readonly var v in recording.VerticesOf(c)) box.Include(v.Position.X, v.Position.Y);
                break;
        }
        if (box.IsEmpty) return Rectangle.Empty;
        var bounds = Rectangle.Intersect(box.Pixels(), target);
        return c.Clip is Rectangle clip ? Rectangle.Intersect(bounds, clip) : bounds;
    }

    /// <summary>The bounding box, in target pixels, of points given in a transform's space.</summary>
    private struct Box(Matrix transform)
    {
        private float _minX = float.MaxValue, _minY = float.MaxValue, _maxX = float.MinValue, _maxY = float.MinValue;

        public readonly bool IsEmpty => _minX > _maxX;

        public void Include(float x, float y)
        {
            var p = Vector2.Transform(new Vector2(x, y), transform);
            _minX = MathF.Min(_minX, p.X);
            _minY = MathF.Min(_minY, p.Y);
            _maxX = MathF.Max(_maxX, p.X);
            _maxY = MathF.Max(_maxY, p.Y);
        }

        /// <summary>The whole pixels the box touches, and one more all round (filtering and edge rounding).</summary>
        public readonly Rectangle Pixels()
        {
            int left = (int)MathF.Floor(_minX) - 1, top = (int)MathF.Floor(_minY) - 1;
            return new Rectangle(left, top, (int)MathF.Ceiling(_maxX) + 1 - left, (int)MathF.Ceiling(_maxY) + 1 - top);
        }
    }
}
