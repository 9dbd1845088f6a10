using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug;

/// <summary>
/// The measuring scenario behind "--crowd N" (with "--level"): once the level is in play, its script stops (no
/// more waves, no win), the hero cannot die, both rings are full, and N enemies that the blades can never kill
/// crowd round the rings, so the level holds steady at its busiest for as long as the run lasts. For the timing
/// scripts, which read what a steady frame of a full level costs; nothing of it is part of the game.
/// </summary>
public sealed class CrowdedLevel : Behaviour
{
    /// <summary>More health than the blades take away in any measuring run; its label changes only every hundred points.</summary>
    private const int UnkillableHealth = 900_000;

    public int enemies;

    public static void Install(Runtime runtime, int enemies)
    {
        var go = runtime.CreateObject("CrowdedLevel");
        runtime.Scenes.DontDestroyOnLoad(go);
        go.AddComponent<CrowdedLevel>().enemies = enemies;
    }

    protected override void Update()
    {
        var manager = FindObjectOfType<LevelManager>();
        if (manager == null || !manager.GameIsStarted()) return;
        var spawner = FindObjectOfType<EnemySpawner>();
        var death = FindObjectOfType<PlayerDeath>();
        if (spawner == null || death == null || manager.outerBlades == null || manager.innerBlades == null)
        {
            Log.Error("CrowdedLevel: the level has no enemy spawner, hero or blade rings; the run stops");
            Runtime.Quit(1);
            return;
        }
        Enabled = false;

        foreach (var script in FindObjectsOfType<ILevelScript>())
        {
            if (script is not Behaviour behaviour) continue;
            behaviour.StopAllCoroutines();
            behaviour.Enabled = false;
        }
        Destroy(death);
        Fill(manager.outerBlades);
        Fill(manager.innerBlades);
        var health = new Vector2(UnkillableHealth, UnkillableHealth);
        spawner.SpawnEnemies(enemies / 2, 0f, 0f, Enums.EnemyType.Simple, health);
        spawner.SpawnEnemies(enemies - enemies / 2, 0f, 0f, Enums.EnemyType.Fast, health);
        Log.Info($"CrowdedLevel: {enemies} unkillable enemies in level {StateHolder.GetCurrentLevel()}, the hero cannot die");
        Destroy(GameObject);
    }

    /// <summary>The ring's own way of taking a blade, repeated until every slot holds one: a slot opens, then the blade shows.</summary>
    private static void Fill(BladeRing ring)
    {
        while (ring.GetNumberOfBladesInCircle() < ring.blades.Length)
        {
            int before = ring.GetNumberOfBladesInCircle();
            ring.AddGap();
            if (ring.GetNumberOfBladesInCircle() == before) return;
            ring.GetBlade(ring.GetNumberOfBladesInCircle())?.ShowBlade();
        }
    }
}
