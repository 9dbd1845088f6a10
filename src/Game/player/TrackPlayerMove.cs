using System.Numerics;
using Corvane.GameAnalytics;

namespace Whirlguard.Game.Player;

/// <summary>
/// How the player steers during one attempt: about once per second of touching, whether the finger was
/// on the hero ("In", closer than <see cref="trackDistance"/>) or away from it ("Out"). The result goes to
/// telemetry once, at the win or at the loss screen.
/// </summary>
public sealed class TrackPlayerMove
{
    public const string InKey = "In";
    public const string OutKey = "Out";

    public float trackInterval = 1f;
    public float trackDistance = 0.45f;
    public float currentTime;
    public readonly Dictionary<string, int> Counters = new(StringComparer.Ordinal) { [InKey] = 0, [OutKey] = 0 };

    private bool _reported;

    /// <summary>
    /// Called on every physics step while the finger is down; <paramref name="deltaTime"/> is that step's
    /// length. Time is only counted until the interval is full; the step after that takes the sample, so at
    /// most one sample is taken per interval of touching.
    /// </summary>
    public void TrackMoving(Vector2 touch, Vector2 hero, float deltaTime)
    {
        if (currentTime < trackInterval)
        {
            currentTime += deltaTime;
            return;
        }
        currentTime = 0f;
        string key = Vector2.Distance(touch, hero) < trackDistance ? InKey : OutKey;
        Counters[key]++;
    }

    /// <summary>Sends the steering result; later calls in the same attempt send nothing.</summary>
    public void StopTrack()
    {
        if (_reported) return;
        _reported = true;
        GameLog.LogActionEvent(GAME_ACTION.TEST_ACTION, Result());
    }

    /// <summary>On the hero more often than off it; a tie counts as steering from outside.</summary>
    public GAME_PARAM Result() => Counters[OutKey] < Counters[InKey] ? GAME_PARAM.MOVE_ON_HERO : GAME_PARAM.MOVE_OUT_HERO;
}
