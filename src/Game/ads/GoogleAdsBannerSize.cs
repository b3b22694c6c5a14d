/*
 * Names the strip size that a banner module carries in its adSize field.
 */
namespace Scripts.Ads;

public enum GoogleAdsBannerSize
{
    Banner300x50 = 0,
}
