using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// What an autoplay run plays and with what: the level, and for balance runs the blade attacks and the hero
/// written to the store before the level starts (left out: the store's own values). The run ends as a timeout
/// after <see cref="TimeoutSeconds"/> of level time. The report, when a file is given, is written at exit.
/// </summary>
public sealed record AutoplayOptions
{
    public const double DefaultTimeoutSeconds = 900;

    public int Level { get; init; } = 1;
    public int? OuterAttack { get; init; }
    public int? InnerAttack { get; init; }

    /// <summary>A hero by its name: Default, First, Second, Third or Fourth (any case).</summary>
    public string? Hero { get; init; }

    public string? ReportFile { get; init; }
    public double TimeoutSeconds { get; init; } = DefaultTimeoutSeconds;

    /// <summary>
    /// The store is played as it is: no level, attack or hero is written (a career's tries, where everything
    /// comes from play). The level of <see cref="Level"/> is then only what the report names.
    /// </summary>
    public bool UseStoreAsIs { get; init; }

    /// <summary>The run asks the runtime to quit when it is over; a career's tries leave the game running.</summary>
    public bool QuitWhenDone { get; init; } = true;

    /// <summary>
    /// The player watches videos: a paid revive when the continue screen offers one, and the x3 button when the
    /// reward screen has it, each video watched to its end. Without it only the free revive is taken and the
    /// plain button collects.
    /// </summary>
    public bool TakeVideos { get; init; }

    /// <summary>The hero named by <see cref="Hero"/>; false when the name is none of the heroes.</summary>
    public bool TryGetHero(out Enums.Heroes hero)
    {
        hero = Enums.Heroes.Default;
        if (Hero == null) return true;
        return Enum.TryParse(Hero, ignoreCase: true, out hero) && Enum.IsDefined(hero);
    }
}
