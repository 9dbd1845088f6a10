namespace Whirlguard.Game.Level;

/// <summary>
/// Presents the first free rewards in a level: the free-revive layout, and the free look of the x3
/// collect buttons for players whose first multiplied reward is on the house.
/// </summary>
public sealed class FirstRewardHelper : Behaviour
{
    public GameObject? FirstContinueLayout;
    public Image? CollectWinX3Image;
    public Image? CollectLoseX3Image;
    public Sprite? freeCollectX3;
    public PlayerReviver? playerReviver;

    protected override void Awake() => playerReviver ??= FindObjectOfType<PlayerReviver>(includeInactive: true);

    /// <summary>The free-revive button: the layout goes away and the reviver revives (for free the first time).</summary>
    public void ReviveButtonClick()
    {
        FirstContinueLayout?.SetActive(false);
        if (playerReviver == null)
        {
            Log.Error("FirstRewardHelper: the level has no PlayerReviver");
            return;
        }
        playerReviver.ReviveForAds();
    }

    public void ChangeWinCollectX3Sprite() => SetFree(CollectWinX3Image);

    public void ChangeLoseCollectX3Sprite() => SetFree(CollectLoseX3Image);

    private void SetFree(Image? image)
    {
        if (image != null && freeCollectX3 != null) image.Sprite = freeCollectX3;
    }
}
