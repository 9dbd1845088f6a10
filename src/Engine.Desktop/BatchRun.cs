using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The open batch of the pass being drawn. Quads go through one SpriteBatch kept open across draws that
/// share a blend state and a transform (Deferred mode joins consecutive quads of one texture into one draw
/// call, so a frame of atlas sprites costs a handful of batches). Strips (trails, lines), which SpriteBatch
/// cannot shape, go through a triangle list with the same transform; switching between the two, or changing
/// blend, texture of a strip or transform, closes what is open. While a frame is being recorded (see
/// BatchRun.Recording.cs) the same calls keep the draws instead of making them.
/// </summary>
internal sealed partial class BatchRun : IDisposable
{
    private readonly SpriteBatch _batch;
    // The sprite batch's own shader, for the triangle list as well: one shader program for every draw, so a
    // software rasteriser compiles (and keeps) one set of shader variants instead of two.
    private readonly SpriteEffect _meshEffect;
    private const int MaxMeshVertices = ushort.MaxValue;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private short[] _indices = new short[1536];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _meshTexture;
    private BlendMode _blend;
    private Matrix _matrix = Matrix.Identity;
    private Rectangle? _scissor;
    private Mode _mode;

    // States made here belong to this device: MonoGame binds a state object to the first device that uses it.
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly BlendState _additive = new()
    {
        // Premultiplied additive: colour weighted by its alpha, added to what is there.
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    private enum Mode { None, Quads, Mesh }

    public BatchRun(GraphicsDevice device)
    {
        _batch = new SpriteBatch(device);
        _meshEffect = new SpriteEffect(device);
    }

    public GraphicsDevice Device => _batch.GraphicsDevice;

    /// <summary>Sets the transform for the draws that follow (closing what is open).</summary>
    public void SetTransform(in Matrix matrix)
    {
        if (_recording != null)
        {
            _recordTransform = matrix;
            return;
        }
        if (_mode != Mode.None && matrix == _matrix) return;
        End();
        _matrix = matrix;
    }

    /// <summary>Clips the draws that follow to a rectangle of target pixels; null draws everywhere.</summary>
    public void SetClip(Rectangle? scissor)
    {
        if (_recording != null)
        {
            _recordClip = scissor;
            return;
        }
        if (scissor == _scissor) return;
        End();
        _scissor = scissor;
    }

    private RasterizerState Rasterizer
    {
        get
        {
            if (_scissor is not Rectangle r) return RasterizerState.CullNone;
            // The clip is given in viewport pixels; the scissor works in the target's.
            var viewport = Device.Viewport;
            r.Offset(viewport.X, viewport.Y);
            Device.ScissorRectangle = r;
            return _scissored;
        }
    }

    /// <summary>Premultiplied "over" for alpha blending; premultiplied additive for light.</summary>
    private BlendState StateOf(BlendMode mode) => mode == BlendMode.Additive ? _additive : BlendState.AlphaBlend;

    /// <summary>One quad of the sprite batch: the source rectangle placed as <see cref="SpriteBatch"/> places it.</summary>
    public void Sprite(Texture2D texture, BlendMode blend, Vector2 position, Rectangle source, Color color, float rotation,
        Vector2 origin, Vector2 scale, SpriteEffects effects)
    {
        if (_recording != null)
        {
            RecordSprite(texture, blend, position, source, color, rotation, origin, scale, effects);
            return;
        }
        Quads(blend).Draw(texture, position, source, color, rotation, origin, scale, effects, 0f);
    }

    /// <summary>One quad of the sprite batch filling a destination rectangle of the transform's space.</summary>
    public void Rect(Texture2D texture, BlendMode blend, Rectangle destination, Rectangle source, Color color)
    {
        if (_recording != null)
        {
            RecordRect(texture, blend, destination, source, color);
            return;
        }
        Quads(blend).Draw(texture, destination, source, color);
    }

    /// <summary>The sprite batch, open with this blend mode.</summary>
    private SpriteBatch Quads(BlendMode blend)
    {
        if (_mode == Mode.Quads && blend == _blend) return _batch;
        End();
        _batch.Begin(SpriteSortMode.Deferred, StateOf(blend), SamplerState.LinearClamp, DepthStencilState.None, Rasterizer, null, _matrix);
        _blend = blend;
        _mode = Mode.Quads;
        return _batch;
    }

    /// <summary>Adds one triangle of a strip; vertices in the transform's space, colours premultiplied.</summary>
    public void Triangle(Texture2D texture, BlendMode blend, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        if (_recording != null)
        {
            var kept = RecordTriangles(texture, blend, 3);
            kept[0] = a;
            kept[1] = b;
            kept[2] = c;
            return;
        }
        int first = Reserve(texture, blend, 3, 3);
        _vertices[first] = a;
        _vertices[first + 1] = b;
        _vertices[first + 2] = c;
        _indices[_indexCount++] = (short)first;
        _indices[_indexCount++] = (short)(first + 1);
        _indices[_indexCount++] = (short)(first + 2);
    }

    /// <summary>Adds a quad as two triangles over four shared corners (in the order FontStashSharp gives them).</summary>
    public void Quad(Texture2D texture, BlendMode blend, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        if (_recording != null)
        {
            // Kept as its two triangles, in the order the batch draws them.
            var kept = RecordTriangles(texture, blend, 6);
            kept[0] = topLeft;
            kept[1] = topRight;
            kept[2] = bottomLeft;
            kept[3] = bottomLeft;
            kept[4] = topRight;
            kept[5] = bottomRight;
            return;
        }
        int first = Reserve(texture, blend, 4, 6);
        var v = _vertices;
        v[first] = topLeft;
        v[first + 1] = topRight;
        v[first + 2] = bottomLeft;
        v[first + 3] = bottomRight;
        var i = _indices;
        int n = _indexCount;
        i[n] = (short)first; i[n + 1] = (short)(first + 1); i[n + 2] = (short)(first + 2);
        i[n + 3] = (short)(first + 2); i[n + 4] = (short)(first + 1); i[n + 5] = (short)(first + 3);
        _indexCount = n + 6;
    }

    /// <summary>
    /// An axis-aligned picture drawn texel for pixel (a label's kept picture), with alpha blending. It joins
    /// whichever batch is open rather than switching: the mesh batch after an image, else the sprite batch,
    /// so that a canvas of labels alone is drawn with the same shader as the world's sprites (a switch of
    /// shader costs a software rasteriser about as much as the draw). Both give the same pixels: the quad's
    /// corners are whole pixels and its texture coordinates the source's edges.
    /// </summary>
    public void Picture(Texture2D texture, Rectangle target, Rectangle source)
    {
        if (_recording == null && (_mode != Mode.Mesh || _blend != BlendMode.Alpha))
        {
            Quads(BlendMode.Alpha).Draw(texture, target, source, Microsoft.Xna.Framework.Color.White);
            return;
        }
        float w = texture.Width, h = texture.Height;
        float u0 = source.Left / w, u1 = source.Right / w, v0 = source.Top / h, v1 = source.Bottom / h;
        Quad(texture, BlendMode.Alpha,
            new VertexPositionColorTexture(new Vector3(target.Left, target.Top, 0f), Microsoft.Xna.Framework.Color.White, new Vector2(u0, v0)),
            new VertexPositionColorTexture(new Vector3(target.Right, target.Top, 0f), Microsoft.Xna.Framework.Color.White, new Vector2(u1, v0)),
            new VertexPositionColorTexture(new Vector3(target.Left, target.Bottom, 0f), Microsoft.Xna.Framework.Color.White, new Vector2(u0, v1)),
            new VertexPositionColorTexture(new Vector3(target.Right, target.Bottom, 0f), Microsoft.Xna.Framework.Color.White, new Vector2(u1, v1)));
    }

    /// <summary>Room for more vertices in the open mesh batch (opening or flushing as needed); returns the first new vertex.</summary>
    private int Reserve(Texture2D texture, BlendMode blend, int vertices, int indices)
    {
        if (_mode != Mode.Mesh || blend != _blend || !ReferenceEquals(texture, _meshTexture))
        {
            End();
            _mode = Mode.Mesh;
            _blend = blend;
            _meshTexture = texture;
        }
        else if (_vertexCount + vertices > MaxMeshVertices) FlushMesh(); // 16-bit indices
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
        int first = _vertexCount;
        _vertexCount += vertices;
        return first;
    }

    public void End()
    {
        if (_recording != null) return;
        if (_mode == Mode.Quads) _batch.End();
        else if (_mode == Mode.Mesh) FlushMesh();
        _mode = Mode.None;
    }

    /// <summary>After a fault mid-draw: closes what is open without drawing the rest, so the next frame starts clean.</summary>
    public void Abandon()
    {
        if (_mode == Mode.Quads)
        {
            try { _batch.End(); }
            catch (InvalidOperationException) { } // the batch was never properly begun
        }
        _vertexCount = 0;
        _indexCount = 0;
        _mode = Mode.None;
        _scissor = null;
    }

    private void FlushMesh()
    {
        if (_vertexCount == 0 || _meshTexture == null)
        {
            _vertexCount = _indexCount = 0;
            return;
        }
        var device = Device;
        device.BlendState = StateOf(_blend);
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = Rasterizer;
        // Its projection covers the viewport in pixels (origin top left), as the sprite batch's does.
        _meshEffect.TransformMatrix = _matrix;
        foreach (var pass in _meshEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Set after the pass, which binds the effect's own (empty) texture slot.
            device.Textures[0] = _meshTexture;
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        // The device must not be left holding these: a disposed state still bound to it crashes the next
        // game made in the same process.
        Device.BlendState = BlendState.AlphaBlend;
        Device.RasterizerState = RasterizerState.CullCounterClockwise;
        _scissored.Dispose();
        _additive.Dispose();
        _meshEffect.Dispose();
        _batch.Dispose();
    }
}
