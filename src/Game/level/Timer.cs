using System.Globalization;

namespace Whirlguard.Game.Level;

/// <summary>
/// The revive count-down on the continue screen. It counts while its object is shown: the text shows the
/// whole seconds left, rounded up, and the ring fills as time runs out. The revive flow freezes it while an
/// advert is being fetched or shown; the loss sequence waits while it is active.
/// </summary>
public sealed class Timer : Behaviour
{
    public Image? fillImage;
    public Text? timerText;
    public float time = 3f;
    public float currentProgress;

    public bool freezeTimer { get; set; }
    public bool IsActive { get; set; }

    protected override void Start() => SeTimerText(time);

    protected override void Update()
    {
        if (freezeTimer) return;
        if (currentProgress <= time)
        {
            IsActive = true;
            SeTimerText(time - currentProgress);
            currentProgress += Time.DeltaTime;
            if (fillImage != null) fillImage.FillAmount = time > 0f ? currentProgress / time : 1f;
        }
        else
        {
            IsActive = false;
        }
    }

    public float GetTime() => time;

    public void ResetTimer() => currentProgress = 0f;

    public void SeTimerText(float value)
    {
        if (timerText != null) timerText.Value = ((int)MathF.Ceiling(value)).ToString(CultureInfo.InvariantCulture);
    }
}
