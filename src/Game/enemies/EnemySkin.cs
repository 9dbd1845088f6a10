namespace Whirlguard.Game.Enemies;

/// <summary>
/// One look of an enemy: its picture, label, hit and laser sparks, flames, spikes and kill effects, found
/// among the skin's children by name when the skin is chosen.
/// </summary>
public sealed class EnemySkin : Behaviour
{
    public const string SpriteChild = "EnemySprite";
    public const string HealthChild = "Health";
    public const string LazerHitParticlesChild = "LazerHitParticles";
    public const string HitParticlesChild = "HitParticles";
    public const string HitEffectChild = "HitEffect";
    public const string FireParticlesChild = "FireParticles";
    public const string KillEffectPrefix = "KillEffect ";
    public const int KillEffectCount = 3;

    public SpriteRenderer? EnemySprite;
    public GameObject? KillEffect;
    public Text? HealthText;
    public Animation? EnemyHitAnimation;
    public Animation? EnemyLightHitAnimation;
    public ParticleSystem? HitParticles;
    public ParticleSystem? LazerHitParticles;
    public ParticleSystem? FireParticles;
    [OptionalReference("found when it wakes")]
    public SpikesController? spikes;

    /// <summary>
    /// Finds the parts by name. Of the kill effects "KillEffect 0" to "KillEffect 2", each one present is
    /// switched off until the death, and one of them is picked for this enemy.
    /// </summary>
    public void SetUpSkin()
    {
        var sprite = Transform.Find(SpriteChild);
        EnemySprite = sprite?.GameObject.GetComponent<SpriteRenderer>();
        EnemyHitAnimation = sprite?.GameObject.GetComponent<Animation>();
        HealthText = Transform.Find(HealthChild)?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        LazerHitParticles = Transform.Find(LazerHitParticlesChild)?.GameObject.GetComponent<ParticleSystem>();
        HitParticles = Transform.Find(HitParticlesChild)?.GameObject.GetComponent<ParticleSystem>();
        EnemyLightHitAnimation = sprite?.Find(HitEffectChild)?.GameObject.GetComponent<Animation>();
        FireParticles = Transform.Find(FireParticlesChild)?.GameObject.GetComponent<ParticleSystem>();
        spikes = GetComponentInChildren<SpikesController>(includeInactive: true);
        KillEffect = PickKillEffect();
    }

    private GameObject? PickKillEffect()
    {
        var effects = new List<GameObject>(KillEffectCount);
        for (int i = 0; i < KillEffectCount; i++)
        {
            var effect = Transform.Find(KillEffectPrefix + i);
            if (effect == null) continue;
            effect.GameObject.SetActive(false);
            effects.Add(effect.GameObject);
        }
        if (effects.Count == 0)
        {
            Log.Error($"Enemy skin '{Name}' has no kill effect");
            return null;
        }
        return effects[Rng.Range(0, effects.Count)];
    }
}
