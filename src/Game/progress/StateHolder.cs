/*
 * Reads and changes the player's progress through the in-memory tables, addressing each entry by a
 * key constant. Readers go through Int, Bool and Str, which turn a missing entry into 0, false or
 * an empty string, and several then swap that for a playable default such as level 1 or hero
 * First. Writers assign into the same tables, so the next reader sees a change at once, but it
 * reaches the store only when SaveAll runs. GetAll has to come before any change worth keeping,
 * because it overwrites each entry with the store's value.
 */
using System.Globalization;
using Whirlguard.Game.Bosses;

namespace Whirlguard.Game.Progress;

/// <summary>Reading and changing the progress. Nothing here touches the persistent store.</summary>
public static partial class StateHolder
{
    /// <summary>
    /// These strings are both the table keys and the names in the persistent store. Changing one
    /// makes GetAll look under a new name, so the value a player saved under the old one is no
    /// longer found.
    /// </summary>
    private const string PlayerCoinsKey = "playerCoins";
    private const string PlayerEnergyKey = "playerEnergy";
    private const string CurrentLevelKey = "currentLevel";
    private const string OuterBladeLevelKey = "outerBladeLevel";
    private const string InnerBladeLevelFirstKey = "innerBladeLevel_FIRST";
    private const string InnerBladeLevelSecondKey = "innerBladeLevel_SECOND";
    private const string InnerBladeLevelThirdKey = "innerBladeLevel_THIRD";
    private const string InnerBladeLevelFourthKey = "innerBladeLevel_FOURTH";
    private const string OuterBladeAttackKey = "outerBladeAttack";
    private const string InnerBladeAttackFirstKey = "innerBladeAttack_FIRST";
    private const string InnerBladeAttackSecondKey = "innerBladeAttack_SECOND";
    private const string InnerBladeAttackThirdKey = "innerBladeAttack_THIRD";
    private const string InnerBladeAttackFourthKey = "innerBladeAttack_FOURTH";
    private const string CoinsInBasketKey = "coinsInBasket";
    private const string CurrentHeroKey = "currentHero";
    private const string LastOuterBladeKey = "lastOuterBladeAvailable";
    private const string LastOuterBladeLightKey = "lastOuterBladeLight";
    private const string SoundsEnabledKey = "soundsEnabled";
    private const string VibrationEnabledKey = "vibrationEnabled";
    private const string FirstHeroShownKey = "firstHeroShown";
    private const string FirstHeroAvailableKey = "firstHeroAvailable";
    private const string SecondHeroAvailableKey = "secondHeroAvailable";
    private const string ThirdHeroAvailableKey = "thirdHeroAvailable";
    private const string FourthHeroAvailableKey = "fourthHeroAvailable";

    /// <summary>
    /// Sprite names returned while the tables still hold an empty string, that is, until a
    /// sprite-change level has been recorded.
    /// </summary>
    private const string DefaultOuterBladeSprite = "BladeDefault";
    private const string DefaultOuterBladeLightSprite = "LightDefault";
    private const string UnexpectedInnerBlade = "Unexpected inner blade";

    // ---- readers ----

    public static int GetPlayerCoins() => Int(PlayerCoinsKey);
    public static int GetPlayerEnergy() => Int(PlayerEnergyKey);
    public static int GetCoinsInBasket() => Int(CoinsInBasketKey);

    /// <summary>
    /// The tables start at 0, which is read here as 1, so a new player is on level 1 while the
    /// entry itself stays 0. A stored 7 is returned as 7.
    /// </summary>
    public static int GetCurrentLevel() => AtLeastOne(Int(CurrentLevelKey));
    public static int GetOuterBladeLevel() => AtLeastOne(Int(OuterBladeLevelKey));
    public static int GetOuterBladeAttack() => AtLeastOne(Int(OuterBladeAttackKey));

