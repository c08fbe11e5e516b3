/*
 * Checks that logging survives a log file that cannot be written. The log is attached to
 * /dev/full, a Linux device on which writes fail as on a full disk, and the captured error output
 * shows what still reaches the console.
 */
using Engine.Platform;
using Engine.Tests.Support;

namespace Engine.Tests.Hardening;

/// <summary>
/// Console.Error and the log's file are process-wide, so tests that touch them share a collection
/// and do not run in parallel with one another.
/// </summary>
[Collection(ProcessConsoleCollection.Name)]
public sealed class LogFileFailureTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_never_throws_and_the_log_goes_on_to_the_console_after_saying_so_once()
    {
        var console = new StringWriter();
        var errorOutput = Console.Error;
        Console.SetError(console);
        try
        {
            Log.Attach(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full");

            Log.Error("first line on a full disk");
            Log.Exception(new InvalidOperationException("boom"), "the error handler");
            Log.Warning("third line");

            // After the failure the log lets go of the file, so later messages do not try it
            // again.
            Assert.Null(Log.FilePath);
            var text = console.ToString();
            // Three messages are logged but only one line may announce the failure; a notice for
            // each message would flood the console.
            Assert.Single(text.Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
            Assert.Contains("the log goes on to the console only", text);
            Assert.Contains("[warn] third line", text);
        }
        finally
        {
            // Detaches the log and restores the error output even when an assertion fails, since
            // both would otherwise leak into later tests.
            Log.CloseFile();
            Console.SetError(errorOutput);
        }
    }
}
