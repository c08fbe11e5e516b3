using System.Security.Cryptography;

namespace GameFrame;

/// <summary>
/// A random source whose seed is known: given, the same draws come again, so a run can be repeated; not given, the
/// seed is taken once from the platform's cryptographic random source.
/// </summary>
public sealed class SeededRandom
{
    private readonly Random generator;

    public SeededRandom()
        : this(RandomNumberGenerator.GetInt32(int.MaxValue))
    {
    }

    public SeededRandom(int seed)
    {
        Seed = seed;
        generator = new Random(seed);
    }

    /// <summary>The seed the draws come from.</summary>
    public int Seed { get; }

    /// <summary>A whole number from min up to, not including, max (min when the two are equal).</summary>
    public int Next(int min, int max) => generator.Next(min, max);

    /// <summary>A whole number from 0 up to, not including, max.</summary>
    public long NextInt64(long max) => generator.NextInt64(max);

    /// <summary>A number from 0 up to, not including, 1.</summary>
    public float NextSingle() => generator.NextSingle();
}
