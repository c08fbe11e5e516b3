/*
 * Checks JitProfileFiles against real files under a temporary cache directory. xUnit makes a new
 * instance for each test, so the constructor and Dispose give every case its own tree. Most tests
 * lay out profiles through Write, which also sets each file's age, call one method, then read
 * contents back or compare directory listings. Which run is alive is decided by a lambda in the
 * constructor, so run ids are plain numbers and no process is needed; only one test uses the
 * class's own check.
 */
using Trellon.Desktop;

namespace Desktop.Tests;

/// <summary>
/// How runs keep a build's start-up profile: recording runs each into their own file, the build's profile only made
/// by a move, and runs only playing it once it is there.
/// </summary>
public sealed class JitProfileFilesTests : IDisposable
{
    /// <summary>
    /// The constructor's lambda reports only LiveRun as running. Ids such as 100, 200 and 300
    /// therefore count as ended, and so would ThisRun.
    /// </summary>
    private const int ThisRun = 500;
    private const int LiveRun = 400;
    private readonly string cache = Directory.CreateTempSubdirectory("jit-profiles-").FullName;
    private readonly string folder;
    private readonly JitProfileFiles files;

    public JitProfileFilesTests()
    {
        // Two levels sit below the cache: the build, then the way of running. The clearing test
        // needs both, as it puts another build beside the first and a "headless" folder beside
        // "window".
        folder = Path.Combine(cache, "build-0123456789abcdef", "window");
        Directory.CreateDirectory(folder);
        files = new JitProfileFiles(folder, run => run == LiveRun);
    }

    [Fact]
    public void With_the_builds_profile_a_run_plays_a_copy_in_a_folder_that_is_gone_once_read()
    {
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 5);
        // This file is newer than the shared one (1 minute against 5), so the test also shows that
        // the shared profile wins regardless of age and that the ended run's file is left alone.
        Write(JitProfileFiles.RunName(100), "ended run", minutesAgo: 1);

        var run = files.PrepareRun(ThisRun);

