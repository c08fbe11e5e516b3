/*
 * Checks how the debugger console stores, trims, counts, formats and filters log lines, and how
 * its LogNode entries go back to the shared reference pool. xUnit builds a new instance of the
 * class for each test, so each one gets its own DebuggerWorld with a started host, and Dispose
 * resets the static state behind it. Lines enter either directly through OnLogMessageReceived or
 * through the engine's Log, and come back out through GetRecentLogs. The pool counters are static
 * totals, so a test compares them with a snapshot or with the number of entries held.
 */
using CommonGameModule.Debugger;
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Debugger;

[Collection(NativeLibraryCollection.Name)]
public sealed class ConsoleWindowTests : IDisposable
{
    private readonly DebuggerWorld world = new();

    private ConsoleWindow Console => world.Host.Console;

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_101st_line_returns_the_oldest_to_the_pool_and_the_console_keeps_100()
    {
        Console.Clear();
        // Taken after Clear, so the later difference counts only the releases that the loop
        // causes.
        var before = PoolOf<LogNode>();
        for (var i = 0; i < 101; i++)
        {
            Console.OnLogMessageReceived("line " + i, string.Empty, LogType.Log);
        }
        var held = new List<LogNode>();
        Console.GetRecentLogs(held);

        Assert.Equal(100, held.Count);
        Assert.Equal("line 1", held[0].LogMessage);
        var pool = PoolOf<LogNode>();
        Assert.Equal(1, pool.ReleaseReferenceCount - before.ReleaseReferenceCount);
        // GetRecentLogs lends the console's own nodes without acquiring more, so the number in use
        // equals the number held.
        Assert.Equal(100, pool.UsingReferenceCount);
    }

    [Fact]
    public void Clear_gives_every_entry_back_to_the_pool_so_the_counters_stay_true()
    {
        Console.OnLogMessageReceived("a", string.Empty, LogType.Log);
        Console.OnLogMessageReceived("b", string.Empty, LogType.Warning);

        Console.Clear();

        var pool = PoolOf<LogNode>();
        // There is no Clear at the start here, so zero in use also requires that entries held
        // before this test's two lines went back.
        Assert.Equal(0, pool.UsingReferenceCount);
        Assert.Equal(pool.AcquireReferenceCount, pool.ReleaseReferenceCount);
        Assert.Equal(0, Console.Count);
    }

    [Fact]
    public void A_selected_entry_that_is_trimmed_loses_the_selection_instead_of_pointing_at_a_reused_node()
    {
        Console.Clear();
        Console.MaxLine = 2;
        Console.OnLogMessageReceived("first", string.Empty, LogType.Log);
        Console.OnLogMessageReceived("second", string.Empty, LogType.Log);
        var held = new List<LogNode>();
        Console.GetRecentLogs(held);
        Console.Select(held[0]);

        // The limit is 2, so this third line evicts "first", the selected node. Once pooled, that
        // node can be handed out again with another line's text, and a kept selection would then
        // show the wrong entry.
        Console.OnLogMessageReceived("third", string.Empty, LogType.Log);

        Assert.Null(Console.SelectedNode);
    }

    [Fact]
    public void Kinds_are_counted_an_assertion_as_an_error_and_coloured_in_the_line_text()
    {
        Console.Clear();
        Console.OnLogMessageReceived("i", string.Empty, LogType.Log);
        Console.OnLogMessageReceived("w", string.Empty, LogType.Warning);
        Console.OnLogMessageReceived("a", "stack", LogType.Assert);
        Console.OnLogMessageReceived("f", string.Empty, LogType.Exception);

        Console.RefreshCount();
        var held = new List<LogNode>();
        Console.GetRecentLogs(held);

        // One line of each kind: Log counts as info, Warning as warning, Assert as error and
        // Exception as fatal. The assertion's node, at index 2, is stored with type Error as well.
        Assert.Equal((1, 1, 1, 1), (Console.InfoCount, Console.WarningCount, Console.ErrorCount, Console.FatalCount));
        Assert.Equal(LogType.Error, held[2].LogType);
        // The pattern is anchored at both ends, so it also proves that a plain information line
        // carries no colour tag.
        Assert.Matches(@"^\[\d\d:\d\d:\d\d\.\d{3}\]\[\d+\] i$", Console.GetLogString(held[0]));
        Assert.StartsWith("<color=#ff0000ff>[", Console.GetLogString(held[2]));
        Assert.EndsWith("] a</color>", Console.GetLogString(held[2]));
        Assert.Equal("a\n\nstack", ConsoleWindow.CopyText(held[2]));
    }

