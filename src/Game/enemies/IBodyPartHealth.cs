namespace Whirlguard.Game.Enemies;

/// <summary>
/// The health of a boss made of segments, as the laser sees it: it damages whichever segment is current.
/// The segmented worm boss implements it; a laser damage component on one of its segments holds it in
/// place of an enemy's health.
/// </summary>
public interface IBodyPartHealth
{
    void ResetCurrentBodyPartHealth(int value);
    void UpdateCurrentBodyPartHealthText();
    int GetCurrentBodyPartHealth();
    void Die();
}
