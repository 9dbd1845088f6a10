using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Scenes;

/// <summary>The runtime's scene loading, reached as <c>runtime.Scenes</c>.</summary>
public static class RuntimeScenes
{
    extension(Runtime runtime)
    {
        /// <summary>Loads and unloads the catalogue's scenes; made on first use, which is also when scene operations start to run.</summary>
        public SceneManager Scenes => runtime.System(EngineSystem.Scenes, static r => new SceneManager(r));
    }
}
