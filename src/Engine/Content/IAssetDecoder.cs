namespace Playroom.Engine.Content;

/// <summary>Makes an asset from the bytes of a content entry (a picture, a sound, a data file).</summary>
public interface IAssetDecoder
{
    /// <summary>The asset, or null (with the reason logged) when the bytes cannot be read.</summary>
    Asset? Decode(string path, byte[] bytes, IAssetResolver resolver);
}
