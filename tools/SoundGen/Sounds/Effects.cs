/*
 * Synthesises one-shot sounds by layering short generators on a Track. A sound's method makes a
 * Track of fixed length, adds its layers with Track.Add, whose lambda gets the seconds since that
 * layer's start, and passes the result to Finish. Layers simply sum, so their gains matter only
 * relative to each other; Finish sets the final level. Noise and Biquad objects captured by the
 * lambdas carry state from sample to sample, so the order of draws affects the output.
 */
using SoundGen.Synth;

namespace SoundGen.Sounds;

/// <summary>The short one-shot sounds of the game, each normalised to the same peak and faded at both ends.</summary>
public static class Effects
{
    public const double Peak = 0.7;

    public static IEnumerable<SoundAsset> All()
    {
        yield return new("click", Click(), false, "button click");
        yield return new("pin_pull", PinPull(), false, "a pin slides out (rising zip)");
        yield return new("splash", Splash(), false, "water reaches an end and splashes");
        yield return new("win", Win(), false, "level won: a bright rising jingle");
        yield return new("lose", Lose(), false, "level lost: a soft falling phrase");
        yield return new("coin", Coin(), false, "coins paid: two-note bling");
        yield return new("coin_tick", CoinTick(), false, "one flying coin reaches the counter");
        yield return new("rotate", Rotate(), false, "a rotating head turns (mechanical ratchet)");
        yield return new("hose_snap", HoseSnap(), false, "a hose head snaps into a socket");
        yield return new("toast_pop", ToastPop(), false, "a toast or tip pops up");
    }

    /// <summary>
    /// Normalises before fading, so a peak that lies inside a fade ends up below Peak. The 1.5 ms
    /// fade-in is short enough to keep the attack; sounds with longer tails pass a longer fadeOut.
    /// </summary>
    private static Track Finish(Track t, double fadeOut = 0.01) => t.Normalize(Peak).Fade(0.0015, fadeOut);

    private static Track Click()
    {
        var t = new Track(0.06);
        var noise = new Noise(3);
        var hp = new Biquad(t.SampleRate).HighPass(3000);
        t.Add(0, 0.06, s => Tone.Sweep(1900, 1100, 0.03, s) * Math.Exp(-s / 0.009) + 0.35 * Tone.Sine(650, s) * Math.Exp(-s / 0.012));
        t.Add(0, 0.01, s => 0.4 * hp.Process(noise.Next()) * Math.Exp(-s / 0.0015));
        return Finish(t);
    }

    private static Track PinPull()
    {
        const double length = 0.3;
        var t = new Track(length);
        var noise = new Noise(5);
        var band = new Biquad(t.SampleRate);
        t.Add(0, length, s =>
        {
            // The pitch rises exponentially over the length: k = ln(1700 / 320) / 0.3, about 5.57,
            // so f is 320 Hz at s = 0 and 1700 Hz at s = 0.3.
            var k = Math.Log(1700 / 320.0) / length;
            var f = 320 * Math.Exp(k * s);
            // The phase in cycles is the integral of f from 0 to s; using f * s instead would make
            // the heard pitch rise faster than f.
            var phase = 320 * (Math.Exp(k * s) - 1) / k;
            var tone = 0.0;
            for (var n = 1; n <= 6; n++)
            {
                if (f * n < 18000)
                {
                    tone += Math.Sin(2 * Math.PI * phase * n) / n;
                }
            }
            var grain = 0.65 + 0.35 * Math.Sin(2 * Math.PI * 38 * s);
            // Retuning on each sample keeps the filter's history, so the noise band glides
            // smoothly at twice the tone's pitch.
            var air = band.BandPass(f * 2, 2.5).Process(noise.Next());
            // The release starts at 0.23 s and lasts 0.07 s, reaching zero as the track ends.
            var env = Tone.Adsr(s, 0.012, 0.05, 0.8, length - 0.07, 0.07);
            return (0.5 * tone * grain + 0.9 * air) * env;
        });
        return Finish(t);
    }

    private static Track Splash()
    {
        const double length = 0.8;
        var t = new Track(length);
        var noise = new Noise(9);
        var lp = new Biquad(t.SampleRate);
        // The cutoff falls from 3700 Hz towards 500 Hz, so the splash darkens as it decays.
        t.Add(0, length, s => lp.LowPass(3200 * Math.Exp(-s / 0.25) + 500, 0.9).Process(noise.Next()) * Tone.Pluck(s, 0.006, 0.16));
        var drops = new Noise(10);
        for (var i = 0; i < 6; i++)
        {
            // Drawn outside the lambda so that a drop keeps one start, pitch and gain for its
            // whole length; the latest ends by 0.54 s, inside the track.
            var at = drops.Range(0.05, 0.45);
            var f0 = drops.Range(600, 900);
            var gain = drops.Range(0.25, 0.45);
            t.Add(at, 0.09, s => gain * Tone.Sweep(f0, f0 * 2.1, 0.03, s) * Tone.Pluck(s, 0.002, 0.025));
        }
        return Finish(t, 0.05);
    }

