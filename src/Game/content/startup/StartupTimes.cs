using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Startup;

/// <summary>
/// The two moments of a start worth a log line, each measured from the start of the process: the first frame
/// in which a tap on the menu would start the game ("Menu interactive after N ms since process start"), and the
/// first frame with the start-up screen gone ("Start-up screen gone after N ms since process start").
/// </summary>
/// <remarks>
/// The start-up screen stops catching taps as soon as its fade begins, so the menu under it takes a tap while
/// the screen is still fading; that is why the two moments differ by about the length of the fade.
/// Both checks run at the start of a frame, after the host has drawn and shown the frame before it.
/// </remarks>
public static class StartupTimes
{
    public const string InteractiveLine = "Menu interactive after";
    public const string ScreenGoneLine = "Start-up screen gone after";

    public static void LogWhenMenuInteractive(Runtime runtime, DateTime processStart)
    {
        bool interactive = false;
        void Check()
        {
            if (!interactive && TapWouldReachMenu(runtime))
            {
                interactive = true;
                Log.Info($"{InteractiveLine} {SinceStart(processStart)} ms since process start");
            }
            if (interactive && runtime.Scenes.GetSceneByName(GameScenes.StartUpName) == null)
            {
                runtime.RemoveHook(Check);
                Log.Info($"{ScreenGoneLine} {SinceStart(processStart)} ms since process start");
            }
        }
        runtime.AddHook(EnginePhase.AfterInput, Check);
    }

    /// <summary>
    /// Whether a tap in the middle of the menu's tap-to-start area would land on it this frame: the area is up
    /// and accepts input, and nothing above it (the start-up screen before its fade) catches the tap first.
    /// </summary>
    public static bool TapWouldReachMenu(Runtime runtime)
    {
        var trigger = runtime.FindObjectOfType<MenuManager>()?.TapToStartTrigger;
        if (trigger?.GetComponent<Button>() is not { } start || !start.IsInteractable()) return false;
        var area = trigger.GetComponent<RectTransform>();
        if (area == null) return false;
        var hit = runtime.UI.Raycast(area.ScreenRect.Center);
        return hit != null && IsUnder(hit.Transform, trigger.Transform);
    }

    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    private static long SinceStart(DateTime processStart) => (long)(DateTime.Now - processStart).TotalMilliseconds;
}
