namespace Whirlguard.Engine.Core;

/// <summary>The slots of the subsystems a runtime makes on first use (see <see cref="Runtime"/>).</summary>
internal enum EngineSystem
{
    Physics,
    Rendering,
    UI,
    Audio,
    Video,
    Animation,
    Tweens,
    Resources,
    Scenes,
}
