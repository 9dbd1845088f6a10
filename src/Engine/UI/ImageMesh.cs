using System.Numerics;
using Whirlguard.Engine.Mathematics;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.UI;

/// <summary>
/// Builds the triangles of an image in output space: one quad for a simple image, up to nine for a sliced
/// one, a clipped quad for a horizontal or vertical fill, a fan about the centre for a radial fill.
/// </summary>
internal static class ImageMesh
{
    /// <summary>Maps the element's own space to output space.</summary>
    internal readonly record struct Mapping(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
    {
        public Vector2 Map(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;
    }

    /// <summary>The sprite's region in texture coordinates: U left to right, V top to bottom.</summary>
    private readonly record struct UvBox(float U0, float VTop, float U1, float VBottom)
    {
        /// <summary>The texture point at (s, t) of the region, with t measured upward from the bottom.</summary>
        public Vector2 At(float s, float t) => new(U0 + (U1 - U0) * s, VBottom + (VTop - VBottom) * t);
    }

    public static void Append(List<UIVertex> vertices, Image image, UIRect rect, in Mapping map, Color color, float referencePixelsPerUnit)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var uv = UvOf(image.Sprite);
        switch (image.Type)
        {
            case ImageType.Sliced when image.Sprite != null && image.EffectiveSliceBorder != Vector4.Zero:
                AppendSliced(vertices, image, rect, uv, map, color, referencePixelsPerUnit);
                break;
            case ImageType.Filled:
                AppendFilled(vertices, image, rect, uv, map, color);
                break;
            default:
                AppendPart(vertices, rect, uv, 0f, 0f, 1f, 1f, map, color);
                break;
        }
    }

    private static UvBox UvOf(Sprite? sprite)
    {
        if (sprite == null) return new UvBox(0f, 0f, 1f, 1f);
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var r = sprite.Region;
        return new UvBox(r.X / w, r.Y / h, (r.X + r.Width) / w, (r.Y + r.Height) / h);
    }

    /// <summary>The part [s0, s1] x [t0, t1] (fractions of the rectangle, t up) as two triangles.</summary>
    private static void AppendPart(List<UIVertex> vertices, UIRect rect, UvBox uv, float s0, float t0, float s1, float t1, in Mapping map, Color color)
    {
        if (s1 <= s0 || t1 <= t0) return;
        var bl = Vertex(rect, uv, s0, t0, map, color);
        var tl = Vertex(rect, uv, s0, t1, map, color);
        var tr = Vertex(rect, uv, s1, t1, map, color);
        var br = Vertex(rect, uv, s1, t0, map, color);
        vertices.Add(bl); vertices.Add(tl); vertices.Add(tr);
        vertices.Add(bl); vertices.Add(tr); vertices.Add(br);
    }

    private static UIVertex Vertex(UIRect rect, UvBox uv, float s, float t, in Mapping map, Color color)
        => new(map.Map(new Vector2(rect.X + rect.Width * s, rect.Y + rect.Height * t)), uv.At(s, t), color);

    private static void AppendFilled(List<UIVertex> vertices, Image image, UIRect rect, UvBox uv, in Mapping map, Color color)
    {
        float amount = image.FillAmount;
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == 1) AppendPart(vertices, rect, uv, 1f - amount, 0f, 1f, 1f, map, color);
                else AppendPart(vertices, rect, uv, 0f, 0f, amount, 1f, map, color);
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1) AppendPart(vertices, rect, uv, 0f, 1f - amount, 1f, 1f, map, color);
                else AppendPart(vertices, rect, uv, 0f, 0f, 1f, amount, map, color);
                break;
            default:
                AppendRadial(vertices, image, rect, uv, map, color);
                break;
        }
    }

    /// <summary>
    /// A sweep of FillAmount x 360 degrees from the origin side, as a fan from the centre. The sweep is
    /// worked out on the unit square, where the corners sit at 45, 135, 225 and 315 degrees, so every edge
    /// point and texture coordinate is a plain fraction of the rectangle.
    /// </summary>
    private static void AppendRadial(List<UIVertex> vertices, Image image, UIRect rect, UvBox uv, in Mapping map, Color color)
    {
        float sweep = image.FillAmount * 360f;
        float start = (image.FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float direction = image.FillClockwise ? -1f : 1f;

        Span<float> offsets = stackalloc float[6];
        int count = 0;
        offsets[count++] = 0f;
        Span<float> corners = stackalloc float[4];
        int cornerCount = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = 45f + 90f * k;
            float offset = MathUtil.Repeat((corner - start) * direction, 360f);
            if (offset > 0f && offset < sweep) corners[cornerCount++] = offset;
        }
        corners[..cornerCount].Sort();
        foreach (var o in corners[..cornerCount]) offsets[count++] = o;
        offsets[count++] = sweep;

        var centre = Vertex(rect, uv, 0.5f, 0.5f, map, color);
        var previous = EdgeVertex(rect, uv, start + direction * offsets[0], map, color);
        for (int i = 1; i < count; i++)
        {
            var next = EdgeVertex(rect, uv, start + direction * offsets[i], map, color);
            vertices.Add(centre); vertices.Add(previous); vertices.Add(next);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    private static UIVertex EdgeVertex(UIRect rect, UvBox uv, float degrees, in Mapping map, Color color)
    {
        var d = MathUtil.FromAngle(degrees);
        float reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        float s = Math.Clamp(0.5f + d.X * reach, 0f, 1f);
        float t = Math.Clamp(0.5f + d.Y * reach, 0f, 1f);
        return Vertex(rect, uv, s, t, map, color);
    }

    /// <summary>Nine parts: corners at the border size, edges stretched along one axis, the centre along both.</summary>
    private static void AppendSliced(List<UIVertex> vertices, Image image, UIRect rect, UvBox uv, in Mapping map, Color color, float referencePixelsPerUnit)
    {
        var sprite = image.Sprite!;
        var border = image.EffectiveSliceBorder; // pixels: X left, Y bottom, Z right, W top
        float unitsPerPixel = referencePixelsPerUnit / sprite.PixelsPerUnit;
        float left = border.X * unitsPerPixel, bottom = border.Y * unitsPerPixel;
        float right = border.Z * unitsPerPixel, top = border.W * unitsPerPixel;
        // Borders wider than the rectangle shrink together so the corners meet rather than overlap.
        if (left + right > rect.Width && left + right > 0f)
        {
            float k = rect.Width / (left + right);
            left *= k; right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            float k = rect.Height / (bottom + top);
            bottom *= k; top *= k;
        }

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        float regionW = sprite.Region.Width, regionH = sprite.Region.Height;
        Span<float> us = [0f, border.X / regionW, 1f - border.Z / regionW, 1f];
        Span<float> vs = [0f, border.Y / regionH, 1f - border.W / regionH, 1f];

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !image.FillCenter) continue;
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                var p0 = new Vector2(xs[column], ys[row]);
                var p1 = new Vector2(xs[column + 1], ys[row + 1]);
                var uv0 = uv.At(us[column], vs[row]);
                var uv1 = uv.At(us[column + 1], vs[row + 1]);
                var bl = new UIVertex(map.Map(p0), uv0, color);
                var tl = new UIVertex(map.Map(new Vector2(p0.X, p1.Y)), new Vector2(uv0.X, uv1.Y), color);
                var tr = new UIVertex(map.Map(p1), uv1, color);
                var br = new UIVertex(map.Map(new Vector2(p1.X, p0.Y)), new Vector2(uv1.X, uv0.Y), color);
                vertices.Add(bl); vertices.Add(tl); vertices.Add(tr);
                vertices.Add(bl); vertices.Add(tr); vertices.Add(br);
            }
        }
    }
}
