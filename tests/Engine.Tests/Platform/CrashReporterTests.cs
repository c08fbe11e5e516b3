/*
 * Checks the crash reporter against a real folder: each test points the persistent data path at
 * its own temporary folder and reads back the report file found there. The reporter works in two
 * stages, which the tests take apart. Enabling it moves a report left by an earlier run aside and
 * warns about it, and reporting an exception writes a new file with the recent log lines. Ending
 * the session switches it off, so every test starts from a disabled reporter.
 */
using Engine.Platform;
using Engine.Runtime;
using Engine.Tests.Support;

namespace Engine.Tests.Platform;

public sealed class CrashReporterTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public CrashReporterTests()
    {
        Application.PersistentDataPath = folder.Path;
    }

    public void Dispose()
    {
        // Ending the session turns the reporter off before the folder it writes to goes away.
        Session.Current.End();
        log.Dispose();
        folder.Dispose();
    }

    private string Report => Path.Combine(folder.Path, CrashReporter.FileName);

    [Fact]
    public void A_crash_writes_the_exception_its_stack_and_the_last_log_lines_with_secrets_masked()
    {
        CrashReporter.Enable();
        for (var i = 0; i < CrashReporter.KeptLogLines + 5; i++)
        {
            Log.Info("line " + i);
        }
        Log.Info("login with {\"token\":\"tok-7788\",\"user\":\"ann\"} password=hunter2");

        CrashReporter.Report(Thrown(), "the main loop");
        // The first crash wins: this later one must leave the written report as it is.
        CrashReporter.Report(new InvalidOperationException("a later crash"), "the main loop");

        var text = File.ReadAllText(Report);
        Assert.Contains("crashed at", text);
        Assert.Contains("in the main loop", text);
        Assert.Contains("InvalidOperationException: the level failed for secret=***", text);
        Assert.DoesNotContain("s3cr3t-42", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.Contains("\"token\":\"***\"", text);
        Assert.Contains("password=***", text);
        Assert.DoesNotContain("tok-7788", text);
        Assert.DoesNotContain("hunter2", text);
        Assert.DoesNotContain("line 5\n", text.Replace("\r", ""));
        Assert.Contains("line 44", text);
        Assert.DoesNotContain("a later crash", text);
        Assert.False(File.Exists(Report + ".tmp"));
    }

    [Fact]
    public void The_next_start_says_the_last_run_crashed_once_and_keeps_the_report_aside()
    {
        File.WriteAllText(Report, "Trellon crashed at ...");

        CrashReporter.Enable();
        CrashReporter.Enable();

        var told = log.Messages.Where(m => m.Level == LogLevel.Warning && m.Text.StartsWith("The last run crashed", StringComparison.Ordinal)).ToList();
        Assert.Single(told);
        Assert.Contains(CrashReporter.PreviousFileName, told[0].Text);
        Assert.False(File.Exists(Report));
        Assert.Equal("Trellon crashed at ...", File.ReadAllText(Path.Combine(folder.Path, CrashReporter.PreviousFileName)));
    }

    [Fact]
    public void Ending_the_run_stops_the_watch_and_the_next_run_finds_no_report_to_tell_of()
    {
        File.WriteAllText(Report, "Trellon crashed at ...");
        CrashReporter.Enable();
        Session.Current.End();

        Assert.False(CrashReporter.IsEnabled);
        // The ended session took its settings along, so the path has to be set again before the
        // next run is enabled.
        Application.PersistentDataPath = folder.Path;
        using var nextRun = new LogCapture();
        CrashReporter.Enable();
        Assert.DoesNotContain(nextRun.Messages, m => m.Text.StartsWith("The last run crashed", StringComparison.Ordinal));
        CrashReporter.Report(new InvalidOperationException("boom"), "the main loop");
        Assert.Contains("boom", File.ReadAllText(Report));
    }

    [Fact]
    public void Nothing_is_written_while_the_reporter_is_off()
    {
        CrashReporter.Report(new InvalidOperationException("boom"), "the main loop");

        Assert.False(File.Exists(Report));
    }

    /// <summary>
    /// Throws and catches, because an exception that is only constructed has no stack trace to find
    /// this method's name in.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the level failed for secret=s3cr3t-42");
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }
}
