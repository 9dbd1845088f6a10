using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.Rendering;

/// <summary>
/// Shared look of trails and lines: a width and a colour that change along the stroke, from its start (t = 0)
/// to its end (t = 1), and an optional sprite stretched along it.
/// </summary>
public abstract class StrokeRenderer : Renderer
{
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>When set, replaces the start and end colours.</summary>
    public Gradient? ColorGradient { get; set; }

    /// <summary>Picture stretched along the stroke; a plain band when null.</summary>
    public Sprite? Sprite { get; set; }

    public float WidthAt(float t) => MathUtil.Lerp(StartWidth, EndWidth, t);

    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    protected float MaxWidth => MathF.Max(StartWidth, EndWidth);
}
