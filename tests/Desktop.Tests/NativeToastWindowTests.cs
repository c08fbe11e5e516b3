/*
 * Starts the game once on a virtual display and lets several tests examine what that run left
 * behind. ToastRun is a class fixture, so xUnit awaits its InitializeAsync before the first test
 * and disposes of it after the last. It keeps the exit code, screenshot, log lines and recorded
 * native calls in memory, and the tests only read them. One test follows the toast request through
 * the log and the call record; the others look for its box and text in the screenshot's pixels.
 */
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>
/// Runs the executable in a window with the native layer reporting a debug build, so the bridge shows its
/// test-package toast through the native layer, and reads the toast back from the screenshot.
/// </summary>
public sealed class NativeToastWindowTests : IClassFixture<NativeToastWindowTests.ToastRun>
{
    /// <summary>The row under the toast box's bottom edge: the box hangs from under the top bar.</summary>
    private const int BoxTopRow = 110;
    private readonly ToastRun run;

    public NativeToastWindowTests(ToastRun run) => this.run = run;

    [Fact]
    public void The_run_asks_the_native_layer_for_the_toast_and_records_the_call()
    {
        // The pattern also fails on a null Result, and Describe then says that the program did not
        // run.
        Assert.True(run.Result is { ExitCode: 0 }, run.Describe());
        Assert.Contains(run.LogLines, l => l.Contains("调用安卓showToast: msg[请注意，这个包是测试包！！！！]", StringComparison.Ordinal));
        Assert.Contains(run.CallLines, l => l.Contains("\"method\":\"showToast\"", StringComparison.Ordinal) && l.Contains("测试包", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("toast box, top padding at the centre", 270, BoxTopRow + 4, true)]
    [InlineData("toast box, top padding left of the centre", 150, BoxTopRow + 4, true)]
    [InlineData("above the toast box", 270, BoxTopRow - 12, false)]
    [InlineData("beside the toast box", 8, BoxTopRow + 4, false)]
    public void The_toast_box_is_drawn_under_the_top_bar(string place, int x, int y, bool inBox)
    {
        var pixel = Shot().GetPixel(x, y);

        // The toast's dark box over the game's light home screen.
        var isBox = pixel.RByte < 90 && pixel.GByte < 90 && pixel.BByte < 90 && Near(pixel, pixel.RByte, pixel.RByte, pixel.RByte);
        // Box and background limits leave a gap: a grey of 120 is neither, so a blended edge pixel
        // fails whichever answer the case expects.
        var isBackground = pixel.RByte > 150 && pixel.GByte > 150 && pixel.BByte > 150;
        Assert.True(inBox ? isBox : isBackground, $"{place} ({x}, {y}) is {pixel.RByte},{pixel.GByte},{pixel.BByte}. " + run.Describe());
    }

    [Fact]
    public void The_toast_text_is_drawn_in_white_inside_the_box()
    {
        var shot = Shot();
        var bright = 0;
        // Scans rows 110 to 169 and columns 30 to 509, which is 28,800 pixels. More than 100
        // bright ones are taken as drawn text.
        for (var y = BoxTopRow; y < BoxTopRow + 60; y++)
        {
            for (var x = 30; x < 510; x++)
            {
                var p = shot.GetPixel(x, y);
                if (p.RByte > 200 && p.GByte > 200 && p.BByte > 200)
                {
                    bright++;
                }
            }
        }
        Assert.True(bright > 100, $"Only {bright} white pixels in the toast box; the text was not drawn. " + run.Describe());
    }

    /// <summary>
    /// A missing screenshot fails here with the program's output in the message, instead of as a
    /// null reference in a test.
    /// </summary>
    private Texture2D Shot() => run.Screenshot ?? throw new InvalidOperationException("No screenshot was saved. " + run.Describe());

    /// <summary>
    /// Each channel may differ by up to 10. The caller passes the pixel's own red three times,
    /// which makes this a test for grey: 40,45,48 passes and 40,45,60 does not.
    /// </summary>
    private static bool Near(Color pixel, int r, int g, int b) =>
        Math.Abs(pixel.RByte - r) <= 10 && Math.Abs(pixel.GByte - g) <= 10 && Math.Abs(pixel.BByte - b) <= 10;

    /// <summary>One windowed run of 90 frames with the toast kept on screen for a minute.</summary>
    public sealed class ToastRun : IAsyncLifetime
    {
        private XvfbDisplay? display;

        public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "trellon-toast-" + Guid.NewGuid().ToString("N"));

        public TrellonProcess.Result? Result { get; private set; }

        public Texture2D? Screenshot { get; private set; }

        public string[] LogLines { get; private set; } = Array.Empty<string>();

        public string[] CallLines { get; private set; } = Array.Empty<string>();

        public string Describe() => Result is null
            ? "The program did not run."
            : $"Exit code {Result.ExitCode}.\nOutput:\n{Result.Output}\nErrors:\n{Result.Errors}";

        public async Task InitializeAsync()
        {
            display = new XvfbDisplay();
            var shot = Path.Combine(DataDirectory, "toast.png");
            // The toast's 60 seconds are meant to outlast the 90 frames, so that it is still up
            // when the screenshot is taken.
            Result = await TrellonProcess.RunAsync(
                new[] { "--data-dir", DataDirectory, "--frames", "90", "--screenshot", shot, "--native", "debug=true", "--native=toastSeconds=60" },
                TimeSpan.FromSeconds(120),
                new Dictionary<string, string> { ["DISPLAY"] = display.Name });
            // Without a file Screenshot stays null and the fixture still completes, so the log and
            // call tests can report on their own.
            if (File.Exists(shot))
            {
                Screenshot = Texture2D.FromPng(File.ReadAllBytes(shot), "toast screenshot");
            }
            // Both files are read after the process has ended and before DisposeAsync deletes the
            // directory.
            LogLines = ReadLines(Engine.Platform.Log.DefaultFileName);
            CallLines = ReadLines("native-calls.jsonl");
        }

        public Task DisposeAsync()
        {
            // The display and the directory may each be absent if the run failed early, so neither
            // is assumed.
            display?.Dispose();
            if (Directory.Exists(DataDirectory))
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            return Task.CompletedTask;
        }

        private string[] ReadLines(string name)
        {
            var path = Path.Combine(DataDirectory, name);
            // A missing file reads as no lines, so a test fails on its Contains assertion and not
            // on an exception here.
            return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        }
    }
}
