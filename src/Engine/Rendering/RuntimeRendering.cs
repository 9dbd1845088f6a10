using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Rendering;

/// <summary>The runtime's renderers and cameras, reached as <c>runtime.Rendering</c> and <c>runtime.MainCamera</c>.</summary>
public static class RuntimeRendering
{
    extension(Runtime runtime)
    {
        /// <summary>Renderers, cameras and draw lists of this runtime.</summary>
        public RenderWorld Rendering => runtime.System(EngineSystem.Rendering, static r => new RenderWorld(r));

        /// <summary>The main camera: the enabled one tagged "MainCamera", else the first enabled one, else null.</summary>
        public Camera? MainCamera => runtime.Rendering.MainCamera;
    }
}
