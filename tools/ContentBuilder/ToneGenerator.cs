/*
 * Builds a complete WAV file in one array, a 44-byte header followed by two bytes per sample,
 * after checking that the arguments lie in range.
 */
using System.Buffers.Binary;

namespace ContentBuilder;

/// <summary>Makes a short sine tone with a linear fade-out as a 16-bit mono PCM WAV file; the same arguments give the same bytes.</summary>
public static class ToneGenerator
{
    public static byte[] Generate(double frequency, double seconds, double volume, int sampleRate)
    {
        if (frequency <= 0 || seconds <= 0 || seconds > 60 || volume is < 0 or > 1 || sampleRate is < 8000 or > 96000)
        {
            throw new BuildException("A tone needs a positive frequency, a length up to 60 s, a volume from 0 to 1 and a sample rate from 8000 to 96000.");
        }
        // For example, 0.5 s at 22050 Hz gives 11025 frames and 22094 bytes. A length that rounds
        // to zero frames yields the header alone.
        var frames = (int)Math.Round(seconds * sampleRate);
        var data = new byte[44 + frames * 2];
        var s = data.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + frames * 2));
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)sampleRate);
        // Bytes per second: one channel of 2-byte samples, so 22050 Hz gives 44100.
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(sampleRate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)(frames * 2));
        for (var i = 0; i < frames; i++)
        {
            // Falls from 1 at the first sample to 1/frames at the last.
            var fade = 1.0 - i / (double)frames;
            var value = Math.Sin(2 * Math.PI * frequency * i / sampleRate) * volume * fade;
            // The value stays within -1 to 1, so the scaled sample fits a short.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)Math.Round(value * short.MaxValue));
        }
        return data;
    }
}
