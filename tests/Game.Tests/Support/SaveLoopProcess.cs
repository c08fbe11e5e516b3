using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Game.Tests.Support;

/// <summary>
/// Runs a save loop of this test assembly in a child process (<c>dotnet exec Game.Tests.dll MODE FOLDER</c>) and
/// kills it after a delay. The loop prints "ready N" once it has loaded state N and "saved N" after each save
/// has returned.
/// </summary>
public static class SaveLoopProcess
{
    /// <summary>The state the child started from and the last state it reported saved before the kill.</summary>
    public static (int Ready, int Saved) RunAndKill(string mode, string dataFolder, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "exec", typeof(SaveLoopProcess).Assembly.Location, mode, dataFolder })
        {
            start.ArgumentList.Add(argument);
        }
        var lines = new BlockingCollection<string>();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                lines.CompleteAdding();
            }
            else
            {
                lines.Add(e.Data);
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        var errors = child.StandardError.ReadToEndAsync();

        if (!lines.TryTake(out var first, TimeSpan.FromSeconds(30)) || !first.StartsWith("ready ", StringComparison.Ordinal))
        {
            child.Kill(true);
            throw new InvalidOperationException($"The save loop did not start (first line '{first}'): {errors.Result}");
        }
        Thread.Sleep(delayMs);
        child.Kill(true);
        child.WaitForExit();

        var saved = int.Parse(first["ready ".Length..], CultureInfo.InvariantCulture);
        foreach (var line in lines.GetConsumingEnumerable())
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                saved = int.Parse(line["saved ".Length..], CultureInfo.InvariantCulture);
            }
        }
        return (int.Parse(first["ready ".Length..], CultureInfo.InvariantCulture), saved);
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
