using Trellon.Desktop;

namespace Desktop.Tests;

/// <summary>How runs side by side share the start-up profile: each its own file, the shared one only replaced by a move.</summary>
public sealed class JitProfileFilesTests : IDisposable
{
    private const int ThisRun = 500;
    private const int LiveRun = 400;
    private readonly string folder = Directory.CreateTempSubdirectory("jit-profiles-").FullName;
    private readonly JitProfileFiles files;

    public JitProfileFilesTests()
    {
        files = new JitProfileFiles(folder, run => run == LiveRun);
    }

    [Fact]
    public void The_newest_finished_run_becomes_the_shared_profile_and_this_run_plays_a_copy_of_it()
    {
        Write(JitProfileFiles.SharedName, "old", minutesAgo: 30);
        Write(JitProfileFiles.RunName(100), "older run", minutesAgo: 20);
        Write(JitProfileFiles.RunName(200), "newest run", minutesAgo: 10);
        Write(JitProfileFiles.RunName(LiveRun), "still running", minutesAgo: 1);

        files.PrepareRun(ThisRun);

        Assert.Equal("newest run", Read(JitProfileFiles.SharedName));
        Assert.Equal("newest run", Read(JitProfileFiles.RunName(ThisRun)));
        Assert.Equal("still running", Read(JitProfileFiles.RunName(LiveRun)));
        Assert.False(File.Exists(Path.Combine(folder, JitProfileFiles.RunName(200))));
    }

    [Fact]
    public void A_shared_profile_newer_than_the_finished_runs_stays()
    {
        Write(JitProfileFiles.RunName(100), "stale run", minutesAgo: 20);
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 5);

        files.PrepareRun(ThisRun);

        Assert.Equal("shared", Read(JitProfileFiles.SharedName));
        Assert.Equal("shared", Read(JitProfileFiles.RunName(ThisRun)));
    }

    [Fact]
    public void Clearing_deletes_ended_runs_older_than_the_shared_profile_and_keeps_live_runs_and_newer_ones()
    {
        Write(JitProfileFiles.RunName(100), "older run", minutesAgo: 20);
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 5);
        files.PrepareRun(ThisRun);
        Write(JitProfileFiles.RunName(LiveRun), "still running", minutesAgo: 10);
        Write(JitProfileFiles.RunName(300), "ended meanwhile", minutesAgo: 0);

        files.ClearFinishedRuns(ThisRun);

        Assert.Equal(
            new[] { JitProfileFiles.RunName(300), JitProfileFiles.RunName(LiveRun), JitProfileFiles.RunName(ThisRun), JitProfileFiles.SharedName },
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_run_shares_its_own_profile_by_moving_it_over_the_shared_one()
    {
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 5);
        Write(JitProfileFiles.RunName(ThisRun), "this run", minutesAgo: 0);

        files.Share(ThisRun);

        Assert.Equal("this run", Read(JitProfileFiles.SharedName));
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Without_the_cache_folder_nothing_is_made()
    {
        var missing = Path.Combine(folder, "missing");
        new JitProfileFiles(missing, _ => false).PrepareRun(ThisRun);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void This_process_counts_as_running_and_an_unused_process_id_does_not()
    {
        var own = new JitProfileFiles(folder);
        Write(JitProfileFiles.RunName(Environment.ProcessId), "this process", minutesAgo: 20);
        Write(JitProfileFiles.RunName(int.MaxValue), "no such process", minutesAgo: 20);
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 5);

        own.ClearFinishedRuns(ThisRun);

        Assert.True(File.Exists(Path.Combine(folder, JitProfileFiles.RunName(Environment.ProcessId))));
        Assert.False(File.Exists(Path.Combine(folder, JitProfileFiles.RunName(int.MaxValue))));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Write(string name, string text, int minutesAgo)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-minutesAgo));
    }

    private string Read(string name) => File.ReadAllText(Path.Combine(folder, name));
}
