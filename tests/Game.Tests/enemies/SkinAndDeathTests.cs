/*
 * Follows an enemy from the skin it is given at creation to what its death leaves behind.
 * EnemySkinChanger picks one skin and hands its parts to the health, damage, laser and fire
 * components, which the first tests check by identity. The later ones bring about death by Die,
 * SelfDestruct or damage and count kills, coins, sounds and vibrations, each of which may be
 * granted only once. Removal of a dead enemy waits for the next frame, so a test can still call
 * and read it right after the kill.
 */
using System.Numerics;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Enemies;

public sealed class SkinAndDeathTests : EnemyTestBase
{
    /// <summary>
    /// The parts are compared by reference, because a component holding another skin's part would
    /// animate or recolour something that is not on screen. The start health of 1234 also shows
    /// that the label was written: it reads 1.2K.
    /// </summary>
    [Fact]
    public void A_created_enemy_wears_one_skin_whose_parts_its_components_use()
    {
        var world = new EnemyWorld();
        var enemy = world.StillEnemy(world.Stage.Templates.SpikesChase, new Vector2(1f, 2f), 1234);
        var looks = enemy.GetComponentInChildren<EnemySkinChanger>()!;
        var skin = looks.CurrentSkin!;

        Assert.Single(looks.Transform.Children);
        Assert.Same(skin.EnemySprite, enemy.enemySprite);
        Assert.Same(skin.HealthText, enemy.health);
        Assert.Same(skin.spikes, enemy.spikesController);
        Assert.Equal("1.2K", enemy.health!.Value);

        // A skin carries three kill effects and the enemy holds one of them. All stay inactive
        // until death switches the chosen one on.
        var killEffects = Enumerable.Range(0, 3).Select(i => skin.Transform.Find("KillEffect " + i)!.GameObject).ToList();
        Assert.Contains(enemy.killEffect!, killEffects);
        Assert.All(killEffects, k => Assert.False(k.ActiveSelf));

        var damage = enemy.GetComponent<EnemyDamage>()!;
        Assert.Same(skin.HitParticles, damage.hitParticles);
        Assert.Same(skin.EnemyHitAnimation, damage.enemyHitAnimation);
        Assert.Same(skin.EnemyLightHitAnimation, damage.HitEffectAnimation);
        Assert.NotNull(damage.HitEffectAnimation);
        var laser = enemy.GetComponent<LazerDamage>()!;
        Assert.Same(skin.EnemyHitAnimation, laser.enemyHitAnimation);
        Assert.Same(skin.LazerHitParticles, laser.lazerHitParticles);
        Assert.Same(skin.FireParticles, enemy.GetComponent<EnemyFireDamage>()!.burnParticle);
        // A kind without spikes must leave the controller null.
        Assert.Null(world.StillEnemy(world.Stage.Templates.Simple, Vector2.One, 5).spikesController);
    }

    /// <summary>However the enemy turns, its health number reads upright and stays on the plate it sits on.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-135f)]
    public void The_health_number_stays_upright_on_its_plate_as_the_enemy_turns(float heading)
    {
        var world = new EnemyWorld();
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(1f, 2f), 300);
        var label = enemy.health!.Transform.Parent!;
        var plate = label.Parent!;
        // Taken before the turn as the reference: the plate turns with the enemy, and the same
        // local point carried through the turned plate is where the label must still be.
        var onPlate = label.LocalPosition;

        enemy.Transform.Rotation = heading;
        // The label is set upright again during a frame, so reading it straight after the turn
        // would be too early.
        world.Runtime.Frame(1f / 60f);

