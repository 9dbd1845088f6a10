namespace Whirlguard.Game.Progress;

/// <summary>
/// The hero and blade kinds of this run: set by the menu, read by the level scene. Only the hero
/// reaches the progress store; the blade kinds live for the run.
/// </summary>
public static class CurrentPlayerState
{
    public static Enums.Heroes currentHero = Enums.Heroes.Default;
    public static Enums.OuterBlades currentOuterBlades = Enums.OuterBlades.Default;
    public static Enums.InnerBlades currentInnerBlades = Enums.InnerBlades.First;

    public static void Reset()
    {
        currentHero = Enums.Heroes.Default;
        currentOuterBlades = Enums.OuterBlades.Default;
        currentInnerBlades = Enums.InnerBlades.First;
    }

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
