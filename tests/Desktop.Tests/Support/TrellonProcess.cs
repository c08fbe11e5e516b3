using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Support;

/// <summary>Runs the built executable (Trellon.dll through the dotnet host) and waits for it, killing it on timeout.</summary>
public static class TrellonProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// Where the game is published as players get it (Release, compiled ahead of time), relative to the repository
    /// root; building this test project publishes it there.
    /// </summary>
    public const string PublishedFolder = "src/Trellon.Desktop/bin/Release/net10.0/linux-x64/publish";

    /// <summary>The published Trellon.dll.</summary>
    public static string FindExecutable()
    {
        var published = Path.Combine(RepoPaths.Root, PublishedFolder, "Trellon.dll");
        if (!File.Exists(published))
        {
            throw new FileNotFoundException($"{published} is missing; build the tests (or run dotnet publish src/Trellon.Desktop) first.");
        }
        return published;
    }

    /// <summary>
    /// How to start the built executable (or a copy of it, <paramref name="executable"/>, for tests that damage its
    /// shipped content) with the given flags and extra environment, its output redirected.
    /// </summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, string? executable = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(executable ?? FindExecutable());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }
        return start;
    }

    public static async Task<Result> RunAsync(IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null, string? executable = null)
    {
        args = args.ToList();
        var start = StartInfo(args, environment, executable);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The dotnet host could not be started.");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        process.ErrorDataReceived += (_, e) => { lock (errors) { errors.AppendLine(e.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            throw new TimeoutException($"Trellon {string.Join(' ', args)} did not finish within {timeout.TotalSeconds:0} s and was killed. Output:\n{output}\nErrors:\n{errors}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString(), errors.ToString());
    }
}
