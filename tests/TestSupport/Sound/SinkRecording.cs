using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// A running parecord of a sink's monitor, kept in memory as mono 16-bit samples at <see cref="SampleRate"/>. Times
/// are seconds on the recording's own clock (<see cref="Now"/>), which maps the test's moments onto the samples:
/// the samples that have arrived tell how far the recording is, so the mapping holds to within its small buffer.
/// </summary>
public sealed class SinkRecording : IDisposable
{
    public const int SampleRate = 44100;

    private readonly Process parecord;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<short> samples = new(SampleRate * 120);
    private readonly Thread reader;
    private double firstSampleAt = double.MaxValue;
    private byte pending;
    private bool hasPending;

    private SinkRecording(Process parecord)
    {
        this.parecord = parecord;
        reader = new Thread(ReadAll) { IsBackground = true, Name = "parecord reader" };
        reader.Start();
    }

    /// <summary>Seconds on the recording's clock now.</summary>
    public double Now
    {
        get
        {
            lock (samples)
            {
                return clock.Elapsed.TotalSeconds - (firstSampleAt == double.MaxValue ? 0 : firstSampleAt);
            }
        }
    }

    /// <summary>Seconds of sound that have arrived.</summary>
    public double Length
    {
        get
        {
            lock (samples)
            {
                return samples.Count / (double)SampleRate;
            }
        }
    }

    public static SinkRecording Start(ProcessStartInfo start, string folder, string device)
    {
        foreach (var arg in new[] { "--raw", "--format=s16le", $"--rate={SampleRate}", "--channels=1", "--latency-msec=20", $"--device={device}" })
        {
            start.ArgumentList.Add(arg);
        }
        start.WorkingDirectory = folder;
        var process = Process.Start(start) ?? throw new InvalidOperationException("parecord could not be started.");
        return new SinkRecording(process);
    }

    /// <summary>Waits until the recording has caught up with its clock (sound has started to arrive).</summary>
    public bool WaitForSamples(TimeSpan timeout)
    {
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < timeout)
        {
            if (Length > 0.2)
            {
                return true;
            }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>
    /// The loudest short stretch (50 ms, RMS) between the two times, in dB below full scale; -120 for digital
    /// silence or when no sample of the span has arrived.
    /// </summary>
    public double PeakLoudness(double from, double to)
    {
        short[] span;
        lock (samples)
        {
            var first = Math.Clamp((int)(from * SampleRate), 0, samples.Count);
            var last = Math.Clamp((int)(to * SampleRate), first, samples.Count);
            span = samples.GetRange(first, last - first).ToArray();
        }
        return Loudness.Peak(span, SampleRate);
    }

    /// <summary>The start of the first 10 ms between the two times whose loudness reaches the level; null when none does.</summary>
    public double? FirstLoud(double from, double to, double level)
    {
        const double Step = 0.01;
        for (var t = from; t < to; t += Step)
        {
            if (PeakLoudness(t, t + Step) >= level)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Waits until the recording holds the span up to the time (with the sound device's delay on top).</summary>
    public void WaitUntilRecorded(double time)
    {
        var wait = Stopwatch.StartNew();
        while (Length < time && wait.Elapsed < TimeSpan.FromSeconds(10) && !parecord.HasExited)
        {
            Thread.Sleep(20);
        }
    }

    public string Errors => parecord.HasExited ? parecord.StandardError.ReadToEnd() : string.Empty;

    public void Dispose()
    {
        OwnProcess.Stop(parecord, OwnProcess.SigInt, 3000);
        reader.Join(3000);
        parecord.Dispose();
    }

    private void ReadAll()
    {
        var stream = parecord.StandardOutput.BaseStream;
        var buffer = new byte[8192];
        int read;
        try
        {
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                Append(buffer.AsSpan(0, read));
            }
        }
        catch (IOException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        lock (samples)
        {
            var at = 0;
            if (hasPending)
            {
                samples.Add((short)(pending | (bytes[0] << 8)));
                hasPending = false;
                at = 1;
            }
            for (; at + 1 < bytes.Length; at += 2)
            {
                samples.Add((short)(bytes[at] | (bytes[at + 1] << 8)));
            }
            if (at < bytes.Length)
            {
                pending = bytes[at];
                hasPending = true;
            }
            // The first sample was taken this long before now; the earliest such estimate is the closest.
            firstSampleAt = Math.Min(firstSampleAt, clock.Elapsed.TotalSeconds - samples.Count / (double)SampleRate);
        }
    }
}
