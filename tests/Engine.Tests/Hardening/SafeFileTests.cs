/*
 * Checks that SafeFile works on regular files only when it appends, replaces or does bounded
 * reads. StandIn puts a symbolic link or a named pipe where a file is expected, and the tests then
 * look at what was written, what was kept aside and whether the link's target changed. Calls that
 * could block run on another task with a five second limit.
 */
using System.Diagnostics;
using Engine.Platform;
using Engine.Tests.Support;

namespace Engine.Tests.Hardening;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string DataFile => Path.Combine(folder.Path, "data", "analytics.jsonl");

    /// <summary>
    /// The target of the symbolic links. It lies outside the data folder, so a write that followed
    /// a link would show up here.
    /// </summary>
    private string Outside => Path.Combine(folder.Path, "outside.txt");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    public async Task Appending_where_a_link_or_a_pipe_stands_keeps_it_aside_and_writes_a_new_file(string kind)
    {
        File.WriteAllText(Outside, "system file\n");
        StandIn(kind, DataFile);

        // Opening a pipe for appending must not wait for a reader: the bound fails the test with a timeout.
        await Task.Run(() =>
        {
            using var stream = SafeFile.OpenAppend(DataFile);
            stream.Write("{\"event\":1}\n"u8);
        }).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal("system file\n", File.ReadAllText(Outside));
        // A null LinkTarget means the path is now a file of its own and no longer the link.
        Assert.Null(new FileInfo(DataFile).LinkTarget);
        Assert.Equal("{\"event\":1}\n", File.ReadAllText(DataFile));
        // The link or pipe is renamed, not deleted, so exactly one entry with the marker in its
        // name must remain.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(DataFile)!, "analytics.jsonl.not-a-file-*"));
        Assert.Contains(log.AtLeast(LogLevel.Warning), m => m.Text.Contains("was not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void Replacing_a_file_where_a_link_stands_never_writes_through_the_link()
    {
        File.WriteAllText(Outside, "system file\n");
        StandIn("link", DataFile);

        SafeFile.WriteReplacing(DataFile, "new"u8);

        Assert.Equal("system file\n", File.ReadAllText(Outside));
        Assert.Null(new FileInfo(DataFile).LinkTarget);
        Assert.Equal("new", File.ReadAllText(DataFile));
        // A leftover temporary file would show that the replacement did not finish its last step.
        Assert.False(File.Exists(DataFile + ".tmp"));
    }

    [Fact]
    public void A_cut_last_line_is_ended_before_the_next_line_is_appended()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DataFile)!);
        // The text ends in the middle of a record with no line break, as after a crash during a
        // write.
        File.WriteAllText(DataFile, "{\"event\":1}\n{\"eve");

        using (var stream = SafeFile.OpenAppend(DataFile))
        {
            stream.Write("{\"event\":2}\n"u8);
        }

        // Without the added line break the new record would be glued to the torn one and both
        // would be unreadable. This way only the torn line is lost.
        Assert.Equal(new[] { "{\"event\":1}", "{\"eve", "{\"event\":2}" }, File.ReadAllLines(DataFile));
    }

    [Fact]
    public void A_folder_where_a_file_goes_is_refused_with_a_clear_reason_and_left_alone()
    {
        Directory.CreateDirectory(DataFile);

        // ThrowsAny also accepts types derived from IOException, so the test depends on the
        // message and not on the exact type.
        var error = Assert.ThrowsAny<IOException>(() => SafeFile.WriteReplacing(DataFile, "x"u8));

        Assert.Contains("A folder stands where the file", error.Message);
        Assert.True(Directory.Exists(DataFile));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    [InlineData("larger")]
    public async Task Bounded_reads_refuse_pipes_devices_and_files_over_the_bound_at_once(string kind)
    {
        var path = kind.StartsWith('/') ? kind : Path.Combine(folder.Path, "bundle");
        if (kind == "pipe")
        {
            StandIn("pipe", path);
        }
        else if (kind == "larger")
        {
            // One byte over the bound of 100 passed below, the smallest size that must be refused.
            File.WriteAllBytes(path, new byte[101]);
        }

        // A bounded read must not wait on a pipe nor read a device without end: the bound fails the test with a timeout.
        await Assert.ThrowsAnyAsync<IOException>(() => Task.Run(() => SafeFile.ReadBounded(path, 100)).WaitAsync(TimeSpan.FromSeconds(5)));
    }

    private void StandIn(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (kind == "link")
        {
            File.CreateSymbolicLink(path, Outside);
            return;
        }
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        // Without this check a failed mkfifo would leave no pipe, and the test would run against a
        // missing file.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
