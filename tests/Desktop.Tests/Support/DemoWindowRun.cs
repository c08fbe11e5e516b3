/*
 * Launches the game on a test display and loads what it leaves on disk into properties, so tests
 * can assert on one finished run. InitializeAsync has to complete first; before that Result and
 * Screenshot are null and LogLines is empty. DisposeAsync then deletes the data folder, so
 * ScreenshotPath no longer leads to a file while the loaded copies stay usable.
 */
using System.Numerics;
using Engine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>
/// Runs the executable once in a window for the tests that read its result: 120 frames with the pointer held
/// over a known place, then a screenshot. Keeps the exit code, output, screenshot and log lines.
/// </summary>
public sealed class DemoWindowRun : IAsyncLifetime
{
    public const int Frames = 120;
    public static readonly Vector2 PointerTarget = new(270, 80);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);

    private XvfbDisplay? display;

    /// <summary>
    /// A new GUID per instance keeps an earlier run's screenshot or log from being read as this
    /// one's.
    /// </summary>
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "trellon-smoke-" + Guid.NewGuid().ToString("N"));

    public string ScreenshotPath => Path.Combine(DataDirectory, "shot.png");

    public TrellonProcess.Result? Result { get; private set; }

    public Texture2D? Screenshot { get; private set; }

    public string[] LogLines { get; private set; } = Array.Empty<string>();

    public string Describe() => Result is null
        ? "The program did not run."
        : $"Exit code {Result.ExitCode}.\nOutput:\n{Result.Output}\nErrors:\n{Result.Errors}";

    public async Task InitializeAsync()
    {
        display = new XvfbDisplay();
        // The hold has to span the whole awaited run, since the screenshot comes at its end; x 270
        // is the middle of the 540 wide canvas.
        using (X11Pointer.HoldOver(display.Name, "Trellon", 540, 960, PointerTarget))
        {
            Result = await TrellonProcess.RunAsync(
                new[] { "--data-dir", DataDirectory, "--frames", Frames.ToString(), "--screenshot", ScreenshotPath },
                RunTimeout,
                new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        }
        // A run that failed early may leave no screenshot; Screenshot then stays null and Describe
        // still tells the exit code and output.
        if (File.Exists(ScreenshotPath))
        {
            Screenshot = Texture2D.FromPng(File.ReadAllBytes(ScreenshotPath), "screenshot");
        }
        var log = Path.Combine(DataDirectory, Engine.Platform.Log.DefaultFileName);
        if (File.Exists(log))
        {
            LogLines = File.ReadAllLines(log);
        }
    }

    public Task DisposeAsync()
    {
        display?.Dispose();
        // The game may have ended before the folder existed, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        return Task.CompletedTask;
    }
}
