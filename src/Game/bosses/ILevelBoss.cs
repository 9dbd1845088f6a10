namespace Whirlguard.Game.Bosses;

/// <summary>
/// What a boss level's script asks of each of its bosses: whether the boss has finished entering and is
/// ready for the fight, and to begin the fight when the player taps to continue. Each boss kind answers with
/// its own operations (the first boss's chase, the worm's hunt, the third boss's fight).
/// </summary>
public interface ILevelBoss
{
    bool ReadyForFight { get; }

    void BeginFight();
}
