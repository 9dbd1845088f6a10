using Whirlguard.Game.Level;
using Whirlguard.Game.Pathfinding;

namespace Whirlguard.Game.Enemies.Movers;

/// <summary>
/// Chases the hero along paths around the level's obstacles: it hands the hero to the path-finding agent on the
/// same object and only lets the agent move while play is on. The agent plans and walks by itself.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    public AIPath? aiPath;
    public AIDestinationSetter? destinationSetter;
    public LevelManager? levelManager;
    public Transform? target;

    protected override void Start()
    {
        aiPath ??= GetComponent<AIPath>();
        destinationSetter ??= GetComponent<AIDestinationSetter>();
        levelManager ??= FindObjectOfType<LevelManager>();
        target ??= MoverSupport.FindHero(Runtime);
        if (destinationSetter != null) destinationSetter.target = target;
        if (aiPath == null) Log.Error($"EnemyAI on '{Name}' has no path-finding agent");
    }

    protected override void Update()
    {
        if (aiPath == null) return;
        bool playIsOn = MoverSupport.PlayIsOn(levelManager);
        if (playIsOn && !aiPath.canMove) aiPath.canMove = true;
        else if (!playIsOn && aiPath.canMove) aiPath.canMove = false;
    }
}
