using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Whirlguard.Engine.Desktop;

/// <summary>What a recorded draw is.</summary>
internal enum DrawKind : byte
{
    /// <summary>One sprite-batch quad: a source rectangle placed by position, origin, scale and rotation.</summary>
    Sprite,

    /// <summary>One sprite-batch quad filling a destination rectangle.</summary>
    Rect,

    /// <summary>Triangles of the triangle batch (one renderer's or UI item's run of them).</summary>
    Triangles,

    /// <summary>The viewport filled with an opaque colour.</summary>
    Fill,
}

/// <summary>One recorded draw, with everything its pixels depend on and the target pixels it can touch.</summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public BlendMode Blend;
    public Texture2D? Texture;
    public Matrix Transform;
    public Rectangle? Clip;
    public Vector2 Position;
    public Rectangle Source;
    public Rectangle Destination;
    public Color Color;
    public float Rotation;
    public Vector2 Origin;
    public Vector2 Scale;
    public SpriteEffects Effects;
    public int FirstVertex;
    public int VertexCount;

    /// <summary>The mark of the item (renderer, UI element) the draw belongs to; a run of triangles never spans two.</summary>
    public int Item;

    /// <summary>Target pixels the draw can touch: its shape's bounds, grown by a pixel, within its clip.</summary>
    public Rectangle Bounds;
}

/// <summary>
/// The draws of one frame, kept so that the next frame can tell what changed: the commands in order, the
/// triangle vertices they point into, and the textures whose pixels changed since the frame before. Two of
/// these take turns: the frame being recorded and the one before it.
/// </summary>
internal sealed class FrameRecording
{
    /// <summary>Room for a busy level's frame from the start: eighty enemies with their labels and hit effects come to about 600 draws.</summary>
    public const int InitialCommands = 1024;

    private DrawCommand[] _commands = new DrawCommand[InitialCommands];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];

    public int Count { get; private set; }
    public int VertexCount { get; private set; }

    /// <summary>The target size the frame was recorded for.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);
    public ref DrawCommand this[int index] => ref _commands[index];
    public ReadOnlySpan<VertexPositionColorTexture> VerticesOf(in DrawCommand command) => _vertices.AsSpan(command.FirstVertex, command.VertexCount);

    public void Begin(int width, int height)
    {
        Count = 0;
        VertexCount = 0;
        Width = width;
        Height = height;
    }

    public ref DrawCommand Add()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var command = ref _commands[Count++];
        command = default;
        return ref command;
    }

    /// <summary>
    /// Grows to the room of <paramref name="other"/>, keeping what is recorded. The two recordings that take
    /// turns grow together, so that a new high of draws costs one frame's allocation rather than two.
    /// </summary>
    public void MatchRoomOf(FrameRecording other)
    {
        if (_commands.Length < other._commands.Length) Array.Resize(ref _commands, other._commands.Length);
        if (_vertices.Length < other._vertices.Length) Array.Resize(ref _vertices, other._vertices.Length);
    }

    /// <summary>The last command, when there is one.</summary>
    public ref DrawCommand Last => ref _commands[Count - 1];

    public Span<VertexPositionColorTexture> AddVertices(int count)
    {
        if (VertexCount + count > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + count));
        var span = _vertices.AsSpan(VertexCount, count);
        VertexCount += count;
        return span;
    }

    /// <summary>Whether two commands draw the same pixels: every field the same and, for triangles, the same vertices.</summary>
    public static bool SameDraw(FrameRecording a, in DrawCommand x, FrameRecording b, in DrawCommand y)
    {
        if (x.Kind != y.Kind || x.Blend != y.Blend || !ReferenceEquals(x.Texture, y.Texture) || x.Transform != y.Transform
            || x.Clip != y.Clip || x.Bounds != y.Bounds) return false;
        switch (x.Kind)
        {
            case DrawKind.Sprite:
                return x.Position == y.Position && x.Source == y.Source && x.Color == y.Color && x.Rotation == y.Rotation
                       && x.Origin == y.Origin && x.Scale == y.Scale && x.Effects == y.Effects;
            case DrawKind.Rect:
                return x.Destination == y.Destination && x.Source == y.Source && x.Color == y.Color;
            case DrawKind.Triangles:
                return x.VertexCount == y.VertexCount
                       && MemoryMarshal.AsBytes(a.VerticesOf(x)).SequenceEqual(MemoryMarshal.AsBytes(b.VerticesOf(y)));
            default:
                return x.Color == y.Color;
        }
    }
}
