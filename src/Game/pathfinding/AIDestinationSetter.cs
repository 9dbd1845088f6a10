namespace Whirlguard.Game.Pathfinding;

/// <summary>
/// The agent's target holder: the <see cref="AIPath"/> on the same object heads for <see cref="target"/>'s
/// position of the moment, read at the start of each of its frames. A target that is gone (destroyed or switched
/// off) leaves the agent without a destination, and it stands still.
/// </summary>
public sealed class AIDestinationSetter : Behaviour
{
    public Transform? target;

    /// <summary>Whether the target is there to walk to.</summary>
    public bool HasTarget => target != null && !target.IsDestroyed && target.GameObject.ActiveInHierarchy;
}
