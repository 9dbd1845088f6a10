/*
 * Names the advert kinds, which decide layout, count-down length and reward.
 */
namespace Corvane.AdsSystem.StandIn;

public enum StandInAdKind { Banner, Interstitial, RewardedVideo }