    /// <summary>A struck bell: a few partials, the higher ones dying sooner.</summary>
    private static double Bell(double f, double s, double decay) =>
        (Tone.Sine(f, s) * Math.Exp(-s / decay) + 0.35 * Tone.Sine(f * 2, s) * Math.Exp(-s / (decay * 0.5)) + 0.12 * Tone.Sine(f * 3.01, s) * Math.Exp(-s / (decay * 0.3)))
        * Math.Min(1, s / 0.003);

    private static Track Win()
    {
        var t = new Track(1.7);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            var f = Tone.Note(run[i]);
            t.Add(i * 0.11, 0.6, s => 0.7 * Bell(f, s, 0.22));
        }
        // The closing chord starts at 0.48 s, after the fourth run note at 0.33 s, and its 1.2 s
        // end at 1.68 s, just inside the 1.7 s track.
        foreach (var (note, gain) in new[] { (84, 0.55), (88, 0.45), (91, 0.4), (96, 0.2) })
        {
            var f = Tone.Note(note);
            t.Add(0.48, 1.2, s => gain * Bell(f, s, 0.45));
        }
        var sparkle = new Noise(12);
        for (var i = 0; i < 5; i++)
        {
            var at = 0.55 + i * 0.09;
            var f = Tone.Note(96 + (int)Math.Round(sparkle.Range(0, 7)));
            t.Add(at, 0.3, s => 0.12 * Bell(f, s, 0.08));
        }
        return Finish(t, 0.2);
    }

    private static Track Lose()
    {
        var t = new Track(1.9);
        var notes = new (int Midi, double Start, double Length)[] { (67, 0, 0.3), (64, 0.3, 0.3), (62, 0.6, 0.3), (60, 0.9, 0.9) };
        foreach (var (midi, start, length) in notes)
        {
            var f = Tone.Note(midi);
            var last = midi == 60;
            var lp = new Biquad(t.SampleRate).LowPass(1400);
            // The window outlasts the 0.22 s release by 0.03 s. The last note's would run to 2.05
            // s, so Add drops what lies past 1.9 s and the final fade smooths the cut.
            t.Add(start, length + 0.25, s =>
            {
                // Only the last note bends: its factor falls from 1 to 2^(-1/12), about 0.944 or
                // one semitone, over 0.8 s and then stays there.
                var bend = last ? Math.Pow(2, -Math.Min(s, 0.8) / 0.8 / 12) : 1;
                var vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5 * s);
                var phaseF = f * bend * vibrato;
                var v = 0.6 * Tone.Triangle(phaseF, s) + 0.4 * Tone.Sine(phaseF, s);
                return lp.Process(v) * Tone.Adsr(s, 0.03, 0.1, 0.7, length, 0.22);
            });
        }
        return Finish(t, 0.15);
    }

    private static Track Coin()
    {
        var t = new Track(0.55);
        // Weights on harmonics 1, 3 and 5 alone give a hollow, square-like tone.
        double Square(double f, double s) => Tone.Harmonics(f, s, 1, 0, 0.3, 0, 0.12);
        t.Add(0, 0.09, s => Square(Tone.Note(83), s) * Tone.Adsr(s, 0.002, 0.02, 0.8, 0.075, 0.01));
        t.Add(0.075, 0.47, s => Square(Tone.Note(88), s) * Tone.Pluck(s, 0.002, 0.13));
        return Finish(t, 0.03);
    }

    private static Track CoinTick()
    {
        var t = new Track(0.05);
        t.Add(0, 0.05, s => (Tone.Sine(2600, s) + 0.4 * Tone.Sine(5200, s)) * Tone.Pluck(s, 0.001, 0.01));
        return Finish(t);
    }

    private static Track Rotate()
    {
        var t = new Track(0.24);
        var noise = new Noise(21);
        t.Add(0, 0.12, s => 0.8 * Tone.Sweep(180, 90, 0.05, s) * Tone.Pluck(s, 0.002, 0.03));
        foreach (var (at, freq) in new[] { (0.0, 2400.0), (0.055, 2900.0), (0.11, 2600.0) })
        {
            // Each click has its own filter, so no ringing carries over from the one before, while
            // the shared noise gives each a different stretch of samples.
            var band = new Biquad(t.SampleRate).BandPass(freq, 4);
            t.Add(at, 0.03, s => 1.6 * band.Process(noise.Next()) * Tone.Pluck(s, 0.0005, 0.005));
        }
        return Finish(t);
    }

    private static Track HoseSnap()
    {
        var t = new Track(0.3);
        var noise = new Noise(27);
        var lp = new Biquad(t.SampleRate).LowPass(1600);
        t.Add(0, 0.3, s => Tone.Sweep(240, 70, 0.09, s) * Tone.Pluck(s, 0.002, 0.07));
        t.Add(0, 0.05, s => 0.8 * lp.Process(noise.Next()) * Tone.Pluck(s, 0.001, 0.012));
        t.Add(0.002, 0.02, s => 0.3 * Tone.Sine(3200, s) * Tone.Pluck(s, 0.0005, 0.004));
        return Finish(t, 0.04);
    }

    private static Track ToastPop()
    {
        var t = new Track(0.16);
        t.Add(0, 0.16, s => Tone.Sweep(320, 1050, 0.06, s) * Tone.Pluck(s, 0.003, 0.045));
        return Finish(t, 0.03);
    }
}
