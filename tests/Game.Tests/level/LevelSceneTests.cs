using System.Numerics;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Level;

/// <summary>The level scene as a whole, headless: start, steering, the win to the reward screen, death and revive.</summary>
public sealed class LevelSceneTests : LevelTestBase
{
    [Fact]
    public void The_start_sequence_flies_the_hero_in_and_a_dragging_finger_steers_it()
    {
        var run = new LevelRun(level: 3);
        Assert.True(run.Scene.StartScreen.ActiveSelf);
        Assert.False(run.Manager.GameIsStarted());

        run.StepUntilStarted();
        Assert.False(run.Scene.StartScreen.ActiveSelf);
        Assert.Equal(run.Scene.Hero.startPoint, run.Hero.Position);
        Assert.True(run.Manager.playerScreenKeeper!.Enabled);
        Assert.True(run.Scene.ProgressBar.Enabled);
        Assert.Equal(Vector2.One, run.Manager.outerBlades!.Transform.LocalScale);

        // The hero follows the finger's movement, not its place: touch far from the hero and drag right by
        // 0.2 units. Each step's velocity is the step's finger movement x 10000 x 0.02 held for 0.02 s, so the
        // hero travels four times the finger's way.
        var from = run.Hero.Position;
        run.Press(new Vector2(1.5f, -3.5f));
        run.Step(3);
        Assert.Equal(from, run.Hero.Position);
        for (int i = 1; i <= 10; i++)
        {
            run.MoveFinger(new Vector2(1.5f + i * 0.02f, -3.5f));
            run.Step(1);
        }
        run.Finger.Release();
        run.Step(3);

        var moved = run.Hero.Position - from;
        Assert.InRange(moved.X, 0.75f, 0.85f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, 0.01f);
        Assert.Equal(Vector2.Zero, run.Scene.Hero.rigidBody!.Velocity);
    }

    [Fact]
    public void Winning_runs_the_whole_win_sequence_to_the_reward_screen()
    {
        var run = new LevelRun(level: 3);
        run.StepUntilStarted();
        run.Scene.LevelCoins.UpdateLevelCoins(120);

        run.Manager.SetGameIsFinished(true);
        run.Manager.WinGame();
        Assert.Equal(4, StateHolder.GetCurrentLevel());
        Assert.True(LevelManager.IsWin);
        Assert.Contains("PASSLEVEL 3", Telemetry.LevelEvents);

        run.StepUntil(() => run.Scene.VictoryScreen.ActiveSelf, 2f, "the victory screen");
        run.StepUntil(() => !run.Manager.gameWinner!.gates!.ActiveSelf, 3f, "the gates falling");
        run.StepUntil(() => run.Scene.WinScreen.ActiveSelf, 5f, "the win screen");
        Assert.False(run.Scene.VictoryScreen.ActiveSelf);
        Assert.Equal(run.Scene.Hero.endPoint, run.Hero.Position);

        // The reward counts up to the coins collected, and the hero comes back to show the collect buttons.
        run.StepUntil(() => run.Scene.WinCollect.X3.GameObject.ActiveSelf || run.Scene.WinCollect.X3First.GameObject.ActiveSelf, 8f, "the x3 button");
        Assert.Equal(PlayerMovement.winPoint, run.Hero.Position);
        run.StepSeconds(2f);
        Assert.True(run.Scene.WinCollect.Collect.GameObject.ActiveSelf);
        int reward = run.Scene.LevelCoins.levelReward;
        Assert.True(reward == 120 || reward >= 120 + 50 && reward <= 120 + 300, $"reward {reward}");
        Assert.Equal(reward.ToString(), run.Scene.WinRewardText.Value);
        Assert.Contains("TEST_ACTION MOVE_OUT_HERO", Telemetry.Actions);

        // The plain collect button credits the reward and moves on to the next level's scene.
        run.Scene.WinCollect.Collect.OnClick.Invoke();
        Assert.Equal(reward, StateHolder.GetPlayerCoins());
    }

    [Fact]
    public void An_enemy_kills_the_hero_the_free_revive_brings_it_back_and_a_second_death_ends_the_level()
    {
        var run = new LevelRun(level: 3);
        run.StepUntilStarted();

        // Something that is not an enemy is harmless.
        var rock = run.EnemyOnHero();
        rock.Tag = Tags.Wall;
        run.Step(5);
        Assert.False(PlayerDeath.playerDead);
        run.Runtime.Destroy(rock);
        run.Step(2);

        run.KillHero();
        Assert.True(run.Manager.GameIsFinished());
        Assert.True(run.Scene.FreeReviveLayout.ActiveSelf);
        Assert.False(run.Scene.ContinueScreen.ActiveSelf);

        run.Scene.FreeReviveButton.OnClick.Invoke();
        Assert.False(run.Scene.FreeReviveLayout.ActiveSelf);
        Assert.True(run.Hero.GameObject.ActiveSelf);
        Assert.False(PlayerDeath.playerDead);
        Assert.False(run.Manager.GameIsFinished());
        Assert.Equal(1, run.Manager.GetRevives());
        Assert.True(PlayerPrefs.HasKey("FirstRevive"));
        Assert.Equal(PhysicsLayers.PlayerRevive, run.Hero.GameObject.Layer);
        Assert.Contains("VIDEO_REWARDED FREE_REVIVE", Telemetry.Actions);

        // Enemies cannot touch the reviving hero; after the revive clip it is vulnerable again.
        var early = run.EnemyOnHero();
        run.Step(5);
        Assert.False(PlayerDeath.playerDead);
        run.Runtime.Destroy(early);
        run.StepSeconds(1.6f);
        Assert.Equal(PhysicsLayers.Player, run.Hero.GameObject.Layer);

        run.KillHero();
        Assert.False(run.Scene.FreeReviveLayout.ActiveSelf);
        Assert.False(run.Scene.ContinueScreen.ActiveSelf);
        run.StepUntil(() => run.Scene.DeathScreen.ActiveSelf, 1f, "the death screen");
        Assert.Contains("RESTART 3", Telemetry.LevelEvents);
        run.StepUntil(() => run.Scene.DefeatCollect.Collect.GameObject.ActiveSelf, 6f, "the defeat collect button");
        Assert.Equal(3, StateHolder.GetCurrentLevel());
    }

    /// <summary>The loss screen offers a video to multiply the coins only when there are coins to multiply.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(30, true)]
    public void The_loss_screen_offers_x3_only_for_coins(int coins, bool x3Offered)
    {
        PlayerPrefs.SetInt(RewardScreenChoice.FirstReviveKey, 1);
        PlayerPrefs.SetInt(RewardScreenChoice.FirstX3Key, 1);
        var run = new LevelRun(level: 3);
        run.StepUntilStarted();
        run.Manager.maxRevives = 0;
        run.Scene.LevelCoins.levelCoins = coins;

        run.KillHero();
        var buttons = run.Scene.DefeatCollect;
        run.StepUntil(() => buttons.Collect.GameObject.ActiveSelf || buttons.X3.GameObject.ActiveSelf, 8f, "the defeat's collect buttons");
        run.StepSeconds(1f);

        Assert.Equal(coins, run.Scene.LevelCoins.levelReward);
        Assert.Equal(x3Offered, buttons.X3.GameObject.ActiveSelf);
        Assert.False(buttons.X3First.GameObject.ActiveSelf);
        Assert.False(buttons.X10.GameObject.ActiveSelf);
    }
}
