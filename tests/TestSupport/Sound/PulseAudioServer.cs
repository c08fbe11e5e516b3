using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// A PulseAudio server of the test's own: its own process (not a daemon, never idle-exiting), its own runtime and
/// socket folder, one null sink and anonymous access on its socket, so that tests of several people on one machine
/// never meet. A game pointed at <see cref="Address"/> through PULSE_SERVER plays into the sink, and
/// <see cref="Record"/> records the sink's monitor. Disposing stops what it started.
/// </summary>
public sealed class PulseAudioServer : IDisposable
{
    public const string SinkName = "trellon_test";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process server;
    private readonly string folder;

    private PulseAudioServer(Process server, string folder)
    {
        this.server = server;
        this.folder = folder;
    }

    /// <summary>The PULSE_SERVER value that reaches this server.</summary>
    public string Address => "unix:" + SocketPath;

    private string SocketPath => Path.Combine(folder, "native");

    /// <summary>Why sound cannot be tested here (a program missing), or null.</summary>
    public static string? Missing()
    {
        var absent = new[] { "pulseaudio", "parecord", "pactl" }.Where(p => XvfbDisplay.FindOnPath(p) is null).ToList();
        return absent.Count == 0 ? null
            : $"{string.Join(", ", absent)} not installed, so the game's sound cannot be heard. Run ./test.sh as root (it installs Debian's pulseaudio and pulseaudio-utils).";
    }

    public static PulseAudioServer Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "trellon-pulse-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo(XvfbDisplay.FindOnPath("pulseaudio")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -n: no default configuration, so nothing but the two modules below (no hardware, no session bus).
        // --system=false with a root user only warns; the flags keep it in the foreground for its whole test.
        foreach (var arg in new[] { "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no", "--system=false", "--log-target=stderr",
                     "-L", $"module-null-sink sink_name={SinkName} rate=44100 channels=2",
                     "-L", $"module-native-protocol-unix socket={Path.Combine(folder, "native")} auth-anonymous=1" })
        {
            start.ArgumentList.Add(arg);
        }
        Isolate(start.Environment, folder);
        var process = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio could not be started.");
        var log = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { lock (log) { log.AppendLine(e.Data); } };
        process.OutputDataReceived += (_, e) => { lock (log) { log.AppendLine(e.Data); } };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var pulse = new PulseAudioServer(process, folder);
        var clock = Stopwatch.StartNew();
        while (!pulse.Answers())
        {
            if (process.HasExited || clock.Elapsed > StartTimeout)
            {
                pulse.Dispose();
                string said;
                lock (log)
                {
                    said = log.ToString();
                }
                throw new InvalidOperationException($"The test's PulseAudio server did not come up ({(process.HasExited ? "it exited" : "no answer on its socket")}). It said:\n{said}");
            }
            Thread.Sleep(100);
        }
        return pulse;
    }

    /// <summary>Starts recording the sink's monitor: mono 16-bit samples at 44100 Hz into a file of the test's folder.</summary>
    public SinkRecording Record() => SinkRecording.Start(Client("parecord"), folder, SinkName + ".monitor");

    /// <summary>The start of a program of pulseaudio-utils talking to this server only.</summary>
    public ProcessStartInfo Client(string program)
    {
        var start = new ProcessStartInfo(XvfbDisplay.FindOnPath(program)!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Isolate(start.Environment, folder);
        start.Environment["PULSE_SERVER"] = Address;
        return start;
    }

    public void Dispose()
    {
        OwnProcess.Stop(server, OwnProcess.SigTerm, 5000);
        server.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private bool Answers()
    {
        if (!File.Exists(SocketPath))
        {
            return false;
        }
        var info = Client("pactl");
        info.ArgumentList.Add("list");
        info.ArgumentList.Add("short");
        info.ArgumentList.Add("sinks");
        using var pactl = Process.Start(info)!;
        var sinks = pactl.StandardOutput.ReadToEnd();
        pactl.WaitForExit();
        return pactl.ExitCode == 0 && sinks.Contains(SinkName, StringComparison.Ordinal);
    }

    /// <summary>Home, runtime and state folders of the test's own, so no user or system server is found or touched.</summary>
    private static void Isolate(IDictionary<string, string?> environment, string folder)
    {
        environment["HOME"] = folder;
        environment["XDG_RUNTIME_DIR"] = folder;
        environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "runtime");
        environment["PULSE_STATE_PATH"] = Path.Combine(folder, "state");
        environment.Remove("PULSE_SERVER");
        environment.Remove("DBUS_SESSION_BUS_ADDRESS");
    }
}
