using System.Collections;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Improver;

// Opening and closing the two windows. Opening one ring's window while the other's is open swaps them at
// once, without the other's closing sequence; tapping the ring of the open window closes it.
public sealed partial class BladeImprover
{
    private readonly record struct RingParts(Enums.BladeType Type, GameObject? Window, GameObject? Strip, GameObject? Blades,
        Animation? Stand, Animation? UpgradeBar);

    private RingParts OuterRing => new(Enums.BladeType.Outer, OuterBladesUpgradeWindow, OuterBladesProgressWindow, OuterBlades,
        animationContainer?.outerBladesStand, animationContainer?.outerBladesUpgradeBarAnimation);

    private RingParts InnerRing => new(Enums.BladeType.Inner, InnerBladesUpgradeWindow, InnerBladesProgressWindow, InnerBlades,
        animationContainer?.innerBladesStand, animationContainer?.innerBladesUpgradeBarAnimation);

    public bool IsOuterWindowOpen => OuterBladesUpgradeWindow is { ActiveSelf: true };
    public bool IsInnerWindowOpen => InnerBladesUpgradeWindow is { ActiveSelf: true };

    /// <summary>Opens the outer window, or closes it when it is open.</summary>
    public void ShowOuterBlades() => ShowRing(OuterRing, InnerRing);

    /// <summary>Opens the inner window, or closes it when it is open.</summary>
    public void ShowInnerBlades() => ShowRing(InnerRing, OuterRing);

    /// <summary>A tap on the background of the open window closes it.</summary>
    public void HideBlades()
    {
        if (!canTapOnBlades || !MenuManager.canChangeHero) return;
        canTapOnBlades = false;
        if (IsOuterWindowOpen) StartCoroutine(CloseSequence(OuterRing));
        else if (IsInnerWindowOpen) StartCoroutine(CloseSequence(InnerRing));
        else
        {
            Log.Error("Unexpected condition");
            canTapOnBlades = true;
        }
    }

    private void ShowRing(RingParts ring, RingParts other)
    {
        if (!canTapOnBlades || !MenuManager.canChangeHero) return;
        canTapOnBlades = false;

        if (other.Window is { ActiveSelf: true })
        {
            other.Window.SetActive(false);
            other.Strip?.SetActive(false);
            animationContainer?.PlayAnimation(other.Stand, LowerBladesClip);
        }
        ring.Blades?.SetActive(true);
        other.Blades?.SetActive(false);

        if (ring.Window is { ActiveSelf: true })
        {
            StartCoroutine(CloseSequence(ring));
            return;
        }
        if (ring.Type == Enums.BladeType.Outer) UpdateOuterBladePurchaseWindow();
        else PrepareInnerWindow();
        StartCoroutine(OpenSequence(ring));
    }

    /// <summary>The browser on the current kind, the kinds' levels, and the window of an unlocked hero.</summary>
    private void PrepareInnerWindow()
    {
        innerBladeProgress?.SetCurrentBladeIcon(CurrentPlayerState.currentInnerBlades);
        ResetBladePictureLvlTexts();
        var hero = InnerBladeProgressBar.HeroOf(CurrentPlayerState.currentInnerBlades);
        if (StateHolder.HeroUnlocked(hero)) SetAsUnlocked();
        else SetAsLocked(BossLevels.GetHeroUnlockStage(hero));
        UpdateInnerBladePurchaseWindow();
    }

    // The stand and the hero rise, then the window and its strip come up.
    private IEnumerator OpenSequence(RingParts ring)
    {
        animationContainer?.PlayAnimation(ring.Stand, LiftBladesClip);
        animationContainer?.PlayAnimation(animationContainer.playerAnimation, PlayerLiftClip);
        BladeUpgradeBackgroundImage?.SetActive(true);
        menu?.SetTapToStartActive(false);
        menu?.EnableStart(false);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(ring.Stand, LiftBladesClip));

        ring.Window?.SetActive(true);
        ring.Strip?.SetActive(true);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(ring.UpgradeBar, BladesChoiceAppearClip));
        canTapOnBlades = true;
    }

    private IEnumerator CloseSequence(RingParts ring)
    {
        animationContainer?.PlayAnimation(ring.UpgradeBar, BladesChoiceDisappearClip);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(ring.UpgradeBar, BladesChoiceDisappearClip));

        ring.Window?.SetActive(false);
        ring.Strip?.SetActive(false);
        OuterBlades?.SetActive(true);
        if (StateHolder.HeroUnlocked(Enums.Heroes.First)) InnerBlades?.SetActive(true);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(ring.Stand, LiftBladesClip));

        animationContainer?.PlayAnimation(ring.Stand, LowerBladesClip);
        animationContainer?.PlayAnimation(animationContainer.playerAnimation, PlayerLowerClip);
        BladeUpgradeBackgroundImage?.SetActive(false);
        menu?.SetTapToStartActive(true);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(animationContainer?.playerAnimation, PlayerLowerClip));

        // The player browsed to a hero that is still locked: the menu goes back to the last one unlocked.
        if (!StateHolder.HeroUnlocked(CurrentPlayerState.currentHero))
        {
            CurrentPlayerState.SetCurrentHero(StateHolder.GetLastHero());
            CurrentPlayerState.SetCurrentInnerBlades(StateHolder.GetLastInnerBlade());
            menu?.SetHeroToLastUnlocked();
            innerBladeProgress?.SetCurrentBladeIcon(CurrentPlayerState.currentInnerBlades);
            SetAsUnlocked();
        }
        menu?.EnableStart(true);
        canTapOnBlades = true;
    }
}
