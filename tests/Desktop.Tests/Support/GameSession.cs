using System.Diagnostics;
using System.Text;
using Engine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>
/// The built executable running as its own process in a window on a test display, driven by a real X client
/// (<see cref="X"/>) and read back through screenshots of its window and the files of its data folder.
/// Disposing ends the process (killing it when it does not stop) and deletes a temporary data folder.
/// </summary>
public sealed class GameSession : IAsyncDisposable
{
    public const int CanvasWidth = 540;
    public const int CanvasHeight = 960;
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly bool ownsDataDirectory;

    private GameSession(Process process, string display, string dataDirectory, bool ownsDataDirectory)
    {
        this.process = process;
        Display = display;
        DataDirectory = dataDirectory;
        this.ownsDataDirectory = ownsDataDirectory;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Display { get; }

    public string DataDirectory { get; }

    public int ProcessId => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>The X client on the game's window; set once the window shows.</summary>
    public XClient X { get; private set; } = null!;

    /// <summary>What the game printed on its console so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public string LogPath => Path.Combine(DataDirectory, "log.txt");

    /// <summary>This run's log file as it stands now (empty before the game has made it).</summary>
    public string LogText
    {
        get
        {
            try
            {
                using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream, Encoding.UTF8);
                return reader.ReadToEnd();
            }
            catch (FileNotFoundException)
            {
                return string.Empty;
            }
            catch (DirectoryNotFoundException)
            {
                return string.Empty;
            }
        }
    }

    /// <summary>Starts the game on the display and waits until its window shows.</summary>
    public static async Task<GameSession> StartAsync(XvfbDisplay display, GameSessionOptions? options = null)
    {
        options ??= new GameSessionOptions();
        if (XClient.Missing() is { } missing)
        {
            throw new InvalidOperationException(missing);
        }
        var ownsData = options.DataDirectory is null;
        var data = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "trellon-session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var start = TrellonProcess.StartInfo(["--data-dir", data, .. options.Arguments], options.Environment);
        start.Environment["DISPLAY"] = display.Name;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The dotnet host could not be started.");
        var session = new GameSession(process, display.Name, data, ownsData);
        var window = await Task.Run(() => XClient.FindWindow(display.Name, process.Id, options.WindowTimeout));
        if (window is null)
        {
            var why = process.HasExited ? $"the game exited with code {process.ExitCode}" : $"no window showed within {options.WindowTimeout.TotalSeconds:0} s";
            var said = session.Output;
            await session.DisposeAsync();
            throw new InvalidOperationException($"The game's window could not be found: {why}. Output:\n{said}");
        }
        session.X = new XClient(display.Name, window.Value, CanvasWidth, CanvasHeight);
        return session;
    }

    /// <summary>Waits until the log holds the text, and returns the first line that holds it.</summary>
    public async Task<string> WaitForLogAsync(string text, TimeSpan? timeout = null) =>
        await WaitForLogAsync(text, 0, timeout);

    /// <summary>Waits until the log holds the text after the given character offset (see <see cref="LogText"/>'s length).</summary>
    public async Task<string> WaitForLogAsync(string text, int after, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultWait;
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var log = LogText;
            var at = log.Length > after ? log.IndexOf(text, after, StringComparison.Ordinal) : -1;
            if (at >= 0)
            {
                var lineStart = log.LastIndexOf('\n', at) + 1;
                var lineEnd = log.IndexOf('\n', at);
                return log[lineStart..(lineEnd < 0 ? log.Length : lineEnd)];
            }
            if (process.HasExited)
            {
                throw new InvalidOperationException($"The game exited with code {process.ExitCode} before its log said \"{text}\". Log:\n{Tail(log)}");
            }
            if (clock.Elapsed > limit)
            {
                throw new TimeoutException($"The game's log did not say \"{text}\" within {limit.TotalSeconds:0} s. Log:\n{Tail(log)}");
            }
            await Task.Delay(50);
        }
    }

    /// <summary>Waits until the condition holds, polling every 50 ms; false when the time runs out.</summary>
    public static async Task<bool> WaitUntilAsync(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (condition())
            {
                return true;
            }
            await Task.Delay(50);
        }
        return condition();
    }

    /// <summary>
    /// Taps the canvas point until the condition holds, a few times at most: for a tap that only leads to what a test
    /// looks at (the home screen's start, a screen's button), which a machine under load may let a frame swallow.
    /// </summary>
    public async Task<bool> TapUntilAsync(System.Numerics.Vector2 point, Func<bool> done, int attempts = 3, TimeSpan? waitEach = null)
    {
        for (var i = 0; i < attempts; i++)
        {
            X.Tap(point);
            if (await WaitUntilAsync(done, waitEach ?? TimeSpan.FromSeconds(6)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>What the window shows now, mapped onto the 540x960 canvas (origin top-left).</summary>
    public Texture2D Capture(string name = "window")
    {
        var shot = X11WindowImage.Capture(Display, X.WindowId, CanvasWidth, CanvasHeight, name);
        if (Environment.GetEnvironmentVariable("TRELLON_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            using var file = File.Create(Path.Combine(keep, name + ".png"));
            new StbImageWriteSharp.ImageWriter().WritePng(shot.Pixels, shot.Width, shot.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        }
        return shot;
    }

    /// <summary>Asks the game to stop (SIGTERM, as a session ending would) and waits; kills it when it does not.</summary>
    public async Task<int> StopAsync(TimeSpan? timeout = null)
    {
        if (!process.HasExited)
        {
            _ = OwnProcess.Signal(process.Id, OwnProcess.SigTerm);
            using var cancel = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(20));
            try
            {
                await process.WaitForExitAsync(cancel.Token);
            }
            catch (OperationCanceledException)
            {
                Kill();
                throw new TimeoutException("The game did not stop within the time after SIGTERM and was killed.");
            }
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends the process at once, as a crash or a power cut would.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (!process.HasExited)
            {
                await StopAsync(TimeSpan.FromSeconds(10));
            }
        }
        catch (TimeoutException)
        {
        }
        process.Dispose();
        if (ownsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    private static string Tail(string log) => log.Length <= 4000 ? log : "..." + log[^4000..];

}
