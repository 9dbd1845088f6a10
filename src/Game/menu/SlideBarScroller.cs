using System.Numerics;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>Scrolls the strip of outer skins in the outer upgrade window so the skin of a blade level is in view.</summary>
public sealed class SlideBarScroller : Behaviour
{
    public const float startPosition = 440f;
    public const float scrollRate = -220f;

    public RectTransform? blades;

    public void ScrollTowdardsLvl(int bladeLvl)
    {
        if (blades == null) return;
        float x = startPosition + SkinIndex(bladeLvl) * scrollRate;
        blades.AnchoredPosition = new Vector2(x, blades.AnchoredPosition.Y);
    }

    public void SetSliderPosition(Vector2 position)
    {
        if (blades != null) blades.AnchoredPosition = position;
    }

    /// <summary>The outer look of a blade level, 0 to 6: the last skin level it has reached, 0 below the first.</summary>
    public static int SkinIndex(int bladeLvl)
    {
        var levels = OuterBladeSpriteLevels.outerBladeSpriteChangeLvls;
        int index = 0;
        for (int i = 0; i < levels.Count; i++)
            if (bladeLvl >= levels[i]) index = i;
        return index;
    }
}
