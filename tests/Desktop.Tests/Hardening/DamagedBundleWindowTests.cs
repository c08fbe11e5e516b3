/*
 * Copies the built game, damages one bundle in the copy and runs that copy in a window.
 * CopyOfTheGame gives the executable, BundleFile finds the bundle's file on disk through the
 * shipped list, and Damage spoils it in one of two ways. The screenshot must then show the notice
 * and the log must give the cause that fits the damage. The display is shared by the cases, while
 * each case has a folder of its own, since xunit makes a new instance for each.
 */
using System.Diagnostics;
using Desktop.Tests.Support;
using Engine.Rendering;
using static Desktop.Tests.Support.Pixels;

namespace Desktop.Tests.Hardening;

/// <summary>A copy of the built game whose home-screen bundle is damaged: the window shows why it cannot start, at once.</summary>
public sealed class DamagedBundleWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly Color NoticeTitle = Color.FromBytes(255, 115, 89);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-damaged-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("same size, other content")]
    [InlineData("a pipe")]
    public async Task The_start_up_notice_names_the_damaged_bundle_in_the_window(string damage)
    {
        var executable = CopyOfTheGame();
        Damage(BundleFile(Path.GetDirectoryName(executable)!, "fgui/main.unity3d"), damage);
        var shot = Path.Combine(folder, "notice.png");

        var result = await TrellonProcess.RunAsync(
            new[] { "--data-dir", Path.Combine(folder, "data"), "--frames", "200", "--screenshot", shot },
            TimeSpan.FromSeconds(120),
            new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            executable);

        // The game still exits with 0: it shows the notice for its 200 frames and ends as asked,
        // instead of failing.
        Assert.True(result.ExitCode == 0, result.Errors);
        var window = Texture2D.FromPng(File.ReadAllBytes(shot), "notice");
        WindowShots.Keep(shot, "damaged-bundle-" + damage.Replace(' ', '-').Replace(",", string.Empty));
        Assert.True(CountNear(window, 0, 0, 540, 60, NoticeTitle, 40) > 100, "The notice's title is not at the top of the window.");
        Assert.True(CountInk(window, 0, 60, 540, 400) > 500, "The notice shows no reason under its title.");
        // A point far below the text must be dark, so the notice has to fill the window and not
        // just its top.
        Assert.True(Brightness(window.GetPixel(270, 800)) < 60, "The notice does not cover the window.");
        var log = File.ReadAllText(Path.Combine(folder, "data", "log.txt"));
        Assert.Contains("UI package Main cannot be loaded", log);
        // The two kinds of damage must be told apart: a pipe is refused for its file type, an
        // altered file for its checksum.
        Assert.Contains(damage == "a pipe" ? "not a regular file" : "has the MD5", log);
    }

    /// <summary>The built output folder copied, so its shipped content can be damaged; the copy's Trellon.dll.</summary>
    private string CopyOfTheGame()
    {
        var built = Path.GetDirectoryName(TrellonProcess.FindExecutable())!;
        var copy = Path.Combine(folder, "game");
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return Path.Combine(copy, "Trellon.dll");
    }

    private static string BundleFile(string game, string bundle)
    {
        // Single fails the test unless exactly one list remains once paths containing
        // "buildpackege" are left out.
        var list = Directory.GetFiles(Path.Combine(game, "StreamingAssets"), "ABFiles.txt", SearchOption.AllDirectories)
            .Single(f => !f.Contains("buildpackege", StringComparison.Ordinal));
        // Rows are split at '|', with the bundle's name first and its file, relative to the list's
        // folder, second. Matching the name together with its '|' keeps out bundles whose names
        // merely begin the same.
        var row = File.ReadAllLines(list).Single(l => l.StartsWith(bundle + "|", StringComparison.Ordinal)).Split('|');
        return Path.Combine(Path.GetDirectoryName(list)!, row[1]);
    }

    private static void Damage(string file, string damage)
    {
        if (damage == "a pipe")
        {
            File.Delete(file);
            // Puts a named pipe at the bundle's path. Opening a pipe for reading blocks until a
            // writer comes, so a game that simply opened it would hang until the run's time limit.
            using var mkfifo = Process.Start("mkfifo", file);
            mkfifo.WaitForExit();
            return;
        }
        var bytes = File.ReadAllBytes(file);
        // Flipping all bits of the last byte always changes it (0x00 becomes 0xFF) and keeps the
        // length, so a check of the size alone would miss the damage.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
    }
}
