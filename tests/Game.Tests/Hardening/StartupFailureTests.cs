/*
 * Starts the game from a private copy of the built streaming folder in which one file has been
 * spoiled. The constructor makes the copy, BundleFile finds the file behind a bundle name, and
 * each test does its damage before creating the GameRun, which reads the content at start-up. A
 * broken bundle must stop with a notice that Notice reads back, while a broken project setting
 * must only warn and let the game reach home.
 */
using Engine.Platform;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Hardening;

/// <summary>Start-up with damaged shipped content: the reason is on screen and in the log, never a blank screen or raw keys.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class StartupFailureTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();
    /// <summary>
    /// Copied anew for every case, as xUnit builds a new instance for each, so damage never reaches
    /// the built content or another case.
    /// </summary>
    private readonly string streaming = Path.Combine(Path.GetTempPath(), "trellon-streaming-" + Guid.NewGuid().ToString("N"));

    public StartupFailureTests() => Copy(GameRun.BuiltStreamingFolder, streaming);

    public void Dispose()
    {
        foreach (var folder in new[] { data, streaming })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>
    /// The failure text names what could not be loaded and the reason text says why. A changed file
    /// must be caught by its MD5, a deleted one by its absence.
    /// </summary>
    [Theory]
    [InlineData("fgui/main.unity3d", "same size, other content", "UI package Main cannot be loaded", "has the MD5")]
    [InlineData("fgui/main.unity3d", "missing", "UI package Main cannot be loaded", "does not exist")]
    [InlineData("data/config.unity3d", "missing", "configuration bundle data/config.unity3d could not be loaded", "does not exist")]
    public void A_damaged_or_missing_bundle_puts_its_reason_on_the_screen(string bundle, string damage, string failure, string reason)
    {
        var file = BundleFile(bundle);
        if (damage == "missing")
        {
            File.Delete(file);
        }
        else
        {
            var bytes = File.ReadAllBytes(file);
            // XOR with 0xFF always changes the byte, and the size stays the same, so a size check
            // alone would not notice.
            bytes[^1] ^= 0xFF;
            File.WriteAllBytes(file, bytes);
        }

        using var run = new GameRun(data, streaming);
        // Start-up runs over many steps, so the notice is polled for up to 600 of them; on failure
        // the message lists the logged errors.
        Assert.True(run.StepUntil(() => Notice(run).Contains(failure, StringComparison.Ordinal), 600), "No start-up notice. Errors:\n" + string.Join("\n", run.Errors));

        Assert.Contains(reason, Notice(run));
        Assert.Contains(run.Errors, e => e.Contains(failure, StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are text cut off in the middle of a key, a defaultLang of 99, and a langLibrary of
    /// 0 where the other rows have -1. All three must end in the same single warning.
    /// </summary>
    [Theory]
    [InlineData("{\"langLibrary\": -1, \"defaultL")]
    [InlineData("{\"langLibrary\": -1, \"defaultLang\": 99}")]
    [InlineData("{\"langLibrary\": 0, \"defaultLang\": 2}")]
    public void A_broken_project_setting_logs_one_clear_line_and_the_game_starts_with_the_built_in_defaults(string text)
    {
        File.WriteAllText(Path.Combine(streaming, "ProjectSetting.json"), text);

        using var run = new GameRun(data, streaming);
        run.WaitForHome();

        Assert.Single(run.Logs.Texts(LogLevel.Warning), w => w.Contains("ProjectSetting.json", StringComparison.Ordinal) && w.Contains("built-in language defaults", StringComparison.Ordinal));
    }

    /// <summary>The notice's text with its wrapped lines joined again.</summary>
    private static string Notice(GameRun run) =>
        string.Join(" ", run.Test.World.GetSystem<StartupFailureNotice>()?.Lines ?? Array.Empty<string>());

    /// <summary>
    /// A row of the list starts with the bundle name, then the stored file name, parted by "|".
    /// Searching for the name plus "|" keeps a longer name with the same start from matching.
    /// Single throws when no row or several rows fit, so a changed list format fails loudly here.
    /// </summary>
    private string BundleFile(string bundle)
    {
        var list = Directory.GetFiles(streaming, "ABFiles.txt", SearchOption.AllDirectories).Single(f => !f.Contains("buildpackege", StringComparison.Ordinal));
        var row = File.ReadAllLines(list).Single(l => l.StartsWith(bundle + "|", StringComparison.Ordinal)).Split('|');
        return Path.Combine(Path.GetDirectoryName(list)!, row[1]);
    }

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The target must be new, as
        // File.Copy refuses to overwrite.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(folder.Replace(from, to, StringComparison.Ordinal));
        }
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
