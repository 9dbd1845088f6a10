namespace Whirlguard.Game.Player.Bonuses;

/// <summary>Which of a <see cref="LightEffect"/>'s lights shows; DISABLE shows none.</summary>
public enum LightEffectType
{
    DISABLE = 0,
    DEFAULT = 1,
    BONUS = 2,
    FIRE = 3,
    WINTER = 4,
}
