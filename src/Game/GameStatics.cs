namespace Whirlguard.Game;

/// <summary>
/// The start of a run: every process-wide value of the engine, the services library and the game goes back to
/// what a fresh process has, in one step (the run's state objects are replaced whole). Hosts call it as a run
/// begins and tests before each case.
/// </summary>
public static class GameStatics
{
    public static void ResetAll() => RunState.Reset();
}
