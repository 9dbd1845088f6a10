namespace Whirlguard.Game.Progress;

/// <summary>
/// Saves the progress at the moments it changes for good (a level won, its reward credited, a purchase, a
/// basket or video reward collected, a hero unlocked, a level's energy spent), on top of the launcher's saves at
/// pause and quit, so that a process killed or a display lost keeps what the player earned. A save costs the
/// frame only the copy of the tables; the disk is written on the store's worker. Each save also stamps the exit
/// time, so the absence measured at the next launch starts where the saved progress ends.
/// </summary>
public static class ProgressSaves
{
    /// <summary>Saves now; <paramref name="what"/> names the change in the log. Nothing happens before the progress is loaded.</summary>
    public static void Commit(string what)
    {
        if (!StateHolder.IsLoaded) return;
        ProgressLifecycle.SaveProgress(DateTimeOffset.Now);
        Log.Info("Progress saved: " + what);
    }
}
