using System.Numerics;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Player.Bonuses;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// An enemy's health, its label and its death. Every enemy carries one on its root. The start health is
/// written by whoever creates the enemy (a spawner, a begetor) before the enemy's first frame, or drawn here
/// for enemies placed in a scene. Health may go below zero; <see cref="dead"/> makes sure the rewards of a
/// death are granted once, whatever mix of blade hits, burn ticks and laser ticks lands in the same frame.
/// </summary>
public sealed class EnemyHealth : Behaviour
{
    [OptionalReference("only the kinds that drop blades have one")]
    public BladeSpawner? bladeSpawner;
    [OptionalReference("only the rampage enemy has one")]
    public RampageSpawner? rampageSpawner;
    [OptionalReference("set from the skin chosen when it wakes")]
    public GameObject? killEffect;
    [OptionalReference("set from the skin chosen when it wakes")]
    public SpriteRenderer? enemySprite;
    [OptionalReference("the skin's label, set when the skin is chosen")]
    public Text? health;
    [OptionalReference("set from the skin chosen when it wakes")]
    public SpikesController? spikesController;
    public int coinsPerKill = 3;
    public int minHealth;
    public int maxHealth;
    public bool getHealthFromScene;
    public bool changeEnemyColor = true;
    [OptionalReference("found when it wakes")]
    public EnemyHealthColors? enemyHealthColors;
    [OptionalReference("found when it wakes")]
    public CoinsSpawner? coinsSpawner;
    [OptionalReference("found when it wakes")]
    public Transform? spawnedDeathEffects;
    public int startHealth;
    public int currentHealth;
    public bool spreadSpikes;
    public bool dead;
    [OptionalReference("found when it wakes")]
    public Begetor? begetor;

    protected override void Awake()
    {
        enemyHealthColors ??= FindObjectOfType<EnemyHealthColors>();
        spawnedDeathEffects ??= FindObjectOfType<SpawnedDeathEffects>()?.Transform;
        begetor ??= GetComponent<Begetor>();
    }

    protected override void Start()
    {
        coinsSpawner ??= FindObjectOfType<CoinsSpawner>();
        if (getHealthFromScene) startHealth = Rng.Range(minHealth, maxHealth + 1);
        currentHealth = startHealth;
        UpdateHealthText();
        spikesController?.SpreadSpikes(spreadSpikes);
    }

    /// <summary>The picture and the label's canvas take the enemy's drawing order.</summary>
    public void SetEnemySortingOrder(int order)
    {
        if (enemySprite != null) enemySprite.SortingOrder = order;
        var canvas = health?.GetComponentInParent<Canvas>();
        if (canvas != null) canvas.SortingOrder = order;
    }

    public void UpdateHealthText()
    {
        if (health != null) TextFormat.ShowInteger(health, currentHealth);
    }

    /// <summary>
    /// Death with every reward, in this order: the brood, a possible blade drop, the rampage token, the shake
    /// and vibration, the kill effect left behind, the coins, the kill count, and the enemy's removal at the
    /// end of the frame. A second call does nothing.
    /// </summary>
    public void Die()
    {
        if (dead) return;
        dead = true;
        begetor?.BegetEnemies(Vector2.One);
        bladeSpawner?.CastBlade(Transform.Position);
        rampageSpawner?.SpawnRampage();
        CameraShaker.ShakeOnEnemyDeath();
        DeviceVibration.Vibrate();
        LeaveRemains();
    }

    /// <summary>
    /// Removal by a level script: the kill effect, the coins and the kill count, but no brood, drops, shake or
    /// vibration. An enemy that has already died is left alone, so it is never counted twice.
    /// </summary>
    public void SelfDestruct()
    {
        if (dead) return;
        dead = true;
        LeaveRemains();
    }

    private void LeaveRemains()
    {
        var position = Transform.Position;
        ReleaseKillEffect(position);
        coinsSpawner ??= FindObjectOfType<CoinsSpawner>();
        coinsSpawner?.SpawnCoins(position, coinsPerKill);
        PlayerDamage.AddKilledEnemy();
        Destroy(GameObject);
    }

    /// <summary>The kill effect moves out from under the enemy so that it plays on after the enemy is gone.</summary>
    private void ReleaseKillEffect(Vector2 position)
    {
        if (killEffect == null) return;
        killEffect.SetActive(true);
        killEffect.Transform.SetParent(spawnedDeathEffects, worldPositionStays: true);
        killEffect.Transform.Position = position;
    }

    /// <summary>Adds <paramref name="value"/> to the current health; the laser passes a negative value.</summary>
    public void ResetCurrentHealth(int value) => currentHealth += value;

    public void SetStartHealth(int value) => startHealth = value;
    public int GetStartHealth() => startHealth;
    public void SetCurrentHealth(int value) => currentHealth = value;
    public int GetCurrentHealth() => currentHealth;
    public void IsDead(bool value) => dead = value;
    public bool IsDead() => dead;
    public void SetSpreadSpikes(bool value) => spreadSpikes = value;
    public bool GetSpreadSpikes() => spreadSpikes;
    public bool ChangeEnemyColor() => changeEnemyColor;

    public Color GetCurrentEnemyColor() => enemyHealthColors?.GetColorForHealth(currentHealth) ?? Color.White;

    /// <summary>The enemy keeps its own colours; nothing to undo after a laser tick.</summary>
    public void ResetEnemyColor()
    {
    }
}