        Assert.Equal(0f, label.Rotation, 3);
        Assert.True(Vector2.Distance(plate.TransformPoint(onPlate), label.Position) < 1e-4f, "the label left its plate");
    }

    [Fact]
    public void Every_skin_of_a_kind_is_worn_sooner_or_later()
    {
        var world = new EnemyWorld();
        var sprites = new HashSet<string>();
        // With an even choice among three skins, forty enemies miss one of them about three times
        // in ten million runs. The skin is already chosen when Instantiate returns, so no frame is
        // needed.
        for (int i = 0; i < 40; i++)
        {
            var enemy = world.Runtime.Instantiate(world.Stage.Templates.Simple, Vector2.Zero, 0f);
            sprites.Add(enemy.GetComponentInChildren<EnemySkinChanger>()!.CurrentSkin!.Name);
        }
        Assert.Equal(["Skin 0", "Skin 1", "Skin 2"], sprites.Order());
    }

    /// <summary>An enemy whose looks are existing children of a grandchild holder, as a scene may set it up.</summary>
    private static (GameObject Root, EnemySkinChanger Changer, EnemySkin[] Skins) ChildSkinEnemy(Runtime runtime, bool withKillEffects = true)
    {
        var root = runtime.CreateObject("Placed");
        // The root stays inactive while it is put together, so the skin changer does not start
        // before its skins are assigned. The caller activates it, and that makes the choice.
        root.SetActive(false);
        root.AddComponent<EnemyHealth>();
        root.AddComponent<EnemyDamage>();
        // The changer sits two levels below the root, so it has to find the health and damage
        // components on its grandparent.
        var holder = runtime.CreateObject("Body", runtime.CreateObject("Pivot", root.Transform).Transform);
        var changer = holder.AddComponent<EnemySkinChanger>();
        var skins = new EnemySkin[2];
        for (int i = 0; i < skins.Length; i++)
        {
            var skin = runtime.CreateObject($"Look {i}", holder.Transform);
            runtime.CreateObject(EnemySkin.SpriteChild, skin.Transform).AddComponent<SpriteRenderer>();
            // The only effect is numbered 1, with no 0 beside it, so the search must cope with a
            // gap in the numbers.
            if (withKillEffects) runtime.CreateObject("KillEffect 1", skin.Transform);
            skins[i] = skin.AddComponent<EnemySkin>();
        }
        changer._enemySkins = skins;
        return (root, changer, skins);
    }

    [Fact]
    public void Among_existing_skins_one_is_chosen_the_others_switched_off_and_the_grandparent_wired()
    {
        var runtime = new Runtime();
        var chosen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            var (root, changer, skins) = ChildSkinEnemy(runtime);
            root.SetActive(true);
            // With two skins the other one is 1 - index. Thirty rounds make it very unlikely that
            // one of them is never chosen.
            int index = Array.IndexOf(skins, changer.CurrentSkin);
            chosen.Add(index);
            Assert.True(skins[index].GameObject.ActiveSelf);
            Assert.False(skins[1 - index].GameObject.ActiveSelf);
            Assert.Same(skins[index].EnemySprite, root.GetComponent<EnemyHealth>()!.enemySprite);
            Assert.Same(skins[index].Transform.Find("KillEffect 1")!.GameObject, root.GetComponent<EnemyHealth>()!.killEffect);
        }
        Assert.Equal([0, 1], chosen.Order());
    }

    /// <summary>
    /// A missing effect is not fatal: activation completes, the field stays null and the error goes
    /// to the log, which the base class collects.
    /// </summary>
    [Fact]
    public void A_skin_without_a_kill_effect_is_reported()
    {
        var runtime = new Runtime();
        var (root, _, _) = ChildSkinEnemy(runtime, withKillEffects: false);
        root.SetActive(true);
        Assert.Null(root.GetComponent<EnemyHealth>()!.killEffect);
        Assert.Contains(LogLines.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("has no kill effect"));
    }

    [Fact]
    public void Death_leaves_its_kill_effect_coins_and_kill_shakes_and_vibrates_and_removes_the_enemy()
    {
        // Vibration happens only with this setting on, so it is switched on before the death that
        // should cause it.
        StateHolder.SetVibration(true);
        var world = new EnemyWorld();
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, new Vector2(-1f, 2f), 10);
        var effect = enemy.killEffect!;
        var at = enemy.Transform.Position;

        enemy.Die();
        // The second call must change nothing: the coins stay at 3 and the kill and vibration
        // counts at 1.
        enemy.Die();

        Assert.True(effect.ActiveSelf);
        // The effect is moved out of the enemy into the shared container. Left as a child, it
        // would be destroyed along with the enemy on the next frame.
        Assert.Same(world.Stage.DeathEffects.Transform, effect.Transform.Parent);
        Assert.Equal(at, effect.Transform.Position);
        Assert.Equal(3, world.CoinCount());
        Assert.Equal(1, PlayerDamage.numberOfKilledEnemies);
        Assert.Equal(1, world.Vibrations);
        world.Step();
        Assert.True(enemy.GameObject.IsDestroyed);
        Assert.False(effect.IsDestroyed);
        // The extra tenth of a second carries the run past the end of the effect's lifetime, after
        // which it must have removed itself.
        world.Run(EnemyEffects.KillEffectLifetime + 0.1f);
        Assert.True(effect.IsDestroyed);
    }

    /// <summary>
    /// The setting is left untouched here, so the test also relies on vibration being off by
    /// default.
    /// </summary>
    [Fact]
    public void Without_the_vibration_setting_a_death_does_not_vibrate()
    {
        var world = new EnemyWorld();
        world.StillEnemy(world.Stage.Templates.Simple, Vector2.One, 10).Die();
        Assert.Equal(0, world.Vibrations);
    }

    [Fact]
    public void Self_destruction_counts_and_pays_but_makes_no_brood_and_no_vibration_and_only_once()
    {
        StateHolder.SetVibration(true);
        var world = new EnemyWorld();
        var begetor = world.StillEnemy(world.Stage.Templates.Begetor, new Vector2(1f, 1f), 10);

        begetor.SelfDestruct();
        begetor.SelfDestruct();
        // Die after SelfDestruct must be ignored as well; otherwise it would still release the
        // brood, vibrate and pay a second time.
        begetor.Die();
        world.Step();

        // An empty list covers both points: the begetor itself is gone and no offspring took its
        // place.
        Assert.Empty(world.Enemies());
        Assert.Equal(1, PlayerDamage.numberOfKilledEnemies);
        Assert.Equal(begetor.coinsPerKill, world.CoinCount());
        Assert.Equal(0, world.Vibrations);
        Assert.True(begetor.killEffect!.ActiveSelf);
    }

    [Fact]
    public void Hits_after_death_lower_the_label_but_grant_nothing_more()
    {
        var world = new EnemyWorld();
        var enemy = world.StillEnemy(world.Stage.Templates.Simple, Vector2.One, 3);
        var damage = enemy.GetComponent<EnemyDamage>()!;
        // This hit brings the health to exactly 0, which already counts as death. No frame runs in
        // between, so the later hits still find their components.
        damage.TakeDamage(3, Enums.BladeType.Inner);
        damage.TakeDamage(3, Enums.BladeType.Outer);
        enemy.GetComponent<LazerDamage>()!.StartLazerDamage();

        // The outer hit takes the health from 0 to -3, and the laser's immediate tick takes one
        // full bladePower more.
        Assert.Equal(-3 - world.Inner.bladePower, enemy.GetCurrentHealth());
        Assert.Equal(TextFormat.FormatInteger(enemy.GetCurrentHealth()), enemy.health!.Value);
        Assert.Equal(1, PlayerDamage.numberOfKilledEnemies);
        Assert.Equal(3, world.CoinCount());
        Assert.Equal(1, world.Sounds.Count(EnemyWorld.DeathClip));
    }

    [Fact]
    public void A_placed_enemy_draws_its_own_start_health()
    {
        var world = new EnemyWorld();
        for (int i = 0; i < 30; i++)
        {
            var coin = world.Runtime.Instantiate(world.Stage.Templates.Coin, new Vector2(0f, 3f), 0f).GetComponent<EnemyHealth>()!;
            // A value that must not survive: on its first frame the coin enemy replaces it with a
            // draw of its own between the two limits. Thirty enemies sample that range.
            coin.SetStartHealth(9999);
            world.Step();
            Assert.InRange(coin.GetCurrentHealth(), EnemyTemplates.CoinEnemyMinHealth, EnemyTemplates.CoinEnemyMaxHealth);
        }
    }

    [Fact]
    public void Spread_spikes_come_out_every_five_seconds_for_two_and_hold_still_while_play_is_stopped()
    {
        var world = new EnemyWorld();
        var enemy = world.Runtime.Instantiate(world.Stage.Templates.SpikesChase, new Vector2(1f, 1f), 0f, world.Stage.Enemies);
        enemy.GetComponent<EnemyHealth>()!.SetSpreadSpikes(true);
        world.Step();
        var spikes = enemy.GetComponent<EnemyHealth>()!.spikesController!;
        // The controller asks the level manager whether play goes on, so it is given the world's
        // own, whose finished flag is set further down.
        spikes.levelManager = world.Level;
        var clips = spikes.enemySpikes!;

        // The checks sit just before and after each change: still at 4.9 seconds, spreading at
        // about 5.1, hiding at about 7.1.
        world.Run(4.9f);
        Assert.False(clips.IsPlaying());
        world.Run(0.2f);
        Assert.True(clips.IsPlaying(SpikesController.SpreadClip));
        world.Run(2f);
        Assert.True(clips.IsPlaying(SpikesController.HideClip));

        world.Level.SetGameIsFinished(true);
        // Six seconds is longer than the five-second wait between spreads, so the stop is held for
        // more than a whole wait.
        world.Run(6f);
        Assert.False(clips.IsPlaying());
    }
}
