namespace Scripts.Ads.Sdk;

/// <summary>One request for an advert, with extra key/value hints for the advert's look.</summary>
public sealed class AdvertRequest
{
    readonly Dictionary<string, string> extras = new();

    public IReadOnlyDictionary<string, string> Extras => extras;

    public AdvertRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}
