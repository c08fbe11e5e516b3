/*
 * Checks the synthesised sounds as finished WAV bytes and tests two Track operations on small
 * hand-made tracks. Generated builds and encodes the catalogue once, and the theories pick their
 * sound from it by name through Get. The header, level, length and ends of each sound are checked,
 * then a second build is compared with the first and with the committed files. That comparison
 * needs the synthesis to be repeatable to the byte.
 */
using System.Buffers.Binary;
using SoundGen;
using SoundGen.Sounds;
using SoundGen.Synth;

namespace Tools.Tests;

public class SoundCatalogueTests
{
    /// <summary>
    /// Lazy, so the costly synthesis runs once for all theory cases, on first use. Names builds the
    /// catalogue separately but does not encode it.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(SoundAsset Sound, byte[] Wav)>> Generated =
        new(() => SoundCatalogue.Build().Select(s => (s, WavFile.Encode(s.Track))).ToList());

    public static TheoryData<string> Names => new(SoundCatalogue.Build().Select(s => s.Name));

    /// <summary>
    /// Names must be unique in the catalogue: Single throws on a duplicate as well as on an unknown
    /// name.
    /// </summary>
    private static (SoundAsset Sound, byte[] Wav) Get(string name) => Generated.Value.Single(g => g.Sound.Name == name);

    private static short[] Samples(byte[] wav) =>
        Enumerable.Range(0, (wav.Length - WavFile.HeaderSize) / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavFile.HeaderSize + i * 2))).ToArray();

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_a_valid_16_bit_mono_wav_without_clipping(string name)
    {
        var (sound, wav) = Get(name);
        var s = wav.AsSpan();
        Assert.True(s[..4].SequenceEqual("RIFF"u8) && s[8..16].SequenceEqual("WAVEfmt "u8) && s[36..40].SequenceEqual("data"u8));
        // The RIFF size leaves out its own field and the tag before it, 8 bytes together.
        Assert.Equal((uint)(wav.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(s[4..]));
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(s[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(s[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(s[22..]));
        Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(s[24..]));
        // Bytes per second: 44100 samples * 1 channel * 2 bytes.
        Assert.Equal(88200u, BinaryPrimitives.ReadUInt32LittleEndian(s[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(s[34..]));
        Assert.Equal((uint)(wav.Length - WavFile.HeaderSize), BinaryPrimitives.ReadUInt32LittleEndian(s[40..]));

        var samples = Samples(wav);
        // Widened to int first, because Math.Abs on a short of -32768 throws.
        var peak = samples.Max(v => Math.Abs((int)v)) / 32767.0;
        Assert.InRange(peak, 0.4, 0.8);
        var engine = Engine.Audio.AudioDecoder.Decode(wav, name);
        // The engine's own decoder must read the file back with the same number of frames, so
        // generator and player agree on the format.
        Assert.Equal(sound.Track.Length, engine.FrameCount);
        if (sound.IsLoop)
        {
            Assert.InRange(sound.Track.Seconds, 4, 30);
        }
        else
        {
            Assert.InRange(sound.Track.Seconds, 0.03, 2.5);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_in_silence_and_loops_join_without_a_jump(string name)
    {
        var (sound, wav) = Get(name);
        var samples = Samples(wav);
        if (!sound.IsLoop)
        {
            // 100 of 32767 is about 0.3% of full scale, quiet enough to start or stop without a
            // click.
            Assert.InRange(Math.Abs((int)samples[0]), 0, 100);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 100);
            return;
        }
        var steps = Enumerable.Range(0, samples.Length - 1).Select(i => Math.Abs(samples[i + 1] - samples[i])).Order().ToArray();
        // The steps are sorted, so this is the one at the 99% mark. The wrap from last sample to
        // first may be no larger, which scales the limit to how lively each loop is.
        var typical = steps[(int)(steps.Length * 0.99)];
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= typical, $"{name}: the loop jumps by {seam} where it wraps; 99% of its steps are at most {typical}.");
    }

    [Fact]
    public void Synthesising_again_gives_the_same_bytes_as_the_committed_files()
    {
        var again = SoundCatalogue.Build().Select(s => WavFile.Encode(s.Track)).ToList();
        for (var i = 0; i < again.Count; i++)
        {
            // Pairs the two runs by position, which relies on the catalogue keeping a fixed order.
            var (sound, wav) = Generated.Value[i];
            Assert.True(wav.AsSpan().SequenceEqual(again[i]), $"{sound.Name} differs between two runs");
            Assert.True(File.ReadAllBytes(Path.Combine(RepoPaths.Audio, sound.RelativePath)).AsSpan().SequenceEqual(wav),
                $"content/bundles/Audio/{sound.RelativePath} is not what SoundGen makes now; run: dotnet run --project tools/SoundGen -- --out content/bundles/Audio");
        }
    }

    [Fact]
    public void Looping_cross_fades_the_overhang_so_the_end_runs_into_the_start()
    {
        // 1200 samples cut to 1000 leave an overhang of 200 to fade into the start.
        var t = new Track(1200, 1000);
        for (var i = 0; i < t.Length; i++)
        {
            t.Samples[i] = i / 1200.0;
        }
        var loop = t.Looped(1000);
        Assert.Equal(1000, loop.Length);
        // The loop starts on sample 1000, the one that followed 999 in the uncut track, so the
        // wrap goes on as the ramp did. Sample 500 lies past the fade and stays as it was.
        Assert.Equal(t.Samples[1000], loop.Samples[0], 9);
        Assert.Equal(t.Samples[999], loop.Samples[^1], 9);
        Assert.Equal(t.Samples[500], loop.Samples[500], 9);
    }

    [Fact]
    public void Notes_past_the_end_of_a_loop_come_back_in_at_its_start()
    {
        // At 100 samples a second the note covers samples 90 to 109; 100 to 109 wrap round to 0 to
        // 9.
        var t = new Track(100, 100).Add(0.9, 0.2, _ => 1, wrap: true);
        Assert.Equal(1, t.Samples[95]);
        Assert.Equal(1, t.Samples[5]);
        Assert.Equal(0, t.Samples[50]);
    }
}
