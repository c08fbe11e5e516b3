namespace Engine.Audio;

/// <summary>
/// Decoded sound: interleaved samples in [-1, 1]. A clip read from a WAV file keeps the file's own samples and makes
/// the float copy only when <see cref="Samples"/> is first read, so a muted run, or a backend that plays 16-bit PCM
/// as it is (<see cref="Pcm16"/>), never holds floats twice the size of the file's samples.
/// </summary>
public sealed class AudioClip : Core.EngineObject
{
    private readonly PcmSamples? stored;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate) : this(name, channels, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        this.samples = samples;
        FrameCount = samples.Length / channels;
    }

    internal AudioClip(string name, PcmSamples stored, int sampleRate) : this(name, stored.Channels, sampleRate)
    {
        this.stored = stored;
        FrameCount = stored.FrameCount;
    }

    private AudioClip(string name, int channels, int sampleRate) : base(name)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}' has {channels} channels; only mono and stereo are supported.");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' has a sample rate of {sampleRate}.");
        }
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>The samples as interleaved floats; made from the stored samples on first use and kept.</summary>
    public float[] Samples
    {
        get
        {
            if (samples is null)
            {
                Interlocked.CompareExchange(ref samples, stored!.ToFloats(), null);
            }
            return samples;
        }
    }

    /// <summary>The clip's samples as packed little-endian signed 16-bit frames when it was read so; empty otherwise.</summary>
    public ReadOnlyMemory<byte> Pcm16 => stored is { IsPacked16Bit: true } ? stored.Bytes : ReadOnlyMemory<byte>.Empty;

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public override long MemorySize => BaseMemorySize + (stored?.Bytes.Length ?? 0) + (samples?.LongLength ?? 0) * sizeof(float);

    internal override void DestroyNow() => IsDestroyed = true;
}
