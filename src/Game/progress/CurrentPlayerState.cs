namespace Whirlguard.Game.Progress;

/// <summary>
/// The hero and blade kinds of this run: set by the menu, read by the level scene. Only the hero
/// reaches the progress store; the blade kinds live for the run.
/// </summary>
public static class CurrentPlayerState
{
    public static Enums.Heroes currentHero { get => State.currentHero; set => State.currentHero = value; }
    public static Enums.OuterBlades currentOuterBlades { get => State.currentOuterBlades; set => State.currentOuterBlades = value; }
    public static Enums.InnerBlades currentInnerBlades { get => State.currentInnerBlades; set => State.currentInnerBlades = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public Enums.Heroes currentHero = Enums.Heroes.Default;
        public Enums.OuterBlades currentOuterBlades = Enums.OuterBlades.Default;
        public Enums.InnerBlades currentInnerBlades = Enums.InnerBlades.First;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    public static void SetCurrentHero(Enums.Heroes hero)
    {
        currentHero = hero;
        StateHolder.SetCurrentHero(hero);
    }

    public static void SetCurrentOuterBlades(Enums.OuterBlades blades) => currentOuterBlades = blades;
    public static void SetCurrentInnerBlades(Enums.InnerBlades blades) => currentInnerBlades = blades;

    public static Enums.Heroes GetCurrentHero() => currentHero;
    public static Enums.OuterBlades GetCurrentOuterBlades() => currentOuterBlades;
    public static Enums.InnerBlades GetCurrentInnerBlades() => currentInnerBlades;
}
