using System.Globalization;
using Corvane.GameAnalytics;
using Corvane.GlobalAdsService;
using Corvane.Utils;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

// The reward windows: coins or energy for a video, and the offline basket as it is or tripled for a video.
// Every video request goes through the lock screen (which says so when no advert is there); every advert
// callback is carried to the next frame before it touches the menu.
public sealed partial class MenuManager
{
    public const int RewardEnergy = 30;

    public CoinBasket? coinBasket;
    public GameObject? OfflineProfit;
    public Text? OfflineProfitText;
    public GameObject? GetCoinsWindow;
    public Text? GetCoinsText;
    public Button? GetCoinsButton;
    public GameObject? GetEnergyWindow;
    public Text? GetEnergyText;
    public Button? GetEnergyButton;

    private bool _shownCoinsFromImproveBlade;

    // --- coins for a video -----------------------------------------------------------------------

    public void ShowGetCoinsWindow(bool show)
    {
        AudioController.Instance?.PlayBtnClick();
        GetCoinsWindow?.SetActive(show);
        if (show)
        {
            if (GetCoinsText != null) GetCoinsText.Value = Plain(GetRewardCoinsNumber());
            GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.SHOW_COINS_WINDOW);
        }
        else
        {
            _shownCoinsFromImproveBlade = false;
            GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.HIDE_COINS_WINDOW);
        }
    }

    /// <summary>A blade window found an upgrade too expensive; closing this window early then brings an interstitial.</summary>
    public void ShowGetCoinsWindowFromImproveBlades()
    {
        _shownCoinsFromImproveBlade = true;
        ShowGetCoinsWindow(true);
    }

    public void GetCoinsForAds()
    {
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.ADD_COINS);
        LockScreenHelper.Request(null);
        GlobalAds.ShowRewardOrInterAd(static () => { },
            () => this.DelayFrame(() =>
            {
                HideLockScreen();
                GetCoinsForReward();
                bladeImprover?.CheckForImprove();
                GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.ADD_COINS);
            }),
            () => this.DelayFrame(() =>
            {
                HideLockScreen();
                if (_shownCoinsFromImproveBlade) GlobalAds.ShowInterstitialAd();
            }));
    }

    public void GetCoinsForReward()
    {
        if (!canReceiveCoins) return;
        canReceiveCoins = false;
        ShowGetCoinsWindow(false);
        ShowGetCoinsButton(false);
        ReceiveCoins(GetRewardCoinsNumber());
        ProgressSaves.Commit("coins reward");
    }

    /// <summary>The coins a video is worth, growing with the current level.</summary>
    public int GetRewardCoinsNumber() => StateHolder.GetCurrentLevel() switch
    {
        < 6 => 1000,
        <= 10 => 2100,
        <= 20 => 2800,
        <= 30 => 4800,
        <= 50 => 7200,
        <= 61 => 13400,
        _ => 1000,
    };

    // --- energy for a video ----------------------------------------------------------------------

    public int GetRewardEnergyNumber() => RewardEnergy;

    public void ShowEnergyWindow(bool show)
    {
        AudioController.Instance?.PlayBtnClick();
        GetEnergyWindow?.SetActive(show);
        if (GetEnergyText != null) GetEnergyText.Value = Plain(GetRewardEnergyNumber());
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, show ? GAME_PARAM.SHOW_ENERGY_WINDOW : GAME_PARAM.HIDE_ENERGY_WINDOW);
    }

    /// <summary>
    /// A video for energy. With no advert at all, a player down to 3 energy or less gets 4 once per run, enough
    /// for one level; the lock screen has already said that no advert is there.
    /// </summary>
    public void GetEnergyForAds()
    {
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.ADD_ENERGY);
        LockScreenHelper.Request(null);
        if (!GlobalAds.IsRewardAdLoaded && !GlobalAds.IsInterstitialAdLoaded && !FreeEnergyGiven && StateHolder.GetPlayerEnergy() <= 3)
        {
            StateHolder.SetPlayerEnergy(4);
            ProgressSaves.Commit("free energy");
            FreeEnergyGiven = true;
            UpdateEnergyText(StateHolder.GetPlayerEnergy());
            GameLog.LogActionEvent(GAME_ACTION.TEST_ACTION, GAME_PARAM.FREE_4_ENERGY);
        }
        GlobalAds.ShowRewardOrInterAd(static () => { },
            () => this.DelayFrame(() =>
            {
                HideLockScreen();
                GetEnergyForReward();
                GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.ADD_ENERGY);
            }),
            () => this.DelayFrame(HideLockScreen));
    }

    public void GetEnergyForReward()
    {
        StateHolder.ResetPlayerEnergy(GetRewardEnergyNumber());
        ProgressSaves.Commit("energy reward");
        UpdateEnergyText(StateHolder.GetPlayerEnergy());
        ShowEnergyWindow(false);
        ShowEnergyButton(false);
    }

    public void ShowEnergyButton(bool show) => GetEnergyButton?.GameObject.SetActive(show);

    public void ShowGetCoinsButton(bool show) => GetCoinsButton?.GameObject.SetActive(show);

    // --- the offline basket ----------------------------------------------------------------------

    /// <summary>A tap on the basket: a full one opens its window, a partly filled one pays out, an empty one says so.</summary>
    public void GetCoinsFromBasket()
    {
        if (coinBasket == null) return;
        if (coinBasket.IsFull()) ShowOfflineProfitWindow(true);
        else if (!coinBasket.IsEmpty()) ReceiveBasketCoins(1);
        else ShowMessage(noEarnings);
    }

    public void ShowOfflineProfitWindow(bool show)
    {
        OfflineProfit?.SetActive(show);
        if (OfflineProfitText != null) OfflineProfitText.Value = Plain(StateHolder.GetCoinsInBasket());
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, show ? GAME_PARAM.SHOW_OFFLINE_PROFIT : GAME_PARAM.HIDE_OFFLINE_PROFIT);
    }

    /// <summary>Empties the basket into the player's coins, times the multiplier; dropped while another arrival counts.</summary>
    public void ReceiveBasketCoins(int multiplier)
    {
        if (!canReceiveCoins || coinBasket == null) return;
        canReceiveCoins = false;
        ShowOfflineProfitWindow(false);
        int coins = coinBasket.GetCoinsFromBasket();
        ReceiveCoins(multiplier * coins);
        ProgressSaves.Commit("basket collected");
        if (multiplier == 1) GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.GET_OFFLINE_PROFIT);
    }

    public void ReceiveBasketCoinsForAds()
    {
        LockScreenHelper.Request(null);
        GlobalAds.ShowRewardOrInterAd(null,
            () => this.DelayFrame(() =>
            {
                HideLockScreen();
                ReceiveBasketCoins(3);
                GameLog.LogActionEvent(GAME_ACTION.VIDEO_REWARDED, GAME_PARAM.GET_OFFLINE_PROFIT);
            }),
            () => this.DelayFrame(HideLockScreen));
    }

    private static void HideLockScreen() => LockScreenHelper.Instance?.HideLockScreen();

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
