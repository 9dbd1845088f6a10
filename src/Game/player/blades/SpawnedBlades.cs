namespace Whirlguard.Game.Player.Blades;

/// <summary>Marks the level's container of dropped blades: every blade an enemy drops is placed under it.</summary>
public sealed class SpawnedBlades : Behaviour
{
}
