using Scripts.Ads.Sdk;

namespace Playroom.Game.Tests.ads;

/// <summary>A fresh engine world with the desktop ads service at its defaults and a recording presenter.</summary>
static class AdsTestWorld
{
    /// <summary>One service for all tests: each instance joins the frame loop for good.</summary>
    public static readonly DesktopAdsSdk Sdk = new();

    public static readonly HouseGame Balloons = new("Pop the balloons", null);
    public static readonly HouseGame Memory = new("Memory", null);

    public static RecordingPresenter Reset(bool closeWhenAllowed = false)
    {
        EngineLoop.Reset();
        var presenter = new RecordingPresenter(closeWhenAllowed);
        DesktopAdsSdk.mode = AdsMode.Normal;
        DesktopAdsSdk.loadDelay = 0.5f;
        DesktopAdsSdk.slowLoadDelay = 8f;
        DesktopAdsSdk.advertSeconds = 5f;
        DesktopAdsSdk.presenter = presenter;
        DesktopAdsSdk.houseGames = [Balloons, Memory];
        AdsSdk.current = Sdk;
        return presenter;
    }
}
