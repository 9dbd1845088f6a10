using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Animations;

/// <summary>A clip player the animation system steps once a frame.</summary>
internal interface IAnimationPlayer : IActiveSetMember
{
    void Tick(float scaledDelta, float unscaledDelta, int frame);
}

/// <summary>
/// Steps the animation players of one runtime after the frame updates and timed sequences, before late
/// updates, so late updates see this frame's poses (shadows follow animated sprites without a lag).
/// </summary>
public sealed class AnimationSystem
{
    public const int HookOrder = 0;

    private readonly Runtime _runtime;
    private readonly ActiveSet<IAnimationPlayer> _players = new();

    internal AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(EnginePhase.AfterUpdate, Step, HookOrder);
    }

    internal void Register(IAnimationPlayer player) => _players.Add(player);
    internal void Unregister(IAnimationPlayer player) => _players.Remove(player);

    private void Step()
    {
        var time = _runtime.Time;
        float scaled = time.FrameDeltaTime;
        float unscaled = time.UnscaledDeltaTime;
        int frame = time.FrameCount;
        _players.BeginIteration();
        try
        {
            for (int i = 0; i < _players.Count; i++)
            {
                var p = _players[i];
                if (p == null) continue;
                try { p.Tick(scaled, unscaled, frame); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { _players.EndIteration(); }
    }
}
