/*
 * Runs the game and the repository's tools as child processes and compares their exit codes,
 * output and files with what the README promises. Game runs go through RunAsync, which points the
 * home and data folders at a temporary place, and tool runs go through RunToolAsync, which starts
 * the already built dll from the repository root. Most cases look up their command or sentence in
 * the README text before running anything, so a reworded example fails there first. Dispose
 * removes the temporary home after each case.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// Each example command of the README, run against the published game (the arguments after the game's command, or
/// after "--" of the tools' "dotnet run" lines), checked for what the README says it does. Each case first finds its
/// command in the README, so an example that changes there has to change here too.
/// </summary>
public sealed class ReadmeExampleTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private static readonly string Readme = File.ReadAllText(Path.Combine(RepoPaths.Root, "README.md"));

    /// <summary>
    /// xUnit makes a new instance for each case, so no two cases share this folder. It is only
    /// named here, not created, which lets the refused flag case assert that it does not exist.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "trellon-readme-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Has to agree with the XDG_DATA_HOME that RunAsync sets: the game puts its own folder below
    /// that one.
    /// </summary>
    private string DataFolder => Path.Combine(home, "data", "Trellon");

    [Fact]
    public async Task Frames_120_runs_the_window_for_120_frames_exits_0_and_keeps_its_log_in_the_XDG_data_folder()
    {
        Assert.Contains($"dotnet {TrellonProcess.PublishedFolder}/Trellon.dll --frames 120", Readme, StringComparison.Ordinal);

        var result = await RunAsync(["--frames", "120"], withDisplay: true);

        // The output is passed as the failure message, so a crash in the child process can be read
        // from the test report.
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var log = File.ReadAllText(Path.Combine(DataFolder, "log.txt"));
        Assert.Contains("(window)", log, StringComparison.Ordinal);
        Assert.Contains("Stopped after 120 frame(s).", log, StringComparison.Ordinal);
        Assert.Contains("runs muted", log, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", result.Output + result.Errors, StringComparison.Ordinal);
        foreach (var file in new[] { "native-settings.json", "native-state.json", "native-calls.jsonl", "analytics.jsonl", "LocalFile/UserData/UserData.txt", "LocalFile/Trellon/GameModel.txt" })
        {
            Assert.True(File.Exists(Path.Combine(DataFolder, file)), $"The README lists {file} in the data folder, but the run made none.");
        }
    }

    [Fact]
    public async Task The_native_example_is_taken_and_debug_keeps_the_information_lines_after_the_start()
    {
        // The same text is searched for in the README and split at spaces into six arguments, so
        // no value in it may contain a space or rely on shell quoting.
        const string example = "--native debug=true --native ads.videoSeconds=2 --native ads.videoOutcome=closed";
        Assert.Contains(example, Readme, StringComparison.Ordinal);
        const string afterStart = "Enter 'Trellon.ProcedurePreLoad' procedure.";

        // Both runs use the same home, one after the other, so the second starts with the data
        // folder that the first has left.
        var plain = await RunAsync(["--headless", "--frames", "1200"], withDisplay: false);
        var debug = await RunAsync(["--headless", "--frames", "1200", .. example.Split(' ')], withDisplay: false);

        Assert.True(plain.ExitCode == 0 && debug.ExitCode == 0, plain.Errors + debug.Errors);
        // Shows that the plain run got as far as printing its start line; without this, the
        // missing later line could just mean that the game printed nothing.
        Assert.Contains("开始游戏", plain.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(afterStart, plain.Output, StringComparison.Ordinal);
        Assert.Contains(afterStart, debug.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first string is the expected reason; the remaining strings become the command's
    /// arguments through params.
    /// </summary>
    [Theory]
    [InlineData("is not a native setting. Known settings:", "--native", "nosuch=1")]
    [InlineData("takes true or false", "--native", "debug=sometimes")]
    [InlineData("Unknown option '--fast'", "--fast")]
    public async Task A_refused_flag_prints_the_reason_and_the_usage_and_exits_2(string reason, params string[] args)
    {
        Assert.Contains("prints the reason and the usage and exits with code 2", Readme, StringComparison.Ordinal);

        var result = await RunAsync(args, withDisplay: false);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, result.Errors, StringComparison.Ordinal);
        Assert.Contains("Usage: Trellon [options]", result.Errors, StringComparison.Ordinal);
        // Flags have to be refused before any data folder is made. The check works because nothing
        // in the test itself creates the home folder.
        Assert.False(Directory.Exists(home), "A refused flag made a folder.");
    }

    [Fact]
    public async Task Help_prints_every_flag_of_the_README_table_and_exits_0()
    {
        var result = await RunAsync(["--help"], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        foreach (var flag in new[] { "--help", "--data-dir DIR", "--headless", "--frames N", "--screenshot FILE", "--native-settings FILE", "--native KEY=VALUE" })
        {
            // The flag must be the whole first cell of a table row in the README, while in the
            // help text it may stand anywhere.
            Assert.Contains("| `" + flag + "` |", Readme, StringComparison.Ordinal);
            Assert.Contains(flag, result.Output, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("ArtGen", "--out content/bundles/Textures", "content/bundles/Textures")]
    [InlineData("SoundGen", "--out content/bundles/Audio", "content/bundles/Audio")]
    public async Task A_generator_remakes_the_shipped_files_byte_for_byte(string tool, string readmeArgs, string shipped)
    {
        Assert.Contains($"dotnet run --project tools/{tool} -- {readmeArgs}", Readme, StringComparison.Ordinal);
        // The tool writes below the temporary home, so the shipped files stay untouched and can
        // serve as the reference.
        var output = Path.Combine(home, tool);

        var (exitCode, said) = await RunToolAsync(tool, ["--out", output]);

        Assert.True(exitCode == 0, said);
        var made = Directory.GetFiles(output, "*", SearchOption.AllDirectories);
        // An empty output folder would let the loop below pass without comparing anything.
        Assert.NotEmpty(made);
        // Goes from each made file to its shipped twin at the same relative path; the shipped
        // folder may hold further files.
        foreach (var file in made)
        {
            var twin = Path.Combine(RepoPaths.Root, shipped, Path.GetRelativePath(output, file));
            Assert.True(File.Exists(twin) && File.ReadAllBytes(twin).AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{tool} made {Path.GetRelativePath(output, file)} unlike the shipped one.");
        }
    }

    [Fact]
    public async Task The_level_checker_checks_every_level_and_finds_no_problem()
    {
        Assert.Contains("dotnet run --project tools/LevelChecker -- content", Readme, StringComparison.Ordinal);

        // The relative path resolves because RunToolAsync sets the working directory to the
        // repository root.
        var (exitCode, said) = await RunToolAsync("LevelChecker", ["content"]);

        Assert.True(exitCode == 0, said);
        Assert.Matches(@"\d+ levels checked, 0 with problems", said);
        Assert.Contains("ok: every flow anchor and water strip lies on its piece", said, StringComparison.Ordinal);
    }

    /// <summary>Runs a tool's build (the one "dotnet run --project tools/NAME" makes) from the repository root.</summary>
    private static async Task<(int ExitCode, string Output)> RunToolAsync(string tool, string[] args)
    {
        // The test's own output folder tells which build of the tool to take: from a base folder
        // ending in Release/FRAMEWORK, the dll is sought in tools/NAME/bin/Release/FRAMEWORK. Test
        // and tools therefore have to be built with the same configuration and target framework.
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        var dll = Path.Combine(RepoPaths.Root, "tools", tool, "bin", testDir.Parent?.Name ?? "Debug", testDir.Name, tool + ".dll");
        Assert.True(File.Exists(dll), $"{dll} is not built; build the solution first.");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = RepoPaths.Root };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = System.Diagnostics.Process.Start(start)!;
        // Both streams are read while the process runs; waiting for the exit first could hang once
        // a pipe's buffer is full and the tool blocks on writing.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // When the time is up, WaitForExitAsync throws and the test fails instead of waiting
        // forever.
        using var cancel = new CancellationTokenSource(Timeout);
        await process.WaitForExitAsync(cancel.Token);
        return (process.ExitCode, await output + await errors);
    }

    /// <summary>Runs the executable as the README's command would, with the default data folder under a temporary home.</summary>
    private Task<TrellonProcess.Result> RunAsync(string[] args, bool withDisplay) =>
        TrellonProcess.RunAsync(args, Timeout, new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
            ["DISPLAY"] = withDisplay ? display.Name : string.Empty,
        });

    public void Dispose()
    {
        // Some cases, such as a refused flag, leave no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(home))
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
