using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Content;

/// <summary>
/// Turns sound files into clips. Bundles keep the file bytes as they were authored; the decoder runs when the
/// clip is loaded. WAV (PCM 8/16/24/32-bit and 32-bit float) is decoded here; an OGG decoder is registered by the
/// audio layer through <see cref="OggDecoder"/>.
/// </summary>
public static class AudioDecoding
{
    /// <summary>Decodes an OGG Vorbis file (bytes, clip name) into a clip; null until the audio layer sets it.</summary>
    public static Func<byte[], string, AudioClip>? OggDecoder { get; set; }

    public static bool IsWav(ReadOnlySpan<byte> data) => data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data[8..12].SequenceEqual("WAVE"u8);

    public static bool IsOgg(ReadOnlySpan<byte> data) => data.Length >= 4 && data[..4].SequenceEqual("OggS"u8);

    /// <summary>Decodes a WAV or OGG file; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static AudioClip Decode(byte[] data, string name)
    {
        if (IsWav(data))
        {
            return DecodeWav(data, name);
        }
        if (IsOgg(data))
        {
            var decoder = OggDecoder ?? throw new InvalidDataException($"Sound '{name}' is OGG, and no OGG decoder is registered (AudioDecoding.OggDecoder); convert it to WAV or register the audio layer's decoder.");
            return decoder(data, name);
        }
        throw new InvalidDataException($"Sound '{name}' is neither WAV nor OGG; export it as one of them.");
    }

    private static AudioClip DecodeWav(byte[] data, string name)
    {
        var span = data.AsSpan();
        int channels = 0, sampleRate = 0, bits = 0, format = 0;
        ReadOnlySpan<byte> samples = default;
        var haveData = false;
        for (var at = 12; at + 8 <= span.Length;)
        {
            var id = span.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
            var body = at + 8;
            var length = (int)Math.Min(size, (uint)(span.Length - body));
            if (id.SequenceEqual("fmt "u8) && length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(span[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 14)..]);
                if (format == 0xFFFE && length >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 24)..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = span.Slice(body, length);
                haveData = true;
            }
            at = body + length + (length & 1);
        }
        if (channels == 0 || !haveData)
        {
            throw new InvalidDataException($"Sound '{name}' is a damaged WAV file (no format or no data chunk); export it again.");
        }
        var isFloat = format == 3 && bits == 32;
        if (!isFloat && (format != 1 || bits is not (8 or 16 or 24 or 32)))
        {
            throw new InvalidDataException($"Sound '{name}' is WAV of format {format} with {bits}-bit samples; export it as 8/16/24/32-bit PCM or 32-bit float.");
        }
        var width = bits / 8;
        var count = samples.Length / width / channels * channels;
        var output = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = samples.Slice(i * width, width);
            output[i] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return new AudioClip(name, output, channels, sampleRate);
    }
}
