using Corvane.GlobalAdsService;

namespace Corvane.Tests;

/// <summary>Stands in for the start-up's ad policy and writes down each call.</summary>
public sealed class RecordingStartupServices : IDefaultAdPolicyFactory
{
    public readonly List<string> Calls = new();
    public readonly GlobalAdsEmpty Policy = new();

    public IGlobalAdController Create()
    {
        Calls.Add("ad policy");
        return Policy;
    }

    public RecordingStartupServices Install()
    {
        StartupServices.DefaultAdPolicy = this;
        return this;
    }
}
