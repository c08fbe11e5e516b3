using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace TestSupport;

/// <summary>
/// Drives one window through xdotool, the way a player's mouse and keyboard would: every press, move and release
/// is a real X event from another client. Points are pixels of the program's canvas of the given size (origin
/// top-left) and are mapped through the letterbox of the window's current size.
/// </summary>
public sealed class XClient(string display, long windowId, int canvasWidth, int canvasHeight)
{
    private static readonly TimeSpan HoldTime = TimeSpan.FromMilliseconds(80);
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);

    public long WindowId { get; } = windowId;

    /// <summary>Whether xdotool is on the PATH; window tests that need it fail with this reason when it is not.</summary>
    public static string? Missing() => XvfbDisplay.FindOnPath("xdotool") is null
        ? "xdotool is not installed, so the window cannot be driven by a real X client. Run ./test.sh as root (it installs xdotool), or apt-get install xdotool."
        : null;

    /// <summary>Press, hold (about 80 ms unless told), release: a click as a hand makes it.</summary>
    public void Tap(Vector2 canvasPoint, TimeSpan? hold = null)
    {
        MoveTo(canvasPoint);
        Press();
        Thread.Sleep(hold ?? HoldTime);
        Release();
    }

    /// <summary>Press and release sent together, as touchpads with tap-to-click and scripted clicks do.</summary>
    public void InstantClick(Vector2 canvasPoint)
    {
        var (x, y) = ToWindow(canvasPoint);
        Run("mousemove", "--window", Id, Text(x), Text(y), "click", "1");
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        var (x, y) = ToWindow(canvasPoint);
        Run("mousemove", "--window", Id, Text(x), Text(y));
    }

    public void Press() => Run("mousedown", "1");

    public void Release() => Run("mouseup", "1");

    /// <summary>
    /// Presses, waits and releases with events sent straight to the window (XSendEvent), as some automation tools do:
    /// they reach the window's client without passing an input device.
    /// </summary>
    public void SentClick(Vector2 canvasPoint, TimeSpan hold)
    {
        MoveTo(canvasPoint);
        Run("mousedown", "--window", Id, "1");
        Thread.Sleep(hold);
        Run("mouseup", "--window", Id, "1");
    }

    /// <summary>Presses at one point, moves to the other in even steps over the given time, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, TimeSpan duration, int steps = 12)
    {
        MoveTo(from);
        Press();
        Thread.Sleep(HoldTime);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Thread.Sleep(duration / steps);
        }
        Thread.Sleep(HoldTime);
        Release();
    }

    /// <summary>Presses and releases a key (an X keysym name such as "Escape" or "b") with the window focused.</summary>
    public void Key(string keysym)
    {
        Run("windowfocus", "--sync", Id);
        Run("key", "--clearmodifiers", keysym);
    }

    /// <summary>Presses a key, holds it about 80 ms and lets go, as a hand does (<see cref="Key"/> sends both at once).</summary>
    public void HoldKey(string keysym)
    {
        Run("windowfocus", "--sync", Id);
        Run("keydown", "--clearmodifiers", keysym);
        Thread.Sleep(HoldTime);
        Run("keyup", keysym);
    }

    /// <summary>Moves the window to the screen's top-left corner and resizes it, so all of it stays on the screen to be captured.</summary>
    public void ResizeWindow(int width, int height)
    {
        Run("windowmove", "--sync", Id, "0", "0");
        Run("windowsize", "--sync", Id, Text(width), Text(height));
    }

    /// <summary>The window's size in screen pixels now.</summary>
    public (int Width, int Height) WindowSize()
    {
        var output = Run("getwindowgeometry", "--shell", Id);
        int width = 0, height = 0;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal))
            {
                width = int.Parse(line[6..], CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith("HEIGHT=", StringComparison.Ordinal))
            {
                height = int.Parse(line[7..], CultureInfo.InvariantCulture);
            }
        }
        return (width, height);
    }

    /// <summary>Where a canvas point lies in the window now, through its letterbox.</summary>
    public (int X, int Y) ToWindow(Vector2 canvasPoint)
    {
        var (width, height) = WindowSize();
        var scale = MathF.Min(width / (float)canvasWidth, height / (float)canvasHeight);
        var offsetX = (width - canvasWidth * scale) / 2f;
        var offsetY = (height - canvasHeight * scale) / 2f;
        return ((int)MathF.Round(offsetX + canvasPoint.X * scale), (int)MathF.Round(offsetY + canvasPoint.Y * scale));
    }

    /// <summary>The visible window of a process, once it has one; null when none shows within the time.</summary>
    public static long? FindWindow(string display, int processId, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var (exit, output) = Execute(display, ["search", "--onlyvisible", "--pid", Text(processId)]);
            if (exit == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var first, ..]
                && long.TryParse(first.Trim(), CultureInfo.InvariantCulture, out var id))
            {
                return id;
            }
            Thread.Sleep(50);
        }
        return null;
    }

    private string Id => WindowId.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string Run(params string[] args)
    {
        var (exit, output) = Execute(display, args);
        if (exit != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed with exit code {exit}: {output.Trim()}");
        }
        return output;
    }

    private static (int Exit, string Output) Execute(string display, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(CommandTimeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not answer within {CommandTimeout.TotalSeconds:0} s.");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