        Assert.False(run.Records);
        Assert.Equal(JitProfileFiles.SharedName, run.Name);
        Assert.Equal("shared", File.ReadAllText(Path.Combine(run.Root, run.Name)));
        JitProfileFiles.EndPlayback(run);
        Assert.False(Directory.Exists(run.Root));
        Assert.Equal("shared", Read(JitProfileFiles.SharedName));
        Assert.Equal("ended run", Read(JitProfileFiles.RunName(100)));
    }

    [Fact]
    public void Without_it_a_run_records_going_on_from_the_newest_profile_an_ended_run_left()
    {
        // Ages decide the choice: run 200 at 10 minutes beats run 100 at 20. The live run's file
        // is the newest at 1 minute, yet must be passed over because its owner may still be
        // writing it.
        Write(JitProfileFiles.RunName(100), "older run", minutesAgo: 20);
        Write(JitProfileFiles.RunName(200), "newest run", minutesAgo: 10);
        Write(JitProfileFiles.RunName(LiveRun), "still running", minutesAgo: 1);

        var run = files.PrepareRun(ThisRun);

        Assert.Equal(new JitProfileRun(folder, JitProfileFiles.RunName(ThisRun), Records: true), run);
        Assert.Equal("newest run", Read(JitProfileFiles.RunName(ThisRun)));
        // The text now sits under run 500's name and run 200's file is gone, so the profile was
        // taken over, not copied.
        Assert.False(File.Exists(Path.Combine(folder, JitProfileFiles.RunName(200))));
        Assert.Equal("still running", Read(JitProfileFiles.RunName(LiveRun)));
        Assert.False(File.Exists(files.Shared));
        // A recording run's Root is the profile folder itself, so ending playback must not delete
        // it as it does a playing run's folder.
        JitProfileFiles.EndPlayback(run);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Clearing_deletes_what_ended_runs_and_other_builds_left_and_keeps_live_runs_later_ones_and_the_other_way_of_running()
    {
        // The cutoff lies three minutes back. Run 100's file (20 minutes) is older and goes; run
        // 300 has ended too, but its file is newer than the cutoff and stays. The live run's file
        // is older than the cutoff and is kept only because that run is alive.
        var started = DateTime.UtcNow.AddMinutes(-3);
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 5);
        Write(JitProfileFiles.RunName(100), "ended before", minutesAgo: 20);
        Write(JitProfileFiles.RunName(LiveRun), "still running", minutesAgo: 10);
        Write(JitProfileFiles.RunName(300), "ended meanwhile", minutesAgo: 0);
        Directory.CreateDirectory(Path.Combine(folder, "play-100"));
        Directory.CreateDirectory(Path.Combine(folder, "play-" + LiveRun));
        Directory.CreateDirectory(Path.Combine(cache, "build-fedcba9876543210", "window"));
        Directory.CreateDirectory(Path.Combine(cache, "build-0123456789abcdef", "headless"));
        File.WriteAllText(Path.Combine(cache, "boot.jitprofile"), "an older version's");

        files.ClearFinishedRuns(ThisRun, started);

        // Directory listings come in no promised order, so both sides are put in ordinal order
        // before comparing.
        Assert.Equal(
            new[] { JitProfileFiles.RunName(300), JitProfileFiles.RunName(LiveRun), JitProfileFiles.SharedName },
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(["play-" + LiveRun], Directory.GetDirectories(folder).Select(Path.GetFileName));
        Assert.Equal(["build-0123456789abcdef"], Directory.GetFileSystemEntries(cache).Select(Path.GetFileName));
        Assert.Equal(
            new[] { "headless", "window" },
            Directory.GetFileSystemEntries(Path.Combine(cache, "build-0123456789abcdef")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_run_shares_its_own_profile_by_moving_it_over_the_builds_one()
    {
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 5);
        Write(JitProfileFiles.RunName(ThisRun), "this run", minutesAgo: 0);

        files.Share(ThisRun);

        Assert.Equal("this run", Read(JitProfileFiles.SharedName));
        // One remaining file proves a move over the existing profile; a copy would have left this
        // run's own file too.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Without_the_builds_folder_a_run_records_and_nothing_is_made()
    {
        var missing = Path.Combine(cache, "build-missing");
        var run = new JitProfileFiles(missing, _ => false).PrepareRun(ThisRun);
        Assert.True(run.Records);
        Assert.Equal(missing, run.Root);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void This_process_counts_as_running_and_an_unused_process_id_does_not()
    {
        // Without a lambda the class uses its own check for running processes. Both files are 20
        // minutes old and the cutoff is now, so age spares neither and only that check can tell
        // them apart.
        var own = new JitProfileFiles(folder);
        Write(JitProfileFiles.RunName(Environment.ProcessId), "this process", minutesAgo: 20);
        Write(JitProfileFiles.RunName(int.MaxValue), "no such process", minutesAgo: 20);

        own.ClearFinishedRuns(ThisRun, DateTime.UtcNow);

        Assert.True(File.Exists(Path.Combine(folder, JitProfileFiles.RunName(Environment.ProcessId))));
        Assert.False(File.Exists(Path.Combine(folder, JitProfileFiles.RunName(int.MaxValue))));
    }

    [Theory]
    [InlineData("same", false)]
    [InlineData("rebuilt", true)]
    [InlineData("grown", true)]
    [InlineData("other runtime", true)]
    [InlineData("a file beside", false)]
    public void A_builds_name_changes_with_its_assemblies_and_its_runtime(string change, bool differs)
    {
        var game = Directory.CreateDirectory(Path.Combine(cache, "game")).FullName;
        var runtime = Directory.CreateDirectory(Path.Combine(cache, "runtime", "10.0.1")).FullName;
        var assembly = Path.Combine(game, "Game.dll");
        File.WriteAllText(assembly, "code");
        // A fixed write time keeps the clock out of the name, so a change in it comes from the
        // case being tested.
        File.SetLastWriteTimeUtc(assembly, new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc));
        var before = JitProfileFiles.BuildName(game, runtime);

        switch (change)
        {
            case "rebuilt":
                File.SetLastWriteTimeUtc(assembly, new DateTime(2026, 12, 2, 0, 0, 0, DateTimeKind.Utc));
                break;
            case "grown":
                File.WriteAllText(assembly, "more code");
                // Writing the file moved its time to now. Putting the old time back leaves the
                // length as the difference, 4 bytes before and 9 after.
                File.SetLastWriteTimeUtc(assembly, new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc));
                break;
            case "other runtime":
                runtime = Directory.CreateDirectory(Path.Combine(cache, "runtime", "10.0.2")).FullName;
                break;
            case "a file beside":
                File.WriteAllText(Path.Combine(game, "Game.pdb"), "symbols");
                break;
        }

        var after = JitProfileFiles.BuildName(game, runtime);
        Assert.StartsWith("build-", after, StringComparison.Ordinal);
        Assert.Equal(differs, before != after);
    }

    public void Dispose() => Directory.Delete(cache, recursive: true);

    private void Write(string name, string text, int minutesAgo)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        // The time is set after the text, since writing would reset it to now.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-minutesAgo));
    }

    private string Read(string name) => File.ReadAllText(Path.Combine(folder, name));
}
