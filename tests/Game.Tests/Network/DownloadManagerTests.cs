/*
 * Runs DownloadManager against a local HTTP server, or against a scripted helper where exact
 * lengths matter, and checks files, events and task records. AddDownload only queues a task;
 * stepping the world starts it and moves it on, which RunUntilEnded repeats until enough tasks
 * have ended. The four manager events go into one list, so their order and lengths can be
 * compared. The manager is a shared instance, so each test shuts it down at the end.
 */
using System.Text;
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Network;

public sealed class DownloadManagerTests : IDisposable
{
    private readonly LogCapture logs = new();
    private readonly TestWorld world = new();
    private readonly TestHttpServer server = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "downloads-" + Guid.NewGuid().ToString("N"));
    private readonly DownloadManager manager;
    /// <summary>
    /// Error is filled only for failures; the other kinds store null.
    /// </summary>
    private readonly List<(string Kind, int SerialId, long CurrentLength, string? Error)> events = new();

    public DownloadManagerTests()
    {
        Directory.CreateDirectory(folder);
        CLog.SetIsShowLog(true);
        manager = DownloadManager.Instance;
        manager.DownloadStart += (_, e) => events.Add(("start", e.SerialId, e.CurrentLength, null));
        manager.DownloadUpdate += (_, e) => events.Add(("update", e.SerialId, e.CurrentLength, null));
        manager.DownloadSuccess += (_, e) => events.Add(("success", e.SerialId, e.CurrentLength, null));
        manager.DownloadFailure += (_, e) => events.Add(("failure", e.SerialId, e.CurrentLength, e.ErrorMessage));
    }

    public void Dispose()
    {
        // The manager stops first, while the server and the world still exist. The folder goes
        // last, because on Windows it cannot be deleted while a download holds its temporary file
        // open.
        manager.Shutdown();
        world.Step();
        server.Dispose();
        world.Dispose();
        logs.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_download_streams_into_the_temporary_file_and_replaces_the_old_target_only_when_complete()
    {
        var body = TestHttpServer.Pattern(200_000);
        server.MapSlow("/bundle", body, 50_000, TimeSpan.FromMilliseconds(150));
        var target = Path.Combine(folder, "bundle.bin");
        File.WriteAllText(target, "old");
        var id = manager.AddDownload(target, server.Url("/bundle"));
        Assert.Equal(id, manager.HaveDownTask(server.Url("/bundle")));

        // Stops at the first progress event, while the transfer is still running, to see the
        // untouched old target beside the ".download" file.
        Assert.True(FramePump.StepUntil(world.World, () => events.Any(e => e.Kind == "update")));
        Assert.Equal("old", File.ReadAllText(target));
        Assert.True(File.Exists(target + ".download"));

        RunUntilEnded();

        Assert.Equal(body, File.ReadAllBytes(target));
        Assert.False(File.Exists(target + ".download"));
        Assert.Equal(("start", id, 0L, (string?)null), events[0]);
        Assert.Equal(("success", id, (long)body.Length, (string?)null), events[^1]);
        var progress = events.Where(e => e.Kind == "update").Select(e => e.CurrentLength).ToArray();
        // Equal to its own sorted copy means that the reported length never goes backwards.
        Assert.Equal(progress.Order(), progress);
        // 200,000 / 4096 is 48 in whole numbers, so progress must come in many small pieces and
        // not once at the end.
        Assert.True(progress.Length >= body.Length / 4096);
        // -1 is the answer for an address without a task; the record must go when the download
        // ends.
        Assert.Equal(-1, manager.HaveDownTask(server.Url("/bundle")));
        Assert.True(manager.CurrentSpeed > 0);
    }

    [Fact]
    public void A_download_into_a_missing_folder_creates_it()
    {
        server.MapBytes("/f", TestHttpServer.Pattern(10_000));
        // Neither "a" nor "b" exists, so the whole chain of folders has to be created.
        var target = Path.Combine(folder, "a", "b", "file.bin");
        manager.AddDownload(target, server.Url("/f"));
        RunUntilEnded();

        Assert.Equal(10_000, new FileInfo(target).Length);
    }

    [Theory]
    [InlineData(416, false)]
    [InlineData(404, true)]
    public void An_http_error_fails_the_task_and_only_416_deletes_the_temporary_file(int status, bool keepsTemporary)
    {
        server.MapText("/err", "no", status);
        var target = Path.Combine(folder, "file.bin");
        File.WriteAllText(target, "old");
        manager.AddDownload(target, server.Url("/err"));
        RunUntilEnded();

        var failure = events[^1];
        Assert.Equal("failure", failure.Kind);
        Assert.StartsWith("HTTP/1.1 " + status, failure.Error);
        // Status 416 means that the requested byte range cannot be served, and the temporary file
        // is then dropped. After a 404 it stays. The old target survives both.
        Assert.Equal(keepsTemporary, File.Exists(target + ".download"));
        Assert.Equal("old", File.ReadAllText(target));
    }

    [Fact]
    public void A_broken_connection_fails_the_task_and_keeps_the_old_file()
    {
        // The connection closes after 1,000 bytes although 100,000 were announced, so the short
        // body must not be taken for a complete file.
        server.MapAbruptClose("/cut", TestHttpServer.Pattern(1000), 100_000);
        var target = Path.Combine(folder, "file.bin");
        File.WriteAllText(target, "old");
        manager.AddDownload(target, server.Url("/cut"));
        RunUntilEnded();

        Assert.Equal("failure", events[^1].Kind);
        Assert.Contains(server.Url("/cut"), events[^1].Error);
        Assert.Equal("old", File.ReadAllText(target));
    }

    [Theory]
    [InlineData("/steady")]
    [InlineData("/stall")]
    public void The_time_out_limits_the_whole_download_even_while_bytes_keep_arriving(string route)
    {
        server.MapSlow("/steady", TestHttpServer.Pattern(100), 5, TimeSpan.FromMilliseconds(100));
        server.MapStall("/stall");
        Assert.Equal(300f, manager.Timeout);
        // The steady route sends 5 of its 100 bytes every 100 ms and needs about two seconds. A
        // limit that restarted with each arrival would never fire; one on the whole download ends
        // it after 0.8 seconds.
        manager.Timeout = 0.8f;
        manager.AddDownload(Path.Combine(folder, "slow.bin"), server.Url(route));
        RunUntilEnded();

        Assert.Equal("Timeout", events[^1].Error);
        Assert.Contains(logs.Texts(LogLevel.Info), t => t.StartsWith("任务超时了=", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_address_twice_queues_two_tasks_and_is_known_by_the_first_until_it_ends()
    {
        server.MapSlow("/same", TestHttpServer.Pattern(10), 10, TimeSpan.FromMilliseconds(100));
        var first = manager.AddDownload(Path.Combine(folder, "one.bin"), server.Url("/same"));
        var second = manager.AddDownload(Path.Combine(folder, "two.bin"), server.Url("/same"));

        Assert.NotEqual(first, second);
        // Both tasks share one address, and the lookup answers with the id of the first.
        Assert.Equal(first, manager.HaveDownTask(server.Url("/same")));
        // Waits for both tasks, since the address may only be forgotten once neither is left.
        RunUntilEnded(2);
        Assert.Equal(-1, manager.HaveDownTask(server.Url("/same")));
    }

    [Fact]
    public void The_pool_grows_to_the_capacity_and_no_further()
    {
        server.MapStall("/stall");
        for (var i = 0; i < 25; i++)
        {
            manager.AddDownload(Path.Combine(folder, i + ".bin"), server.Url("/stall"));
        }

        // Agents are created while downloads are added, before any step: 25 additions stop at 20
        // agents.
        Assert.Equal(20, manager.TotalAgentCount);
        world.Step();
        // The first step gives every agent a task. The stalled route never finishes, so the
        // remaining 5 keep waiting.
        Assert.Equal(20, manager.WorkingAgentCount);
        Assert.Equal(5, manager.WaitingTaskCount);
    }

    [Fact]
    public void Removing_downloads_also_forgets_their_addresses()
    {
        server.MapStall("/stall");
        var running = manager.AddDownload(Path.Combine(folder, "a.bin"), server.Url("/stall"));
        // Starts the first download; the second is added afterwards and is still waiting, so the
        // removals cover a running and a queued task.
        world.Step();
        manager.AddDownload(Path.Combine(folder, "b.bin"), server.Url("/stall?b"));

        Assert.True(manager.RemoveDownload(running));
        Assert.Equal(-1, manager.HaveDownTask(server.Url("/stall")));
        manager.RemoveAllDownloads();
        Assert.Equal(-1, manager.HaveDownTask(server.Url("/stall?b")));
        Assert.Empty(manager.GetAllDownloadInfos());
        // A removed download ends silently, so code that waits for success or failure is not told
        // about it.
        Assert.DoesNotContain(events, e => e.Kind is "success" or "failure");
    }

    [Fact]
    public void A_length_mismatch_fails_the_task_once_instead_of_raising_every_frame()
    {
        // The helper delivers the 3 bytes of "new" but reports a total of 99, which is the
        // mismatch under test.
        var helper = new ScriptedHelper { ReportedLength = 99 };
        // With this agent in place the download goes to the scripted helper, which never contacts
        // the address. The single free agent expected at the end shows that no other was created.
        manager.AddDownloadAgentHelper(helper);
        var target = Path.Combine(folder, "file.bin");
        File.WriteAllText(target, "old");
        manager.AddDownload(target, "http://127.0.0.1:1/never");

        for (var i = 0; i < 10; i++)
        {
            // The step comes first so that the task is assigned before the helper reports. The
            // helper repeats its report on each tick until it is reset, so a manager that failed
            // to reset it would raise up to ten failures.
            world.Step();
            helper.Tick();
        }

        var ends = events.Where(e => e.Kind is "success" or "failure").ToArray();
        Assert.Equal(("failure", "Internal download error."), (Assert.Single(ends).Kind, ends[0].Error!));
        Assert.Equal("old", File.ReadAllText(target));
        Assert.False(File.Exists(target + ".download"));
        Assert.Equal(1, manager.FreeAgentCount);
        Assert.Contains(logs.Texts(LogLevel.Error), t => t.Contains("Internal download error.") && t.Contains("99"));
    }

    [Fact]
    public void Lengths_beyond_two_gibibytes_are_counted_exactly()
    {
        var helper = new ScriptedHelper();
        manager.AddDownloadAgentHelper(helper);
        manager.AddDownload(Path.Combine(folder, "big.bin"), "http://127.0.0.1:1/big");
        world.Step();

        // Only lengths are announced and no bytes move. Two of them add up to 4294967294, which an
        // int would turn into -2.
        helper.AnnounceLength(int.MaxValue);
        helper.AnnounceLength(int.MaxValue);

        Assert.Equal(2L * int.MaxValue, events[^1].CurrentLength);
    }

    [Fact]
    public void A_file_error_at_start_fails_the_task_at_once()
    {
        // An ordinary file stands where the target path needs a folder, so the folder cannot be
        // created and the task fails before any request.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "x");
        manager.AddDownload(Path.Combine(blocker, "sub", "target.bin"), server.Url("/f"));
        world.Step();

        // A single event also means that no start was announced before the failure.
        Assert.Equal("failure", Assert.Single(events).Kind);
        Assert.Contains(logs.Texts(LogLevel.Info), t => t.StartsWith("exception=", StringComparison.Ordinal));
        Assert.Empty(manager.GetAllDownloadInfos());
    }

    [Theory]
    [InlineData("", "http://x", "Download path is invalid.")]
    [InlineData("a.bin", "", "Download uri is invalid.")]
    public void An_empty_path_or_address_is_refused(string path, string uri, string message)
    {
        Assert.Equal(message, Assert.Throws<GameFrameException>(() => manager.AddDownload(path, uri)).Message);
        // The arguments are checked before anything is queued, so a refused call leaves no task
        // behind.
        Assert.Equal(0, manager.WaitingTaskCount);
    }

    [Fact]
    public void An_agent_needs_a_helper()
    {
        Assert.Equal("Download agent helper is invalid.", Assert.Throws<GameFrameException>(() => manager.AddDownloadAgentHelper(null)).Message);
    }

    /// <summary>
    /// Counts successes and failures alike, over all events since the test began, so a test with
    /// several downloads passes the total it expects. If time runs out, the message lists the
    /// events seen so far.
    /// </summary>
    private void RunUntilEnded(int expected = 1) =>
        Assert.True(FramePump.StepUntil(world.World, () => events.Count(e => e.Kind is "success" or "failure") >= expected),
            "downloads did not end in time: " + string.Join(", ", events.Select(e => e.Kind)));

    /// <summary>A helper that reports what the test tells it, and keeps reporting completion until it is reset, as the engine helper would.</summary>
    private sealed class ScriptedHelper : IDownloadAgentHelper
    {
        /// <summary>
        /// Set by any Download overload and cleared by Reset or Shutdown; Tick reports only while
        /// it is true.
        /// </summary>
        private bool downloading;

        public event EventHandler<DownloadAgentHelperUpdateBytesEventArgs>? DownloadAgentHelperUpdateBytes;

        public event EventHandler<DownloadAgentHelperUpdateLengthEventArgs>? DownloadAgentHelperUpdateLength;

        public event EventHandler<DownloadAgentHelperCompleteEventArgs>? DownloadAgentHelperComplete;

        /// <summary>
        /// This helper never raises an error, so the accessors the interface asks for keep no
        /// handlers.
        /// </summary>
        public event EventHandler<DownloadAgentHelperErrorEventArgs>? DownloadAgentHelperError
        {
            add { }
            remove { }
        }

        /// <summary>
        /// The total given on completion. Left null, Tick does nothing and a test announces lengths
        /// itself.
        /// </summary>
        public long? ReportedLength { get; init; }

        public void Download(string downloadUri, object? userData) => downloading = true;

        public void Download(string downloadUri, long fromPosition, object? userData) => downloading = true;

        public void Download(string downloadUri, long fromPosition, long toPosition, object? userData) => downloading = true;

        public void AnnounceLength(int length) => DownloadAgentHelperUpdateLength?.Invoke(this, DownloadAgentHelperUpdateLengthEventArgs.Create(length));

        /// <summary>
        /// Sends the bytes and then the completion, and leaves the flag set. Only a reset from
        /// outside ends the repetition, which is what the length mismatch test relies on.
        /// </summary>
        public void Tick()
        {
            if (downloading && ReportedLength is { } length)
            {
                var bytes = Encoding.ASCII.GetBytes("new");
                DownloadAgentHelperUpdateBytes?.Invoke(this, DownloadAgentHelperUpdateBytesEventArgs.Create(bytes, 0, bytes.Length));
                DownloadAgentHelperComplete?.Invoke(this, DownloadAgentHelperCompleteEventArgs.Create(length));
            }
        }

        public void Reset() => downloading = false;

        public void Shutdown() => downloading = false;
    }
}
