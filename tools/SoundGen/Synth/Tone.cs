namespace SoundGen.Synth;

/// <summary>Oscillators, envelopes and note pitches.</summary>
public static class Tone
{
    public static double Sine(double frequency, double t) => Math.Sin(2 * Math.PI * frequency * t);

    /// <summary>A sum of harmonics with the given weights (index 0 is the fundamental), kept below the Nyquist limit.</summary>
    public static double Harmonics(double frequency, double t, params double[] weights)
    {
        var sum = 0.0;
        for (var n = 0; n < weights.Length; n++)
        {
            var f = frequency * (n + 1);
            if (f < 20000)
            {
                sum += weights[n] * Math.Sin(2 * Math.PI * f * t);
            }
        }
        return sum;
    }

    public static double Triangle(double frequency, double t)
    {
        var phase = frequency * t - Math.Floor(frequency * t);
        return 4 * Math.Abs(phase - 0.5) - 1;
    }

    /// <summary>A short linear rise, then an exponential decay with the time constant <paramref name="decay"/>.</summary>
    public static double Pluck(double t, double attack, double decay) => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to a sustain level, hold until <paramref name="length"/>, then release; all in seconds.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double length, double release)
    {
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1 - (1 - sustain) * (t - attack) / decay;
        }
        else
        {
            level = sustain;
        }
        if (t > length)
        {
            var atRelease = Adsr(length, attack, decay, sustain, double.MaxValue, release);
            level = atRelease * Math.Max(0, 1 - (t - length) / release);
        }
        return level;
    }

    /// <summary>Frequency of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The phase-accurate sine of a frequency that glides exponentially from f0 to f1 over <paramref name="duration"/>.</summary>
    public static double Sweep(double f0, double f1, double duration, double t)
    {
        var k = Math.Log(f1 / f0) / duration;
        var tt = Math.Min(t, duration);
        var phase = f0 * (Math.Exp(k * tt) - 1) / k + f1 * Math.Max(0, t - duration);
        return Math.Sin(2 * Math.PI * phase);
    }
}
