using Corvane.GlobalAdsService;

namespace Corvane;

/// <summary>Makes the ad policy that the start-up installs.</summary>
public interface IDefaultAdPolicyFactory
{
    IGlobalAdController Create();
}

/// <summary>
/// The start-up's ad policy, behind its interface: the default policy over the mediation core, unless a
/// host or a test installs another.
/// </summary>
public static class StartupServices
{
    public static IDefaultAdPolicyFactory DefaultAdPolicy { get; set; } = DefaultPolicy.Instance;

    public static void Reset() => DefaultAdPolicy = DefaultPolicy.Instance;

    private sealed class DefaultPolicy : IDefaultAdPolicyFactory
    {
        public static readonly DefaultPolicy Instance = new();

        public IGlobalAdController Create() => new GlobalAdsDefault();
    }
}
