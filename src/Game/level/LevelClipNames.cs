/*
 * Holds the strings the level sequences pass to PlayAnimation and ClipLength; each must match a
 * clip in the animation player, because a missing clip has length 0 and its wait vanishes.
 */
namespace Whirlguard.Game.Level;

/// <summary>The clip names the level flow plays by name.</summary>
public static class LevelClipNames
{
    public const string SpreadBlades = "SpreadBlades";
    public const string HideBlades = "HideBlades";
    public const string Reward = "Reward";
    public const string ShowCollectButton = "ShowCollectButton";
    public const string ShowCollectX3 = "ShowCollectX3";
    public const string ShowCollectX3First = "ShowCollectX3First";
    public const string ShowCollectX10 = "ShowCollectX10";
    public const string PlayerDeath = "PlayerDeath";
    public const string PlayerRevive = "PlayerRevive";
}
