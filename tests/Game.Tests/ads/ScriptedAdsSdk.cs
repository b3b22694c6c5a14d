/*
 * Implements the ads SDK with no timing of its own: Initialise and CreateAdvert only record what
 * they are given. A test picks an Advert out of Adverts, or a callback out of InitCallbacks, and
 * raises the outcome when it wants it. Load, Show and Destroy count or flag the call and raise no
 * event.
 */
using Scripts.Ads.Sdk;

namespace Playroom.Game.Tests.ads;

/// <summary>An ads service whose every notification the test raises by hand.</summary>
sealed class ScriptedAdsSdk : IAdsSdk
{
    public sealed class Advert(AdvertKind kind, string unitId) : IAdvert
    {
        public AdvertKind kind { get; } = kind;
        public string unitId { get; } = unitId;
        public bool isLoaded { get; set; }
        public int Shows, Loads;
        public bool Destroyed;

        public event Action? loaded;
        public event Action<string>? failedToLoad;
        public event Action? opened;
        public event Action? closed;
        public event Action? rewardEarned;

        public void Load(AdvertRequest request) => Loads++;
        public void Show() => Shows++;
        public void Destroy() => Destroyed = true;

        public void RaiseLoaded()
        {
            // Set before the event, so a handler that reads isLoaded already sees true. Showing or
            // closing does not reset it; a test must do that itself.
            isLoaded = true;
            loaded?.Invoke();
        }

        public void RaiseFailed(string message) => failedToLoad?.Invoke(message);
        public void RaiseOpened() => opened?.Invoke();
        public void RaiseReward() => rewardEarned?.Invoke();
        public void RaiseClosed() => closed?.Invoke();
    }

    public readonly List<AdsRequestSettings> Initialised = new();
    public readonly List<Action<AdsInitStatus>> InitCallbacks = new();
    public readonly List<Advert> Adverts = new();

    public void Initialise(AdsRequestSettings settings, Action<AdsInitStatus> onComplete)
    {
        Initialised.Add(settings);
        InitCallbacks.Add(onComplete);
    }

    public IAdvert CreateAdvert(AdvertKind kind, string unitId, BannerPosition position = BannerPosition.Bottom)
    {
        // The position is not kept, so a test cannot read it back from the Advert.
        var ad = new Advert(kind, unitId);
        Adverts.Add(ad);
        return ad;
    }
}
