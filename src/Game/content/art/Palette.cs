namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The named colours of the game's look. Everything drawn at start-up takes its colours from here,
/// and UI code should too, so screens and sprites stay one style: a calm, dark field; the hero and
/// its blades in cool cyan, white and metal; enemies in hot pinks, reds, oranges and violets; gold
/// kept for coins and rewards.
/// </summary>
public static class Palette
{
    // Field and ink.
    public static readonly Color Ink = Color.FromHex("#0B0E1A");
    public static readonly Color BackgroundDeep = Color.FromHex("#0C1122");
    public static readonly Color Background = Color.FromHex("#141A33");
    public static readonly Color BackgroundLift = Color.FromHex("#1F2849");
    public static readonly Color FieldLine = Color.FromHex("#2A3767");
    public static readonly Color Shadow = Color.FromHex("#00000059");

    // Text.
    public static readonly Color Text = Color.FromHex("#F4F6FF");
    public static readonly Color TextDim = Color.FromHex("#9AA3C7");
    public static readonly Color TextOnLight = Color.FromHex("#1A1F33");
    public static readonly Color TextOutline = Color.FromHex("#0B0E1AE0");

    // Accents and states.
    public static readonly Color Accent = Color.FromHex("#3FE0FF");
    public static readonly Color AccentDeep = Color.FromHex("#1A7FD0");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldLight = Color.FromHex("#FFF0A8");
    public static readonly Color GoldDeep = Color.FromHex("#D98200");
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    public static readonly Color Success = Color.FromHex("#3BE37F");
    public static readonly Color SuccessDeep = Color.FromHex("#139A4E");
    public static readonly Color Energy = Color.FromHex("#B8FF3C");
    public static readonly Color EnergyDeep = Color.FromHex("#58B000");
    public static readonly Color Locked = Color.FromHex("#5A6385");

    // The hero.
    public static readonly Color Hero = Color.FromHex("#5CF2FF");
    public static readonly Color HeroCore = Color.FromHex("#E9FDFF");
    public static readonly Color HeroDeep = Color.FromHex("#138FCB");
    public static readonly Color HeroGlow = Color.FromHex("#39D8FF");

    // Blades (outer ring metal, and the inner blades of the four heroes).
    public static readonly Color Blade = Color.FromHex("#DDE6F2");
    public static readonly Color BladeEdge = Color.FromHex("#FFFFFF");
    public static readonly Color BladeShade = Color.FromHex("#7D8BA6");
    public static readonly Color Laser = Color.FromHex("#B07CFF");
    public static readonly Color LaserCore = Color.FromHex("#F3E9FF");
    public static readonly Color Fire = Color.FromHex("#FF7A1A");
    public static readonly Color FireCore = Color.FromHex("#FFE066");
    public static readonly Color Ice = Color.FromHex("#9FE8FF");
    public static readonly Color Rampage = Color.FromHex("#FF4FD8");

    // Enemies.
    public static readonly Color EnemyCoral = Color.FromHex("#FF5A6E");
    public static readonly Color EnemyMagenta = Color.FromHex("#F23FB0");
    public static readonly Color EnemyOrange = Color.FromHex("#FF8A3D");
    public static readonly Color EnemyRed = Color.FromHex("#E8304A");
    public static readonly Color EnemyViolet = Color.FromHex("#A45CFF");
    public static readonly Color EnemyPlum = Color.FromHex("#C2338F");
    public static readonly Color EnemyToxic = Color.FromHex("#9BE33A");
    public static readonly Color EnemyEmber = Color.FromHex("#FF6A2B");
    /// <summary>The dark plate in an enemy's middle behind its white health number.</summary>
    public static readonly Color EnemyPlate = Color.FromHex("#1A0C1FC8");

    // Health bands, highest first; the numbers and hit particles take these.
    public static readonly Color HealthFiveHundredPlus = Color.FromHex("#C77DFF");
    public static readonly Color HealthUpToFiveHundred = Color.FromHex("#FF5CC8");
    public static readonly Color HealthUpToFourHundred = Color.FromHex("#FF5A6E");
    public static readonly Color HealthUpToThreeHundred = Color.FromHex("#FF9A4A");
    public static readonly Color HealthUpToTwoHundred = Color.FromHex("#FFD84A");
    public static readonly Color HealthUpToHundred = Color.FromHex("#8CF59A");

    // UI surfaces and buttons.
    public static readonly Color Panel = Color.FromHex("#1C2446");
    public static readonly Color PanelLight = Color.FromHex("#2B3768");
    public static readonly Color PanelEdge = Color.FromHex("#4A5FA8");
    public static readonly Color Overlay = Color.FromHex("#070A14B8");
    public static readonly Color ButtonGreen = Color.FromHex("#2FD479");
    public static readonly Color ButtonBlue = Color.FromHex("#3FA9FF");
    public static readonly Color ButtonGold = Color.FromHex("#FFB52E");
    public static readonly Color ButtonRed = Color.FromHex("#FF5468");
    public static readonly Color ButtonViolet = Color.FromHex("#9A6BFF");
    public static readonly Color ButtonGrey = Color.FromHex("#6C7599");

    /// <summary>The calm base colour of each level range's play field, first range (levels 1-10) first.</summary>
    public static readonly IReadOnlyList<Color> FieldTints =
    [
        Color.FromHex("#16204A"),
        Color.FromHex("#0F2C3C"),
        Color.FromHex("#24184A"),
        Color.FromHex("#33173A"),
        Color.FromHex("#112E2B"),
        Color.FromHex("#341C16"),
    ];

    /// <summary>The band colour for a health value, white below zero.</summary>
    public static Color ForHealth(int health) => health switch
    {
        >= 500 => HealthFiveHundredPlus,
        >= 400 => HealthUpToFiveHundred,
        >= 300 => HealthUpToFourHundred,
        >= 200 => HealthUpToThreeHundred,
        >= 100 => HealthUpToTwoHundred,
        >= 0 => HealthUpToHundred,
        _ => Color.White,
    };
}
