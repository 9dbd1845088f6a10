namespace Corvane.Utils;

/// <summary>
/// The services library's process-wide values for one run. Each of its static classes keeps its values in a
/// nested state class reached as <c>LibraryState.Current.Feature&lt;ProcessState&gt;()</c>; a new feature does the
/// same with a sealed class of its own (e.g. <c>AdsState</c>).
/// </summary>
public sealed class LibraryState : LayerState
{
    /// <summary>The library's values of the current run.</summary>
    public static LibraryState Current => RunState.Current.Layer<LibraryState>();

    /// <summary>The library's values start afresh; the engine's under it stay (the whole run: <see cref="RunState.Reset"/>).</summary>
    public static void Reset() => RunState.ResetLayer<LibraryState>();
}
