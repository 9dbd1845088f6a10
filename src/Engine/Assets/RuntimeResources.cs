using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Assets;

/// <summary>The runtime's assets by name, reached as <c>runtime.Resources</c>.</summary>
public static class RuntimeResources
{
    extension(Runtime runtime)
    {
        /// <summary>Assets by name for this runtime.</summary>
        public Resources Resources => runtime.System(EngineSystem.Resources, static _ => new Resources());
    }
}
