namespace Scripts.Ads.Sdk;

/// <summary>Puts house adverts on the screen. Disposing a returned view takes it off again.</summary>
public interface IHouseAdPresenter
{
    /// <summary>Covers the whole screen with the advert; the presenter calls <see cref="HouseAdShowing.Close"/> when the close button is pressed.</summary>
    IDisposable ShowFullScreen(HouseAdShowing showing);

    /// <summary>A strip across the screen's edge showing the game.</summary>
    IDisposable ShowBanner(HouseGame game, BannerPosition position);
}
