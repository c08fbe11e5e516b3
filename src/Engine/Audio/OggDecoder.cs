using System.Runtime.InteropServices;
using NVorbis;

namespace Engine.Audio;

/// <summary>Reads Ogg Vorbis files (mono or stereo) into clips.</summary>
public static class OggDecoder
{
    public static bool IsOgg(ReadOnlySpan<byte> data) => data.Length >= 4 && data[..4].SequenceEqual("OggS"u8);

    /// <summary>Decodes the whole file; throws <see cref="InvalidDataException"/> saying what is wrong and what to do.</summary>
    public static AudioClip Decode(ReadOnlyMemory<byte> data, string name)
    {
        if (!IsOgg(data.Span))
        {
            throw new InvalidDataException($"Sound '{name}' is not an Ogg file (no OggS header); export it as Ogg Vorbis or WAV.");
        }
        try
        {
            using var reader = new VorbisReader(ReadOnlyStream(data), closeOnDispose: true);
            var channels = reader.Channels;
            if (channels is < 1 or > 2)
            {
                throw new InvalidDataException($"Sound '{name}' has {channels} channels; only mono and stereo are played. Mix it down to stereo.");
            }
            var samples = ReadAll(reader, channels);
            if (samples.Length == 0)
            {
                throw new InvalidDataException($"Sound '{name}' is an Ogg Vorbis file without any audio; export it again.");
            }
            return new AudioClip(name, samples, channels, reader.SampleRate);
        }
        catch (Exception ex) when (ex is not InvalidDataException && ex is ArgumentException or InvalidOperationException or IOException or IndexOutOfRangeException or NotSupportedException)
        {
            throw new InvalidDataException($"Sound '{name}' is not a readable Ogg Vorbis file ({ex.Message}); export it again as Ogg Vorbis or WAV.", ex);
        }
    }

    /// <summary>
    /// Decodes straight into an array of the length the stream's last page gives, so the samples are held once; a
    /// stream that turns out shorter or longer than it says is trimmed or grown to what it holds.
    /// </summary>
    private static float[] ReadAll(VorbisReader reader, int channels)
    {
        const int Chunk = 4096;
        var said = reader.TotalSamples * channels;
        var samples = new float[said is > 0 and < int.MaxValue / 2 ? (int)said : Chunk * channels];
        var count = 0;
        while (true)
        {
            if (count == samples.Length)
            {
                var probe = new float[Chunk * channels];
                var more = reader.ReadSamples(probe, 0, probe.Length);
                if (more <= 0)
                {
                    return samples;
                }
                Array.Resize(ref samples, checked(samples.Length * 2 + more));
                probe.AsSpan(0, more).CopyTo(samples.AsSpan(count));
                count += more;
                continue;
            }
            var read = reader.ReadSamples(samples, count, samples.Length - count);
            if (read <= 0)
            {
                Array.Resize(ref samples, count);
                return samples;
            }
            count += read;
        }
    }

    private static MemoryStream ReadOnlyStream(ReadOnlyMemory<byte> data) =>
        MemoryMarshal.TryGetArray(data, out var segment)
            ? new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false)
            : new MemoryStream(data.ToArray(), writable: false);
}
