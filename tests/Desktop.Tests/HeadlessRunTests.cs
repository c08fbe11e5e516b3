/*
 * Runs the built game as a separate process and checks its promises to the command line: exit
 * codes, messages, log lines and the files it leaves. Exit code 0 stands for a completed run or
 * help, 1 for a window that cannot open and 2 for a refused command line. Other tests compare
 * whole runs with each other, for the frames at which modules start and for the start-up profile
 * kept in the cache folder. Environment variables steer the display, home and cache locations, so
 * those tests stay inside the temporary folder.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>The executable without a window, and its answers to bad command lines.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "trellon-headless-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Headless_run_of_600_frames_exits_0_and_logs_its_frames()
    {
        var result = await TrellonProcess.RunAsync(new[] { "--headless", "--frames", "600", "--data-dir", dataDir }, Timeout);
        Assert.True(result.ExitCode == 0, $"Exit code {result.ExitCode}.\n{result.Output}\n{result.Errors}");
        var log = File.ReadAllLines(Path.Combine(dataDir, Engine.Platform.Log.DefaultFileName));
        Assert.Contains(log, l => l.Contains("starting on Linux (headless)"));
        Assert.Contains(log, l => l.Contains("Stopped after 600 frame(s)."));
    }

    [Fact]
    public async Task Headless_runs_start_their_modules_at_the_same_frames_every_time()
    {
        var runs = new List<string[]>();
        for (var i = 0; i < 3; i++)
        {
            // Each run gets a fresh folder, so nothing saved by one can alter the start of the
            // next. These folders lie beside dataDir, not in it, so Dispose would miss them and
            // the finally block deletes them.
            var folder = dataDir + "-" + i;
            try
            {
                var result = await TrellonProcess.RunAsync(new[] { "--headless", "--frames", "60", "--data-dir", folder }, Timeout);
                Assert.True(result.ExitCode == 0, $"Exit code {result.ExitCode}.\n{result.Output}\n{result.Errors}");
                // Keeps the lines that name a start frame and cuts each at "Initialize", because
                // the text before it may differ from run to run. A matching line without that word
                // would make the slice throw.
                runs.Add(File.ReadAllLines(Path.Combine(folder, Engine.Platform.Log.DefaultFileName))
                    .Where(l => l.Contains(") in frame ")).Select(l => l[l.IndexOf("Initialize", StringComparison.Ordinal)..]).ToArray());
            }
            finally
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        // Without this, three empty lists would count as equal and the test would pass having
        // compared nothing.
        Assert.Contains(runs[0], l => l.Contains("Initialize MineGameLogicModule"));
        Assert.Equal(runs[0], runs[1]);
        Assert.Equal(runs[0], runs[2]);
    }

    [Fact]
    public async Task Runs_record_a_start_up_profile_until_one_reaches_the_home_screen_and_then_only_play_it()
    {
        // The game adds "Trellon" to the cache home by itself, so the variable below is set to
        // this path's parent.
        var cache = Path.Combine(dataDir, "cache", "Trellon");
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.GetDirectoryName(cache)! };

        // A run that ends before the home screen writes its own profile as it exits; one that reaches the home screen
        // makes the build's profile, which later runs play without writing it again.
        await Run("5");
        var buildFolder = Assert.Single(Directory.GetDirectories(cache));
        var build = Path.Combine(buildFolder, "headless");
        // The build's folder may hold nothing but the "headless" folder, which holds this mode's
        // profiles.
        Assert.Equal([build], Directory.GetDirectories(buildFolder));
        // The short run's profile has a name of the form boot-*.jitprofile, unlike the build's
        // boot.jitprofile, and must not be empty.
        var left = Directory.GetFiles(build, "boot-*.jitprofile");
        Assert.True(left.Length == 1 && new FileInfo(left[0]).Length > 0, "The short run left " + string.Join(", ", left) + ".");
        await Run("60");
        // The home screen is reached within 60 frames, so the build's profile now exists and the
        // short run's own file must be gone.
        Assert.Equal(["boot.jitprofile"], Directory.GetFiles(build).Select(Path.GetFileName));
        var shared = new FileInfo(Path.Combine(build, "boot.jitprofile"));
        Assert.True(shared.Length > 0);
        var recorded = File.ReadAllBytes(shared.FullName);
        // Both content and write time are kept: a later run that wrote the same bytes again would
        // pass a comparison of content but not of time.
        var written = shared.LastWriteTimeUtc;

        await Run("60");
        Assert.Equal([buildFolder], Directory.GetDirectories(cache));
        Assert.Equal(["boot.jitprofile"], Directory.GetFileSystemEntries(build).Select(Path.GetFileName));
        Assert.Equal(written, File.GetLastWriteTimeUtc(shared.FullName));
        Assert.Equal(recorded, File.ReadAllBytes(shared.FullName));

        // All runs share one data folder and one cache; only the number of frames decides how far
        // each one gets.
        async Task Run(string frames)
        {
            var result = await TrellonProcess.RunAsync(new[] { "--headless", "--frames", frames, "--data-dir", Path.Combine(dataDir, "data") }, Timeout, environment);
            Assert.True(result.ExitCode == 0, $"Exit code {result.ExitCode}.\n{result.Output}\n{result.Errors}");
        }
    }

    /// <summary>
    /// The reason comes first in each row, and xunit gathers the values after it into args.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--screenshot cannot be used with --headless", "--headless", "--screenshot", "x.png")]
    public async Task Bad_command_lines_exit_2_with_the_reason_and_the_usage(string reason, params string[] args)
    {
        var result = await TrellonProcess.RunAsync(args, Timeout);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, result.Errors);
        Assert.Contains("Usage: Trellon [options]", result.Errors);
    }

    [Theory]
    [InlineData("'debgu' is not a native setting. Known settings:", "debgu=true")]
    [InlineData("The native setting 'debug' takes true or false, not 'maybe'.", "debug=maybe")]
    public async Task A_refused_native_setting_exits_2_saying_why_once_before_any_folder_is_made(string reason, string setting)
    {
        // No --data-dir is passed, so the game would fall back on its default place. HOME and
        // XDG_DATA_HOME both lead to this folder, which does not exist yet, so any folder made
        // there shows up in the last check.
        var home = Path.Combine(dataDir, "home");
        var result = await TrellonProcess.RunAsync(
            new[] { "--headless", "--frames", "1", "--native", setting },
            Timeout,
            new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "data") });

        Assert.Equal(2, result.ExitCode);
        // Counts over both streams together, so a reason printed once to each would give 2 and
        // fail.
        Assert.Equal(1, CountOf(result.Errors + result.Output, reason));
        Assert.DoesNotContain("starting", result.Output + result.Errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(home), "A refused flag made a folder under " + home + ".");
    }

    /// <summary>
    /// Removing each occurrence shortens the text by the part's length, so the loss divided by that
    /// length is the count: "abcabc!" without "abc" goes from 7 characters to 1, and 6 / 3 is 2.
    /// The part must not be empty, or Replace throws.
    /// </summary>
    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, string.Empty, StringComparison.Ordinal).Length) / part.Length;

    [Fact]
    public async Task Without_a_display_the_window_run_exits_1_and_logs_why()
    {
        var result = await TrellonProcess.RunAsync(
            new[] { "--frames", "1", "--data-dir", dataDir },
            Timeout,
            new Dictionary<string, string> { ["DISPLAY"] = string.Empty });
        // The command line itself is valid, so the code is 1 and not 2, and the reason is looked
        // for in the log file, which must therefore be written even when no window opens.
        Assert.Equal(1, result.ExitCode);
        var log = File.ReadAllLines(Path.Combine(dataDir, Engine.Platform.Log.DefaultFileName));
        Assert.Contains(log, l => l.Contains("[error] The window could not be opened: DISPLAY is not set"));
    }

    [Fact]
    public async Task Help_prints_every_flag_and_exits_0()
    {
        var result = await TrellonProcess.RunAsync(new[] { "--help" }, Timeout);
        Assert.Equal(0, result.ExitCode);
        foreach (var flag in new[] { "--help", "--data-dir", "--headless", "--frames", "--screenshot" })
        {
            Assert.Contains(flag, result.Output);
        }
    }

    public void Dispose()
    {
        // Some tests here, such as the one for help, never name this folder, so it may not exist.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
