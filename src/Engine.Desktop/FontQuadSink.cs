using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Receives FontStashSharp's glyph quads and puts them in the open triangle batch, so text and UI images
/// share batches (a label costs no batch of its own unless the texture changes). While recording, the quads
/// are also kept, so a label that did not change can be drawn next frame without laying it out again.
/// </summary>
internal sealed class FontQuadSink : IFontStashRenderer2
{
    private readonly BatchRun _batches;
    private List<GlyphQuad>? _recording;

    public FontQuadSink(BatchRun batches) => _batches = batches;

    public readonly record struct GlyphQuad(Texture2D Texture, VertexPositionColorTexture TopLeft, VertexPositionColorTexture TopRight,
        VertexPositionColorTexture BottomLeft, VertexPositionColorTexture BottomRight);

    public GraphicsDevice GraphicsDevice => _batches.Device;

    /// <summary>Keeps every quad drawn from now on in the list, until <see cref="StopRecording"/>.</summary>
    public void Record(List<GlyphQuad> into) => _recording = into;

    public void StopRecording() => _recording = null;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _batches.Quad(texture, BlendMode.Alpha, topLeft, topRight, bottomLeft, bottomRight);
        _recording?.Add(new GlyphQuad(texture, topLeft, topRight, bottomLeft, bottomRight));
    }
}
