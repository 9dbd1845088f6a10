namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 55, a coin level: its groups of coin enemies drift down one after another once the progress bar has
/// filled, and the level is won when none of them is left.
/// </summary>
public sealed class Level55Controller : PlacedGroupsLevelScript
{
}
