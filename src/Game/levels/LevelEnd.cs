using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Levels;

/// <summary>How every level script ends its level: the bar crossed, play stopped, and the win.</summary>
internal static class LevelEnd
{
    /// <summary>A script may win only while play is on and the hero is alive (a revive brings the test back).</summary>
    public static bool CanWin(LevelManager levelManager) => !levelManager.GameIsFinished() && !PlayerDeath.playerDead;

    public static void FinishGame(ProgressBar? progressBar, LevelManager? levelManager)
    {
        progressBar?.SetCross();
        if (levelManager == null) return;
        levelManager.SetGameIsFinished(true);
        levelManager.WinGame();
    }
}
