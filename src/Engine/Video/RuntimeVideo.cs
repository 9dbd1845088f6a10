using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Video;

/// <summary>The runtime's video, reached as <c>runtime.Video</c>.</summary>
public static class RuntimeVideo
{
    extension(Runtime runtime)
    {
        /// <summary>Video decoders and players of this runtime.</summary>
        public VideoSystem Video => runtime.System(EngineSystem.Video, static r => new VideoSystem(r));
    }
}
