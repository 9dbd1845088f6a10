using System.Collections;

namespace Whirlguard.Game.Menu;

/// <summary>The screens of a boss level that unlocks a hero: the boss is down, then the new hero is shown, then both close.</summary>
public sealed class NewHeroDisplayer : Behaviour
{
    public GameObject? BossDefeated;
    public GameObject? NewHero;
    public Animation? levelUIDisappear;
    public Animation? newHeroDisappear;
    public Animation? showNewHero;

    public IEnumerator DisplayNewHero()
    {
        levelUIDisappear?.Play();
        BossDefeated?.SetActive(true);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(showNewHero));
        NewHero?.SetActive(true);
    }

    public IEnumerator CloseUI()
    {
        newHeroDisappear?.Play();
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(newHeroDisappear));
        BossDefeated?.SetActive(false);
    }
}
