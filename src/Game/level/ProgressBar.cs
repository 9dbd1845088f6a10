using Whirlguard.Engine;
using Whirlguard.Engine.UI;

namespace Whirlguard.Game;

/// <summary>
/// The level's progress bar: it fills over <see cref="fulfilmentTime"/> seconds of play, pausing while the
/// level is finished or the tutorial holds it; the start sequence enables it.
/// Partial until the level HUD lands: the fill and its timing are here; the crossed mark (SetCross), the
/// end of the first stage (LevelProgressed, monstersAreComing), DisplayAttack and GetProgressPerCent are not.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public LevelManager? levelManager;
    public Animation? monstersAreComing;
    public GameObject? cross;
    public Slider? progress;
    public int maxEnemiesToCross = 2;
    public float fulfilmentTime = 5f;
    public bool displayMonsRComing = true;
    public float currentProgress;
    public bool levelProgressed;
    public Animation? bossAttack;

    protected override void Update()
    {
        if (levelManager != null && (levelManager.GameIsFinished() || levelManager.NeedTutorial())) return;
        if (currentProgress > fulfilmentTime) return;
        currentProgress += Time.DeltaTime;
        if (progress != null) progress.Value = fulfilmentTime > 0f ? currentProgress / fulfilmentTime : 1f;
    }

    public float GetFulfilmentTime() => fulfilmentTime;

    public int GetMaxEnemiesToCross() => maxEnemiesToCross;
}
