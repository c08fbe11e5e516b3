/*
 * Builds the water and music loops so that playback can go from the last sample to the first
 * without a break. The water is made too long, folded by Track.Looped, and only then given its
 * bubbles; the music is laid out bar by bar on a track of exactly eight bars. Both finish with
 * Normalize and no Fade, since a fade would put a dip at the seam.
 */
using SoundGen.Synth;

namespace SoundGen.Sounds;

/// <summary>
/// The looping sounds. Both end exactly where they begin: the water's filtered noise is cross-faded into its own
/// start, and every note or bubble of the music and the water that runs past the end is wrapped round to the start.
/// </summary>
public static class Loops
{
    public static IEnumerable<SoundAsset> All()
    {
        yield return new("water_flow", WaterFlow(), true, "water running through pipes (seamless 6 s loop)");
        yield return new("music_loop", Music(), true, "background music (seamless 20 s loop: 8 bars at 96 beats a minute)");
    }

    private static Track WaterFlow()
    {
        const double seconds = 6;
        const double fade = 0.5;
        var rate = Track.DefaultRate;
        var loopLength = (int)(seconds * rate);
        // At 44100 Hz the loop is 264600 samples and the extra half second 22050, which Looped
        // uses as its cross-fade.
        var body = new Track(seconds + fade);
        var noise = new Noise(41);
        var rumble = new Biquad(rate).LowPass(260);
        var rush = new Biquad(rate).BandPass(900, 0.7);
        var hiss = new Biquad(rate).BandPass(2600, 1.2);
        for (var i = 0; i < body.Length; i++)
        {
            var n = noise.Next();
            var s = i / (double)rate;
            // Both sines complete whole cycles, 2 and 5, in the 6 s loop, so the swell has the
            // same value at 6 s as at 0 and does not jump at the seam.
            var swell = 1 + 0.18 * Math.Sin(2 * Math.PI * 2 * s / seconds) + 0.1 * Math.Sin(2 * Math.PI * 5 * s / seconds + 1);
            body.Samples[i] = (2.2 * rumble.Process(n) + 0.9 * rush.Process(n) + 0.25 * hiss.Process(n)) * swell;
        }
        var loop = body.Looped(loopLength);
        var bubbles = new Noise(43);
        for (var i = 0; i < 26; i++)
        {
            var at = bubbles.Range(0, seconds);
            var f0 = bubbles.Range(380, 760);
            var gain = bubbles.Range(0.08, 0.2);
            loop.Add(at, 0.08, s => gain * Tone.Sweep(f0, f0 * 1.8, 0.04, s) * Tone.Pluck(s, 0.003, 0.02), wrap: true);
        }
        return loop.Normalize(0.5);
    }

    private const double Bpm = 96;
    /// <summary>
    /// This is 0.625 s, so a bar lasts 2.5 s and the eight bars 20 s.
    /// </summary>
    private const double Beat = 60 / Bpm;
    private const int Bars = 8;

    /// <summary>Root of each bar's chord (MIDI) and whether the chord is minor: C, Am, F, G twice.</summary>
    private static readonly (int Root, bool Minor)[] Chords = [(60, false), (57, true), (53, false), (55, false), (60, false), (57, true), (53, false), (55, false)];

    /// <summary>The tune as (bar, beat, length in beats, MIDI note).</summary>
    private static readonly (int Bar, double At, double Length, int Note)[] Melody =
    [
        (0, 0, 1, 76), (0, 1, 1, 79), (0, 2, 0.5, 81), (0, 2.5, 0.5, 79), (0, 3, 1, 76),
        (1, 0, 1, 72), (1, 1, 0.5, 76), (1, 1.5, 0.5, 74), (1, 2, 1.5, 72), (1, 3.5, 0.5, 69),
        (2, 0, 1, 69), (2, 1, 1, 72), (2, 2, 1, 74), (2, 3, 1, 76),
        (3, 0, 1.5, 74), (3, 1.5, 0.5, 71), (3, 2, 2, 67),
        (4, 0, 0.5, 76), (4, 0.5, 0.5, 79), (4, 1, 1, 84), (4, 2, 0.5, 83), (4, 2.5, 0.5, 79), (4, 3, 1, 76),
        (5, 0, 1, 81), (5, 1, 0.5, 79), (5, 1.5, 0.5, 76), (5, 2, 2, 72),
        (6, 0, 1, 77), (6, 1, 0.5, 76), (6, 1.5, 0.5, 74), (6, 2, 1, 72), (6, 3, 1, 69),
        (7, 0, 1, 71), (7, 1, 1, 74), (7, 2, 1, 67), (7, 3, 1, 74),
    ];

