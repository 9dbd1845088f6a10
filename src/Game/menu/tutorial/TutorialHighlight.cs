using System.Numerics;

namespace Whirlguard.Game.Menu.Tutorial;

/// <summary>
/// One highlighted tutorial button: while shown it lies over the real button it stands for, a little
/// larger, and the veil leaves a hole there. It follows the real button every frame, so a window that is
/// still settling carries the highlight with it. Its line of advice stays above it, moved sideways as far as
/// needed to keep inside the screen (a stand near the edge would otherwise push it out).
/// </summary>
public sealed class TutorialHighlight : Behaviour
{
    public RectTransform? target;
    public TutorialSpotlight? spotlight;
    public float padding = 18f;
    public RectTransform? hint;
    public float hintMargin = 24f;

    protected override void OnEnable() => Align();

    protected override void LateUpdate() => Align();

    protected override void OnDisable() => spotlight?.Cover();

    public void Align()
    {
        if (target == null || target.IsDestroyed || target.RootCanvas == null) return;
        var rect = target.CanvasRect;
        var hole = new UIRect(rect.X - padding, rect.Y - padding, rect.Width + 2f * padding, rect.Height + 2f * padding);
        var own = GetComponent<RectTransform>();
        if (own != null)
        {
            own.AnchorMin = Vector2.Zero;
            own.AnchorMax = Vector2.Zero;
            own.Pivot = new Vector2(0.5f, 0.5f);
            own.AnchoredPosition = hole.Center;
            own.SizeDelta = hole.Size;
        }
        spotlight?.Frame(hole);
        KeepHintOnScreen(hole, target.RootCanvas.RectTransform.Size.X);
    }

    private void KeepHintOnScreen(UIRect hole, float screenWidth)
    {
        if (hint == null) return;
        float half = hint.SizeDelta.X * 0.5f;
        float low = half + hintMargin, high = screenWidth - half - hintMargin;
        float centre = low > high ? screenWidth * 0.5f : Math.Clamp(hole.Center.X, low, high);
        hint.AnchoredPosition = new Vector2(centre - hole.Center.X, hint.AnchoredPosition.Y);
    }
}
