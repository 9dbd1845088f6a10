using System.Globalization;
namespace Whirlguard.Game.Progress;

/// <summary>
/// The valid range of every stored value that has no rule of its own for a value outside it. A store edited by
/// hand, or written by a broken build, can hold negative coins, a level of −5 or 999, hero 99; such a value is
/// brought into its range once, when the progress is loaded, with one line naming the key. Values that the
/// progress rules themselves allow stay as they are: energy above the cap, a basket below zero, a stored bool
/// other than 1 (read as false).
/// </summary>
public static partial class StateHolder
{
    /// <summary>The highest current level that play can reach: the endless level, which is never won.</summary>
    private const int HighestReachableLevel = 61;

    private const int HighestHero = (int)Enums.Heroes.Fourth;

    /// <summary>Brings the loaded values into their ranges; call once the caps are set. Returns how many were changed.</summary>
    public static int ClampStoredValues()
    {
        int changed = 0;
        changed += ClampInt(PlayerCoinsKey, 0, int.MaxValue);
        changed += ClampInt(PlayerEnergyKey, 0, int.MaxValue);
        changed += ClampInt(CurrentLevelKey, 0, HighestReachableLevel);
        changed += ClampInt(OuterBladeLevelKey, 0, UpgradePriceManager.maxOuterBladeLvl);
        foreach (var key in new[] { InnerBladeLevelFirstKey, InnerBladeLevelSecondKey, InnerBladeLevelThirdKey, InnerBladeLevelFourthKey })
            changed += ClampInt(key, 0, UpgradePriceManager.maxInnerBladeLvl);
        foreach (var key in new[] { OuterBladeAttackKey, InnerBladeAttackFirstKey, InnerBladeAttackSecondKey, InnerBladeAttackThirdKey, InnerBladeAttackFourthKey })
            changed += ClampInt(key, 0, int.MaxValue);
        changed += ClampInt(CoinsInBasketKey, int.MinValue, maxBasketCOins);
        // A hero out of range is no nearest hero (that one may still be locked): it is the new player's value.
        changed += ClampInt(CurrentHeroKey, 0, HighestHero, outside: 0);
        changed += ClampSpriteName(LastOuterBladeKey, "BladeLvl");
        changed += ClampSpriteName(LastOuterBladeLightKey, "LightLvl");
        return changed;
    }

    private static int ClampInt(string key, int min, int max, int? outside = null)
    {
        int value = Int(key);
        int clamped = value < min || value > max ? outside ?? Math.Clamp(value, min, max) : value;
        if (clamped == value) return 0;
        intStates[key] = clamped;
        Log.Warning($"Stored {key} = {value.ToString(CultureInfo.InvariantCulture)} is outside {Range(min, max)}; it is read as {clamped.ToString(CultureInfo.InvariantCulture)}");
        return 1;
    }

    /// <summary>A sprite name is empty (the default look) or the prefix with one of the look-change levels.</summary>
    private static int ClampSpriteName(string key, string prefix)
    {
        var name = Str(key);
        if (name.Length == 0) return 0;
        if (name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level)
            && OuterBladeSpriteLevels.IsSpriteChangeLvl(level)
            && string.Equals(prefix + level.ToString(CultureInfo.InvariantCulture), name, StringComparison.Ordinal))
            return 0;
        stringStates[key] = "";
        Log.Warning($"Stored {key} = \"{name}\" names no outer blade look; it is read as the default look");
        return 1;
    }

    private static string Range(int min, int max) =>
        max == int.MaxValue ? $"its range ({min.ToString(CultureInfo.InvariantCulture)} or more)"
        : min == int.MinValue ? $"its range (at most {max.ToString(CultureInfo.InvariantCulture)})"
        : $"its range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})";
}
