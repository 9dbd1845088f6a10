namespace Whirlguard.Game.Enemies;

/// <summary>
/// Marks the scene's container of death effects: an enemy's kill effect moves under it at the enemy's death,
/// so that the effect plays on after the enemy object is gone.
/// </summary>
public sealed class SpawnedDeathEffects : Behaviour
{
}
