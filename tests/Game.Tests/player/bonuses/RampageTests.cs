/*
 * Tests for the rampage bonus and the tokens that grant it, run on a simulated hero field. Most
 * tests build a HeroField, trigger a rampage directly or through a token, advance time with
 * Host.Step for frames or Run for seconds, then call AssertRampage to check spin speeds, outer
 * effect and count-down as one state. The expected times follow from a rampage of 5 s and a token
 * life of 10 s. The last test stands apart: it needs only a Runtime and checks which light object
 * a LightEffect leaves on.
 */
using System.Numerics;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Bonuses;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Player.Bonuses;

public sealed class RampageTests : HeroFieldTestBase
{
    /// <summary>
    /// The two rings spin in opposite directions, so a doubling that lost the sign would show up:
    /// -300 must become -600, and 300 must become 600.
    /// </summary>
    private const float OuterSpeed = -300f;
    private const float InnerSpeed = 300f;

    /// <summary>
    /// Speeds are compared exactly, with no tolerance, so a rampage has to restore -300 and 300
    /// without drift. The inner effect is left out because it depends on whether the first hero is
    /// unlocked; the test that varies this checks it on its own.
    /// </summary>
    private static void AssertRampage(HeroField field, bool on)
    {
        float factor = on ? 2f : 1f;
        Assert.Equal(OuterSpeed * factor, field.Outer.spinningSpeed);
        Assert.Equal(InnerSpeed * factor, field.Inner.spinningSpeed);
        Assert.Equal(on, field.Bonus.outerRampageEffect!.ActiveSelf);
        Assert.Equal(on, field.CountDown.Root.ActiveSelf);
    }

    /// <summary>
    /// The share of the count-down still left: 1 right after a token, falling towards 0 as the
    /// rampage runs out.
    /// </summary>
    private static float Fill(HeroField field) => field.CountDown.CountDown.fillImage!.FillAmount;

    /// <summary>A second token 4 s in gives 5 s more, 9 s in all; the inner circle shows only once the first hero is unlocked.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rampage_doubles_both_spins_and_gives_them_back_exactly(bool firstHeroUnlocked)
    {
        if (firstHeroUnlocked) StateHolder.UnlockNewHero(5);
        var field = new HeroField();

        field.Bonus.GetRampage();
        field.Host.Step(1);

        AssertRampage(field, on: true);
        Assert.Equal(new Vector2(3.7f), field.Bonus.outerRampageEffect!.Transform.LocalScale);
        Assert.Equal(firstHeroUnlocked, field.Bonus.innerRampageEffect!.ActiveSelf);
        // The product of the two floats is 4.2 only approximately, so it is compared to four
        // decimals.
        if (firstHeroUnlocked) Assert.Equal(0.6f * 7f, field.Bonus.innerRampageEffect.Transform.LocalScale.X, 4);

        field.Run(4f);
        // After 4 of 5 seconds a fifth is left, 0.2; the band of 0.05 either way absorbs the extra
        // step above and the frame length.
        Assert.InRange(Fill(field), 0.15f, 0.25f);

        field.Bonus.GetRampage();
        // No step runs between the token and this check, so the refill has to happen inside
        // GetRampage itself.
        Assert.Equal(1f, Fill(field));
        // About 8.9 s after the first token, the rampage would be long over if the second had not
        // extended it. The speeds must still be -600 and 600: a second doubling would give -1200
        // and 1200.
        field.Run(4.9f);
        AssertRampage(field, on: true);

        // 4.9 + 0.2 = 5.1 s since the second token, just past its 5 s.
        field.Run(0.2f);
        AssertRampage(field, on: false);
        Assert.False(field.Bonus.innerRampageEffect.ActiveSelf);
    }

    [Fact]
    public void The_heros_death_ends_a_rampage_at_once_and_a_revive_starts_a_full_one()
    {
        var field = new HeroField();
        field.Bonus.GetRampage();
        field.Run(1f);

        field.Hero.GetComponent<PlayerDeath>()!.Die();
        field.Host.Step(1);
        AssertRampage(field, on: false);

        // The death switches the hero off; the rampage it had running must not come back or leave anything on.
        field.Run(5f);
        AssertRampage(field, on: false);

        // The revive brings the hero back and grants a fresh rampage with a full count-down.
        PlayerDeath.playerDead = false;
        field.Hero.SetActive(true);
        field.Bonus.GetRampage();
        field.Host.Step(1);
        AssertRampage(field, on: true);
        // Only one step has passed, so at most a hundredth of the 5 s, 0.05 s, may be gone. A
        // count-down resumed from the first rampage would be well below this.
        Assert.InRange(Fill(field), 0.99f, 1f);

        field.Run(5.1f);
        AssertRampage(field, on: false);
    }

