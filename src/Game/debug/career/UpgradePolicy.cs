using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug.Career;

/// <summary>
/// The career's way of spending coins: the cheapest upgrade it can afford first, the outer ring before the inner
/// one when both cost the same; it buys again while anything is affordable. A ring without a next level (no
/// inner ring yet, the maximum reached) has no price.
/// </summary>
public static class UpgradePolicy
{
    /// <summary>The ring to buy next with <paramref name="coins"/>, or null when neither next level is affordable.</summary>
    public static Enums.BladeType? Choose(int coins, int? outerPrice, int? innerPrice)
    {
        bool outer = outerPrice is int o && o > 0 && o <= coins;
        bool inner = innerPrice is int i && i > 0 && i <= coins;
        if (outer && inner) return innerPrice < outerPrice ? Enums.BladeType.Inner : Enums.BladeType.Outer;
        if (outer) return Enums.BladeType.Outer;
        if (inner) return Enums.BladeType.Inner;
        return null;
    }
}
