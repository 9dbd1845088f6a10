namespace Corvane.AdsSystem;

/// <summary>
/// Installs the order in which the networks are asked, from the request type. Only the orders over the
/// first and second networks are served; any other type leaves the requesters without a sequence, so
/// they stay silent.
/// </summary>
public static class RequestTypeController
{
    public const string MainAdKey = "MainAd";

    /// <summary>The main network of this installation, drawn once and kept under "MainAd".</summary>
    public static AD_SOURCE RandomProvider
    {
        get
        {
            if (!PlayerPrefs.HasKey(MainAdKey))
            {
                float r = Rng.Range(0f, 100f);
                if (r >= 100f) r = 0f; // the draw is inclusive at the top; [0, 100) is meant
                var drawn = r < 33.3f ? AD_SOURCE.ADMOB : r < 66.6f ? AD_SOURCE.FB : AD_SOURCE.UNITY;
                PlayerPrefs.SetString(MainAdKey, drawn.ToString());
            }
            return PlayerPrefs.GetString(MainAdKey, "") switch
            {
                "ADMOB" => AD_SOURCE.ADMOB,
                "FB" => AD_SOURCE.FB,
                _ => AD_SOURCE.UNITY,
            };
        }
    }

    public static void SetRequest(AdsRequestType requestType, IBannerRequester bannerRequester,
        IInterstitialRequester interstitialRequester, IRewardRequester rewardRequester)
    {
        if (requestType == AdsRequestType.RANDOM)
        {
            var main = RandomProvider;
            Log.Info("Ad random provider: " + main);
            requestType = main switch
            {
                AD_SOURCE.ADMOB => AdsRequestType.ADMOB_FACEBOOK,
                AD_SOURCE.FB => AdsRequestType.FACEBOOK_ADMOB,
                _ => AdsRequestType.UNITY_FACEBOOK,
            };
        }

        var order = Order(requestType);
        if (order == null) return;
        bannerRequester.SetSequences(order);
        interstitialRequester.SetSequences(order);
        rewardRequester.SetSequences(order);
    }

    private static IAdController[]? Order(AdsRequestType requestType) => requestType switch
    {
        AdsRequestType.ADMOB => [Ads.AdMob!],
        AdsRequestType.FACEBOOK => [Ads.Facebook!],
        AdsRequestType.ADMOB_FACEBOOK => [Ads.AdMob!, Ads.Facebook!],
        AdsRequestType.FACEBOOK_ADMOB => [Ads.Facebook!, Ads.AdMob!],
        _ => null,
    };
}