    /// <summary>
    /// A kind that has no key reads as 1 without a log entry, whereas the matching setter logs an
    /// error.
    /// </summary>
    public static int GetInnerBladeLevel(Enums.InnerBlades kind) =>
        InnerBladeLevelKey(kind) is { } key ? AtLeastOne(Int(key)) : 1;

    public static int GetInnerBladeAttack(Enums.InnerBlades kind) =>
        InnerBladeAttackKey(kind) is { } key ? AtLeastOne(Int(key)) : 1;

    public static bool SoundsEnabled() => Bool(SoundsEnabledKey);
    public static bool VibrationEnabled() => Bool(VibrationEnabledKey);
    public static bool FirstHeroShown() => Bool(FirstHeroShownKey);

    public static string GetLastOuterBlade() => OrDefault(Str(LastOuterBladeKey), DefaultOuterBladeSprite);
    public static string GetLastOuterBladeLight() => OrDefault(Str(LastOuterBladeLightKey), DefaultOuterBladeLightSprite);

    /// <summary>The stored hero; a new player and a stored 0 or 1 both play hero First.</summary>
    public static Enums.Heroes GetCurrentHero() => Int(CurrentHeroKey) switch
    {
        2 => Enums.Heroes.Second,
        3 => Enums.Heroes.Third,
        4 => Enums.Heroes.Fourth,
        _ => Enums.Heroes.First,
    };

    /// <summary>
    /// Switches on the same stored number as GetCurrentHero, so hero and blades agree: a stored 3
    /// gives hero Third and blades Third. A change to one mapping has to be made in the other too.
    /// </summary>
    public static Enums.InnerBlades GetCurrentInnerBlades() => Int(CurrentHeroKey) switch
    {
        2 => Enums.InnerBlades.Second,
        3 => Enums.InnerBlades.Third,
        4 => Enums.InnerBlades.Fourth,
        _ => Enums.InnerBlades.First,
    };

    /// <summary>The highest unlocked hero, or Default when none is unlocked.</summary>
    public static Enums.Heroes GetLastHero()
    {
        // Tested from the highest hero down, and the first flag that is set wins. The flags are
        // independent, so with Fourth set and Second clear the answer is still Fourth.
        if (Bool(FourthHeroAvailableKey)) return Enums.Heroes.Fourth;
        if (Bool(ThirdHeroAvailableKey)) return Enums.Heroes.Third;
        if (Bool(SecondHeroAvailableKey)) return Enums.Heroes.Second;
        if (Bool(FirstHeroAvailableKey)) return Enums.Heroes.First;
        return Enums.Heroes.Default;
    }

    /// <summary>
    /// Derived from GetLastHero rather than from the flags, so the two cannot disagree. Default,
    /// meaning no hero unlocked, falls to First, so the caller gets a usable blade kind in that
    /// case too.
    /// </summary>
    public static Enums.InnerBlades GetLastInnerBlade() => GetLastHero() switch
    {
        Enums.Heroes.Fourth => Enums.InnerBlades.Fourth,
        Enums.Heroes.Third => Enums.InnerBlades.Third,
        Enums.Heroes.Second => Enums.InnerBlades.Second,
        _ => Enums.InnerBlades.First,
    };

    public static bool HeroUnlocked(Enums.Heroes hero)
    {
        // Default has no availability key, so it must be answered before the lookup, which would
        // otherwise report it as locked.
        if (hero == Enums.Heroes.Default) return true;
        // A value outside the four heroes has a null key and counts as locked.
        return HeroAvailableKey(hero) is { } key && Bool(key);
    }

    /// <summary>Whether the hero rewarded for completing <paramref name="completedLvl"/> is unlocked.</summary>
    public static bool HeroUnlocked(int completedLvl) =>
        BossLevels.HeroFor(completedLvl) is { } hero && HeroUnlocked(hero);

    public static int GetEnemySortingOrder() => enemySortingOrder;

    // ---- writers ----

    public static void ResetPlayerCoins(int delta) => intStates[PlayerCoinsKey] = Int(PlayerCoinsKey) + delta;

