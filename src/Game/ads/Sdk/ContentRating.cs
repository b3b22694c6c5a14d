namespace Scripts.Ads.Sdk;

/// <summary>The most grown-up advert content the app accepts, from general audiences upwards.</summary>
public enum ContentRating
{
    G,
    PG,
    T,
    MA,
}
