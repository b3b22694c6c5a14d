/*
 * Both filters run the same two-stage feedback loop over the buffer in place and return that
 * buffer, so calls chain; they differ only in which output is kept.
 */
namespace Playroom.Content.Sound;

/// <summary>Simple filters; cut-offs may glide over the buffer for sweeps.</summary>
public static class Filters
{
    /// <summary>A resonant low-pass (state-variable) whose cut-off glides from one value to another.</summary>
    public static SampleBuffer LowPass(this SampleBuffer b, double fromHz, double? toHz = null, double resonance = 0.2) =>
        StateVariable(b, fromHz, toHz ?? fromHz, resonance, high: false);

    public static SampleBuffer HighPass(this SampleBuffer b, double fromHz, double? toHz = null, double resonance = 0.2) =>
        StateVariable(b, fromHz, toHz ?? fromHz, resonance, high: true);

    static SampleBuffer StateVariable(SampleBuffer b, double fromHz, double toHz, double resonance, bool high)
    {
        double low = 0, band = 0, q = 1 - Math.Clamp(resonance, 0, 0.95);
        for (int i = 0; i < b.Length; i++)
        {
            double t = b.Length <= 1 ? 0 : (double)i / (b.Length - 1);
            // The glide is geometric, so both cut-offs must be above zero: 250 to 3200 Hz passes
            // 894 Hz halfway.
            double fc = fromHz * Math.Pow(toHz / fromHz, t);
            // The cap at a sixth of the rate (7350 Hz at 44100) keeps f at or below 1.
            double f = 2 * Math.Sin(Math.PI * Math.Min(fc, b.Rate / 6.0) / b.Rate);
            low += f * band;
            double hi = b.Samples[i] - low - q * band;
            band += f * hi;
            b.Samples[i] = (float)(high ? hi : low);
        }
        return b;
    }
}
