/*
 * Checks where a log line goes: to the console with its level, to an attached stream with a time
 * in front, and to the subscribed handlers. It also checks that IsHeard follows these three
 * outlets, and that logging a repeated line allocates nothing. Log and Console are shared by the
 * whole process, so the tests put back the writer, file and handlers they set.
 */
using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.Runtime;
using Engine.Tests.Support;

namespace Engine.Tests.Platform;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because Console.SetOut
/// changes the console for the whole process.
/// </summary>
[Collection(ProcessConsoleCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void A_line_reaches_the_console_with_its_level_and_the_file_with_its_time_too()
    {
        using var world = new TestWorld();
        var console = new StringWriter();
        var output = Console.Out;
        var file = new MemoryStream();
        Console.SetOut(console);
        try
        {
            Log.ConsoleEnabled = true;
            Log.Attach(file, "memory");

            Log.Info("片段 one");
            Log.Info("片段 one");

            Assert.Equal("[info] 片段 one\n[info] 片段 one\n", console.ToString().ReplaceLineEndings("\n"));
            var lines = Encoding.UTF8.GetString(file.ToArray()).ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
            Assert.Equal(2, lines.Length);
            Assert.All(lines, line =>
            {
                Assert.EndsWith(" [info] 片段 one", line);
                // The time pattern is 23 characters long, so the slice holds exactly the time and
                // the rest is level and text.
                Assert.True(DateTime.TryParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.CurrentCulture, DateTimeStyles.None, out _), line);
            });
        }
        finally
        {
            Log.CloseFile();
            Console.SetOut(output);
        }
    }

    [Fact]
    public void A_line_is_heard_while_the_console_a_file_or_a_handler_takes_it()
    {
        using var world = new TestWorld();
        // With the console off and neither file nor handler attached, nobody takes the line. Each
        // outlet is then switched on alone.
        Log.ConsoleEnabled = false;
        Assert.False(Log.IsHeard);

        Log.ConsoleEnabled = true;
        Assert.True(Log.IsHeard);
        Log.ConsoleEnabled = false;

        Log.Attach(new MemoryStream(), "memory");
        Assert.True(Log.IsHeard);
        Log.CloseFile();
        Assert.False(Log.IsHeard);

        using var capture = new LogCapture();
        Assert.True(Log.IsHeard);
    }

    [Fact]
    public void Every_handler_gets_each_line_once_and_a_repeated_line_allocates_nothing()
    {
        using var world = new TestWorld();
        Log.ConsoleEnabled = false;
        var counts = new int[2];
        Action<LogMessage> first = m => counts[0] += m.Text.Length;
        Action<LogMessage> second = _ => counts[1]++;
        Log.MessageReceived += first;
        Log.MessageReceived += second;
        const string line = "the same line";
        // Logged once before measuring, so that work done only for a new line stays out of the
        // count.
        Log.Info(line);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Log.Info(line);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One call before the measurement and ten within it make 11. The first handler adds up
        // text lengths, 11 * 13 = 143, which also proves that the text arrived whole.
        Assert.Equal(new[] { 11 * line.Length, 11 }, counts);
        Log.MessageReceived -= first;
        Log.MessageReceived -= second;
    }
}
