/*
 * Screen edge for a banner; Bottom, being zero, is the default value.
 */
namespace Scripts.Ads.Sdk;

public enum BannerPosition
{
    Bottom,
    Top,
}
