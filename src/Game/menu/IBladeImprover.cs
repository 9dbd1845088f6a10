using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>
/// What the menu asks of its blade upgrade windows (the outer and inner windows and the hero browser's locked
/// and unlocked bars). The windows come with the blade improver, which implements this and
/// is wired into <see cref="MenuManager.bladeImprover"/>; until then the menu skips these calls and its upgrade
/// stands only log that the windows are missing.
/// </summary>
public interface IBladeImprover
{
    /// <summary>A tap on the outer or inner upgrade stand.</summary>
    void OpenUpgradeWindow(Enums.BladeType type);

    /// <summary>Coins changed: both windows refresh their prices and buttons.</summary>
    void CheckForImprove();

    /// <summary>The menu is shown again: the level labels of the four inner kinds.</summary>
    void OnMenuEnabled();

    /// <summary>The hero shown by the browser is unlocked: the inner window shows its upgrade bar.</summary>
    void SetAsUnlocked();

    /// <summary>The hero shown is locked: the inner window tells the level that unlocks it.</summary>
    void SetAsLocked(int stage);

    /// <summary>The inner window shows the current inner kind's level, attack and price.</summary>
    void RefreshInnerWindow();
}
