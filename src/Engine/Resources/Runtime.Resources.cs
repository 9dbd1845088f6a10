namespace Whirlguard.Engine;

public sealed partial class Runtime
{
    private Resources? _resources;

    /// <summary>Assets by name for this runtime.</summary>
    public Resources Resources => _resources ??= new Resources();
}
