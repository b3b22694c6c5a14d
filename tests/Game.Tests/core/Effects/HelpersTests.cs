/*
 * Pins down the static helpers that classify the screen shape and convert colours, times, hashes
 * and strings. Most rows sit on a boundary or an odd input, since that is where a change would
 * show first. Screen tests set the size through Screen.SetSize before asking, and tests of bad
 * input capture the log, because the converters report a problem there and still return a value.
 */
using Scripts.Core.Common;

namespace Playroom.Game.Tests.core.Effects;

public class HelpersTests
{
    public HelpersTests() => EngineLoop.Reset();

    /// <summary>
    /// 4:3 is about 1.333. A ratio 0.008 below it passes and one 0.018 below fails, so the
    /// tolerance lies between the two.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(265, 200, true)]   // 1.325, just inside
    [InlineData(263, 200, false)]  // 1.315, just outside
    [InlineData(768, 1024, false)] // 4:3 portrait
    [InlineData(1280, 720, false)]
    public void The_iPad_shape_is_a_landscape_ratio_near_4_to_3(int w, int h, bool expected)
    {
        Screen.SetSize(w, h);
        Assert.Equal(expected, SystemInfoHelper.IsIPadAspectRatio());
    }

    /// <summary>
    /// The longer side is divided by the shorter: 2436 / 1125 is about 2.165 whichever way the
    /// screen is turned.
    /// </summary>
    [Theory]
    [InlineData(2436, 1125, true)]
    [InlineData(1125, 2436, true)]
    [InlineData(2150, 1000, false)] // exactly 2.15 is not beyond it
    [InlineData(1920, 1080, false)]
    public void A_tall_screen_is_beyond_2_15_in_either_orientation(int w, int h, bool expected)
    {
        Screen.SetSize(w, h);
        Assert.Equal(expected, SystemInfoHelper.IsIPhoneXAspectRatio());
    }

    [Theory]
    [InlineData("", 0.5f, 0.5f, 0.5f)]
    [InlineData("FF0000", 1f, 0f, 0f)]
    [InlineData("00ff80", 0f, 1f, 128 / 255f)]
    [InlineData("102030", 16 / 255f, 32 / 255f, 48 / 255f)]
    public void Colours_are_read_as_hexadecimal_RRGGBB_and_opaque(string text, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), Converter.StringToColor(text));

    [Fact]
    public void A_colour_that_is_not_hexadecimal_is_logged_and_grey()
    {
        using var log = Log.Capture();
        Assert.Equal(Color.gray, Converter.StringToColor("#12zz"));
        Assert.Contains("#12zz", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Minutes are padded to two digits but not limited to them: 6000 / 60 gives 100.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(125, "02:05")]
    [InlineData(3600, "60:00")]
    [InlineData(6000, "100:00")]
    public void Seconds_become_minutes_and_seconds_without_hours(int seconds, string expected) =>
        Assert.Equal(expected, Converter.SecondsToTimeString(seconds));

    /// <summary>
    /// The Cyrillic row is needed because plain ASCII text has the same bytes in many encodings.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("Привет", "8a669e9418750c81ab90ae159a8ec410")]
    public void Md5_is_taken_of_the_UTF8_bytes_in_lower_case_hex(string text, string expected) =>
        Assert.Equal(expected, Converter.Md5Sum(text));

    [Fact]
    public void String_bytes_are_UTF16_code_units_low_byte_first()
    {
        // A is U+0041, giving 41 00, and Ж is U+0416, giving 16 04.
        Assert.Equal(new byte[] { 0x41, 0x00, 0x16, 0x04 }, Converter.StringToBytesArray("AЖ"));
        Assert.Empty(Converter.StringToBytesArray(""));
    }

    /// <summary>
    /// A lone surrogate is not valid text, and a standard encoder would by default replace it, so
    /// the code units must be copied unchanged.
    /// </summary>
    [Theory]
    [InlineData("Otto & Lumi")]
    [InlineData("Привет, \uD83D\uDE00")]
    [InlineData("\uD800 lone surrogate")]
    public void String_bytes_round_trip_exactly(string text) =>
        Assert.Equal(text, Converter.BytesArrayToString(Converter.StringToBytesArray(text)));

    [Fact]
    public void An_odd_byte_count_is_logged_and_the_last_byte_left_out()
    {
        using var log = Log.Capture();
        // 41 00 forms A; 42 has no partner and is dropped.
        Assert.Equal("A", Converter.BytesArrayToString([0x41, 0x00, 0x42]));
        Assert.Single(log.Errors);
    }
}
