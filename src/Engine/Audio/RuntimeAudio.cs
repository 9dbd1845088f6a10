using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Audio;

/// <summary>The runtime's sound, reached as <c>runtime.Audio</c>.</summary>
public static class RuntimeAudio
{
    extension(Runtime runtime)
    {
        /// <summary>Audio sources, the listener and the sound backend of this runtime.</summary>
        public AudioSystem Audio => runtime.System(EngineSystem.Audio, static r => new AudioSystem(r));
    }
}
