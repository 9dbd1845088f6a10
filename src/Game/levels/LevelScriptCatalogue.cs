namespace Whirlguard.Game.Levels;

/// <summary>
/// The script of each level: level 1 with its tutorial, the ordinary levels, the boss levels 5, 10, 20, 30,
/// 40, 50 and 60, and the endless level after them.
/// </summary>
public static class LevelScriptCatalogue
{
    /// <summary>The endless level, after the sixty scripted ones; every part of the game takes its number from here.</summary>
    public const int EndlessLevel = 61;

    /// <summary>A fresh script component for <paramref name="level"/>, or null when the level has none.</summary>
    public static Behaviour? Create(int level) => level switch
    {
        1 => new Level1Controller(),
        2 => new Level2Controller(),
        3 => new Level3Controller(),
        4 => new Level4Controller(),
        5 => new Level5Controller(),
        6 => new Level6Controller(),
        7 => new Level7Controller(),
        8 => new Level8Controller(),
        9 => new Level9Controller(),
        10 => new Level10Controller(),
        11 => new Level11Controller(),
        12 => new Level12Controller(),
        13 => new Level13Controller(),
        14 => new Level14Controller(),
        15 => new Level15Controller(),
        16 => new Level16Controller(),
        17 => new Level17Controller(),
        18 => new Level18Controller(),
        19 => new level19Controller(),
        20 => new Level20Controller(),
        21 => new Level21Controller(),
        22 => new Level22Controller(),
        23 => new Level23Controller(),
        24 => new Level24Controller(),
        25 => new Level25Controller(),
        26 => new Level26Controller(),
        27 => new Level27Controller(),
        28 => new Level28Controller(),
        29 => new Level29Controller(),
        30 => new Level30Controller(),
        31 => new Level31Controller(),
        32 => new Level32Controller(),
        33 => new Level33Controller(),
        34 => new Level34Controller(),
        35 => new Level35Controller(),
        36 => new Level36Controller(),
        37 => new Level37Controller(),
        38 => new Level38Controller(),
        39 => new Level39Controller(),
        40 => new Level40Controller(),
        41 => new Level41Controller(),
        42 => new Level42Controller(),
        43 => new Level43Controller(),
        44 => new Level44Controller(),
        45 => new Level45Controller(),
        46 => new Level46Controller(),
        47 => new Level47Controller(),
        48 => new Level48Controller(),
        49 => new Level49Controller(),
        50 => new Level50Controller(),
        51 => new Level51Controller(),
        52 => new Level52Controller(),
        53 => new Level53Controller(),
        54 => new Level54Controller(),
        55 => new Level55Controller(),
        56 => new Level56Controller(),
        57 => new Level57Controller(),
        58 => new Level58Controller(),
        59 => new Level59Controller(),
        60 => new Level60Controller(),
        EndlessLevel => new LevelLoopControler(),
        _ => null,
    };

    public static bool HasScript(int level) => level is >= 1 and <= EndlessLevel;
}