    [Fact]
    public void Recent_logs_give_the_newest_oldest_first_and_refuse_bad_arguments()
    {
        Console.Clear();
        foreach (var text in new[] { "1", "2", "3" })
        {
            Console.OnLogMessageReceived(text, string.Empty, LogType.Log);
        }
        var results = new List<LogNode>();

        Console.GetRecentLogs(results, 2);
        Assert.Equal(["2", "3"], results.Select(n => n.LogMessage));
        // The list is reused on purpose: it ends up with exactly three entries, so each successful
        // call replaces the old content. Asking for more than is held gives all of them.
        Console.GetRecentLogs(results, 5);
        Assert.Equal(["1", "2", "3"], results.Select(n => n.LogMessage));
        // A zero count and a null list are reported as error lines; an exception from either call
        // would fail the test here.
        Console.GetRecentLogs(results, 0);
        Console.GetRecentLogs(null!);

        Assert.Contains("Count is invalid.", world.Log.Texts(LogLevel.Error));
        Assert.Contains("Results is invalid.", world.Log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Engine_log_lines_are_captured_from_the_main_thread_at_once_and_from_other_threads_intact()
    {
        Console.Clear();
        Log.Warning("main thread line");
        // No frame has been stepped yet, so a main thread line must be stored during the Log call
        // itself.
        Assert.Equal(1, Console.Count);

        // Logs 8 x 50 = 400 lines, far over the limit of 100. The order between workers is not
        // defined, so their lines are only checked for having text.
        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 50; i++)
            {
                Log.Info($"worker {t} line {i}");
            }
        });
        // Started after the loop has finished and joined before the step, so its line is the
        // newest and must come last.
        var continuation = new Thread(() => Log.Error("continuation line"));
        continuation.Start();
        continuation.Join();
        world.World.Step();

        var held = new List<LogNode>();
        Console.GetRecentLogs(held);
        Assert.Equal(100, held.Count);
        Assert.All(held, n => Assert.False(string.IsNullOrEmpty(n.LogMessage)));
        Assert.Equal("continuation line", held[^1].LogMessage);
        Assert.Equal(LogType.Error, held[^1].LogType);
        Assert.Equal(0, PoolOf<LogNode>().UsingReferenceCount - held.Count);
    }

    [Fact]
    public void Filter_switches_are_stored_while_the_console_is_selected_and_read_back_at_the_next_start()
    {
        Console.InfoFilter = false;
        Console.FatalFilter = false;
        world.World.Step();

        // The fallback of 1 makes a missing key fail the test: only a stored "off" reads as 0.
        Assert.Equal(0, Preferences.GetInt(ConsoleWindow.InfoFilterKey, 1));
        Assert.Equal(0, Preferences.GetInt(ConsoleWindow.FatalFilterKey, 1));
        // A second console without a host: it must take its switches from the preferences, and the
        // test has to shut it down itself.
        var next = new ConsoleWindow();
        next.Initialize();
        Assert.False(next.InfoFilter);
        Assert.False(next.FatalFilter);
        Assert.True(next.WarningFilter);
        next.Shutdown();
    }

    [Fact]
    public void Entering_the_console_tab_logs_OnEnter_which_the_console_captures()
    {
        Console.Clear();
        Console.OnEnter();

        var held = new List<LogNode>();
        Console.GetRecentLogs(held);
        // Single also proves that the captured line is not stored twice.
        Assert.Equal("OnEnter", Assert.Single(held).LogMessage);
    }

    /// <summary>
    /// Single throws unless exactly one pool is listed for T, so a type without a pool fails here
    /// instead of reading as zero.
    /// </summary>
    private static ReferencePoolInfo PoolOf<T>() => ReferencePool.GetAllReferencePoolInfos().Single(i => i.Type == typeof(T));
}
