namespace Whirlguard.Game.Enemies;

/// <summary>
/// Gives an enemy a random look when it is created: one of the skins is chosen (an existing child, or a copy
/// made from one of <see cref="_skinTemplates"/> when <see cref="_create"/> is set), the others are switched
/// off, and the chosen skin's parts are handed to the enemy's components. Sits on a child or grandchild of the
/// enemy's root.
/// </summary>
public sealed class EnemySkinChanger : Behaviour
{
    public EnemySkin?[] _enemySkins = [];
    /// <summary>The looks to copy from when <see cref="_create"/> is set; only the chosen one is ever built.</summary>
    public Template?[] _skinTemplates = [];
    [OptionalReference("the skin chosen when it wakes")]
    public EnemySkin? CurrentSkin;
    [OptionalReference("found when it wakes")]
    public EnemyHealth? _enemyHealth;
    [OptionalReference("found when it wakes")]
    public EnemyDamage? _enemyDamage;
    [OptionalReference("found when it wakes")]
    public LazerDamage? _lazerDamage;
    [OptionalReference("found when it wakes")]
    public EnemyFireDamage? _enemyFireDamage;
    public bool _create;

    protected override void Awake()
    {
        if (_create ? _skinTemplates.Length == 0 : _enemySkins.Length == 0) return;
        FindEnemy();
        var chosen = _create ? CreateSkin() : _enemySkins[Rng.Range(0, _enemySkins.Length)];
        if (chosen == null) return;
        foreach (var skin in _enemySkins)
            if (skin != null && skin != chosen) skin.GameObject.SetActive(false);
        chosen.GameObject.SetActive(true);
        chosen.SetUpSkin();
        CurrentSkin = chosen;
        Wire(chosen);
    }

    /// <summary>The enemy's components live on the parent when it has the health, else on the grandparent.</summary>
    private void FindEnemy()
    {
        var parent = Transform.Parent;
        var root = parent != null && parent.GameObject.GetComponent<EnemyHealth>() == null ? parent.Parent : parent;
        if (root == null) return;
        var go = root.GameObject;
        _enemyHealth = go.GetComponent<EnemyHealth>();
        _enemyDamage = go.GetComponent<EnemyDamage>();
        _lazerDamage = go.GetComponent<LazerDamage>();
        _enemyFireDamage = go.GetComponent<EnemyFireDamage>();
    }

    private EnemySkin? CreateSkin()
    {
        var template = _skinTemplates[Rng.Range(0, _skinTemplates.Length)];
        if (template == null) return null;
        return Instantiate(template, Transform.Position, 0f, Transform).GetComponent<EnemySkin>();
    }

    private void Wire(EnemySkin skin)
    {
        if (_enemyHealth != null)
        {
            _enemyHealth.enemySprite = skin.EnemySprite;
            _enemyHealth.killEffect = skin.KillEffect;
            _enemyHealth.health = skin.HealthText;
            _enemyHealth.spikesController = skin.spikes;
        }
        if (_enemyDamage != null)
        {
            _enemyDamage.hitParticles = skin.HitParticles;
            _enemyDamage.enemyHitAnimation = skin.EnemyHitAnimation;
            _enemyDamage.HitEffectAnimation = skin.EnemyLightHitAnimation;
        }
        if (_lazerDamage != null)
        {
            _lazerDamage.enemyHitAnimation = skin.EnemyHitAnimation;
            _lazerDamage.lazerHitParticles = skin.LazerHitParticles;
        }
        if (_enemyFireDamage != null) _enemyFireDamage.burnParticle = skin.FireParticles;
    }
}
