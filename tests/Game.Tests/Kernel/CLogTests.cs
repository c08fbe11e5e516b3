/*
 * Pins the exact text and level that each CLog operation sends to the engine log, and when it
 * sends nothing. Most tests open a LogCapture first, call CLog, and compare the captured messages.
 * The later ones guard the cost and the re-entrancy of building a line: repeats allocate nothing,
 * unheard lines are never formatted, and an element may log while it is being turned into text.
 */
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

public class CLogTests
{
    /// <summary>
    /// Follows the ordinary and coloured info lines; the procedure, network and system lines,
    /// warnings and errors go without it. The missing comma between the two pairs is part of the
    /// expected text.
    /// </summary>
    private const string GameFilter = "\nCPAPI:{\"cmd\":\"Filter\" \"name\":\"MyGame\"}";
    private const string CodeFilter = "\nCPAPI:{\"cmd\":\"Filter\" \"name\":\"Code\"}";

    /// <summary>
    /// Elements are joined with ", " and null is written as "null". Colours become six hex digits
    /// with the alpha dropped, so (1, 0, 0, 0.2) gives #FF0000.
    /// </summary>
    public static TheoryData<Action, LogLevel, string> Lines => new()
    {
        { () => CLog.Log("a", 1, null), LogLevel.Info, "a, 1, null" + GameFilter },
        { () => CLog.LogCode("a", 1, null), LogLevel.Info, "a, 1, null" + CodeFilter },
        { () => CLog.LogByColor(new Color(1f, 0f, 0f, 0.2f), "hot"), LogLevel.Info, "<color=#FF0000>hot</color>" + GameFilter },
        { () => CLog.LogCodeByColor(new Color(0f, 1f, 1f), "x"), LogLevel.Info, "<color=#00FFFF>x</color>" + CodeFilter },
        { () => CLog.LogProcedure("p"), LogLevel.Info, "<color=#F1EB0C>[Procedure:]p</color>" },
        { () => CLog.NetLog("n"), LogLevel.Info, "<color=#D95BA5>[NetWork:]n</color>" },
        { () => CLog.Sys("s"), LogLevel.Info, "<color=#FF8000>[SYS:]s</color>" },
        { () => CLog.Warning("w", 2), LogLevel.Warning, "w, 2" },
        { () => CLog.WarningCode("w"), LogLevel.Warning, "w" },
        { () => CLog.Error("e", null), LogLevel.Error, "e, null" },
        { () => CLog.ErrorCode("e"), LogLevel.Error, "e" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_operation_writes_its_exact_line_through_the_engine_log(Action write, LogLevel level, string text)
    {
        using var log = new LogCapture();

        write();

        var line = Assert.Single(log.Messages);
        Assert.Equal(level, line.Level);
        Assert.Equal(text, line.Text);
    }

    /// <summary>
    /// The switch silences warnings as well as info lines, and neither kind of error.
    /// </summary>
    [Fact]
    public void With_the_switch_off_only_errors_are_written()
    {
        using var log = new LogCapture();
        CLog.SetIsShowLog(false);

        CLog.Log("x");
        CLog.LogCode("x");
        CLog.Warning("x");
        CLog.WarningCode("x");
        CLog.LogProcedure("x");
        CLog.Error("kept");
        CLog.ErrorCode("kept too");

        Assert.Equal(new[] { "kept", "kept too" }, log.Messages.Select(m => m.Text));
    }

    [Fact]
    public void ObjectsToString_puts_the_prefix_first_and_gives_it_alone_for_no_elements()
    {
        // The separator stands between elements only, not after the prefix.
        Assert.Equal("> a, b", CLog.ObjectsToString(new object?[] { "a", "b" }, "> "));
        Assert.Equal(string.Empty, CLog.ObjectsToString(Array.Empty<object?>(), null));
    }

    [Fact]
    public void A_line_repeated_while_it_is_heard_is_the_same_text_and_allocates_nothing()
    {
        using var log = new LogCapture();
        // Room for all 11 messages up front, so that growth of the capturing list is not counted
        // as an allocation of CLog.
        log.Messages.Capacity = 16;
        // Called once outside the measurement, since the first call may allocate while it builds
        // the text that the repeats reuse.
        CLog.Log("动画播放完成 ", "idle");

        // Counts this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            CLog.Log("动画播放完成 ", "idle");
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(11, log.Messages.Count);
        Assert.All(log.Messages, m => Assert.Equal("动画播放完成 , idle" + GameFilter, m.Text));
    }

    [Fact]
    public void A_line_nobody_hears_is_not_built()
    {
        // A TestWorld instead of a LogCapture, because a capture would itself be a listener; with
        // the console off, nobody hears the lines.
        using var world = new TestWorld();
        Log.ConsoleEnabled = false;
        var element = new CountingText();

        CLog.Log("never shown", element);
        CLog.Warning(element);
        CLog.LogByColor(new Color(1f, 1f, 1f), element);
        CLog.LogProcedure(element);

        // Zero calls means that no operation turned the element into text before finding out that
        // nobody listens.
        Assert.Equal(0, element.Calls);
    }

    [Fact]
    public void An_element_whose_text_logs_leaves_both_lines_whole()
    {
        using var log = new LogCapture();

        CLog.Warning("outer", new LoggingText());

        // The inner line comes first, because the outer one is still being built when its element
        // logs. A text buffer shared by both calls without care would mix them up.
        Assert.Equal(new[] { "inner, 1" + GameFilter, "outer, text" }, log.Messages.Select(m => m.Text));
    }

    private sealed class LoggingText
    {
        public override string ToString()
        {
            CLog.Log("inner", 1);
            return "text";
        }
    }

    /// <summary>
    /// Counts how often its text is asked for, which reveals formatting work that leaves no line in
    /// the log.
    /// </summary>
    private sealed class CountingText
    {
        public int Calls { get; private set; }

        public override string ToString()
        {
            Calls++;
            return "counted";
        }
    }
}
