/*
 * Encodes a Track as a 44-byte header followed by little-endian 16-bit samples, with sizes and
 * rates derived from the track's length and sample rate.
 */
using System.Buffers.Binary;
using SoundGen.Synth;

namespace SoundGen;

/// <summary>Writes a track as a 16-bit PCM mono WAV file; the same samples give the same bytes.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    public static byte[] Encode(Track track)
    {
        var dataBytes = track.Length * 2;
        var data = new byte[HeaderSize + dataBytes];
        var s = data.AsSpan();
        "RIFF"u8.CopyTo(s);
        // This size leaves out the 8 bytes up to and including the field itself: one second at
        // 44100 Hz has 88200 data bytes, so 88236 goes here.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)track.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(track.SampleRate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        for (var i = 0; i < track.Length; i++)
        {
            var v = Math.Clamp(track.Samples[i], -1, 1);
            // Scaling by 32767 maps 1 to 32767 and -1 to -32767. The clamp has to come first, or a
            // louder sample would not fit the cast to short.
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], (short)Math.Round(v * short.MaxValue, MidpointRounding.AwayFromZero));
        }
        return data;
    }
}
