using Whirlguard.Game.Enemies;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Bosses;

/// <summary>
/// The worm's health, one segment at a time in the order of <see cref="bodyParts"/>: only the current segment
/// takes blade and laser damage and shows its health; when its health is gone it bursts and the next one takes
/// over with its own full health (what a hit left below zero is not carried on). The worm is dead when its last
/// segment bursts. Its hits push nothing and drop no coins. The per-segment arrays run in the same order.
/// </summary>
public sealed class SecondBossDamage : Behaviour, IBodyPartHealth
{
    public const string HitClip = "EnemyHit";
    public const string HitEffectClip = "EnemyHitEffect";
    public const string LengthMismatch = "SecondBossDamage: the segment arrays do not match the body parts";

    public BodyPartDamage[] bodyParts = [];
    public Template? deathEffect;
    public ParticleSystem?[] hitParticles = [];
    public Text?[] healthTexts = [];
    public LazerDamage?[] lazerDamages = [];
    public Animation?[] enemyHitAnimations = [];
    public Animation?[] HitEffectAnimations = [];
    public int[] startHealthes = [];
    [OptionalReference("found when it starts")]
    public PlayerMovement? player;
    [OptionalReference("the level's container of death effects, found when it starts")]
    public Transform? spawnedDeathEffects;
    public int[] currentHealthes = [];
    public int numberOfBodyParts;
    public int currentDamagablePartIndex;

    /// <summary>Blade and laser hits taken so far (read by the tools that watch a fight).</summary>
    public int hitsTaken;

    protected override void Start()
    {
        player ??= FindObjectOfType<PlayerMovement>();
        spawnedDeathEffects ??= FindObjectOfType<SpawnedDeathEffects>()?.Transform;
        numberOfBodyParts = bodyParts.Length;
        if (startHealthes.Length != numberOfBodyParts || healthTexts.Length != numberOfBodyParts || lazerDamages.Length != numberOfBodyParts
            || hitParticles.Length != numberOfBodyParts || enemyHitAnimations.Length != numberOfBodyParts || HitEffectAnimations.Length != numberOfBodyParts)
            Log.Error(LengthMismatch);
        AssignNumbersToBodyParts();
        currentHealthes = new int[numberOfBodyParts];
        for (int i = 0; i < numberOfBodyParts; i++) currentHealthes[i] = At(startHealthes, i);
        DisableHealthTexts();
        EnableLazerHits(false);
        currentDamagablePartIndex = 0;
        ShowHealthText(0);
        EnableLazerHit(0, true);
    }

    public void AssignNumbersToBodyParts()
    {
        for (int i = 0; i < bodyParts.Length; i++) bodyParts[i]?.SetMyNumber(i);
    }

    public bool CanTakeDamage(int number) => number == currentDamagablePartIndex && currentDamagablePartIndex < numberOfBodyParts;

    /// <summary>One hit on the current segment; the feedback plays on whichever segment is current after it.</summary>
    public void TakeDamage(int bladePower)
    {
        if (currentDamagablePartIndex >= numberOfBodyParts) return;
        hitsTaken++;
        ResetCurrentBodyPartHealth(-bladePower);
        UpdateCurrentBodyPartHealthText();
        if (GetCurrentBodyPartHealth() <= 0) Die();
        AudioController.Instance?.PlayPlayerHitEnemy();
        int i = currentDamagablePartIndex;
        At(enemyHitAnimations, i)?.Play(HitClip);
        At(hitParticles, i)?.Play();
        At(HitEffectAnimations, i)?.Play(HitEffectClip);
    }

    public void ResetCurrentBodyPartHealth(int value)
    {
        if (currentDamagablePartIndex < currentHealthes.Length) currentHealthes[currentDamagablePartIndex] += value;
    }

    public void UpdateCurrentBodyPartHealthText()
    {
        if (At(healthTexts, currentDamagablePartIndex) is { } text) TextFormat.ShowInteger(text, GetCurrentBodyPartHealth());
    }

    public int GetCurrentBodyPartHealth() => currentDamagablePartIndex < currentHealthes.Length ? currentHealthes[currentDamagablePartIndex] : 0;

    /// <summary>
    /// The current segment bursts: its effect is left where it was; the last one takes the whole worm with it,
    /// any other hands over to the next segment, which shows its health and can now be held by the laser.
    /// </summary>
    public void Die()
    {
        if (currentDamagablePartIndex >= numberOfBodyParts) return;
        var part = At(bodyParts, currentDamagablePartIndex);
        if (deathEffect != null && part != null) Instantiate(deathEffect, part.Transform.Position, 0f, spawnedDeathEffects);
        AudioController.Instance?.PlayEnemyDeath();
        if (currentDamagablePartIndex == numberOfBodyParts - 1)
        {
            currentDamagablePartIndex = numberOfBodyParts;
            Destroy(GameObject);
            return;
        }
        if (part != null) Destroy(part.GameObject);
        currentDamagablePartIndex++;
        ShowHealthText(currentDamagablePartIndex);
        EnableLazerHit(currentDamagablePartIndex, true);
    }

    /// <summary>Every segment's laser hold allowed or forbidden.</summary>
    public void EnableLazerHits(bool value)
    {
        for (int i = 0; i < lazerDamages.Length; i++) EnableLazerHit(i, value);
    }

    public void EnableLazerHit(int bodyPartIndex, bool value) => At(lazerDamages, bodyPartIndex)?.LazerHitAllowed(value);

    /// <summary>Shows the segment's health, as it is now, in the enemies' label format.</summary>
    public void ShowHealthText(int index)
    {
        if (At(healthTexts, index) is not { } text) return;
        text.GameObject.SetActive(true);
        if (index < currentHealthes.Length) TextFormat.ShowInteger(text, currentHealthes[index]);
    }

    public void DisableHealthTexts()
    {
        foreach (var text in healthTexts) text?.GameObject.SetActive(false);
    }

    private static T? At<T>(T[] array, int index) => index >= 0 && index < array.Length ? array[index] : default;
}
