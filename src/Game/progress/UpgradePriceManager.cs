using System.Collections.Immutable;
using System.Globalization;
namespace Whirlguard.Game.Progress;

/// <summary>
/// What the next blade level costs and whether a blade can still be improved. Levels 2 to 60 have
/// fixed prices; each level above 60 costs a drawn amount more than the one before, and that price
/// is kept in the persistent store so that asking again gives the same number.
/// </summary>
public static class UpgradePriceManager
{
    public static int maxOuterBladeLvl { get => State.maxOuterBladeLvl; set => State.maxOuterBladeLvl = value; }
    public static int maxInnerBladeLvl { get => State.maxInnerBladeLvl; set => State.maxInnerBladeLvl = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public int maxOuterBladeLvl = DefaultMaxLvl;
        public int maxInnerBladeLvl = DefaultMaxLvl;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    private const int DefaultMaxLvl = 6000;
    private const int FirstPricedLevel = 2;
    private const int HighestTableLevel = 60;
    private const int HighLevelStepMin = 250;
    private const int HighLevelStepMax = 399;

    private const string LastOuterPriceKey = "LastOuterPrice";
    private const string LastOuterBladeLevelKey = "LastOuterBladeLevel";
    private const string LastInnerPriceKey = "LastInnerPrice";
    private const string LastInnerBladeLevelKey = "LastInnerBladeLevel";

    // Index 0 is level 2.
    private static readonly ImmutableArray<int> PriceTable =
    [
        60, 65, 70, 122, 175, 212, 250, 312, 375,
        390, 465, 500, 612, 692, 760, 850, 940, 980, 1000,
        1200, 1440, 1500, 1750, 1920, 2100, 2250, 2570, 2860, 3000,
        3200, 3450, 3700, 3950, 4200, 4500, 4800, 5000, 5350, 5500,
        5800, 6000, 6250, 6500, 6800, 7000, 7200, 7500, 7700, 7950,
        8350, 8600, 8960, 9280, 9520, 9800, 10050, 10260, 10500, 10850,
    ];

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    public static bool CanImprove(Enums.BladeType bladeType, int currentLvl) => bladeType switch
    {
        Enums.BladeType.Inner => currentLvl < maxInnerBladeLvl,
        Enums.BladeType.Outer => currentLvl < maxOuterBladeLvl,
        _ => false,
    };

    /// <param name="desiredLevel">the level to be reached: the current level + 1</param>
    public static int GetImprovePrice(Enums.BladeType bladeType, int desiredLevel)
    {
        switch (bladeType)
        {
            case Enums.BladeType.Inner: return GetPriceForInner(desiredLevel);
            case Enums.BladeType.Outer: return GetPriceForOuter(desiredLevel);
            default:
                Log.Error("Unexpected blade type");
                return 0;
        }
    }

    public static int GetPriceForOuter(int desiredLevel) => PriceFor(Enums.BladeType.Outer, desiredLevel, "Outer");

    public static int GetPriceForInner(int desiredLevel) => PriceFor(Enums.BladeType.Inner, desiredLevel, "Inner");

    /// <summary>
    /// The price of a level above 60: the last drawn price plus 250 to 399, rounded down to tens.
    /// The inner blade keys are those of the current run's inner kind.
    /// </summary>
    public static int GetPriceForHighLevels(Enums.BladeType bladeType, int level)
    {
        if (!TryGetHighLevelKeys(bladeType, out var priceKey, out var levelKey))
        {
            Log.Error("Unexpected inner blade");
            return 0;
        }

        int last = PlayerPrefs.HasKey(priceKey) ? PlayerPrefs.GetInt(priceKey) : PriceTable[^1];
        if (level == PlayerPrefs.GetInt(levelKey))
            return last;

        int step = Rng.Range(HighLevelStepMin, HighLevelStepMax + 1);
        int price = (last + step) / 10 * 10;
        PlayerPrefs.SetInt(levelKey, level);
        PlayerPrefs.SetInt(priceKey, price);
        return price;
    }

    private static int PriceFor(Enums.BladeType bladeType, int desiredLevel, string blade)
    {
        if (desiredLevel > HighestTableLevel)
            return GetPriceForHighLevels(bladeType, desiredLevel);
        if (desiredLevel >= FirstPricedLevel)
            return PriceTable[desiredLevel - FirstPricedLevel];
        // Said as what it is, with the level: a level below the first priced one did not exceed any maximum.
        Log.Error($"{blade} blade level {desiredLevel.ToString(CultureInfo.InvariantCulture)} is below the lowest upgrade level {FirstPricedLevel}");
        return 0;
    }

    private static bool TryGetHighLevelKeys(Enums.BladeType bladeType, out string priceKey, out string levelKey)
    {
        if (bladeType == Enums.BladeType.Outer)
        {
            priceKey = LastOuterPriceKey;
            levelKey = LastOuterBladeLevelKey;
            return true;
        }

        string? kind = CurrentPlayerState.currentInnerBlades switch
        {
            Enums.InnerBlades.First => "First",
            Enums.InnerBlades.Second => "Second",
            Enums.InnerBlades.Third => "Third",
            Enums.InnerBlades.Fourth => "Fourth",
            _ => null,
        };
        priceKey = LastInnerPriceKey + kind;
        levelKey = LastInnerBladeLevelKey + kind;
        return kind is not null;
    }
}
