using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The drawing vocabulary every recipe uses, over Skia: fills, gradients, strokes, glows and the
/// house "body" treatment (ink rim, lit gradient, gloss). Keeping it here keeps the recipes short
/// and the light direction (from the top left) and rim weight the same everywhere.
/// </summary>
internal static class ArtPaint
{
    public static SKColor Sk(this Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));
    public static SKColor Sk(this Color c, float alpha) => new(B(c.R), B(c.G), B(c.B), B(c.A * alpha));
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Color Lighten(this Color c, float t) => Color.Lerp(c, Color.White.WithAlpha(c.A), t);
    public static Color Darken(this Color c, float t) => Color.Lerp(c, Color.Black.WithAlpha(c.A), t);
    public static Color Mix(this Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static SKPaint Fill(Color c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c.Sk() };
    /// <summary>A fill with a shader. The paint keeps its own reference to the shader, so the caller's is released here.</summary>
    public static SKPaint Fill(SKShader shader)
    {
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        shader.Dispose();
        return paint;
    }

    public static SKPaint Stroke(Color c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c.Sk(),
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKShader Linear(float x0, float y0, float x1, float y1, params Color[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors.Select(c => c.Sk()).ToArray(), SKShaderTileMode.Clamp);

    public static SKShader Linear(float x0, float y0, float x1, float y1, Color[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors.Select(c => c.Sk()).ToArray(), stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params Color[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), colors.Select(c => c.Sk()).ToArray(), SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, Color[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), colors.Select(c => c.Sk()).ToArray(), stops, SKShaderTileMode.Clamp);

    public static SKShader Sweep(float cx, float cy, params Color[] colors) =>
        SKShader.CreateSweepGradient(new SKPoint(cx, cy), colors.Select(c => c.Sk()).ToArray());

    public static void FillPath(this SKCanvas c, SKPath path, Color color)
    {
        using var p = Fill(color);
        c.DrawPath(path, p);
    }

    public static void FillPath(this SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = Fill(shader);
        c.DrawPath(path, p);
    }

    public static void StrokePath(this SKCanvas c, SKPath path, Color color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawPath(path, p);
    }

    public static void StrokePath(this SKCanvas c, SKPath path, SKShader shader, float width)
    {
        using var p = Stroke(Color.White, width);
        p.Shader = shader;
        shader.Dispose();
        c.DrawPath(path, p);
    }

    public static void FillCircle(this SKCanvas c, float x, float y, float r, Color color)
    {
        using var p = Fill(color);
        c.DrawCircle(x, y, r, p);
    }

    public static void FillCircle(this SKCanvas c, float x, float y, float r, SKShader shader)
    {
        using var p = Fill(shader);
        c.DrawCircle(x, y, r, p);
    }

    public static void StrokeCircle(this SKCanvas c, float x, float y, float r, Color color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawCircle(x, y, r, p);
    }

    public static void Line(this SKCanvas c, float x0, float y0, float x1, float y1, Color color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>A blurred copy of the shape: halos, soft shadows and light spills.</summary>
    public static void Glow(this SKCanvas c, SKPath path, Color color, float sigma, float alpha = 1f)
    {
        using var p = Fill(color.WithAlpha(color.A * alpha));
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma)) p.MaskFilter = blur;
        c.DrawPath(path, p);
    }

    public static void GlowStroke(this SKCanvas c, SKPath path, Color color, float width, float sigma, float alpha = 1f)
    {
        using var p = Stroke(color.WithAlpha(color.A * alpha), width);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma)) p.MaskFilter = blur;
        c.DrawPath(path, p);
    }

    /// <summary>A soft radial spot, opaque in the middle and fading to nothing at r.</summary>
    public static void SoftSpot(this SKCanvas c, float x, float y, float r, Color color, float core = 0f)
    {
        using var p = Fill(Radial(x, y, r, [color, color, color.WithAlpha(color.A * 0.45f), color.WithAlpha(0)], [0f, core, core + (1f - core) * 0.45f, 1f]));
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>
    /// The house treatment of a solid object: an ink rim, a fill lit from the top left, a darker
    /// lower edge and a glossy highlight. <paramref name="size"/> is the shape's rough radius.
    /// </summary>
    public static void Body(this SKCanvas c, SKPath shape, Color baseColor, float size, float rim = -1f, bool gloss = true)
    {
        if (rim < 0) rim = Math.Max(2.5f, size * 0.07f);
        var b = shape.Bounds;
        c.StrokePath(shape, Palette.Ink, rim * 2f);
        c.FillPath(shape, Radial(b.MidX - b.Width * 0.22f, b.MidY - b.Height * 0.28f, Math.Max(b.Width, b.Height) * 0.85f,
            [baseColor.Lighten(0.38f), baseColor, baseColor.Darken(0.38f)], [0f, 0.5f, 1f]));
        c.Save();
        c.ClipPath(shape, antialias: true);
        // The lower rim catches no light; a thin inner shade there gives the body weight.
        using (var shade = Stroke(baseColor.Darken(0.55f).WithAlpha(0.55f), rim * 1.6f))
        {
            using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rim * 0.6f)) shade.MaskFilter = blur;
            c.Save();
            c.Translate(0, -rim * 0.5f);
            c.DrawPath(shape, shade);
            c.Restore();
        }
        if (gloss)
        {
            var gw = b.Width * 0.5f;
            var gh = b.Height * 0.3f;
            var rect = new SKRect(b.MidX - b.Width * 0.36f, b.Top + b.Height * 0.08f, b.MidX - b.Width * 0.36f + gw, b.Top + b.Height * 0.08f + gh);
            using var pg = Fill(Linear(0, rect.Top, 0, rect.Bottom, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)));
            c.DrawOval(rect, pg);
        }
        c.Restore();
    }

    /// <summary>A flat ink-rimmed fill with a straight top-to-bottom gradient: UI surfaces and icons.</summary>
    public static void FlatBody(this SKCanvas c, SKPath shape, Color top, Color bottom, float rim)
    {
        var b = shape.Bounds;
        if (rim > 0) c.StrokePath(shape, Palette.Ink, rim * 2f);
        c.FillPath(shape, Linear(0, b.Top, 0, b.Bottom, top, bottom));
    }

    /// <summary>Draws into the clip of a shape; for inner patterns that must not spill over the rim.</summary>
    public static void Clipped(this SKCanvas c, SKPath shape, Action draw)
    {
        c.Save();
        c.ClipPath(shape, antialias: true);
        draw();
        c.Restore();
    }
}
