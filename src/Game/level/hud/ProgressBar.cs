namespace Whirlguard.Game.Level.Hud;

/// <summary>
/// The level's progress bar, which paces a level's two stages: it fills over <see cref="fulfilmentTime"/>
/// seconds of play, standing still while the level is finished or the tutorial holds it. In the frame it runs
/// past its time it plays <see cref="monstersAreComing"/> and raises <see cref="levelProgressed"/>, the signal
/// that starts every ordinary level's second stage. The start sequence enables it.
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
    [OptionalReference("boss levels only")]
    public Animation? bossAttack;

    protected override void Update()
    {
        if (levelManager != null && (levelManager.GameIsFinished() || levelManager.NeedTutorial())) return;
        if (currentProgress <= fulfilmentTime)
        {
            currentProgress += Time.DeltaTime;
            if (progress != null) progress.Value = fulfilmentTime > 0f ? Math.Min(currentProgress / fulfilmentTime, 1f) : 1f;
        }
        if (currentProgress > fulfilmentTime && !levelProgressed)
        {
            if (displayMonsRComing) monstersAreComing?.Play();
            levelProgressed = true;
        }
    }

    /// <summary>Marks the bar crossed: the level is won.</summary>
    public void SetCross() => cross?.SetActive(true);

    public bool LevelProgressed() => levelProgressed;

    /// <summary>Plays a boss level's announcement on the bar.</summary>
    public void DisplayAttack(Animation? animation) => animation?.Play();

    public int GetMaxEnemiesToCross() => maxEnemiesToCross;

    public float GetFulfilmentTime() => fulfilmentTime;

    public float GetProgressPerCent() => fulfilmentTime > 0f ? currentProgress / fulfilmentTime * 100f : 100f;
}
