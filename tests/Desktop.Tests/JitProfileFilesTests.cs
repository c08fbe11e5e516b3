using Trellon.Desktop;

namespace Desktop.Tests;

/// <summary>
/// How runs side by side share the start-up profile: each its own file, the shared one only replaced by a move, and
/// a shorter run's profile only where no profile of the same build is shared.
/// </summary>
public sealed class JitProfileFilesTests : IDisposable
{
    private const int ThisRun = 500;
    private const int LiveRun = 400;
    private const int BuiltMinutesAgo = 60;
    private readonly string folder = Directory.CreateTempSubdirectory("jit-profiles-").FullName;
    private readonly JitProfileFiles files;

    public JitProfileFilesTests()
    {
        files = new JitProfileFiles(folder, run => run == LiveRun, DateTime.UtcNow.AddMinutes(-BuiltMinutesAgo));
    }

    [Fact]
    public void A_shared_profile_of_this_build_is_played_over_newer_files_that_shorter_runs_left()
    {
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 30);
        Write(JitProfileFiles.RunName(200), "shorter run", minutesAgo: 10);

        files.PrepareRun(ThisRun);

        Assert.Equal("shared", Read(JitProfileFiles.SharedName));
        Assert.Equal("shared", Read(JitProfileFiles.RunName(ThisRun)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_shared_profile_of_this_build_the_newest_ended_run_of_this_build_becomes_it(bool staleShared)
    {
        if (staleShared)
        {
            Write(JitProfileFiles.SharedName, "older build", minutesAgo: BuiltMinutesAgo + 30);
        }
        Write(JitProfileFiles.RunName(50), "run of the older build", minutesAgo: BuiltMinutesAgo + 10);
        Write(JitProfileFiles.RunName(100), "older run", minutesAgo: 20);
        Write(JitProfileFiles.RunName(200), "newest run", minutesAgo: 10);
        Write(JitProfileFiles.RunName(LiveRun), "still running", minutesAgo: 1);

        files.PrepareRun(ThisRun);

        Assert.Equal("newest run", Read(JitProfileFiles.SharedName));
        Assert.Equal("newest run", Read(JitProfileFiles.RunName(ThisRun)));
        Assert.False(File.Exists(Path.Combine(folder, JitProfileFiles.RunName(200))));
    }

    [Fact]
    public void Clearing_deletes_the_files_of_ended_runs_and_keeps_those_of_runs_still_going()
    {
        Write(JitProfileFiles.SharedName, "shared", minutesAgo: 5);
        Write(JitProfileFiles.RunName(100), "ended run", minutesAgo: 20);
        Write(JitProfileFiles.RunName(LiveRun), "still running", minutesAgo: 1);
        files.PrepareRun(ThisRun);

        files.ClearFinishedRuns(ThisRun);

        Assert.Equal(
            new[] { JitProfileFiles.RunName(LiveRun), JitProfileFiles.RunName(ThisRun), JitProfileFiles.SharedName },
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
        new JitProfileFiles(missing, _ => false, DateTime.UtcNow).PrepareRun(ThisRun);
        Assert.False(Directory.Exists(missing));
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
