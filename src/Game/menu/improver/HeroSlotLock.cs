using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Improver;

/// <summary>One hero's slot in the hero browser: a lock over it and its blade dimmed while that hero is locked.</summary>
public sealed class HeroSlotLock : Behaviour
{
    public Enums.Heroes hero = Enums.Heroes.First;
    public GameObject? lockIcon;
    public Image?[] images = [];
    public Color unlockedTint = Color.White;
    public Color lockedTint = new(0.4f, 0.42f, 0.55f);

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        bool unlocked = StateHolder.HeroUnlocked(hero);
        lockIcon?.SetActive(!unlocked);
        foreach (var image in images)
            if (image != null) image.Color = unlocked ? unlockedTint : lockedTint;
    }
}
