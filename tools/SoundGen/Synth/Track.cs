namespace SoundGen.Synth;

/// <summary>A mono sound being built: samples as doubles (full scale is 1) at a fixed sample rate.</summary>
public sealed class Track
{
    public const int DefaultRate = 44100;

    public Track(double seconds, int sampleRate = DefaultRate) : this((int)Math.Round(seconds * sampleRate), sampleRate)
    {
    }

    public Track(int length, int sampleRate)
    {
        if (length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"A sound of {length} samples is empty; give it a positive length.");
        }
        Samples = new double[length];
        SampleRate = sampleRate;
    }

    public double[] Samples { get; }

    public int SampleRate { get; }

    public int Length => Samples.Length;

    public double Seconds => Length / (double)SampleRate;

    /// <summary>
    /// Adds a sound made sample by sample (f gets the time since its start in seconds) from <paramref name="start"/>
    /// for <paramref name="duration"/> seconds. With <paramref name="wrap"/> what runs past the end comes back in at
    /// the start, which is how a loop keeps the tails of its last notes.
    /// </summary>
    public Track Add(double start, double duration, Func<double, double> f, bool wrap = false)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(duration * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (wrap)
            {
                index = ((index % Length) + Length) % Length;
            }
            else if (index < 0 || index >= Length)
            {
                continue;
            }
            Samples[index] += f(i / (double)SampleRate);
        }
        return this;
    }

    /// <summary>Scales the whole sound so that its largest sample has the magnitude <paramref name="peak"/>.</summary>
    public Track Normalize(double peak)
    {
        var max = Samples.Max(Math.Abs);
        if (max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < Length; i++)
            {
                Samples[i] *= k;
            }
        }
        return this;
    }

    /// <summary>Raised-cosine fades at both ends, so a one-shot sound starts and ends at silence without a click.</summary>
    public Track Fade(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(Length, (int)Math.Round(inSeconds * SampleRate));
        var fadeOut = Math.Min(Length, (int)Math.Round(outSeconds * SampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            Samples[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn);
        }
        for (var i = 0; i < fadeOut; i++)
        {
            Samples[Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut);
        }
        return this;
    }

    /// <summary>
    /// Makes the first <paramref name="loopLength"/> samples loop without a seam: the samples beyond that length are
    /// cross-faded (equal power) into the start, so the sample after the last one is the one the track had there.
    /// </summary>
    public Track Looped(int loopLength)
    {
        var fade = Length - loopLength;
        if (fade <= 0 || fade > loopLength)
        {
            throw new ArgumentOutOfRangeException(nameof(loopLength), $"A loop of {loopLength} samples needs a track longer than that by at most one loop; this one has {Length}.");
        }
        var loop = new Track(loopLength, SampleRate);
        Array.Copy(Samples, loop.Samples, loopLength);
        for (var i = 0; i < fade; i++)
        {
            var w = i / (double)fade * Math.PI / 2;
            loop.Samples[i] = Samples[i] * Math.Sin(w) + Samples[loopLength + i] * Math.Cos(w);
        }
        return loop;
    }
}
