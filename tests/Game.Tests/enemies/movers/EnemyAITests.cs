/*
 * Checks that the path-finding chaser passes the hero to its AIDestinationSetter and switches its
 * AIPath agent on and off with the level's play flag, following one enemy through running, stopped
 * and resumed play.
 */
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Pathfinding;

namespace Whirlguard.Game.Tests.Enemies.Movers;

public sealed class EnemyAITests
{
    private readonly MoverScene _scene = new();

    [Fact]
    public void ThePathChaserHandsTheHeroToItsAgentAndLetsItMoveOnlyWhilePlayIsOn()
    {
        var level = _scene.LevelFlags();
        var hero = _scene.Hero(new Vector2(0f, 3f));
        var enemy = _scene.Enemy(Vector2.Zero, go => EnemyMoverSetup.AttachPathChaser(go, 2f));
        var agent = enemy.GetComponent<AIPath>()!;
        _scene.Frames(2);

        Assert.Same(hero, enemy.GetComponent<AIDestinationSetter>()!.target);
        Assert.True(agent.canMove);

        level.gameIsFinished = true;
        // The chaser needs a frame to see the flag; the resting position is read only after that.
        _scene.Frames(1);
        var stopped = enemy.Transform.Position;
        Assert.False(agent.canMove);
        _scene.Seconds(0.5f);
        Assert.Equal(stopped, enemy.Transform.Position);

        level.gameIsFinished = false;
        _scene.Seconds(2f);
        Assert.True(agent.canMove);
        // The agent may halt slightly short of its target, so nearness is tested instead of
        // equality.
        Assert.True(Vector2.Distance(enemy.Transform.Position, hero.Position) < 0.05f);
    }
}
