namespace Whirlguard.Game;

/// <summary>
/// The game's process-wide values for one run. Each class whose values the design keeps static (the level
/// manager's <c>IsWin</c>, <c>PlayerDeath.playerDead</c>, the progress tables...) keeps them in a nested state
/// class reached as <c>GameState.Current.Feature&lt;ProcessState&gt;()</c>, behind static members of the old names.
/// </summary>
public sealed class GameState : LayerState
{
    /// <summary>The game's values of the current run.</summary>
    public static GameState Current => RunState.Current.Layer<GameState>();

    /// <summary>The game's values start afresh; the library's and the engine's stay (the whole run: <see cref="GameStatics.ResetAll"/>).</summary>
    public static void Reset() => RunState.ResetLayer<GameState>();
}
