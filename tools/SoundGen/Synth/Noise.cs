namespace SoundGen.Synth;

/// <summary>White noise from a fixed seed (xorshift), so every run makes the same samples.</summary>
public sealed class Noise(ulong seed)
{
    private ulong state = seed == 0 ? 0x2545F4914F6CDD1DUL : seed;

    /// <summary>A value from 0 to 1.</summary>
    public double Unit()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>A value from -1 to 1.</summary>
    public double Next() => Unit() * 2 - 1;

    public double Range(double min, double max) => min + (max - min) * Unit();
}
