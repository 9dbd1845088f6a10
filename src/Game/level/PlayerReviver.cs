using System.Collections;
using Corvane.GameAnalytics;
using Corvane.GlobalAdsService;
using Corvane.Utils;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Level;

/// <summary>
/// The revive offer's button and the revive itself. The first revive a player ever takes, and any revive
/// on level 1, is free; later ones cost a rewarded video, with an interstitial as the fallback when no video
/// arrives within <see cref="rewardTime"/> seconds. The count-down stands still while an advert is being
/// fetched or shown. Advert callbacks are carried to the next frame before they touch the level.
/// </summary>
public sealed class PlayerReviver : Behaviour
{
    public const string PlayerLayer = "Player";
    public const string PlayerReviveLayer = "PlayerRevive";

    public LevelManager? levelManager;
    public LevelUIAnimationContainer? animationContainer;
    public GameObject? continueScreen;
    public Coroutine? rewardTimer;
    public float rewardTime = 10f;

    /// <summary>The continue button, and the free-revive button through the first-reward helper.</summary>
    public void ReviveForAds()
    {
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.CONTINUE_GAME);
        AudioController.Instance?.PlayBtnClick();

        if (StateHolder.GetCurrentLevel() == 1 || FirstAD())
        {
            if (!TryRevive()) return;
            PlayerPrefs.SetInt(RewardScreenChoice.FirstReviveKey, 1);
            GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.FREE_REVIVE);
            return;
        }

        if (GlobalAds.IsRewardAdLoaded)
        {
            StopRewardTimer();
            Freeze(true);
            GlobalAds.ShowRewardOrInterAd(static () => { }, () => this.DelayFrame(RevivePaid), () => this.DelayFrame(Unfreeze));
            return;
        }

        GlobalAds.RequestRewardAd();
        StopRewardTimer();
        rewardTimer = StartCoroutine(StartRewardTimer());
    }

    /// <summary>True while the player has never used the free revive.</summary>
    public bool FirstAD() => !PlayerPrefs.HasKey(RewardScreenChoice.FirstReviveKey);

    /// <summary>
    /// Waits up to <see cref="rewardTime"/> seconds for a rewarded video, with the loading indicator shown
    /// and the count-down frozen; without one by then the interstitial fallback is tried.
    /// </summary>
    public IEnumerator StartRewardTimer()
    {
        ShowLoadingAnimation(true);
        float elapsed = 0f;
        Freeze(true);
        while (true)
        {
            if (elapsed >= rewardTime)
            {
                ShowLoadingAnimation(false);
                Log.Info("SHOW INTER AFTER WAIT");
                ShowInter();
                yield break;
            }
            if (!GlobalAds.IsRewardAdLoaded)
            {
                elapsed += Time.DeltaTime;
                yield return null;
                continue;
            }
            ShowLoadingAnimation(false);
            GlobalAds.ShowRewardAd(static () => { }, () => this.DelayFrame(RevivePaid), () => this.DelayFrame(Unfreeze));
            yield break;
        }
    }

    /// <summary>The fallback: an interstitial whose close revives; without one the offer simply runs out.</summary>
    public void ShowInter()
    {
        if (GlobalAds.IsInterstitialAdLoaded)
            GlobalAds.ShowInterstitialAd(static () => { }, () => this.DelayFrame(RevivePaid));
        else
            Unfreeze();
    }

    /// <summary>The loading indicator is the continue screen's fourth child.</summary>
    public void ShowLoadingAnimation(bool show)
    {
        if (continueScreen == null || continueScreen.Transform.ChildCount < 4)
        {
            Log.Error("PlayerReviver: the continue screen has no loading indicator");
            return;
        }
        var indicator = continueScreen.Transform.GetChild(3).GameObject;
        indicator.SetActive(show);
        Log.Info("show " + indicator.Name);
    }

    /// <summary>
    /// Brings the hero back where it died. A revive needs a dead hero: a late advert callback after the offer
    /// has run out finds none and does nothing.
    /// </summary>
    public void Revive() => TryRevive();

    private bool TryRevive()
    {
        var level = levelManager;
        if (level == null) return false;
        if (!PlayerDeath.playerDead)
        {
            Log.Warning("Revive asked for while the hero is alive; ignored");
            return false;
        }
        level.StopCoroutine(level.loseSequence);
        StopRewardTimer();
        AudioController.Instance?.ContinueLevelMusic();
        EnableComponentsOnRevive();
        PlayerDeath.playerDead = false;
        level.SetGameIsFinished(false);
        continueScreen?.SetActive(false);
        level.countDown?.ResetTimer();
        level.ResetPlayerSprite();
        level.outerBlades?.DisableAnimations();
        StartCoroutine(ReviveAnimation());
        level.IncreaseRevives();
        return true;
    }

    /// <summary>The hero shown and steerable again, with its rings, kept on screen, with the slow-down back.</summary>
    public void EnableComponentsOnRevive()
    {
        var level = levelManager;
        if (level == null) return;
        if (level.playerMovement != null)
        {
            level.playerMovement.GameObject.SetActive(true);
            level.playerMovement.Enabled = true;
        }
        level.outerBlades?.GameObject.SetActive(true);
        level.innerBlades?.GameObject.SetActive(true);
        if (level.playerScreenKeeper != null) level.playerScreenKeeper.Enabled = true;
        if (level.pauseHandler != null) level.pauseHandler.Enabled = true;
    }

    /// <summary>
    /// The hero blinks back in on its own physics layer with a free rampage; it returns to the player layer
    /// when the revive clip is over, unless the level ended meanwhile.
    /// </summary>
    private IEnumerator ReviveAnimation()
    {
        var level = levelManager!;
        var hero = level.playerMovement?.GameObject;
        level.playerShadow?.EnableShadow(true);
        var animations = animationContainer;
        animations?.PlayAnimation(animations.playerSpriteAnimation, LevelClipNames.PlayerRevive);
        level.reviveCircle?.SetActive(true);
        if (hero != null) PhysicsLayerManager.SetPhysicsLayer(hero, PlayerReviveLayer);
        if (level.playerCollider != null) level.playerCollider.Enabled = true;
        level.playerBonus?.GetRampage();
        yield return new WaitForSeconds(LevelUIAnimationContainer.ClipLength(animations?.playerSpriteAnimation, LevelClipNames.PlayerRevive));
        if (!level.GameIsFinished() && hero != null) PhysicsLayerManager.SetPhysicsLayer(hero, PlayerLayer);
    }

    private void RevivePaid()
    {
        bool revived = TryRevive();
        Unfreeze();
        if (revived) GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.CONTINUE_GAME);
    }

    private void Freeze(bool frozen)
    {
        if (levelManager?.countDown != null) levelManager.countDown.freezeTimer = frozen;
    }

    private void Unfreeze() => Freeze(false);

    private void StopRewardTimer()
    {
        StopCoroutine(rewardTimer);
        rewardTimer = null;
    }
}
