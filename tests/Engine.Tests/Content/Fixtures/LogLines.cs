using Engine.Platform;
using Engine.Tests.Support;

namespace Engine.Tests.Content.Fixtures;

public static class LogLines
{
    /// <summary>The texts of the error and exception lines captured so far.</summary>
    public static IEnumerable<string> Errors(this LogCapture log) => log.AtLeast(LogLevel.Error).Select(m => m.Text);
}
