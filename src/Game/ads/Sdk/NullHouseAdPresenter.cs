namespace Scripts.Ads.Sdk;

/// <summary>Shows nothing; a full-screen advert closes itself as soon as its count-down is over.</summary>
public sealed class NullHouseAdPresenter : IHouseAdPresenter
{
    public IDisposable ShowFullScreen(HouseAdShowing showing)
    {
        showing.countdownEnded += showing.Close;
        return new View(() => showing.countdownEnded -= showing.Close);
    }

    public IDisposable ShowBanner(HouseGame game, BannerPosition position) => new View(() => { });

    sealed class View(Action remove) : IDisposable
    {
        public void Dispose() => remove();
    }
}
