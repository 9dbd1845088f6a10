using System.Collections;
using Corvane.GameAnalytics;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Improver;

// The two windows' labels and buttons, and buying a level. A level the player cannot afford opens the
// coins-for-a-video window instead and changes nothing.
public sealed partial class BladeImprover
{
    /// <summary>The gap between the attack flash and the ring's upgrade flash of an outer upgrade.</summary>
    public const float OuterUpgradeFlashDelay = 0.03f;

    /// <summary>Level, attack and the next level's price, or the maximum-level button once no level is left.</summary>
    public void UpdateOuterBladePurchaseWindow()
    {
        int level = StateHolder.GetOuterBladeLevel();
        SetText(outerBladeLevelText, Plain(level));
        SetText(outerBladeAttackText, Plain(StateHolder.GetOuterBladeAttack()));
        bool canImprove = UpgradePriceManager.CanImprove(Enums.BladeType.Outer, level);
        if (canImprove)
        {
            int price = UpgradePriceManager.GetImprovePrice(Enums.BladeType.Outer, level + 1);
            SetText(outerBladePriceText, Plain(price));
            SetAccessibilityColor(outerBladeButtonImage, outerBladeButtonCoinImage, price);
        }
        outerBladeButtonAvailable?.SetActive(canImprove);
        outerBladeButtonLvlMax?.SetActive(!canImprove);
    }

    /// <summary>
    /// The current inner kind's attack and next price. A kind on trial fights at full power for the level, so
    /// the window shows "Max" for it and offers no upgrade.
    /// </summary>
    public void UpdateInnerBladePurchaseWindow()
    {
        var kind = CurrentPlayerState.currentInnerBlades;
        int level = StateHolder.GetInnerBladeLevel(kind);
        SetText(innerBladeAttackText, Plain(StateHolder.GetInnerBladeAttack(kind)));
        bool canImprove = UpgradePriceManager.CanImprove(Enums.BladeType.Inner, level);
        if (canImprove)
        {
            int price = UpgradePriceManager.GetImprovePrice(Enums.BladeType.Inner, level + 1);
            SetText(innerBladePriceText, Plain(price));
            SetAccessibilityColor(innerBladeButtonImage, innerBladeButtonCoinImage, price);
        }
        innerBladeButtonAvailable?.SetActive(canImprove);
        innerBladeButtonLvlMax?.SetActive(!canImprove);

        if (FullImproveBlades.EnabledTrial && FullImproveBlades.LastInnerBlades == kind)
        {
            SetText(innerBladeAttackText, MaxText);
            SetText(PrefixLabel(kind), MaxText);
            SetText(LevelLabel(kind), "");
            innerBladeButtonAvailable?.SetActive(false);
            innerBladeButtonLvlMax?.SetActive(true);
        }
    }

    /// <summary>The button and its coin in the affordable colour, or dimmed.</summary>
    public void SetAccessibilityColor(Image? buttonImage, Image? coinImage, int price)
    {
        var color = CanPurchase(price) ? purchaseAvailable : purchaseUnavailable;
        if (buttonImage != null) buttonImage.Color = color;
        if (coinImage != null) coinImage.Color = color;
    }

    /// <summary>Buys one outer level; the look changes at its table levels.</summary>
    public void ImproveOuterBlade()
    {
        if (!canTapUpgradeButton) return;
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.UP_OUTER_BLADE);
        canTapUpgradeButton = false;
        AudioController.Instance?.PlayBtnClick();
        animationContainer?.PlayAnimation(animationContainer.outerBladesUpgradeButtonClick, MenuManager.ButtonClickClip);

        int next = StateHolder.GetOuterBladeLevel() + 1;
        int price = UpgradePriceManager.GetImprovePrice(Enums.BladeType.Outer, next);
        if (!CanPurchase(price))
        {
            menu?.ShowGetCoinsWindowFromImproveBlades();
            canTapUpgradeButton = true;
            return;
        }

