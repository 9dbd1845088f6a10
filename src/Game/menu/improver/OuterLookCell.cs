using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Improver;

/// <summary>
/// One look on the outer window's strip: bright with its level in gold once the ring has reached it, dimmed
/// under a lock before. It follows the saved outer level while shown.
/// </summary>
public sealed class OuterLookCell : Behaviour
{
    public int level;
    public Image?[] images = [];
    public Text? caption;
    public GameObject? lockIcon;
    public Color reachedTint = Color.White;
    public Color lockedTint = new(0.4f, 0.42f, 0.55f);
    public Color reachedCaption = Color.White;
    public Color lockedCaption = new(0.6f, 0.64f, 0.78f);

    public bool Reached => StateHolder.GetOuterBladeLevel() >= level;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        bool reached = Reached;
        foreach (var image in images)
            if (image != null) image.Color = reached ? reachedTint : lockedTint;
        if (caption != null) caption.Color = reached ? reachedCaption : lockedCaption;
        lockIcon?.SetActive(!reached);
    }
}