    /// <summary>
    /// Adds or spends energy. A spend that would go below zero is refused as a whole; anything above
    /// the cap stores the cap, even when the energy was already above it.
    /// </summary>
    public static void ResetPlayerEnergy(int delta)
    {
        // The sum is judged before anything is stored. With a cap of 60, 50 + 20 = 70 stores 60,
        // and 10 - 10 = 0 is stored as 0. 5 - 10 = -5 matches neither branch and leaves 5; the
        // caller gets no sign of the refusal, so it has to check the energy beforehand.
        int next = Int(PlayerEnergyKey) + delta;
        if (next > maxEnergy) intStates[PlayerEnergyKey] = maxEnergy;
        else if (next >= 0) intStates[PlayerEnergyKey] = next;
    }

    /// <summary>Adds to the basket up to its cap; there is no lower bound.</summary>
    public static void ResetCoinsInBasket(int delta)
    {
        // With a cap of 1800, 1750 + 100 = 1850 stores 1800, while 1750 + 50 = 1800 is stored as
        // it is.
        int next = GetCoinsInBasket() + delta;
        intStates[CoinsInBasketKey] = next <= maxBasketCOins ? next : maxBasketCOins;
    }

    /// <summary>
    /// The Set methods replace the entry with the value as given and apply no cap, unlike the Reset
    /// methods above, which add a delta to what is there.
    /// </summary>
    public static void SetPlayerEnergy(int value) => intStates[PlayerEnergyKey] = value;
    public static void SetCoinsInBasket(int value) => intStates[CoinsInBasketKey] = value;
    public static void SetCurrentLevel(int value) => intStates[CurrentLevelKey] = value;
    public static void SetOuterBladeLevel(int value) => intStates[OuterBladeLevelKey] = value;
    public static void SetOuterBladeAttack(int value) => intStates[OuterBladeAttackKey] = value;

    public static void SetInnerBladeLevel(Enums.InnerBlades kind, int value)
    {
        // An unknown kind is logged and changes nothing, so no stray key gets into the table and
        // from there into the store.
        if (InnerBladeLevelKey(kind) is { } key) intStates[key] = value;
        else Log.Error(UnexpectedInnerBlade);
    }

    public static void SetInnerBladeAttack(Enums.InnerBlades kind, int value)
    {
        if (InnerBladeAttackKey(kind) is { } key) intStates[key] = value;
        else Log.Error(UnexpectedInnerBlade);
    }

    /// <summary>
    /// Overwrites the attack of the four inner blades whatever they held, so calling it after
    /// upgrades discards them. Until an attack is set, GetInnerBladeAttack reads its 0 as 1; after
    /// this call First reads 12.
    /// </summary>
    public static void SetInnerBladesStartDamage()
    {
        SetInnerBladeAttack(Enums.InnerBlades.First, 12);
        SetInnerBladeAttack(Enums.InnerBlades.Second, 21);
        SetInnerBladeAttack(Enums.InnerBlades.Third, 30);
        SetInnerBladeAttack(Enums.InnerBlades.Fourth, 50);
    }

    public static void SetSounds(bool flag) => boolStates[SoundsEnabledKey] = flag;
    public static void SetVibration(bool flag) => boolStates[VibrationEnabledKey] = flag;
    /// <summary>
    /// The overload with a flag writes the entry; the one without arguments reads it.
    /// </summary>
    public static void FirstHeroShown(bool flag) => boolStates[FirstHeroShownKey] = flag;

