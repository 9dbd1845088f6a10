namespace Whirlguard.Game.Player.Bonuses;

/// <summary>
/// The rampage's count-down: a fill that empties over the rampage's duration while it is shown. The hero's
/// bonus handler shows it during a rampage and refills it when a rampage starts over.
/// </summary>
public sealed class RampageCountDown : Behaviour
{
    public Image? fillImage;
    public PlayerBonusHandler? playerBonus;
    public float time;
    public float currentProgress;

    protected override void Start()
    {
        playerBonus ??= FindObjectOfType<PlayerBonusHandler>();
        time = playerBonus != null ? playerBonus.GetRampageDuration() : 0f;
        currentProgress = time;
        SetFill();
    }

    protected override void Update()
    {
        if (currentProgress < 0f) return;
        currentProgress -= Time.DeltaTime;
        SetFill();
    }

    /// <summary>Full again: the whole duration left.</summary>
    public void ResetTimer()
    {
        currentProgress = time;
        if (fillImage != null) fillImage.FillAmount = 1f;
    }

    private void SetFill()
    {
        if (fillImage != null) fillImage.FillAmount = time > 0f ? currentProgress / time : 0f;
    }
}
