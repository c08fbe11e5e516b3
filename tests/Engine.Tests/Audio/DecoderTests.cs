/*
 * Checks that WavDecoder and AudioDecoder turn file bytes into a clip with the right format and
 * samples, and refuse bad input with a message that names the fault and the clip. Wav writes a
 * small file in memory from the numbers in Values; tests decode it whole, with bytes changed at
 * fixed offsets, or with its end cut off. Those offsets and cuts rely on the chunk order Wav
 * writes, with the samples last. Ogg Vorbis is judged by the loudness of a ready-made tone,
 * because the codec is lossy.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class DecoderTests
{
    /// <summary>
    /// Each of these has an exact form in all the encodings used. +1 would not: the highest 16-bit
    /// sample is 32767 / 32768.
    /// </summary>
    private static readonly float[] Values = { 0f, 0.5f, -0.5f, -1f };

    /// <summary>A WAV file holding <see cref="Values"/> (each channel the same) in the given encoding.</summary>
    private static byte[] Wav(ushort format, ushort bits, ushort channels, bool extensible = false, int sampleRate = 8000)
    {
        var width = bits / 8;
        var data = new byte[Values.Length * channels * width];
        var at = 0;
        foreach (var v in Values)
        {
            for (var c = 0; c < channels; c++)
            {
                var s = data.AsSpan(at, width);
                // Format 1 holds integers and format 3 floats. The float cases must come first,
                // because the integer ones match on the bit count alone.
                switch (format, bits)
                {
                    case (3, 32): BinaryPrimitives.WriteSingleLittleEndian(s, v); break;
                    case (3, 64): BinaryPrimitives.WriteDoubleLittleEndian(s, v); break;
                    // 8-bit WAV samples are unsigned with silence at 128: 0.5 becomes 192, -0.5
                    // becomes 64 and -1 becomes 0.
                    case (_, 8): s[0] = (byte)Math.Clamp(128 + (int)(v * 128), 0, 255); break;
                    case (_, 16): BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Clamp(v * 32768, short.MinValue, short.MaxValue)); break;
                    case (_, 24):
                        var i24 = (int)Math.Clamp(v * 8388608, -8388608, 8388607);
                        // The low three bytes, lowest first: 0.5 is 4194304, or 0x400000, and is
                        // written as 00 00 40.
                        s[0] = (byte)i24;
                        s[1] = (byte)(i24 >> 8);
                        s[2] = (byte)(i24 >> 16);
                        break;
                    // The factor is a double because a float cannot hold int.MaxValue; the upper
                    // bound would round up to 2147483648 and no longer fit an int.
                    default: BinaryPrimitives.WriteInt32LittleEndian(s, (int)Math.Clamp(v * 2147483648.0, int.MinValue, int.MaxValue)); break;
                }
                at += width;
            }
        }
        // The extensible form adds 24 bytes: 2 for the length of the extension and the 22 it
        // announces.
        var fmtLength = extensible ? 40 : 16;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Counts all that follows this field: WAVE, the fmt header and body, the LIST header and
        // its 4 bytes, the data header and the samples. A change to the chunks below must be made
        // here too.
        w.Write(4 + 8 + fmtLength + 8 + 4 + 8 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(fmtLength);
        // 0xFFFE only says that the real format stands in the extension, where it is written
        // further down.
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * width);
        w.Write((ushort)(channels * width));
        w.Write(bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(channels == 2 ? 3 : 4);
            w.Write(format);
            w.Write(new byte[14]);
        }
        // A chunk the decoder must step over.
        w.Write("LIST"u8);
        w.Write(4);
        w.Write("INFO"u8);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    [Theory]
    [InlineData((ushort)1, (ushort)8, (ushort)1, false, 0.01f)]
    [InlineData((ushort)1, (ushort)16, (ushort)2, false, 1e-4f)]
    [InlineData((ushort)1, (ushort)24, (ushort)1, false, 1e-6f)]
    [InlineData((ushort)1, (ushort)32, (ushort)2, false, 1e-6f)]
    [InlineData((ushort)3, (ushort)32, (ushort)1, false, 0f)]
    [InlineData((ushort)3, (ushort)64, (ushort)2, false, 0f)]
    [InlineData((ushort)1, (ushort)16, (ushort)2, true, 1e-4f)]
    [InlineData((ushort)3, (ushort)32, (ushort)1, true, 0f)]
    public void WavSamplesOfEachEncodingComeOutAsFloats(ushort format, ushort bits, ushort channels, bool extensible, float tolerance)
    {
        var clip = WavDecoder.Decode(Wav(format, bits, channels, extensible), "tone");
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(Values.Length, clip.FrameCount);
        // Only 16-bit integer files fill Pcm16, with 2 bytes per sample: 4 frames in stereo give
        // 16. For the other encodings it stays empty.
        Assert.Equal(format == 1 && bits == 16 ? Values.Length * channels * 2 : 0, clip.Pcm16.Length);
        for (var f = 0; f < Values.Length; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                // Samples are interleaved, so channel c of frame f lies at f * channels + c. Float
                // files must match exactly, as their tolerance is 0.
                Assert.InRange(clip.Samples[f * channels + c], Values[f] - tolerance, Values[f] + tolerance);
            }
        }
    }

    [Theory]
    [InlineData("not riff", "not a WAV file")]
    [InlineData("no data", "no data chunk")]
    [InlineData("12-bit", "12-bit samples")]
    [InlineData("six channels", "6 channels")]
    [InlineData("neither", "neither WAV nor Ogg")]
    [InlineData("bad ogg", "not a readable Ogg Vorbis file")]
    public void DamagedOrUnsupportedFilesAreRefusedWithTheReason(string fault, string message)
    {
        var data = Wav(1, 16, 1);
        switch (fault)
        {
            case "not riff": data[0] = (byte)'X'; break;
            // Takes off the 8 bytes of samples and the 8 of the data chunk's header, so the file
            // ends after LIST.
            case "no data": data = data[..(data.Length - Values.Length * 2 - 8)]; break;
            // The body of the fmt chunk starts at byte 20, which puts the channel count at 22 and
            // the bits per sample at 34.
            case "12-bit": BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(34), 12); break;
            case "six channels": BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(22), 6); break;
            case "neither": data = "hello"u8.ToArray(); break;
            case "bad ogg": data = "OggS this is not vorbis at all"u8.ToArray(); break;
        }
        // AudioDecoder has its own message for data it cannot place, seen in the "neither" case,
        // so the WAV decoder's check is reached by calling it directly.
        var error = Assert.Throws<InvalidDataException>(() => fault == "not riff" ? WavDecoder.Decode(data, "x") : AudioDecoder.Decode(data, "x"));
        Assert.Contains(message, error.Message);
        Assert.Contains("'x'", error.Message);
    }

    [Fact]
    public void SixteenBitWavKeepsTheFilesOwnSamplesForTheDevice()
    {
        var data = Wav(1, 16, 2);
        var clip = WavDecoder.Decode(data, "tone");
        // The samples are the last 16 bytes of the file: 4 frames of 2 channels with 2 bytes each.
        Assert.Equal(data.AsSpan(data.Length - Values.Length * 4).ToArray(), clip.Pcm16.ToArray());
        // An empty clip costs only the fixed part, so the difference must be those 16 bytes; the
        // same samples as floats would take 32.
        Assert.Equal(clip.MemorySize - Values.Length * 4, new AudioClip("empty", [], 2, 8000).MemorySize);
        Assert.Same(clip.Samples, clip.Samples);
    }

    [Fact]
    public void CutShortWavPlaysWhatIsThere()
    {
        var data = Wav(1, 16, 1);
        // The header still announces 8 bytes but only 6 are left, which makes 3 whole mono frames.
        var clip = WavDecoder.Decode(data.AsMemory(0, data.Length - 2), "cut");
        Assert.Equal(Values.Length - 1, clip.FrameCount);
    }

    [Fact]
    public void OggVorbisDecodesBothChannels()
    {
        var clip = AudioDecoder.Decode(OggFixture.ToneLeftSilenceRight, "tone");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(16000, clip.SampleRate);
        Assert.InRange(clip.Length, 0.24f, 0.26f);
        double left = 0, right = 0;
        for (var f = 0; f < clip.FrameCount; f++)
        {
            left += clip.Samples[f * 2] * clip.Samples[f * 2];
            right += clip.Samples[f * 2 + 1] * clip.Samples[f * 2 + 1];
        }
        // The root of the mean square is the loudness of a channel. Swapped or mixed channels
        // would fail one of the two ranges.
        Assert.InRange(Math.Sqrt(left / clip.FrameCount), 0.3, 0.4);
        Assert.InRange(Math.Sqrt(right / clip.FrameCount), 0.0, 0.03);
    }
}
