using Corvane;
using Corvane.GlobalAdsService;

namespace Whirlguard;

/// <summary>The ad policy the start-up installs, by the "adPolicy" setting.</summary>
public sealed class AdPolicyChoice(string name) : IDefaultAdPolicyFactory
{
    public string Name { get; } = name;

    public IGlobalAdController Create() => Name switch
    {
        AdPolicies.DefaultSplashInter => new GlobalAdsDefaultSplashInter(),
        AdPolicies.DefaultSplashCrossPromo => new GlobalAdsDefaultSplashCrossPromo(),
        AdPolicies.CrossPromo => new GlobalAdsCrossPromo(),
        AdPolicies.IronSource => new GlobalAdsIronSource(),
        _ => new GlobalAdsDefault(),
    };

    /// <summary>The services take the promo list address and the chosen policy before the start-up runs.</summary>
    public static void Apply(GameSettings settings)
    {
        Corvane.CrossPromoSystem.CrossPromo.Configure(settings.PromoList);
        StartupServices.DefaultAdPolicy = new AdPolicyChoice(settings.AdPolicy);
    }
}
