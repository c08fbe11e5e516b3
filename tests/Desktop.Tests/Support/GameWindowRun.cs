using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>
/// Runs the executable once in a window for the tests that read its result: 120 frames in a window resized away
/// from the canvas's shape, with the pointer held over a known place, then a screenshot. Keeps the exit code, output, screenshot and log lines.
/// </summary>
public sealed class GameWindowRun : IAsyncLifetime
{
    public const int Frames = 120;
    public static readonly Vector2 PointerTarget = new(270, 80);

    /// <summary>A window wider than the canvas's shape, so the canvas is letterboxed with bars left and right.</summary>
    public static readonly (int Width, int Height) WindowSize = (900, 1000);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);

    private XvfbDisplay? display;

    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "trellon-smoke-" + Guid.NewGuid().ToString("N"));

    public string ScreenshotPath => Path.Combine(DataDirectory, "shot.png");

    public TrellonProcess.Result? Result { get; private set; }

    public Texture2D? Screenshot { get; private set; }

    public string[] LogLines { get; private set; } = Array.Empty<string>();

    /// <summary>How often the pointer was moved over the window, and the window's size the last time.</summary>
    public int PointerWarps { get; private set; }

    public (int Width, int Height) LastWindowSize { get; private set; }

    /// <summary>Whether the run had its own Xvfb (no window manager to overrule the resize).</summary>
    public bool OwnDisplay { get; private set; }

    public string Describe() => Result is null
        ? "The program did not run."
        : $"Exit code {Result.ExitCode}.\nOutput:\n{Result.Output}\nErrors:\n{Result.Errors}";

    public async Task InitializeAsync()
    {
        display = new XvfbDisplay();
        OwnDisplay = display.IsPrivate;
        using (var pointer = X11Pointer.HoldOver(display.Name, "Trellon", 540, 960, PointerTarget, WindowSize))
        {
            Result = await TrellonProcess.RunAsync(
                new[] { "--data-dir", DataDirectory, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", ScreenshotPath },
                RunTimeout,
                new Dictionary<string, string> { ["DISPLAY"] = display.Name });
            PointerWarps = pointer.Warps;
            LastWindowSize = pointer.LastWindowSize;
        }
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
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        return Task.CompletedTask;
    }
}
