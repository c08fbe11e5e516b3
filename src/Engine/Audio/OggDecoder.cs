using NVorbis;

namespace Engine.Audio;

/// <summary>Reads Ogg Vorbis files (mono or stereo) into clips.</summary>
public static class OggDecoder
{
    public static bool IsOgg(ReadOnlySpan<byte> data) => data.Length >= 4 && data[..4].SequenceEqual("OggS"u8);

    /// <summary>Decodes the whole file; throws <see cref="InvalidDataException"/> saying what is wrong and what to do.</summary>
    public static AudioClip Decode(byte[] data, string name)
    {
        if (!IsOgg(data))
        {
            throw new InvalidDataException($"Sound '{name}' is not an Ogg file (no OggS header); export it as Ogg Vorbis or WAV.");
        }
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            if (channels is < 1 or > 2)
            {
                throw new InvalidDataException($"Sound '{name}' has {channels} channels; only mono and stereo are played. Mix it down to stereo.");
            }
            var samples = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, int.MaxValue / 2) : 4096);
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    samples.Add(buffer[i]);
                }
            }
            if (samples.Count == 0)
            {
                throw new InvalidDataException($"Sound '{name}' is an Ogg Vorbis file without any audio; export it again.");
            }
            return new AudioClip(name, samples.ToArray(), channels, reader.SampleRate);
        }
        catch (Exception ex) when (ex is not InvalidDataException && ex is ArgumentException or InvalidOperationException or IOException or IndexOutOfRangeException or NotSupportedException)
        {
            throw new InvalidDataException($"Sound '{name}' is not a readable Ogg Vorbis file ({ex.Message}); export it again as Ogg Vorbis or WAV.", ex);
        }
    }
}