    /// <summary>Records the outer blade skin, but only at the levels where the outer ring changes its look.</summary>
    public static void SetLastOuterBlade(int bladeLvl)
    {
        // Other levels leave the entry alone, so the last recorded skin stays in use between two
        // changes. If 10 is such a level, the name becomes "BladeLvl10".
        if (OuterBladeSpriteLevels.IsSpriteChangeLvl(bladeLvl))
            stringStates[LastOuterBladeKey] = "BladeLvl" + bladeLvl.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Uses the same level test as SetLastOuterBlade but writes its own key, so both must be called
    /// with the same level to keep blade and light matched.
    /// </summary>
    public static void SetLastOuterBladeLight(int bladeLvl)
    {
        if (OuterBladeSpriteLevels.IsSpriteChangeLvl(bladeLvl))
            stringStates[LastOuterBladeLightKey] = "LightLvl" + bladeLvl.ToString(CultureInfo.InvariantCulture);
    }

    public static void UnlockNewHero(int completedLvl)
    {
        // A level that rewards no hero, or a hero without a key, changes nothing. The flag is only
        // set here and not cleared, so completing the same level again has no further effect.
        if (BossLevels.HeroFor(completedLvl) is { } hero && HeroAvailableKey(hero) is { } key)
            boolStates[key] = true;
    }

    /// <summary>Stores heroes First to Fourth; Default (and anything else) leaves the stored hero alone.</summary>
    public static void SetCurrentHero(Enums.Heroes hero)
    {
        // The enum's number is what gets stored, and the readers switch on 2, 3 and 4, so the
        // numbering of Enums.Heroes is part of the saved format.
        if (hero is >= Enums.Heroes.First and <= Enums.Heroes.Fourth)
            intStates[CurrentHeroKey] = (int)hero;
    }

    /// <summary>
    /// Only the cap changes; energy already stored is not trimmed. With 60 stored and the cap
    /// lowered to 40, the energy stays 60 until ResetPlayerEnergy next runs: a spend of 5 gives 55,
    /// which is above the cap, so 40 is stored.
    /// </summary>
    public static void SetMaxEnergyVariable(int value) => maxEnergy = value;
    public static void SetMaxBasketCoinsVariable(int value) => maxBasketCOins = value;
    public static void SetEnemySortingOrder(int value) => enemySortingOrder = value;

    // ---- keys and table access ----

    private static string? InnerBladeLevelKey(Enums.InnerBlades kind) => kind switch
    {
        Enums.InnerBlades.First => InnerBladeLevelFirstKey,
        Enums.InnerBlades.Second => InnerBladeLevelSecondKey,
        Enums.InnerBlades.Third => InnerBladeLevelThirdKey,
        Enums.InnerBlades.Fourth => InnerBladeLevelFourthKey,
        _ => null,
    };

    private static string? InnerBladeAttackKey(Enums.InnerBlades kind) => kind switch
    {
        Enums.InnerBlades.First => InnerBladeAttackFirstKey,
        Enums.InnerBlades.Second => InnerBladeAttackSecondKey,
        Enums.InnerBlades.Third => InnerBladeAttackThirdKey,
        Enums.InnerBlades.Fourth => InnerBladeAttackFourthKey,
        _ => null,
    };

    /// <summary>
    /// Null means the hero has no availability flag, which covers Default; callers test for it
    /// before touching the table.
    /// </summary>
    private static string? HeroAvailableKey(Enums.Heroes hero) => hero switch
    {
        Enums.Heroes.First => FirstHeroAvailableKey,
        Enums.Heroes.Second => SecondHeroAvailableKey,
        Enums.Heroes.Third => ThirdHeroAvailableKey,
        Enums.Heroes.Fourth => FourthHeroAvailableKey,
        _ => null,
    };

    /// <summary>
    /// The tables can be replaced from outside through their setters, so a missing key reads as 0
    /// instead of throwing.
    /// </summary>
    private static int Int(string key) => intStates.TryGetValue(key, out var v) ? v : 0;
    private static bool Bool(string key) => boolStates.TryGetValue(key, out var v) && v;
    private static string Str(string key) => stringStates.TryGetValue(key, out var v) ? v : "";

    /// <summary>
    /// Only 0, the value of an entry not yet set, is replaced; other numbers pass through
    /// unchanged.
    /// </summary>
    private static int AtLeastOne(int value) => value == 0 ? 1 : value;
    private static string OrDefault(string value, string fallback) => value.Length == 0 ? fallback : value;
}
