namespace TestSupport;

/// <summary>Loudness of recorded samples in dB below full scale (dBFS).</summary>
public static class Loudness
{
    /// <summary>What digital silence measures.</summary>
    public const double Silence = -120;

    private const double WindowSeconds = 0.05;
    private const double HopSeconds = 0.01;

    /// <summary>The RMS loudness of the loudest 50 ms window (10 ms apart) of the samples; <see cref="Silence"/> when there are none.</summary>
    public static double Peak(ReadOnlySpan<short> samples, int sampleRate)
    {
        var window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        var hop = Math.Max(1, (int)(HopSeconds * sampleRate));
        var loudest = Silence;
        for (var start = 0; start < samples.Length; start += hop)
        {
            var length = Math.Min(window, samples.Length - start);
            loudest = Math.Max(loudest, Rms(samples.Slice(start, length)));
            if (start + window >= samples.Length)
            {
                break;
            }
        }
        return loudest;
    }

    /// <summary>The RMS loudness of all the samples.</summary>
    public static double Rms(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty)
        {
            return Silence;
        }
        double sum = 0;
        foreach (var s in samples)
        {
            var x = s / 32768.0;
            sum += x * x;
        }
        var rms = Math.Sqrt(sum / samples.Length);
        return rms <= 0 ? Silence : Math.Max(Silence, 20 * Math.Log10(rms));
    }
}
