using System.Globalization;
using GameFrame;

namespace Ketra.Lib.Console;

/// <summary>The game's logger: blue information lines while logging is on, error lines always.</summary>
public class NLogger : CLog
{
    public static void Log(int label, string text) => CLog.Log(string.Format(CultureInfo.InvariantCulture, "<color=blue>{0}</color>", text));

    public static void LogError(string text, int label) => CLog.Error(text);
}
