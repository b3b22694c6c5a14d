using Playroom.Engine.Rendering;

namespace Scripts.Ads.Sdk;

/// <summary>A game of our own catalogue that a house advert shows.</summary>
public sealed record HouseGame(string Name, Sprite? Icon);
