
namespace Whirlguard.Game.Bosses;

/// <summary>
/// Marks the object whose existence is the boss's life: the first boss, a worm, the third boss's head. A boss
/// level's fight goes on while one of these is still there.
/// </summary>
public sealed class Boss : Behaviour
{
}
