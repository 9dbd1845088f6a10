using System.Collections;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

// The menu hero: its look, the inner ring that comes with hero First, and the hero change.
public sealed partial class MenuManager
{
    public const string HeroChangedParameter = "hero";

    /// <summary>The inner ring and its stand appear at once, the outer stand already moved aside.</summary>
    private void ShowInnerBlades()
    {
        if (InnerPlayerBlades != null)
        {
            InnerPlayerBlades.GameObject.SetActive(true);
            InnerPlayerBlades.EnableSpinning(true);
        }
        animationContainer?.PlayAnimation(animationContainer.outerBladesStand, SnapToLeftClip);
        InnerBladesStand?.SetActive(true);
    }

    /// <summary>Hero First has just been won: it takes the podium and its inner ring slides in.</summary>
    public void EnableFirstHero()
    {
        CurrentPlayerState.SetCurrentHero(Enums.Heroes.First);
        CurrentPlayerState.SetCurrentInnerBlades(Enums.InnerBlades.First);
        InnerPlayerBlades?.GameObject.SetActive(true);
        StartCoroutine(SlideInInnerStand());
        ResetHero();
        ResetMenuBlades();
    }

    private IEnumerator SlideInInnerStand()
    {
        InnerPlayerBlades?.EnableSpinning(true);
        var stand = animationContainer?.outerBladesStand;
        animationContainer?.PlayAnimation(stand, SlideLeftClip);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(stand, SlideLeftClip));
        InnerBladesStand?.SetActive(true);
    }

    /// <summary>The hero sprite and the inner ring's blades of the current hero and inner kind.</summary>
    private void ResetHero()
    {
        spriteSetter?.SetPlayerSprite(ResourceSprites.Load(Runtime.Resources, CurrentPlayerState.currentHero));
        spriteSetter?.SetPlayerBladeSprite(Enums.BladeType.Inner, ResourceSprites.Load(Runtime.Resources, CurrentPlayerState.currentInnerBlades));
    }

    /// <summary>The inner podium images of the current inner kind.</summary>
    private void ResetMenuBlades() =>
        spriteSetter?.ResetMenuBladeSprites(Enums.BladeType.Inner, ResourceSprites.Load(Runtime.Resources, CurrentPlayerState.currentInnerBlades));

    /// <summary>
    /// The hero browser has set the new hero and inner kind (and cleared <see cref="canChangeHero"/>): the hero
    /// turns into the new one halfway through its change clip and the change effect plays.
    /// </summary>
    public void ChangeHero() => StartCoroutine(ChangeHeroSequence());

    private IEnumerator ChangeHeroSequence()
    {
        float half = HalfHeroChange();
        animationContainer?.PlayAnimation(animationContainer.playerAnimation, PlayerChangeClip);
        ResetMenuBlades();
        var hero = CurrentPlayerState.currentHero;
        if (StateHolder.HeroUnlocked(hero)) bladeImprover?.SetAsUnlocked();
        else bladeImprover?.SetAsLocked(BossLevels.GetHeroUnlockStage(hero));
        if (hero == StateHolder.GetLastHero()) newHeroUnlocked?.SetActive(false);
        bladeImprover?.RefreshInnerWindow();
        yield return new WaitForSeconds(half);

        ResetHero();
        StartCoroutine(PlayHeroChangeAnimation(hero));
        RefreshHeroShadows();
        yield return new WaitForSeconds(half);
        canChangeHero = true;
    }

    /// <summary>The blade windows have already put the current hero and inner kind back to the last unlocked ones.</summary>
    public void SetHeroToLastUnlocked() => StartCoroutine(SetHeroToLastUnlockedSequence());

    private IEnumerator SetHeroToLastUnlockedSequence()
    {
        canChangeHero = false;
        float half = HalfHeroChange();
        animationContainer?.PlayAnimation(animationContainer.playerAnimation, PlayerChangeClip);
        yield return new WaitForSeconds(half);
        ResetHero();
        ResetMenuBlades();
        StartCoroutine(PlayHeroChangeAnimation(CurrentPlayerState.currentHero));
        RefreshHeroShadows();
        yield return new WaitForSeconds(half);
        canChangeHero = true;
    }

    /// <summary>The effect of heroes First to Fourth: the animator's "hero" goes to 1..4 for the length of that hero's clip.</summary>
    public IEnumerator PlayHeroChangeAnimation(Enums.Heroes hero)
    {
        if (heroChanged == null || hero is < Enums.Heroes.First or > Enums.Heroes.Fourth) yield break;
        int number = (int)hero;
        heroChanged.SetInteger(HeroChangedParameter, number);
        yield return new WaitForSeconds(HeroEffectLength(number - 1));
        heroChanged.SetInteger(HeroChangedParameter, 0);
    }

    /// <summary>The length of the clip at that position among the clips of the effect's animator.</summary>
    private float HeroEffectLength(int clipIndex)
    {
        var states = heroChanged?.Controller?.States;
        if (states == null) return 0f;
        int seen = 0;
        foreach (var state in states)
        {
            if (state.Clip == null) continue;
            if (seen++ == clipIndex) return state.Clip.Length;
        }
        return 0f;
    }

    private float HalfHeroChange() => MenuAnimationContainer.ClipLength(animationContainer?.playerAnimation, PlayerChangeClip) / 2f;

    private void RefreshHeroShadows()
    {
        spriteShadowSetter?.ResetPlayerShadow();
        spriteShadowSetter?.ResetBladesShadow(Enums.BladeType.Inner);
    }
}
