namespace Whirlguard.Game.Progress;

/// <summary>
/// The progress side of the application launcher: loading the store at launch, the first-run
/// set-up, and saving on pause and quit. The launcher component calls these in its own order,
/// with its other launch duties (sound clips, spawn ranges) between loading and the first-run set-up.
/// </summary>
public static class ProgressLifecycle
{
    private const string FirstSessionKey = "firstSessionOccured";

    /// <summary>Measures the absence, fills the progress tables from the store, takes the caps and brings stray values into range.</summary>
    public static void LoadProgress(DateTimeOffset now, int maxEnergy, int maxBasketCoins)
    {
        GameAbsenceTimer.OnAppLaunched(now);
        StateHolder.InitializeStateDictionaries();
        StateHolder.GetAll();
        StateHolder.maxEnergy = maxEnergy;
        StateHolder.maxBasketCOins = maxBasketCoins;
        StateHolder.ClampStoredValues();
    }

    /// <summary>On the very first run: sound on and a full energy bar. Returns whether it ran.</summary>
    public static bool RunFirstSessionSetup()
    {
        if (FirstSessionOccured())
            return false;
        Log.Info("First session");
        StateHolder.SetSounds(true);
        StateHolder.SetPlayerEnergy(StateHolder.maxEnergy);
        FirstSessionDidOccur();
        return true;
    }

    /// <summary>
    /// On pause and on quit. The exit time is staged before the progress save so that the save's
    /// single commit carries both: a process killed in the background then still finds an exit
    /// time that matches the progress it saved, not the previous one (which would count the time
    /// played since then as absence).
    /// </summary>
    public static void SaveProgress(DateTimeOffset now)
    {
        // A refused save (progress never loaded) must not leave an exit time behind either.
        if (StateHolder.IsLoaded)
            GameAbsenceTimer.OnAppExited(now);
        StateHolder.SaveAll();
    }

    public static bool FirstSessionOccured() => StateHolder.GetBoolFromStore(FirstSessionKey);

    public static void FirstSessionDidOccur() => StateHolder.SetBoolToStore(FirstSessionKey, true);
}
