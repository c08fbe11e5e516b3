using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// The X display window tests run on: the one in DISPLAY when set, otherwise a private Xvfb server started on a
/// free display number and stopped when the tests are done. The windows the test process opens itself share
/// <see cref="Shared"/>; a test that starts the built program and drives it with a real X client makes a display of
/// its own, so no other window takes its clicks and keys.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const int FirstDisplay = 100;
    private const int DisplayRange = 800;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    // Window tests that open their window inside the test process point DISPLAY at their own server while they run,
    // so the server given from outside is the one DISPLAY named when the tests started.
    private static readonly string? OutsideDisplay = Environment.GetEnvironmentVariable("DISPLAY");

    private static readonly Lazy<XvfbDisplay> SharedDisplay = new(StartShared);

    private readonly Process? server;
    private bool isShared;

    public XvfbDisplay()
    {
        var existing = OutsideDisplay;
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Xvfb is not installed, so the window cannot be tested. Run ./test.sh as root (it installs xvfb, Mesa and the fonts), or set DISPLAY to a running X server.");
        (server, Name) = Start(xvfb);
    }

    /// <summary>The DISPLAY value to give programs.</summary>
    public string Name { get; } = string.Empty;

    /// <summary>The one display of this test process's own windows, started on first use and stopped when the process exits.</summary>
    public static XvfbDisplay Shared => SharedDisplay.Value;

    public bool IsPrivate => server is not null;

    /// <summary>Whether the server answers: an X connection to it opens (and is closed again).</summary>
    public bool AcceptsConnections()
    {
        var connection = Xlib.XOpenDisplay(Name);
        if (connection == IntPtr.Zero)
        {
            return false;
        }
        _ = Xlib.XCloseDisplay(connection);
        return true;
    }

    /// <summary>Stops a private server; the shared display outlives its users and stops with the process.</summary>
    public void Dispose()
    {
        if (!isShared)
        {
            StopServer();
        }
    }

    private static XvfbDisplay StartShared()
    {
        var display = new XvfbDisplay { isShared = true };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.StopServer();
        return display;
    }

    private void StopServer()
    {
        if (server is null)
        {
            return;
        }
        // Asked to terminate, Xvfb removes its lock file and socket; killed outright, it leaves them behind.
        OwnProcess.Stop(server, OwnProcess.SigTerm, 5000);
        server.Dispose();
    }

    /// <summary>
    /// Starts Xvfb on a display number that it can take, with -noreset: by default the server resets when its last
    /// client leaves, and a program that checks the display before opening its window would meet that reset.
    /// Xvfb writes the number to -displayfd
    /// only once it listens, and exits when another server holds that number, so test processes running side by
    /// side never mistake each other's server for their own.
    /// </summary>
    private static (Process Server, string Name) Start(string xvfb)
    {
        // Test processes start side by side; starting each search at a random number keeps two of them from
        // claiming the same display at the same moment, which Xvfb's lock file does not fully prevent.
        var first = Random.Shared.Next(FirstDisplay, FirstDisplay + DisplayRange);
        for (var i = 0; i < DisplayRange; i++)
        {
            var number = FirstDisplay + (first - FirstDisplay + i) % DisplayRange;
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }
            var process = TryStart(xvfb, number);
            if (process is not null)
            {
                return (process, ":" + number);
            }
        }
        throw new InvalidOperationException($"No free X display number between :{FirstDisplay} and :{FirstDisplay + DisplayRange - 1} could be used for Xvfb; stop stale Xvfb servers and try again.");
    }

    private static Process? TryStart(string xvfb, int number)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { ":" + number, "-displayfd", "1", "-screen", "0", "1024x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{xvfb} could not be started.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(StartTimeout))
        {
            Stop(process);
            throw new InvalidOperationException($"Xvfb on :{number} did not come up within {StartTimeout.TotalSeconds:0} s.");
        }
        if (ready.Result is { } line && int.TryParse(line, out var reported) && reported == number && !process.HasExited)
        {
            return process;
        }
        Stop(process);
        return null;
    }

    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }


    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin";
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries).Append("/usr/bin"))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
