/*
 * Runs the built game in its own process on a private X display, with FONTCONFIG_FILE pointing at
 * a configuration that lists no font folders. The result is judged from outside, by exit code, log
 * file and final screenshot, all kept in one temporary folder that Dispose removes.
 */
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>The window on a machine where fontconfig knows no fonts at all.</summary>
public sealed class FontFallbackWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "trellon-nofonts-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Without_system_fonts_texts_use_the_built_in_font_after_one_warning()
    {
        Directory.CreateDirectory(dataDir);
        var config = Path.Combine(dataDir, "fonts.conf");
        // There is no dir element, so fontconfig finds no fonts whatever the machine has
        // installed; the cache is placed in the test's folder as well.
        File.WriteAllText(config, $"<?xml version=\"1.0\"?>\n<fontconfig><cachedir>{dataDir}/fc-cache</cachedir></fontconfig>\n");
        var shotPath = Path.Combine(dataDir, "shot.png");
        using var display = new XvfbDisplay();

        var result = await TrellonProcess.RunAsync(
            new[] { "--data-dir", dataDir, "--frames", "150", "--screenshot", shotPath },
            TimeSpan.FromSeconds(120),
            new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["FONTCONFIG_FILE"] = config });

        Assert.True(result.ExitCode == 0, $"Exit code {result.ExitCode}.\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllLines(Path.Combine(dataDir, Engine.Platform.Log.DefaultFileName));
        // Exactly one line may match: a warning repeated for each text or frame would fail here.
        Assert.Single(log, l => l.Contains("[warn]") && l.Contains("font"));
        Assert.Contains(log, l => l.Contains("texts use the built-in font"));
        var shot = Texture2D.FromPng(File.ReadAllBytes(shotPath), "screenshot");
        var ink = 0;
        // The home screen's "level 1" on its ribbon.
        for (var y = 280; y < 325; y++)
        {
            // The area is 140 by 45, or 6300 pixels, and a pixel counts when all three channels
            // exceed 180.
            for (var x = 200; x < 340; x++)
            {
                var p = shot.GetPixel(x, y);
                ink += p.RByte > 180 && p.GByte > 180 && p.BByte > 180 ? 1 : 0;
            }
        }
        Assert.True(ink > 100, $"The Latin text left only {ink} bright pixels in the built-in font.");
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
