using System.Globalization;

namespace Whirlguard.Game.Progress;

/// <summary>
/// The player's progress, held in memory as four typed tables keyed by the persistent store's own
/// keys. The tables are filled from the store once at launch and written back on pause and quit;
/// in between, every change stays in memory.
/// </summary>
public static partial class StateHolder
{
    public static OrderedDictionary<string, int> intStates { get => State.intStates; set => State.intStates = value; }
    public static OrderedDictionary<string, float> floatStates { get => State.floatStates; set => State.floatStates = value; }
    public static OrderedDictionary<string, string> stringStates { get => State.stringStates; set => State.stringStates = value; }
    public static OrderedDictionary<string, bool> boolStates { get => State.boolStates; set => State.boolStates = value; }

    // The launcher overwrites both caps at start-up with the values of the energy timer and the
    // coin basket; these defaults only keep the bounds sane before that happens.
    public static int maxEnergy { get => State.maxEnergy; set => State.maxEnergy = value; }
    public static int maxBasketCOins { get => State.maxBasketCOins; set => State.maxBasketCOins = value; }
    public static int enemySortingOrder { get => State.enemySortingOrder; set => State.enemySortingOrder = value; }

    private const int DefaultMaxEnergy = 60;
    private const int DefaultMaxBasketCoins = 1800;

    /// <summary>The progress of the current run: the tables a fresh process starts with, nothing loaded yet.</summary>
    private sealed class ProcessState
    {
        public OrderedDictionary<string, int> intStates = NewIntStates();
        public OrderedDictionary<string, float> floatStates = new(StringComparer.Ordinal);
        public OrderedDictionary<string, string> stringStates = NewStringStates();
        public OrderedDictionary<string, bool> boolStates = NewBoolStates();
        public int maxEnergy = DefaultMaxEnergy;
        public int maxBasketCOins = DefaultMaxBasketCoins;
        public int enemySortingOrder;

        // Set once the tables hold what the store had. Saving tables that were never loaded would
        // write the new-player defaults over the player's real progress, so such a save is refused.
        public bool loaded;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    /// <summary>Fresh tables, default caps, nothing loaded: the state of a process that just started.</summary>
    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    /// <summary>Back to the new player's tables; nothing counts as loaded until the store is read again.</summary>
    public static void InitializeStateDictionaries()
    {
        var state = State;
        state.intStates = NewIntStates();
        state.floatStates = new OrderedDictionary<string, float>(StringComparer.Ordinal);
        state.stringStates = NewStringStates();
        state.boolStates = NewBoolStates();
        state.loaded = false;
    }

    private static OrderedDictionary<string, int> NewIntStates() => new(StringComparer.Ordinal)
    {
        [PlayerCoinsKey] = 0,
        [PlayerEnergyKey] = 0,
        [CurrentLevelKey] = 0,
        [OuterBladeLevelKey] = 0,
        [InnerBladeLevelFirstKey] = 0,
        [InnerBladeLevelSecondKey] = 0,
        [InnerBladeLevelThirdKey] = 0,
        [InnerBladeLevelFourthKey] = 0,
        [OuterBladeAttackKey] = 0,
        [InnerBladeAttackFirstKey] = 0,
        [InnerBladeAttackSecondKey] = 0,
        [InnerBladeAttackThirdKey] = 0,
        [InnerBladeAttackFourthKey] = 0,
        [CoinsInBasketKey] = 0,
        [CurrentHeroKey] = 0,
    };

    private static OrderedDictionary<string, string> NewStringStates() => new(StringComparer.Ordinal)
    {
        [LastOuterBladeKey] = "",
        [LastOuterBladeLightKey] = "",
    };

    private static OrderedDictionary<string, bool> NewBoolStates() => new(StringComparer.Ordinal)
    {
        [SoundsEnabledKey] = false,
        [VibrationEnabledKey] = false,
        [FirstHeroShownKey] = false,
        [FirstHeroAvailableKey] = false,
        [SecondHeroAvailableKey] = false,
        [ThirdHeroAvailableKey] = false,
        [FourthHeroAvailableKey] = false,
    };

    /// <summary>True once <see cref="GetAll"/> has filled the tables from the persistent store.</summary>
    public static bool IsLoaded => State.loaded;

    public static void GetAll()
    {
        GetStates(intStates);
        GetStates(floatStates);
        GetStates(stringStates);
        GetStates(boolStates);
        State.loaded = true;
    }

    public static void GetStates(OrderedDictionary<string, int> table)
    {
        Fill(table, key => PlayerPrefs.GetInt(key));
        foreach (var (key, value) in table)
            Log.Info(key + " = " + value.ToString(CultureInfo.InvariantCulture));
    }

    public static void GetStates(OrderedDictionary<string, float> table) =>
        Fill(table, key => PlayerPrefs.GetFloat(key));

    public static void GetStates(OrderedDictionary<string, string> table) =>
        Fill(table, key => PlayerPrefs.GetString(key));

    public static void GetStates(OrderedDictionary<string, bool> table)
    {
        Fill(table, GetBoolFromStore);
        foreach (var (key, value) in table)
            Log.Info(key + " = " + (value ? "True" : "False"));
    }

    /// <summary>
    /// Writes all four tables and then commits the store once. The commit is atomic, so a process
    /// killed mid-save keeps the whole previous save rather than a mix of old and new keys.
    /// </summary>
    public static void SaveAll()
    {
        if (!State.loaded)
        {
            Log.Warning("Progress save skipped: the progress was never loaded, the stored progress is kept");
            return;
        }
        SaveStates(intStates);
        SaveStates(floatStates);
        SaveStates(stringStates);
        SaveStates(boolStates);
        PlayerPrefs.Save();
    }

    // SaveStates only stages the values; SaveAll commits them together.
    public static void SaveStates(OrderedDictionary<string, int> table)
    {
        foreach (var (key, value) in table) PlayerPrefs.SetInt(key, value);
    }

    public static void SaveStates(OrderedDictionary<string, float> table)
    {
        foreach (var (key, value) in table) PlayerPrefs.SetFloat(key, value);
    }

    public static void SaveStates(OrderedDictionary<string, string> table)
    {
        foreach (var (key, value) in table) PlayerPrefs.SetString(key, value);
    }

    public static void SaveStates(OrderedDictionary<string, bool> table)
    {
        foreach (var (key, value) in table) SetBoolToStore(key, value);
    }

    public static void SetBoolToStore(string name, bool value) => PlayerPrefs.SetInt(name, value ? 1 : 0);

    /// <summary>Only an int of exactly 1 is true; any other number written by someone else is false.</summary>
    public static bool GetBoolFromStore(string name) => PlayerPrefs.GetInt(name) == 1;

    // Reads into a copy of the key list: the table is written while its keys are walked.
    private static void Fill<T>(OrderedDictionary<string, T> table, Func<string, T> read)
    {
        foreach (var key in table.Keys.ToArray())
            table[key] = read(key);
    }
}
