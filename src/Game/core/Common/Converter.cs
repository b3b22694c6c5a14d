using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Scripts.Core.Common;

/// <summary>Small conversions shared by the minigames: colours from text, clock text, checksums, raw string bytes.</summary>
public static class Converter
{
    /// <summary>
    /// Reads "RRGGBB" in hexadecimal as an opaque colour. The empty string is grey; text that is not
    /// hexadecimal is logged and also gives grey, so a bad setting never stops a game.
    /// </summary>
    public static Color StringToColor(string s)
    {
        if (s.Length == 0) return Color.gray;
        if (!int.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
        {
            Log.Error($"Converter.StringToColor: \"{s}\" is not a hexadecimal RRGGBB colour; using grey");
            return Color.gray;
        }
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }

    /// <summary>"MM:SS" with at least two digits each; minutes are not wrapped into hours (3600 gives "60:00").</summary>
    public static string SecondsToTimeString(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>The MD5 of the UTF-8 text as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    /// <summary>
    /// The string's UTF-16 code units, two bytes each, low byte first. Unlike a text encoding it keeps
    /// every code unit as it is, unpaired surrogates included, so <see cref="BytesArrayToString"/> gives it back exactly.
    /// </summary>
    public static byte[] StringToBytesArray(string str)
    {
        var bytes = new byte[str.Length * 2];
        for (int i = 0; i < str.Length; i++) BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * 2), str[i]);
        return bytes;
    }

    /// <summary>Every two bytes (low byte first) one UTF-16 code unit. A trailing odd byte is logged and left out.</summary>
    public static string BytesArrayToString(byte[] bytes)
    {
        if (bytes.Length % 2 != 0)
            Log.Error($"Converter.BytesArrayToString: {bytes.Length} bytes is an odd count; the last byte is left out");
        var chars = new char[bytes.Length / 2];
        for (int i = 0; i < chars.Length; i++) chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(i * 2));
        return new string(chars);
    }
}
