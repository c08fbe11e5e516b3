/*
 * Checks a WAV file's header and wraps its sample bytes in a clip without converting them. Decode
 * walks the chunks once, noting the format fields and the data slice in whichever order they come,
 * and judges them only after the walk. The bytes then go to PcmSamples, whose ToFloats relies on
 * the channel count, bit depth and frame size settled here.
 */
using System.Buffers.Binary;
using Engine.Platform;

namespace Engine.Audio;

/// <summary>Reads RIFF WAVE files: PCM of 8 (unsigned), 16, 24 or 32 bits, or 32/64-bit float, mono or stereo, plain or extensible headers.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// Bytes 4 to 7, the RIFF size, are not compared, so a wrong size does not reject the file.
    /// </summary>
    public static bool IsWav(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data[8..12].SequenceEqual("WAVE"u8);

    /// <summary>
    /// Reads the file's header; the clip keeps the file's samples where they are in <paramref name="data"/>. Throws
    /// <see cref="InvalidDataException"/> saying what is wrong and what to do.
    /// </summary>
    public static AudioClip Decode(ReadOnlyMemory<byte> data, string name)
    {
        var span = data.Span;
        if (!IsWav(span))
        {
            throw new InvalidDataException($"Sound '{name}' is not a WAV file (no RIFF/WAVE header); export it as WAV.");
        }
        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        var sampleRate = 0;
        var haveFormat = false;
        var samples = ReadOnlyMemory<byte>.Empty;
        var haveData = false;
        // Chunks begin after the 12-byte RIFF header. Fewer than 8 bytes at the end cannot hold a
        // chunk header and are ignored.
        for (var at = 12; at + 8 <= span.Length;)
        {
            var id = span.Slice(at, 4);
            var declared = BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
            var body = at + 8;
            var available = span.Length - body;
            // The declared size can exceed the file or even an int; the clamp keeps the slices
            // below in bounds. A chunk declaring 1000 bytes with 600 left is read as 600.
            var length = (int)Math.Min(declared, (uint)available);
            if (id.SequenceEqual("fmt "u8))
            {
                if (length < 16)
                {
                    throw new InvalidDataException($"Sound '{name}' has a format chunk of {length} bytes; a WAV format chunk needs 16. Export the file again.");
                }
                var fmt = span.Slice(body, length);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    // The sub-format starts at byte 24 and its first two bytes hold the actual
                    // format code, hence at least 26 bytes.
                    if (length < 26)
                    {
                        throw new InvalidDataException($"Sound '{name}' has an extensible WAV header without its sub-format; export it as plain PCM.");
                    }
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Tests the declared size because length is already clamped and would never show
                // the cut.
                if (declared > (uint)available)
                {
                    Log.Warning($"Sound '{name}' says it holds {declared} bytes of samples but only {available} are there; the file was cut short and plays shorter.");
                }
                // A later data chunk replaces an earlier one.
                samples = data.Slice(body, length);
                haveData = true;
            }
            // Chunks are padded to an even size: a body of 5 bytes moves on by 6. Without the pad
            // byte, each following id would be read one byte off.
            at = body + length + (length & 1);
        }
        // When both chunks are missing, the message names the format chunk.
        if (!haveFormat || !haveData)
        {
            throw new InvalidDataException($"Sound '{name}' is a damaged WAV file: it has no {(haveFormat ? "data" : "format")} chunk. Export it again.");
        }
        if (channels is < 1 or > 2)
        {
            throw new InvalidDataException($"Sound '{name}' has {channels} channels; only mono and stereo are played. Mix it down to stereo.");
        }
        // A stored rate above int.MaxValue turned negative in the cast, so it is refused here
        // along with 0.
        if (sampleRate <= 0)
        {
            throw new InvalidDataException($"Sound '{name}' has a sample rate of {sampleRate}; export it again.");
        }
        // The or belongs to the bits pattern, so the format code must match for both widths.
        var isFloat = format == FormatFloat && bits is 32 or 64;
        var isPcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
        if (!isFloat && !isPcm)
        {
            throw new InvalidDataException($"Sound '{name}' is WAV format {format} with {bits}-bit samples; export it as 8, 16, 24 or 32-bit PCM or as 32-bit float.");
        }
        // A block size too small for one sample per channel is raised: 16-bit stereo with a block
        // size of 0 gives 4. A larger one is kept, and ToFloats skips the extra bytes. The checks
        // above keep the result over 0 for the division.
        var frameBytes = Math.Max(blockAlign, bits / 8 * channels);
        var frames = samples.Length / frameBytes;
        // An incomplete last frame is cut off: 10 bytes in frames of 4 leave 2 frames, or 8 bytes.
        return new AudioClip(name, new PcmSamples(samples[..(frames * frameBytes)], channels, bits, isFloat, frameBytes), sampleRate);
    }
}
