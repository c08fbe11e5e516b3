using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The system's logger. Joins its arguments into one line and writes it to the engine's log. Information and
/// warnings are written only while the switch is on; errors always. Game lines end with the console-filter command
/// of the "MyGame" filter, framework lines with the one of the "Code" filter.
/// </summary>
public class CLog
{
    internal const string GameFilter = "CPAPI:{\"cmd\":\"Filter\" \"name\":\"MyGame\"}";
    internal const string CodeFilter = "CPAPI:{\"cmd\":\"Filter\" \"name\":\"Code\"}";

    private static Switch S => Session.Current.Get<Switch>();

    public static void SetIsShowLog(bool on) => S.ShowLog = on;

    public static void Log(params object?[] args)
    {
        if (S.ShowLog)
        {
            Engine.Platform.Log.Info(ObjectsToString(args, null) + "\n" + GameFilter);
        }
    }

    public static void Warning(params object?[] args)
    {
        if (S.ShowLog)
        {
            Engine.Platform.Log.Warning(ObjectsToString(args, null));
        }
    }

    public static void Error(params object?[] args) => Engine.Platform.Log.Error(ObjectsToString(args, null));

    public static void LogByColor(Color color, params object?[] args)
    {
        if (S.ShowLog)
        {
            Engine.Platform.Log.Info(Colored(color, ObjectsToString(args, null)) + "\n" + GameFilter);
        }
    }

    public static void LogProcedure(params object?[] args) => Tagged("F1EB0C", "[Procedure:]", args);

    public static void NetLog(params object?[] args) => Tagged("D95BA5", "[NetWork:]", args);

    public static void Sys(params object?[] args) => Tagged("FF8000", "[SYS:]", args);

    internal static void LogCode(params object?[] args)
    {
        if (S.ShowLog)
        {
            Engine.Platform.Log.Info(ObjectsToString(args, null) + "\n" + CodeFilter);
        }
    }

    internal static void LogCodeByColor(Color color, params object?[] args)
    {
        if (S.ShowLog)
        {
            Engine.Platform.Log.Info(Colored(color, ObjectsToString(args, null)) + "\n" + CodeFilter);
        }
    }

    internal static void WarningCode(params object?[] args)
    {
        if (S.ShowLog)
        {
            Engine.Platform.Log.Warning(ObjectsToString(args, null));
        }
    }

    internal static void ErrorCode(params object?[] args) => Engine.Platform.Log.Error(ObjectsToString(args, null));

    /// <summary>The elements' texts ("null" for an absent one) joined by ", ", after the prefix when one is given.</summary>
    public static string ObjectsToString(object?[] args, string? prefix)
    {
        ArgumentNullException.ThrowIfNull(args);
        var text = new StringBuilder(prefix ?? string.Empty);
        for (var i = 0; i < args.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }
            text.Append(args[i]?.ToString() ?? "null");
        }
        return text.ToString();
    }

    private static void Tagged(string rgb, string tag, object?[] args)
    {
        if (S.ShowLog)
        {
            Engine.Platform.Log.Info("<color=#" + rgb + ">" + tag + ObjectsToString(args, null) + "</color>");
        }
    }

    private static string Colored(Color color, string text) => "<color=#" + ToRgbHex(color) + ">" + text + "</color>";

    private static string ToRgbHex(Color color) => Channel(color.R) + Channel(color.G) + Channel(color.B);

    private static string Channel(float value) => ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Whether information and warnings are written.</summary>
    private sealed class Switch
    {
        public bool ShowLog = true;
    }
}
