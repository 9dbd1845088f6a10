using System.Collections;
using System.Numerics;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Player.Bonuses;

/// <summary>
/// The hero's rampage: for <see cref="rampageDuration"/> seconds both rings spin twice as fast, glowing circles
/// show around them and the count-down runs. A rampage token or a revive grants one; picking up another while
/// one runs starts the full duration over. The hero's death switches it off, and a win switches it off and
/// clears the tokens left on the field.
/// </summary>
public sealed class PlayerBonusHandler : Behaviour
{
    public const float outerRampageCircleSizeCoef = 3.7f;
    public const float innerRampageCircleSizeCoef = 7f;

    public OuterBlades? outerBlades;
    public InnerBlades? innerBlades;
    public GameObject? outerRampageEffect;
    public GameObject? innerRampageEffect;
    public GameObject? rampageText;
    public Animation? rampage;
    public RampageCountDown? rampageTimer;
    public float rampageDuration = 5f;
    public float rampageLifetime = 10f;
    public Coroutine? rampageSequence;
    public float outerBladesStartSpinSpeed;
    public float innerBladesStartSpinSpeed;
    public float rampageSpeedMultiplier = 2f;

    private bool _rampageEverStarted;

    /// <summary>The rings' speeds as the hero was made are the speeds a rampage doubles and gives back.</summary>
    protected override void Awake()
    {
        if (outerBlades != null) outerBladesStartSpinSpeed = outerBlades.GetSpinningSpeed();
        if (innerBlades != null) innerBladesStartSpinSpeed = innerBlades.GetSpinningSpeed();
    }

    /// <summary>Starts a rampage, or gives the running one its full duration again with the count-down refilled.</summary>
    public void GetRampage()
    {
        AudioController.Instance?.PlayRampageClip();
        if (_rampageEverStarted)
        {
            StopCoroutine(rampageSequence);
            rampageTimer?.ResetTimer();
        }
        rampageSequence = StartCoroutine(RampageSequence());
        _rampageEverStarted = rampageSequence != null;
    }

    private IEnumerator RampageSequence()
    {
        TurnOnRampage();
        yield return new WaitForSeconds(rampageDuration);
        TurnOffRampage();
    }

    /// <summary>
    /// Both rings at the rampage speed, the outer glow sized to the outer ring and, once the first hero is
    /// unlocked, the inner glow sized to the inner ring; the rampage clip plays and the count-down shows.
    /// </summary>
    public void TurnOnRampage()
    {
        outerBlades?.SetSpinningSpeed(rampageSpeedMultiplier * outerBladesStartSpinSpeed);
        innerBlades?.SetSpinningSpeed(rampageSpeedMultiplier * innerBladesStartSpinSpeed);
        if (outerRampageEffect != null && outerBlades != null)
            ShowGlow(outerRampageEffect, outerBlades.GetCircleRadius() * outerRampageCircleSizeCoef);
        if (innerRampageEffect != null && innerBlades != null && StateHolder.HeroUnlocked(Enums.Heroes.First))
            ShowGlow(innerRampageEffect, innerBlades.GetCircleRadius() * innerRampageCircleSizeCoef);
        rampage?.Play();
        CountDownObject()?.SetActive(true);
    }

    /// <summary>Both rings back to their own speeds; the glows and the count-down hidden.</summary>
    public void TurnOffRampage()
    {
        outerBlades?.SetSpinningSpeed(outerBladesStartSpinSpeed);
        innerBlades?.SetSpinningSpeed(innerBladesStartSpinSpeed);
        outerRampageEffect?.SetActive(false);
        innerRampageEffect?.SetActive(false);
        CountDownObject()?.SetActive(false);
    }

    /// <summary>At a win: the rampage off and every rampage token on the field removed.</summary>
    public void TurnOffAll()
    {
        TurnOffRampage();
        foreach (var token in FindObjectsOfType<Rampage>(includeInactive: true))
            Destroy(token.GameObject);
    }

    public float GetRampageDuration() => rampageDuration;

    public float GetRampageLifetime() => rampageLifetime;

    private static void ShowGlow(GameObject glow, float size)
    {
        glow.Transform.LocalScale = new Vector2(size, size);
        glow.SetActive(true);
    }

    /// <summary>The object shown while a rampage runs: the count-down's parent (the count-down itself when it has none).</summary>
    private GameObject? CountDownObject()
    {
        if (rampageTimer == null || rampageTimer.IsDestroyed) return null;
        return rampageTimer.Transform.Parent?.GameObject ?? rampageTimer.GameObject;
    }
}
