/*
 * Filters a signal one sample at a time. LowPass, HighPass and BandPass go through Set, which
 * replaces the five coefficients and leaves the stored inputs and outputs alone, so a filter can
 * be retuned between Process calls without losing its history. Until one of them is called the
 * coefficients are zero and Process returns 0.
 */
namespace SoundGen.Synth;

/// <summary>A second-order filter (the usual low-pass, high-pass and band-pass forms); its settings may change per sample.</summary>
public sealed class Biquad(int sampleRate)
{
    private double b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public Biquad LowPass(double frequency, double q = 0.707) => Set(frequency, q, Kind.Low);

    public Biquad HighPass(double frequency, double q = 0.707) => Set(frequency, q, Kind.High);

    public Biquad BandPass(double frequency, double q = 1) => Set(frequency, q, Kind.Band);

    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        (x2, x1, y2, y1) = (x1, x, y1, y);
        return y;
    }

    private enum Kind { Low, High, Band }

    private Biquad Set(double frequency, double q, Kind kind)
    {
        // Kept between 10 Hz and 45 percent of the sample rate (19845 Hz at 44100), below the
        // half-rate limit where sin(w) reaches zero.
        var f = Math.Clamp(frequency, 10, sampleRate * 0.45);
        var w = 2 * Math.PI * f / sampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        (double n0, double n1, double n2) = kind switch
        {
            Kind.Low => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.High => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
        return this;
    }
}
