using Corvane.Error;
using Corvane.GlobalAdsService;
using Corvane.SceneSystem;
using Corvane.SessionSystem;
using Corvane.Utils;

namespace Corvane;

/// <summary>
/// Initialises the library's process-wide services once per run, in a fixed order: logger on, scene loader,
/// the user's cohort, logger subscriptions, error tracker, session tracking, and the default ad policy.
/// </summary>
public static class GlobalService
{
    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public bool _inited;
        public bool _initing;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    public static bool Inited => State._inited;

    public static bool EnableLogger
    {
        set => GlobalLogger.Enabled = value;
    }

    /// <summary>Safe to call any number of times; a call made while the set-up runs (a policy asking for it) returns at once.</summary>
    public static void Init()
    {
        if (State._inited || State._initing) return;
        State._initing = true;
        try
        {
            if (ApplicationInfo.IsAndroid) AndroidSetup();
            else OtherSetup();
            State._inited = true;
        }
        finally { State._initing = false; }
    }

    private static void AndroidSetup() => Setup(CohortKey.TEST_IMPROVE_BLADES_OFFER);

    private static void OtherSetup() => Setup(CohortKey.TEST_5LEVEL_UPGRADE);

    private static void Setup(string secondCohort)
    {
        GlobalLogger.Enabled = true;
        SceneController.Init(new ScenesLoader());
        UserInfo.SetCohort(CohortKey.DEFAULT, secondCohort, update: false);
        GlobalLogger.Init();
        EngineErrorTracker.Instance?.Init();
        // The application-state watcher hears the engine's pause and focus notices only once it exists,
        // so it is made here, before anything that listens to it.
        _ = ApplicationStates.Instance;
        SessionContoller.Init();
        GlobalAds.Init(StartupServices.DefaultAdPolicy.Create());
    }

    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();
}
