/*
 * Stands in for the on-screen presenter in advert tests. Each show call wraps its arguments in a
 * View, files it in a list and returns the same object as the disposable handle. Disposing a View
 * only sets Removed, so the lists keep the history while OnScreen filters it down to what is still
 * up.
 */
using Scripts.Ads.Sdk;

namespace Playroom.Game.Tests.ads;

/// <summary>Keeps every house advert it is asked to show; optionally presses close when allowed, as a patient parent would.</summary>
sealed class RecordingPresenter(bool closeWhenAllowed = false) : IHouseAdPresenter
{
    public sealed class View(HouseAdShowing? showing, HouseGame game, BannerPosition? position) : IDisposable
    {
        public HouseAdShowing? Showing { get; } = showing;
        public HouseGame Game { get; } = game;
        public BannerPosition? Position { get; } = position;
        public bool Removed { get; private set; }
        public void Dispose() => Removed = true;
    }

    public readonly List<View> FullScreen = new();
    public readonly List<View> Banners = new();

    public IEnumerable<View> OnScreen => FullScreen.Concat(Banners).Where(v => !v.Removed);

    public IDisposable ShowFullScreen(HouseAdShowing showing)
    {
        // Subscribed before returning, so Close runs inside the countdownEnded notification
        // itself; without the flag nothing here closes the showing.
        if (closeWhenAllowed) showing.countdownEnded += showing.Close;
        var view = new View(showing, showing.game, null);
        FullScreen.Add(view);
        return view;
    }

    public IDisposable ShowBanner(HouseGame game, BannerPosition position)
    {
        var view = new View(null, game, position);
        Banners.Add(view);
        return view;
    }
}
