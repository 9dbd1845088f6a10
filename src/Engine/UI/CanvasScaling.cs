using System.Numerics;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps the reference resolution's layout and scales to the screen.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (match 0) and the height (match 1), on a log scale.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area stays visible: the smaller of the two ratios.</summary>
    Expand,
    /// <summary>The reference area fills the screen: the larger of the two ratios.</summary>
    Shrink,
}

/// <summary>Pixels per canvas unit for a screen-space canvas.</summary>
public static class CanvasScaling
{
    private const float MinimumScale = 1e-4f;

    public static float ScaleFactor(CanvasScaleMode mode, Vector2 referenceResolution, ScreenMatchMode matchMode,
        float matchWidthOrHeight, float constantScaleFactor, int screenWidth, int screenHeight)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize) return MathF.Max(constantScaleFactor, MinimumScale);
        // A minimised window reports a zero size; keep a usable scale rather than dividing by zero later.
        if (screenWidth <= 0 || screenHeight <= 0 || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        float byWidth = screenWidth / referenceResolution.X;
        float byHeight = screenHeight / referenceResolution.Y;
        float scale = matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), matchWidthOrHeight)),
        };
        return MathF.Max(scale, MinimumScale);
    }
}
