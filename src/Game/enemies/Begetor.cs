using System.Numerics;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// A brood of smaller enemies made when its enemy dies: up to ten of <see cref="enemyToBeget"/> around the
/// death point, each with <see cref="begetHealth"/> and a scale drawn from the given range. The brood is
/// created directly, not through a spawner, and takes no drawing order of its own.
/// </summary>
public sealed class Begetor : Behaviour
{
    public Template? enemyToBeget;
    public int numberOfBegetedEnemies;
    public bool beget = true;
    public int begetHealth;
    public Transform? parent;

    /// <summary>Brood offsets from the begetor, in the order the brood is placed; the last two repeat the first.</summary>
    public List<Vector2> points =
    [
        new(0f, 0.3f), new(0.2f, -0.2f), new(-0.1f, -0.4f), new(0.4f, 0.1f), new(-0.3f, 0.1f),
        new(0.2f, -0.3f), new(0.1f, 0.6f), new(-0.6f, -0.2f), new(0f, 0.3f), new(0f, 0.3f),
    ];

    /// <summary>Brood size and health; the begetor's parent (the enemies container) becomes the brood's.</summary>
    public void SetNumberAndHealthOfBegetedEnemies(int value, int health)
    {
        numberOfBegetedEnemies = value;
        begetHealth = health;
        parent = Transform.Parent;
    }

    public void Beget(bool value) => beget = value;

    public void BegetEnemies(Vector2 sizeRange)
    {
        if (!beget || enemyToBeget == null) return;
        int count = numberOfBegetedEnemies;
        if (count > points.Count)
        {
            Log.Error($"A begetor has {points.Count} brood places; {count} were asked for");
            count = points.Count;
        }
        var origin = Transform.Position;
        // A begetor that was never given a container keeps its brood beside itself.
        var container = parent ?? Transform.Parent;
        for (int i = 0; i < count; i++)
        {
            var brood = Instantiate(enemyToBeget, origin + points[i], 0f, container);
            float size = Rng.Range(sizeRange.X, sizeRange.Y);
            var damage = brood.GetComponent<EnemyDamage>();
            if (damage != null) damage.SetStartSize(size);
            else brood.Transform.LocalScale = new Vector2(size, size);
            var health = brood.GetComponent<EnemyHealth>();
            if (health != null) health.startHealth = begetHealth;
        }
    }
}
