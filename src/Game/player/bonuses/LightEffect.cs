namespace Whirlguard.Game.Player.Bonuses;

/// <summary>
/// A switch among four light pictures: at most one shows. Each picture is optional. Whenever the object is
/// enabled it shows the light of its scene value <see cref="_lightType"/>.
/// </summary>
public sealed class LightEffect : Behaviour
{
    public GameObject? _bonusLight;
    public GameObject? _defaultLight;
    public GameObject? _fireLight;
    public GameObject? _winterLight;
    public LightEffectType _lightType = LightEffectType.DEFAULT;

    protected override void OnEnable() => ChangeLightEffect(_lightType);

    /// <summary>Hides every light, then shows the chosen one (none for DISABLE).</summary>
    public void ChangeLightEffect(LightEffectType effectType)
    {
        _bonusLight?.SetActive(false);
        _defaultLight?.SetActive(false);
        _fireLight?.SetActive(false);
        _winterLight?.SetActive(false);
        var chosen = effectType switch
        {
            LightEffectType.DEFAULT => _defaultLight,
            LightEffectType.BONUS => _bonusLight,
            LightEffectType.FIRE => _fireLight,
            LightEffectType.WINTER => _winterLight,
            _ => null,
        };
        chosen?.SetActive(true);
    }
}