    private static Track Music()
    {
        var bar = 4 * Beat;
        var loop = new Track(Bars * bar);
        for (var b = 0; b < Bars; b++)
        {
            var (root, minor) = Chords[b];
            var start = b * bar;
            // The minor root 57 gives 57, 60, 64; the major root 60 gives 60, 64, 67.
            int[] triad = [root, root + (minor ? 3 : 4), root + 7];
            foreach (var note in triad)
            {
                var f = Tone.Note(note);
                // The release starts at the bar's end and lasts 0.8 s, overlapping the next bar's
                // 0.35 s attack; the last bar's release wraps into the first bar.
                loop.Add(start, bar + 0.8, s => 0.09 * Pad(f, s) * Tone.Adsr(s, 0.35, 0.4, 0.75, bar, 0.8), wrap: true);
            }
            foreach (var beat in new[] { 0.0, 2.0 })
            {
                // Two octaves below the root on beat 0, and a fifth above that on beat 2: root 60
                // gives 36, then 43.
                var f = Tone.Note(root - 24 + (beat == 2 ? 7 : 0));
                loop.Add(start + beat * Beat, 2 * Beat + 0.3, s => 0.28 * (Tone.Sine(f, s) + 0.25 * Tone.Sine(2 * f, s)) * Tone.Adsr(s, 0.01, 0.3, 0.55, 1.7 * Beat, 0.3), wrap: true);
            }
            for (var step = 0; step < 8; step++)
            {
                // Eight half-beat steps cycle through the triad, the last four an octave up: for
                // root 60 the notes are 60, 64, 67, 60, 76, 79, 72, 76.
                var note = triad[step % 3] + (step >= 4 ? 12 : 0);
                var f = Tone.Note(note);
                loop.Add(start + step * Beat / 2, 0.6, s => 0.05 * Tone.Sine(f, s) * Tone.Pluck(s, 0.004, 0.12), wrap: true);
            }
            // Seeding by bar varies the shaker between bars yet repeats it between runs.
            var shaker = new Noise((ulong)(100 + b));
            var hp = new Biquad(loop.SampleRate).HighPass(6000);
            for (var step = 0; step < 4; step++)
            {
                loop.Add(start + (step + 0.5) * Beat, 0.06, s => 0.05 * hp.Process(shaker.Next()) * Tone.Pluck(s, 0.003, 0.015), wrap: true);
            }
        }
        foreach (var (b, at, length, note) in Melody)
        {
            var f = Tone.Note(note);
            var held = length * Beat;
            loop.Add(b * bar + at * Beat, held + 0.6, s => 0.2 * Lead(f, s) * Tone.Adsr(s, 0.008, 0.15, 0.6, held * 0.9, 0.5), wrap: true);
        }
        return loop.Normalize(0.6);
    }

    /// <summary>A warm pad voice: a sine with two slightly detuned neighbours and a soft third harmonic.</summary>
    private static double Pad(double f, double s) =>
        Tone.Sine(f, s) + 0.5 * Tone.Sine(f * 1.003, s) + 0.5 * Tone.Sine(f * 0.997, s) + 0.12 * Tone.Sine(f * 3, s);

    /// <summary>A soft lead with a touch of vibrato and a mellow second harmonic.</summary>
    private static double Lead(double f, double s)
    {
        var vibrato = 0.003 * Math.Sin(2 * Math.PI * 5.5 * s) * Math.Min(1, s / 0.3);
        // The vibrato term is divided by its angular rate so that, once the 0.3 s ramp is over,
        // the pitch swings by 0.3 percent of f either way, about 1.3 Hz at 440 Hz.
        var phase = f * s + f * vibrato / (2 * Math.PI * 5.5);
        return Math.Sin(2 * Math.PI * phase) + 0.3 * Math.Sin(4 * Math.PI * phase) + 0.08 * Math.Sin(6 * Math.PI * phase);
    }
}
