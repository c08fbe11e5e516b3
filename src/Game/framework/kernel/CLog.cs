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

    [ThreadStatic]
    private static LineBuilder? line;

    private static Switch S => Session.Current.Get<Switch>();

    public static void SetIsShowLog(bool on) => S.ShowLog = on;

    public static void Log(params ReadOnlySpan<object?> args)
    {
        if (IsShown)
        {
            Engine.Platform.Log.Info(Joined(args).Append('\n').Append(GameFilter).ToLine());
        }
    }

    public static void Warning(params ReadOnlySpan<object?> args)
    {
        if (IsShown)
        {
            Engine.Platform.Log.Warning(Joined(args).ToLine());
        }
    }

    public static void Error(params ReadOnlySpan<object?> args) => Engine.Platform.Log.Error(Joined(args).ToLine());

    public static void LogByColor(Color color, params ReadOnlySpan<object?> args) => Colored(color, args, GameFilter);

    public static void LogProcedure(params ReadOnlySpan<object?> args) => Tagged("F1EB0C", "[Procedure:]", args);

    public static void NetLog(params ReadOnlySpan<object?> args) => Tagged("D95BA5", "[NetWork:]", args);

    public static void Sys(params ReadOnlySpan<object?> args) => Tagged("FF8000", "[SYS:]", args);

    internal static void LogCode(params ReadOnlySpan<object?> args)
    {
        if (IsShown)
        {
            Engine.Platform.Log.Info(Joined(args).Append('\n').Append(CodeFilter).ToLine());
        }
    }

    internal static void LogCodeByColor(Color color, params ReadOnlySpan<object?> args) => Colored(color, args, CodeFilter);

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

    /// <summary>This thread's line buffer, holding the joined elements.</summary>
    private static LineBuilder Joined(ReadOnlySpan<object?> args) => AppendJoined((line ??= new LineBuilder()).Clear(), args);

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

    private static void Colored(Color color, ReadOnlySpan<object?> args, string filter)
    {
        if (!IsShown)
        {
            return;
        }
        var text = (line ??= new LineBuilder()).Clear().Append("<color=#");
        AppendChannel(text, color.R);
        AppendChannel(text, color.G);
        AppendChannel(text, color.B);
        text.Append('>');
        AppendJoined(text, args).Append("</color>\n").Append(filter);
        Engine.Platform.Log.Info(text.ToLine());
    }

    private static void Tagged(string rgb, string tag, ReadOnlySpan<object?> args)
    {
        if (IsShown)
        {
            var text = (line ??= new LineBuilder()).Clear().Append("<color=#").Append(rgb).Append('>').Append(tag);
            Engine.Platform.Log.Info(AppendJoined(text, args).Append("</color>").ToLine());
        }
    }

    /// <summary>A colour channel as two upper-case hexadecimal digits of its 0..255 value.</summary>
    private static void AppendChannel(LineBuilder text, float value) =>
        text.AppendFormatted((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f), "X2", CultureInfo.InvariantCulture);

    /// <summary>Whether information and warnings are written.</summary>
    private sealed class Switch
    {
        public bool ShowLog = true;
    }
}
