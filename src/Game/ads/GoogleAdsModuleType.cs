/*
 * Tells banner from interstitial by explicit numbers, which reordering the names leaves unchanged.
 */
namespace Scripts.Ads;

public enum GoogleAdsModuleType
{
    Banner = 0,
    Interstitial = 1,
}
