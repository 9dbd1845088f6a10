namespace Corvane.GlobalAdsService;

// The two sides of the cross-promotion system as the ad policies use them. The policies that show the
// makers' other games create their own implementations; the default policy holds none.

public interface ICrossPromoRequestController
{
    void RequestInterstitial(Action<bool>? onLoaded);
    void RequestVideoInCut(Action<bool>? onLoaded);
    void PrepareVideoInCut(Action? onPrepared);
    void PrepareInterstitial(Action? onPrepared);
}

public interface ICrossPromoShowController
{
    void CloseVideoInCut();
    void CloseInterstitial();
    void ShowInterstitial(Action? onShow, Action? onClose);
    void ShowVideoInCut(Action? onShow, Action? onClose);
}
