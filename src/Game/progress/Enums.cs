namespace Whirlguard.Game.Progress;

/// <summary>
/// The enumerations shared by the whole game. Their integer values are stored in the persistent
/// store and compared across the code, so they never change.
/// </summary>
public static class Enums
{
    public enum SpawnSide
    {
        Top = 0,
        Bottom = 1,
        Right = 2,
        Left = 3,
        TopRightCorner = 4,
        TopLeftCorner = 5,
        BottomRightCorner = 6,
        BottomLeftCorner = 7,
        Random = 8,
    }

    public enum EnemyType
    {
        Simple = 0,
        Fast = 1,
    }

    public enum SpecialEnemy
    {
        SimpleAIChase = 0,
        SpikesAIChase = 1,
        EnemyBegetor = 2,
        SpikesChase = 3,
        ThirdBossEnemy = 4,
    }

    public enum BonusEnemyType
    {
        Rampage = 0,
        Star = 1,
    }

    public enum Bosses
    {
        First = 0,
        Second = 1,
    }

    public enum BladeType
    {
        Outer = 0,
        Inner = 1,
    }

    public enum Heroes
    {
        Default = 0,
        First = 1,
        Second = 2,
        Third = 3,
        Fourth = 4,
    }

    public enum InnerBlades
    {
        First = 0,
        Second = 1,
        Third = 2,
        Fourth = 3,
    }

    public enum OuterBlades
    {
        Default = 0,
        Lvl10 = 1,
        Lvl20 = 2,
        Lvl30 = 3,
        Lvl40 = 4,
        Lvl50 = 5,
        Lvl60 = 6,
    }
}
