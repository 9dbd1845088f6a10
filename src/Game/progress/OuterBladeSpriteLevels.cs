namespace Whirlguard.Game.Progress;

/// <summary>The outer blade levels at which the outer ring changes its look.</summary>
public static class OuterBladeSpriteLevels
{
    public static readonly IReadOnlyList<int> outerBladeSpriteChangeLvls = [5, 10, 20, 30, 40, 50, 60];

    public static bool IsSpriteChangeLvl(int level) => outerBladeSpriteChangeLvls.Contains(level);
}
