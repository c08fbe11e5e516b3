using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// A sound file's samples as the file stores them: frames of <see cref="FrameBytes"/> bytes, each holding one sample
/// per channel of <see cref="Bits"/> bits (unsigned 8-bit, signed 16, 24 or 32-bit PCM, or 32/64-bit float).
/// </summary>
internal sealed class PcmSamples
{
    public PcmSamples(ReadOnlyMemory<byte> bytes, int channels, int bits, bool isFloat, int frameBytes)
    {
        Bytes = bytes;
        Channels = channels;
        Bits = bits;
        IsFloat = isFloat;
        FrameBytes = frameBytes;
    }

    public ReadOnlyMemory<byte> Bytes { get; }

    public int Channels { get; }

    public int Bits { get; }

    public bool IsFloat { get; }

    public int FrameBytes { get; }

    public int FrameCount => Bytes.Length / FrameBytes;

    /// <summary>Whether the frames are packed signed 16-bit samples, the form sound devices take as they are.</summary>
    public bool IsPacked16Bit => !IsFloat && Bits == 16 && FrameBytes == 2 * Channels;

    /// <summary>The samples as interleaved floats in [-1, 1].</summary>
    public float[] ToFloats()
    {
        var width = Bits / 8;
        var frames = FrameCount;
        var span = Bytes.Span;
        var output = new float[frames * Channels];
        for (var f = 0; f < frames; f++)
        {
            var frame = span.Slice(f * FrameBytes, FrameBytes);
            for (var c = 0; c < Channels; c++)
            {
                output[f * Channels + c] = ReadSample(frame.Slice(c * width, width));
            }
        }
        return output;
    }

    private float ReadSample(ReadOnlySpan<byte> s)
    {
        if (IsFloat)
        {
            return Bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(s) : (float)BinaryPrimitives.ReadDoubleLittleEndian(s);
        }
        return Bits switch
        {
            8 => (s[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
            24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
            _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
        };
    }
}
