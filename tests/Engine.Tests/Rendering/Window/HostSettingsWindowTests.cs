/*
 * Opens a real desktop window on a private X server and checks that its title and canvas size come
 * from the host settings. The title is read from outside the process through xdotool, and the size
 * from the header of a saved screenshot. The display must be running and selected before the
 * backend opens.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Desktop.Tests.Support;
using Engine.Desktop;
using Engine.Runtime;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering.Window;

[Collection(RealDisplayCollection.Name)]
public sealed class HostSettingsWindowTests
{
    [Fact]
    public void The_window_takes_its_canvas_size_and_title_from_the_host_settings()
    {
        var settings = TestHostSettings.For(360, 240) with { ProductName = "Host Settings Window" };
        var shot = Path.Combine(Path.GetTempPath(), "trellon-host-window-" + Guid.NewGuid().ToString("N") + ".png");
        using var display = new XvfbDisplay();
        using (new ProcessDisplay(display.Name))
        {
            using var backend = RaylibBackend.Open(settings) ?? throw new InvalidOperationException($"The desktop backend could not open a window on {display.Name}; see the log above.");
            using var world = new World(backend, settings);
            // One frame is drawn first so that the screenshot has a picture to save.
            world.Step(1f / 60f);

            // Single also fails if the display shows a second named window.
            Assert.Equal("Host Settings Window", WindowTitles(display.Name).Single());
            Assert.True(backend.SaveScreenshot(shot));
        }
        try
        {
            var png = File.ReadAllBytes(shot);
            // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and
            // 4-byte type, so the width sits at byte 16 and the height at byte 20, both
            // big-endian.
            Assert.Equal((360, 240), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>The names of the visible top-level windows on the display, as an X client reads them.</summary>
    private static string[] WindowTitles(string displayName)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The pattern "." matches any non-empty name, and "%@" passes all the windows found on to
        // getwindowname.
        foreach (var arg in new[] { "search", "--onlyvisible", "--name", ".", "getwindowname", "%@" })
        {
            start.ArgumentList.Add(arg);
        }
        // Set for the child explicitly, so it queries the display named by the caller.
        start.Environment["DISPLAY"] = displayName;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started; install it.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
