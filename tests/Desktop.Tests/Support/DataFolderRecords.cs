using System.Text;

namespace Desktop.Tests.Support;

/// <summary>What a running game has appended to the JSON-lines files of its data folder: analytics events and native calls.</summary>
public sealed class DataFolderRecords(string dataDirectory)
{
    /// <summary>Analytics lines of the event key that also hold the text (for example a screen name), counted.</summary>
    public int Events(string key, string? holding = null) =>
        Lines("analytics.jsonl").Count(l => l.Contains($"\"key\":\"{key}\"", StringComparison.Ordinal) && (holding is null || l.Contains(holding, StringComparison.Ordinal)));

    /// <summary>Calls into the native layer of the method, counted.</summary>
    public int NativeCalls(string method) =>
        Lines("native-calls.jsonl").Count(l => l.Contains($"\"method\":\"{method}\"", StringComparison.Ordinal));

    /// <summary>Screens opened so far of the name.</summary>
    public int Opened(string screen) => Events("ui_open", $"\"ui_name\":\"{screen}\"");

    private IEnumerable<string> Lines(string file)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(dataDirectory, file), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            return reader.ReadToEnd().Split('\n');
        }
        catch (IOException)
        {
            return [];
        }
    }
}
