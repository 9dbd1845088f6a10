using Corvane.GlobalAdsService;
using Whirlguard.Engine;

namespace Corvane;

/// <summary>Makes the ad policy that the start-up installs.</summary>
public interface IDefaultAdPolicyFactory
{
    IGlobalAdController Create();
}

/// <summary>
/// The start-up's ad policy, behind its interface. Until the policy's own code is installed here, a stand-in
/// writes one line saying the step was skipped, and the ad policy stays empty.
/// </summary>
public static class StartupServices
{
    public static IDefaultAdPolicyFactory DefaultAdPolicy { get; set; } = Pending.Instance;

    public static void Reset() => DefaultAdPolicy = Pending.Instance;

    private sealed class Pending : IDefaultAdPolicyFactory
    {
        public static readonly Pending Instance = new();

        public IGlobalAdController Create()
        {
            Log.Info("Start-up: no default ad policy (adverts stay off) installed; skipped");
            return new GlobalAdsEmpty();
        }
    }
}
