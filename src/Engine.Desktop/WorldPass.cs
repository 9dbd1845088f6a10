using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Draws the world: for each enabled camera in depth order, its clear, then its draw list (sorting layer,
/// order, creation) through one transform from world units to the viewport's pixels. The transform keeps
/// y up, so sprites are drawn vertically flipped and their pivot is measured from the bottom left, exactly as
/// the engine describes it.
/// </summary>
internal sealed class WorldPass
{
    private readonly BatchRun _batches;
    private readonly TextureCache _textures;
    private readonly BuiltInTextures _builtIn;
    private readonly List<Camera> _cameras = new();
    private readonly List<System.Numerics.Vector2> _strokePoints = new();
    private readonly List<float> _strokeWidths = new();
    private readonly List<Microsoft.Xna.Framework.Color> _strokeColors = new();
    private readonly List<float> _strokeAlong = new();

    public WorldPass(BatchRun batches, TextureCache textures, BuiltInTextures builtIn)
    {
        _batches = batches;
        _textures = textures;
        _builtIn = builtIn;
    }

    /// <summary>
    /// World-space canvases to draw among the renderers, by sorting layer and order (a canvas goes after the
    /// renderers of its own layer and order); with the camera's transform from world to target pixels.
    /// </summary>
    public interface ICanvasLayer
    {
        int Count { get; }
        (int LayerOrder, int SortingOrder) KeyOf(int index);
        void Draw(int index, in System.Numerics.Matrix3x2 worldToTarget);
    }

    public void Draw(RenderWorld world, int targetWidth, int targetHeight, ICanvasLayer? canvases = null)
    {
        _cameras.Clear();
        _cameras.AddRange(world.Cameras);
        if (_cameras.Count == 0)
        {
            Fill(Microsoft.Xna.Framework.Color.Black, targetWidth, targetHeight);
            return;
        }
        foreach (var camera in _cameras)
        {
            if (camera.ClearFlags == CameraClearFlags.SolidColor) Fill(XnaConvert.Opaque(camera.BackgroundColor), targetWidth, targetHeight);
            var matrix = CameraMatrix(camera, targetWidth, targetHeight);
            _batches.SetTransform(matrix);
            // The whole sorted list, filtered by the camera's layers only: the GPU clips what lies outside the
            // view for less than a bounds test per renderer costs on the CPU.
            var list = world.BuildDrawList(null);
            int mask = camera.CullingMask;
            int nextCanvas = 0;
            for (int i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (mask != -1 && (mask & (1 << r.GameObject.Layer)) == 0) continue;
                if (canvases != null && nextCanvas < canvases.Count)
                {
                    var key = (SortingLayers.GetOrder(r.SortingLayerId), r.SortingOrder);
                    while (nextCanvas < canvases.Count && canvases.KeyOf(nextCanvas).CompareTo(key) < 0)
                        DrawCanvas(canvases, nextCanvas++, matrix);
                }
                DrawRenderer(r);
            }
            while (canvases != null && nextCanvas < canvases.Count) DrawCanvas(canvases, nextCanvas++, matrix);
            _batches.End();
        }
    }

    /// <summary>Covers the viewport with a colour (see <see cref="BatchRun.Fill"/>).</summary>
    private void Fill(Microsoft.Xna.Framework.Color color, int width, int height) => _batches.Fill(color);

    /// <summary>World units to target pixels (origin top left, y down) for an orthographic camera.</summary>
    public static Matrix CameraMatrix(Camera camera, int targetWidth, int targetHeight)
    {
        var half = camera.HalfExtents;
        var position = camera.Transform.Position;
        return Matrix.CreateTranslation(-position.X, -position.Y, 0f)
            * Matrix.CreateRotationZ(-camera.Transform.Rotation * MathUtil.Deg2Rad)
            * Matrix.CreateScale(targetWidth / (2f * half.X), -targetHeight / (2f * half.Y), 1f)
            * Matrix.CreateTranslation(targetWidth * 0.5f, targetHeight * 0.5f, 0f);
    }

    private void DrawCanvas(ICanvasLayer canvases, int index, in Matrix matrix)
    {
        var toTarget = new System.Numerics.Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);
        canvases.Draw(index, toTarget);
        _batches.SetTransform(matrix);
    }

    private void DrawRenderer(Renderer renderer)
    {
        _batches.MarkItem();
        switch (renderer)
        {
            case SpriteRenderer sprite:
                DrawSprite(sprite);
                break;
            case ParticleSystem particles:
                DrawParticles(particles);
                break;
            case TrailRenderer trail:
                DrawTrail(trail);
                break;
            case LineRenderer line:
                DrawLine(line);
                break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        if (sprite == null) return;
        var material = renderer.Material;
        // A shape in black is the plain texture tinted black: the same pixels, and no silhouette copy to hold.
        var texture = material.Silhouette && !IsBlack(renderer.Color) ? SilhouetteOf(sprite.Texture) : LastOrGet(sprite.Texture);
        var color = XnaConvert.Premultiplied(renderer.Color);
        var transform = renderer.CachedTransform;
        float rotation = transform.Rotation * MathUtil.Deg2Rad;
        // Flips mirror about the pivot, which a negative scale does.
        var flip = new Vector2(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f);

        if (renderer.DrawMode == SpriteDrawMode.Sliced && !sprite.Border.IsZero)
        {
            DrawSliced(_batches, material.Blend, texture, renderer, sprite, color, rotation, new System.Numerics.Vector2(flip.X, flip.Y));
            return;
        }

        var lossy = transform.LossyScale;
        var region = sprite.Region;
        var pivot = sprite.Pivot;
        var scale = new Vector2(lossy.X * flip.X, lossy.Y * flip.Y) / sprite.PixelsPerUnit;
        _batches.Sprite(texture, material.Blend, transform.Position.ToXna(), new Rectangle(region.X, region.Y, region.Width, region.Height),
            color, rotation, new Vector2(pivot.X * region.Width, pivot.Y * region.Height), scale, SpriteEffects.FlipVertically);
    }

    private TextureData? _lastData;
    private int _lastVersion;
    private Texture2D? _lastTexture;

    /// <summary>Atlas sprites come in long runs of one page: skip the lookup while the page stays the same.</summary>
    private static bool IsBlack(Whirlguard.Engine.Mathematics.Color color) => color.R == 0f && color.G == 0f && color.B == 0f;

    /// <summary>The texture's silhouette; the plain texture for the one frame until a silhouette made on the device is ready.</summary>
    private Texture2D SilhouetteOf(TextureData data) => _textures.GetSilhouette(data) ?? _textures.Get(data);

    private Texture2D LastOrGet(TextureData data)
    {
        if (ReferenceEquals(data, _lastData) && data.Version == _lastVersion && _lastTexture is { IsDisposed: false }) return _lastTexture;
        _lastTexture = _textures.Get(data);
        _lastData = data;
        _lastVersion = data.Version;
        return _lastTexture;
    }

    /// <summary>Nine-slice: corners at their pixel size, edges stretched along one axis, the centre along both.</summary>
    private static void DrawSliced(BatchRun batch, BlendMode blend, Texture2D texture, SpriteRenderer renderer, Sprite sprite,
        Microsoft.Xna.Framework.Color color, float rotation, System.Numerics.Vector2 flip)
    {
        var region = sprite.Region;
        var border = sprite.Border;
        float ppu = sprite.PixelsPerUnit;
        var size = renderer.Size;

        // Column and row edges in source pixels (x from the left, y from the bottom) and in local units.
        int leftPx = Math.Min(border.Left, region.Width), rightPx = Math.Min(border.Right, region.Width - leftPx);
        int bottomPx = Math.Min(border.Bottom, region.Height), topPx = Math.Min(border.Top, region.Height - bottomPx);
        Span<int> srcX = [0, leftPx, region.Width - rightPx, region.Width];
        Span<int> srcY = [0, bottomPx, region.Height - topPx, region.Height];
        float left = leftPx / ppu, right = rightPx / ppu, bottom = bottomPx / ppu, top = topPx / ppu;
        float middleW = Math.Max(0f, size.X - left - right), middleH = Math.Max(0f, size.Y - bottom - top);
        Span<float> dstX = [0f, left, left + middleW, left + middleW + right];
        Span<float> dstY = [0f, bottom, bottom + middleH, bottom + middleH + top];

        var pivotOffset = new System.Numerics.Vector2(-sprite.Pivot.X * dstX[3], -sprite.Pivot.Y * dstY[3]);
        var m = renderer.LocalToWorldMatrix;
        var lossy = renderer.Transform.LossyScale;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                int sw = srcX[col + 1] - srcX[col], sh = srcY[row + 1] - srcY[row];
                float dw = dstX[col + 1] - dstX[col], dh = dstY[row + 1] - dstY[row];
                if (sw <= 0 || sh <= 0 || dw <= 0f || dh <= 0f) continue;
                // The piece's bottom-left corner in local units, mirrored about the pivot by the flips, then to
                // world; a negative piece scale then extends the mirrored piece the other way from that corner.
                var local = (pivotOffset + new System.Numerics.Vector2(dstX[col], dstY[row])) * flip;
                var world = System.Numerics.Vector2.Transform(local, m);
                // Source rows run from the top of the texture; the piece's source rectangle is measured from the top.
                var source = new Rectangle(region.X + srcX[col], region.Y + region.Height - srcY[row + 1], sw, sh);
                var pieceScale = new Vector2(dw / sw * lossy.X * flip.X, dh / sh * lossy.Y * flip.Y);
                batch.Sprite(texture, blend, world.ToXna(), source, color, rotation, Vector2.Zero, pieceScale, SpriteEffects.FlipVertically);
            }
        }
    }

    private void DrawParticles(ParticleSystem system)
    {
        var sprite = system.Sprite;
        var material = system.Material;
        Texture2D texture;
        Rectangle source;
        if (sprite != null)
        {
            texture = material.Silhouette ? SilhouetteOf(sprite.Texture) : _textures.Get(sprite.Texture);
            source = new Rectangle(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        }
        else
        {
            texture = _builtIn.SoftDot;
            source = new Rectangle(0, 0, BuiltInTextures.DotSize, BuiltInTextures.DotSize);
        }
        var origin = new Vector2(source.Width * 0.5f, source.Height * 0.5f);
        // Particles in local space turn with their system; their own rotation adds to it.
        float spaceRotation = system.SimulationSpace == ParticleSimulationSpace.Local ? system.Transform.Rotation : 0f;
        foreach (ref readonly var p in system.Particles)
        {
            if (p.Size <= 0f || p.Color.A <= 0f) continue;
            var position = system.ToWorld(p.Position);
            var scale = new Vector2(p.Size / source.Width, p.Size / source.Height);
            _batches.Sprite(texture, material.Blend, position.ToXna(), source, XnaConvert.Premultiplied(p.Color),
                (p.Rotation + spaceRotation) * MathUtil.Deg2Rad, origin, scale, SpriteEffects.FlipVertically);
        }
    }

    private void DrawTrail(TrailRenderer trail)
    {
        ClearStroke();
        // The stroke starts (t = 0) at the object and runs back through the points, newest first; width,
        // colour and texture follow each point's age.
        AddStrokePoint(trail, trail.HeadPosition, 0f);
        for (int i = trail.PositionCount - 1; i >= 0; i--)
        {
            var p = trail.GetPosition(i);
            if (System.Numerics.Vector2.DistanceSquared(p, _strokePoints[^1]) < 1e-10f) continue;
            AddStrokePoint(trail, p, trail.NormalizedAge(i));
        }
        FlushStroke(trail);
    }

    private void DrawLine(LineRenderer line)
    {
        ClearStroke();
        int count = line.PositionCount;
        int total = line.Loop && count > 2 ? count + 1 : count;
        float length = 0f;
        for (int i = 1; i < total; i++) length += System.Numerics.Vector2.Distance(line.GetWorldPosition(i - 1), line.GetWorldPosition(i % count));
        // Width, colour and texture follow the distance along the line, from its first point to its last.
        float walked = 0f;
        for (int i = 0; i < total; i++)
        {
            var p = line.GetWorldPosition(i % count);
            if (i > 0) walked += System.Numerics.Vector2.Distance(_strokePoints[^1], p);
            AddStrokePoint(line, p, length > 0f ? walked / length : 0f);
        }
        FlushStroke(line);
    }

    private void ClearStroke()
    {
        _strokePoints.Clear();
        _strokeWidths.Clear();
        _strokeColors.Clear();
        _strokeAlong.Clear();
    }

    private void AddStrokePoint(StrokeRenderer stroke, System.Numerics.Vector2 position, float t)
    {
        _strokePoints.Add(position);
        _strokeWidths.Add(stroke.WidthAt(t));
        _strokeColors.Add(XnaConvert.Premultiplied(stroke.ColorAt(t)));
        _strokeAlong.Add(t);
    }

    private void FlushStroke(StrokeRenderer stroke)
    {
        if (_strokePoints.Count < 2) return;
        var sprite = stroke.Sprite;
        Texture2D texture = _builtIn.White;
        var uv = StrokeMesh.Uv.Full;
        if (sprite != null)
        {
            var data = sprite.Texture;
            texture = stroke.Material.Silhouette ? SilhouetteOf(data) : _textures.Get(data);
            var r = sprite.Region;
            uv = new StrokeMesh.Uv(r.X / (float)data.Width, r.Y / (float)data.Height, (r.X + r.Width) / (float)data.Width, (r.Y + r.Height) / (float)data.Height);
        }
        StrokeMesh.Build(_batches, texture, stroke.Material.Blend,
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_strokePoints),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_strokeWidths),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_strokeColors),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_strokeAlong), uv);
    }
}
