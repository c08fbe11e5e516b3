using System.Globalization;
using System.Text;
using Engine.Native;
using Engine.Runtime;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// Calls one static method of a native class and, once the call has returned, writes its log line: "调用安卓" and the
/// method, then each argument as name[value], then the result for methods that have one. A failing call raises its
/// error to the caller and writes no line. Where no native layer is installed at all (tools, plain tests), the
/// bridge behaves as on a platform without one: nothing is called, queries answer false, 0 or no text, and one
/// warning says so.
/// </summary>
internal static class AndroidBridge
{
    public static void Invoke(NativeClass handle, string method, params NativeArg[] args)
    {
        if (!HasLayer())
        {
            return;
        }
        handle.CallStatic(method, Values(args));
        CLog.LogCode(CommandLine(method, args));
    }

    public static T Query<T>(NativeClass handle, string method, params NativeArg[] args)
    {
        if (!HasLayer())
        {
            return default!;
        }
        var result = handle.CallStatic<T>(method, Values(args));
        CLog.LogCode(ResultLine(method, args, Text(result)));
        return result;
    }

    /// <summary>A query whose result is a device identifier or other personal data: the log line shows it masked.</summary>
    public static string? QuerySecret(NativeClass handle, string method, params NativeArg[] args)
    {
        if (!HasLayer())
        {
            return null;
        }
        var result = handle.CallStatic<string?>(method, Values(args));
        CLog.LogCode(ResultLine(method, args, SecretText.Hide(result) ?? string.Empty));
        return result;
    }

    /// <summary>A value as the bridge's log lines write it: bools as "True" or "False", numbers in the invariant form.</summary>
    public static string Text(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "True" : "False",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    internal static string CommandLine(string method, NativeArg[] args)
    {
        var line = new StringBuilder("调用安卓").Append(method).Append(": ");
        AppendArgs(line, args);
        return line.ToString();
    }

    internal static string ResultLine(string method, NativeArg[] args, string result)
    {
        var line = new StringBuilder("调用安卓").Append(method).Append(args.Length == 0 ? "::  " : ":: ");
        AppendArgs(line, args);
        if (args.Length > 0)
        {
            line.Append(' ');
        }
        return line.Append("返回值为：[").Append(result).Append(']').ToString();
    }

    private static void AppendArgs(StringBuilder line, NativeArg[] args)
    {
        foreach (var arg in args)
        {
            var text = Text(arg.Value);
            line.Append(arg.Name).Append('[').Append(arg.Secret ? SecretText.Hide(text) : text).Append(']');
        }
    }

    private static bool HasLayer()
    {
        if (NativeLayer.IsInstalled)
        {
            return true;
        }
        var warning = Session.Current.Get<MissingLayerWarning>();
        if (!warning.Given)
        {
            warning.Given = true;
            CLog.Warning("No native layer is installed, so the bridge answers as on a platform without one (false, 0, no text). The desktop host installs one at start-up.");
        }
        return false;
    }

    private static object?[] Values(NativeArg[] args)
    {
        var values = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            values[i] = args[i].Value;
        }
        return values;
    }

    /// <summary>Whether this run has said that no native layer is installed.</summary>
    private sealed class MissingLayerWarning
    {
        public bool Given;
    }
}