    [Fact]
    public void A_token_bounces_off_a_wall_and_the_hero_collects_it()
    {
        // The hero stands at x = -0.5 and the enemy dies at 0.5, so the token is pushed along +x.
        // The wall is centred at 1.6 and 0.2 wide, which puts its near face at 1.5, one unit from
        // the token's start.
        var field = new HeroField(heroPosition: new Vector2(-0.5f, 0f));
        var wall = field.Runtime.CreateObject("Wall");
        wall.Tag = Tags.Wall;
        wall.Layer = PhysicsLayers.Walls;
        wall.Transform.Position = new Vector2(1.6f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 3f);

        // The bonus enemy dies to the right of the hero: the token drifts away from the hero, into the wall.
        var enemy = field.Runtime.CreateObject("BonusEnemy");
        enemy.Transform.Position = new Vector2(0.5f, 0f);
        var spawner = enemy.AddComponent<RampageSpawner>();
        spawner.rampage = RampageTokenTemplate.Create(field.Art);
        spawner.SpawnRampage();
        var token = field.Runtime.FindObjectOfType<Rampage>()!;
        // The destination lies far behind the wall, so the token can't arrive there without
        // hitting it.
        Assert.Equal(new Vector2(10f, 0f), token.destinationPoint);

        field.Run(0.9f);

        Assert.False(token.IsDestroyed);
        // A negative x means the token has turned back towards the hero. It must still exist and
        // the rampage must still be off, which proves that the bounce came before the pick-up.
        Assert.True(token.destinationPoint.X < 0f);
        AssertRampage(field, on: false);

        field.Run(1.5f);

        Assert.True(token.IsDestroyed);
        AssertRampage(field, on: true);
    }

    [Fact]
    public void A_token_left_alone_twinkles_for_the_second_half_of_its_life_and_play_stopping_freezes_it()
    {
        var field = new HeroField();
        var manager = field.Runtime.CreateObject("LevelManager").AddComponent<LevelManager>();
        var template = RampageTokenTemplate.Create(field.Art);
        var token = field.Runtime.Instantiate(template, new Vector2(0f, 2f)).GetComponent<Rampage>()!;

        // Sampling the position after a second of free movement shows that the token really
        // drifts; otherwise the freeze check below would pass on a token that never moved.
        field.Run(1f);
        var moving = token.Transform.Position;
        Assert.NotEqual(new Vector2(0f, 2f), moving);

        manager.gameIsFinished = true;
        // Stopping play halts the movement but not the token's clock. Its age is 1 + 3.8 = 4.8 s
        // here, just short of the 5 s at which it starts to twinkle, and 5.2 s after the next run.
        field.Run(3.8f);
        Assert.Equal(moving, token.Transform.Position);
        Assert.False(token.twinkle!.IsPlaying());

        field.Run(0.4f);
        Assert.True(token.twinkle.IsPlaying());

        // Age 5.2 + 4.7 = 9.9 s, still alive; the 0.2 s that follow take it to 10.1 s, past the
        // end of its life.
        field.Run(4.7f);
        Assert.False(token.IsDestroyed);
        field.Run(0.2f);
        Assert.True(token.IsDestroyed);

        // A win clears every token still on the field.
        var late = field.Runtime.Instantiate(template, new Vector2(1f, 1f)).GetComponent<Rampage>()!;
        field.Host.Step(1);
        field.Bonus.TurnOffAll();
        field.Host.Step(1);
        Assert.True(late.IsDestroyed);
    }

    /// <summary>
    /// WINTER has no light assigned in this set-up, so the expected result is the same as for
    /// DISABLE: nothing on, and no exception.
    /// </summary>
    [Theory]
    [InlineData(LightEffectType.DISABLE, null)]
    [InlineData(LightEffectType.DEFAULT, "Default")]
    [InlineData(LightEffectType.BONUS, "Bonus")]
    [InlineData(LightEffectType.FIRE, "Fire")]
    [InlineData(LightEffectType.WINTER, null)]
    public void A_light_switch_shows_only_the_chosen_light_and_skips_a_missing_one(LightEffectType type, string? shown)
    {
        var runtime = new Runtime();
        var root = runtime.CreateObject("Lights");
        GameObject Light(string name) => runtime.CreateObject(name, root.Transform);
        var lights = new[] { Light("Default"), Light("Bonus"), Light("Fire") };
        var effect = root.AddComponent<LightEffect>();
        effect._defaultLight = lights[0];
        effect._bonusLight = lights[1];
        effect._fireLight = lights[2];

        effect.ChangeLightEffect(type);

        // Comparing the names of all active lights, rather than checking the chosen one, also
        // catches another light left on.
        Assert.Equal(shown is null ? [] : [shown], lights.Where(l => l.ActiveSelf).Select(l => l.Name));
    }
}