        StartCoroutine(OuterUpgradeAnimation());
        StateHolder.SetOuterBladeAttack(BladeLevelToAttackHolder.GetOuterBladeAttackForLevel(next));
        StateHolder.SetOuterBladeLevel(next);
        StateHolder.SetLastOuterBlade(next);
        StateHolder.SetLastOuterBladeLight(next);

        if (Runtime.Resources.TryLoad<Sprite>(StateHolder.GetLastOuterBlade(), out var skin)) menu?.ResetOuterBlades(skin);
        menuShadows?.ResetBladesShadow(Enums.BladeType.Outer);

        Pay(price);
        UpdateOuterBladePurchaseWindow();
        if (IsSpriteChangeLvl(next))
        {
            ShiftBladeProgressLight(next);
            barScroller?.ScrollTowdardsLvl(next);
        }
    }

    /// <summary>
    /// Buys one level of the current inner kind. A kind on trial cannot be bought, nor can the kind of a
    /// hero that is still locked or being changed.
    /// </summary>
    public void ImproveInnerBlade()
    {
        if (FullImproveBlades.EnabledTrial && FullImproveBlades.GetInnerBlades() == InnerBladeProgressBar.currentlyShowedBladeIndex) return;
        if (!canTapUpgradeButton) return;
        var kind = CurrentPlayerState.currentInnerBlades;
        if (!MenuManager.canChangeHero || !StateHolder.HeroUnlocked(InnerBladeProgressBar.HeroOf(kind))) return;

        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.UP_INNER_BLADE);
        canTapUpgradeButton = false;
        AudioController.Instance?.PlayBtnClick();
        animationContainer?.PlayAnimation(animationContainer.innerBladesUpgradeButtonClick, MenuManager.ButtonClickClip);

        int next = StateHolder.GetInnerBladeLevel(kind) + 1;
        int price = UpgradePriceManager.GetImprovePrice(Enums.BladeType.Inner, next);
        if (!CanPurchase(price))
        {
            menu?.ShowGetCoinsWindowFromImproveBlades();
            canTapUpgradeButton = true;
            return;
        }

        StartCoroutine(InnerUpgradeAnimation());
        StateHolder.SetInnerBladeAttack(kind, BladeLevelToAttackHolder.GetInnerBladeAttackForLevel(next));
        StateHolder.SetInnerBladeLevel(kind, next);
        Pay(price);
        UpdateInnerBladePurchaseWindow();
        UpdateBladePictuteLvl(kind);
    }

    /// <summary>The coins go at once, and the counter and both affordable markers follow at once.</summary>
    private void Pay(int price)
    {
        StateHolder.ResetPlayerCoins(-price);
        ProgressSaves.Commit("purchase");
        menu?.UpdateCoinsText(StateHolder.GetPlayerCoins());
        menu?.CheckForBladesUpgrade(Enums.BladeType.Outer);
        menu?.CheckForBladesUpgrade(Enums.BladeType.Inner);
    }

    private IEnumerator OuterUpgradeAnimation()
    {
        var clips = animationContainer;
        clips?.PlayAnimation(clips.outerBladeAttackUpgradeAnimation);
        clips?.PlayAnimation(clips.outerBladesAnmation, BladesUpgradedClip);
        yield return new WaitForSeconds(OuterUpgradeFlashDelay);
        clips?.PlayAnimation(clips.outerBladeUpgradeAnimation);
        yield return new WaitForSeconds(Math.Max(
            MenuAnimationContainer.ClipLength(clips?.outerBladesAnmation, BladesUpgradedClip),
            MenuAnimationContainer.ClipLength(clips?.outerBladeUpgradeAnimation)));
        canTapUpgradeButton = true;
    }

    private IEnumerator InnerUpgradeAnimation()
    {
        var clips = animationContainer;
        clips?.PlayAnimation(clips.innerBladeAttackUpgradeAnimation);
        clips?.PlayAnimation(clips.innerBladesAnmation, BladesUpgradedClip);
        yield return new WaitForSeconds(MenuAnimationContainer.ClipLength(clips?.innerBladesAnmation, BladesUpgradedClip));
        canTapUpgradeButton = true;
    }
}
