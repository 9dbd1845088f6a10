namespace Whirlguard.Game.Menu.Tutorial;

/// <summary>The steps of the upgrade tutorial; the values are its states' fixed numbers.</summary>
public enum UpgradeTutorialState
{
    DISABLE = 0,
    INIT = 1,
    COMPLETE = 2,
    START_TUTORIAL = 3,
    INNER_SHOW_OPEN_BUTTON = 4,
    OUTER_SHOW_OPEN_BUTTON = 5,
    INNER_OPEN = 6,
    OUTER_OPEN = 7,
    INNER_SHOWING = 8,
    OUTER_SHOWING = 9,
    INNER_UPG_CLICK = 10,
    OUTER_UPG_CLICK = 11,
}
