/*
 * Settles on a display in the constructor and keeps the server process only if it started one.
 * TryStart has three outcomes that steer the constructor's search: a running process once the
 * server's socket exists, null when the server exits early, and an exception when it hangs.
 * Dispose stops the server that was started and leaves a display taken from DISPLAY alone.
 */
using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// The X display window tests run on: the one in DISPLAY when set, otherwise a private Xvfb server started on a
/// free display number and stopped when the tests are done.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const int SigTerm = 15;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Null when the display came from DISPLAY; IsPrivate and Dispose both go by this.
    /// </summary>
    private readonly Process? server;

    public XvfbDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Xvfb is not installed, so the window cannot be tested. Run ./test.sh as root (it installs xvfb, Mesa and the fonts), or set DISPLAY to a running X server.");
        for (var number = 90; number < 190; number++)
        {
            // A lock file or a socket marks the number as taken. Another process can still claim
            // it between this check and the start; Xvfb then exits, TryStart returns null and the
            // loop tries the next number.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var started = TryStart(xvfb, number);
            if (started is not null)
            {
                server = started;
                Name = ":" + number;
                return;
            }
        }
        throw new InvalidOperationException("No free X display number between :90 and :189 could be used for Xvfb; stop stale Xvfb servers and try again.");
    }

    /// <summary>The DISPLAY value to give programs.</summary>
    public string Name { get; } = string.Empty;

    public bool IsPrivate => server is not null;

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }
        try
        {
            // Asked to terminate, Xvfb removes its lock file and socket; killed outright, it leaves them behind.
            if (!server.HasExited && (kill(server.Id, SigTerm) != 0 || !server.WaitForExit(5000)))
            {
                // Reached when the signal could not be sent (kill returned non-zero) or the server
                // was still running 5000 ms after it.
                server.Kill(entireProcessTree: true);
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }

    private static Process? TryStart(string xvfb, int number)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { ":" + number, "-screen", "0", "1024x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{xvfb} could not be started.");
        // Both streams are redirected, so they must be drained: a pipe that nobody reads fills up
        // and blocks the server at its next write. The text itself is dropped.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            // An early exit means this number did not work out, so null sends the constructor on
            // to the next one.
            if (process.HasExited)
            {
                process.Dispose();
                return null;
            }
            // The server creates this socket to accept clients, so its appearance is the sign that
            // programs can connect.
            if (File.Exists(socket))
            {
                return process;
            }
            Thread.Sleep(50);
        }
        // A server that neither exits nor opens its socket ends the search with an exception.
        // Returning null here would let the constructor wait 15 seconds on each of up to 100
        // numbers.
        process.Kill(entireProcessTree: true);
        process.Dispose();
        throw new InvalidOperationException($"Xvfb on :{number} did not come up within {StartTimeout.TotalSeconds:0} s.");
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin";
        // The directories of PATH are searched in order, then /usr/bin, so a PATH that lacks it
        // still finds a program installed there.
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
