using System.Globalization;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The system's logger. Joins its arguments into one line and writes it to the engine's log. Information and
/// warnings are written only while the switch is on; errors always. Game lines end with the console-filter command
/// of the "MyGame" filter, framework lines with the one of the "Code" filter. A line nobody would hear is not built,
/// and one that repeats a recent line is handed to the log as the same string, so steady logging allocates nothing.
/// </summary>
public class CLog
{
    internal const string GameFilter = "CPAPI:{\"cmd\":\"Filter\" \"name\":\"MyGame\"}";
    internal const string CodeFilter = "CPAPI:{\"cmd\":\"Filter\" \"name\":\"Code\"}";

    private const string GameTail = "\n" + GameFilter;
    private const string CodeTail = "\n" + CodeFilter;
    private const string ColorEnd = "</color>";

    private static Switch S => Session.Current.Get<Switch>();

    public static void SetIsShowLog(bool on) => S.ShowLog = on;

    public static void Log(params ReadOnlySpan<object?> args)
    {
        if (IsShown)
        {
            Engine.Platform.Log.Info(Line(args, string.Empty, GameTail));
        }
    }

    public static void Warning(params ReadOnlySpan<object?> args)
    {
        if (IsShown)
        {
            Engine.Platform.Log.Warning(Line(args, string.Empty, string.Empty));
        }
    }

    public static void Error(params ReadOnlySpan<object?> args) => Engine.Platform.Log.Error(Line(args, string.Empty, string.Empty));

    public static void LogByColor(Color color, params ReadOnlySpan<object?> args) => Colored(color, args, ColorEnd + GameTail);

    public static void LogProcedure(params ReadOnlySpan<object?> args) => Tagged("<color=#F1EB0C>[Procedure:]", args);

    public static void NetLog(params ReadOnlySpan<object?> args) => Tagged("<color=#D95BA5>[NetWork:]", args);

    public static void Sys(params ReadOnlySpan<object?> args) => Tagged("<color=#FF8000>[SYS:]", args);

    internal static void LogCode(params ReadOnlySpan<object?> args)
    {
        if (IsShown)
        {
            Engine.Platform.Log.Info(Line(args, string.Empty, CodeTail));
        }
    }

    internal static void LogCodeByColor(Color color, params ReadOnlySpan<object?> args) => Colored(color, args, ColorEnd + CodeTail);

    internal static void WarningCode(params ReadOnlySpan<object?> args) => Warning(args);

    internal static void ErrorCode(params ReadOnlySpan<object?> args) => Error(args);

    /// <summary>The elements' texts ("null" for an absent one) joined by ", ", after the prefix when one is given.</summary>
    public static string ObjectsToString(object?[] args, string? prefix)
    {
        ArgumentNullException.ThrowIfNull(args);
        return AppendJoined(new LineBuilder().Append(prefix), args).ToString();
    }

    /// <summary>Whether information and warnings are written now: the switch is on and someone hears the log.</summary>
    private static bool IsShown => S.ShowLog && Engine.Platform.Log.IsHeard;

    /// <summary>
    /// The head, the joined elements and the tail, built in the run's line buffer: the string of a recent line when
    /// the text repeats it. A colour given goes first, as its opening tag.
    /// </summary>
    private static string Line(ReadOnlySpan<object?> args, string head, string tail, Color? color = null)
    {
        var lines = Session.Current.Get<Lines>();
        lock (lines)
        {
            // An element whose text form logs gets a buffer of its own, so the line around it stays whole.
            var outer = lines.Building;
            var text = outer ? new LineBuilder() : lines.Builder.Clear();
            lines.Building = true;
            try
            {
                if (color is { } c)
                {
                    text.Append("<color=#");
                    AppendChannel(text, c.R);
                    AppendChannel(text, c.G);
                    AppendChannel(text, c.B);
                    text.Append('>');
                }
                text.Append(head);
                return AppendJoined(text, args).Append(tail).ToLine();
            }
            finally
            {
                lines.Building = outer;
            }
        }
    }

    private static LineBuilder AppendJoined(LineBuilder text, ReadOnlySpan<object?> args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }
            AppendElement(text, args[i]);
        }
        return text;
    }

    /// <summary>The element's own text form, written straight into the line where the element can format itself.</summary>
    private static void AppendElement(LineBuilder text, object? element)
    {
        switch (element)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                text.Append(s);
                break;
            case ISpanFormattable formattable:
                text.AppendFormatted(formattable);
                break;
            default:
                text.Append(element.ToString() ?? "null");
                break;
        }
    }

    private static void Colored(Color color, ReadOnlySpan<object?> args, string tail)
    {
        if (IsShown)
        {
            Engine.Platform.Log.Info(Line(args, string.Empty, tail, color));
        }
    }

    private static void Tagged(string head, ReadOnlySpan<object?> args)
    {
        if (IsShown)
        {
            Engine.Platform.Log.Info(Line(args, head, ColorEnd));
        }
    }

    /// <summary>A colour channel as two upper-case hexadecimal digits of its 0..255 value.</summary>
    private static void AppendChannel(LineBuilder text, float value) =>
        text.AppendFormatted((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f), "X2", CultureInfo.InvariantCulture);

    /// <summary>The run's line buffer with its recent lines; the lock makes a line from another thread wait its turn.</summary>
    private sealed class Lines
    {
        public readonly LineBuilder Builder = new();

        public bool Building;
    }

    /// <summary>Whether information and warnings are written.</summary>
    private sealed class Switch
    {
        public bool ShowLog = true;
    }
}
