using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

/// <summary>The runtime's UI, reached as <c>runtime.UI</c>.</summary>
public static class RuntimeUI
{
    extension(Runtime runtime)
    {
        /// <summary>The UI system; created with the first canvas (or the first use).</summary>
        public UISystem UI => runtime.System(EngineSystem.UI, static r => new UISystem(r));
    }
}
