using Corvane.GlobalAdsService;
using Corvane.Utils;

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
    public static IDefaultAdPolicyFactory DefaultAdPolicy { get => State.DefaultAdPolicy; set => State.DefaultAdPolicy = value; }

    /// <summary>The ad policy of the current run; a fresh run has the default one.</summary>
    private sealed class ProcessState
    {
        public IDefaultAdPolicyFactory DefaultAdPolicy = DefaultPolicy.Instance;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();

    private sealed class DefaultPolicy : IDefaultAdPolicyFactory
    {
        public static readonly DefaultPolicy Instance = new();

        public IGlobalAdController Create() => new GlobalAdsDefault();
    }
}
