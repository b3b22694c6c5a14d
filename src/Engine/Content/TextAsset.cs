using System.Text;

namespace Playroom.Engine.Content;

/// <summary>A content entry kept as bytes and read as text (configuration, JSON).</summary>
public sealed class TextAsset : Asset
{
    readonly byte[] data;

    public TextAsset(byte[] bytes) => data = bytes;

    public TextAsset(string text) => data = Encoding.UTF8.GetBytes(text);

    public string text => Encoding.UTF8.GetString(data);

    public byte[] bytes => (byte[])data.Clone();
}
