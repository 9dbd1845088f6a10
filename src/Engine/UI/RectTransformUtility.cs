using System.Numerics;
using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

/// <summary>Screen-point questions about rectangles, in the forms game code is used to.</summary>
public static class RectTransformUtility
{
    /// <summary>True when the screen point (pixels, origin bottom left) lies inside the rectangle, edges included.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);

    /// <summary>The screen point in the rectangle's own space (pivot at the origin); false when it cannot be turned.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
        => rect.TryScreenToLocal(screenPoint, out localPoint);

    /// <summary>The rectangle of an object, added when it has none yet.</summary>
    public static RectTransform GetOrAddRectTransform(this GameObject gameObject) => RectTransform.Require(gameObject);
}
