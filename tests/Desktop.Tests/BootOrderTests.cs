/*
 * Boots the game twice, once as the built executable for a single headless frame and once as a
 * HeadlessGame in this process, and compares the boot steps each one logs with the values of
 * BootStep. The executable's lines are read from the log file in its data folder, the other run's
 * are collected through the static Log.MessageReceived event. Steps reduces both logs to enum
 * values by means of the StepLine pattern.
 */
using System.Text.RegularExpressions;
using Desktop.Tests.Support;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using Trellon.DevTools;
using BootStep = Trellon.BootStep;
using GameHostSettings = Trellon.GameHostSettings;

namespace Desktop.Tests;

/// <summary>The executable and the headless host the tests use boot through the same steps, in the same order.</summary>
/// <remarks>The headless host runs the game in this process, so it waits its turn with the other in-process game tests.</remarks>
[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed partial class BootOrderTests : IDisposable
{
    /// <summary>
    /// The in-process run uses this path and the executable the same path with "-exe" added, so
    /// neither finds the other's data.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "trellon-boot-order-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task The_executable_and_the_headless_host_log_the_same_boot_steps_in_order()
    {
        var result = await TrellonProcess.RunAsync(["--headless", "--frames", "1", "--data-dir", dataDir + "-exe"], TimeSpan.FromSeconds(120));
        Assert.True(result.ExitCode == 0, $"Exit code {result.ExitCode}.\n{result.Output}\n{result.Errors}");
        var executableLog = File.ReadAllLines(Path.Combine(dataDir + "-exe", Log.DefaultFileName));

        var headlessLog = new List<string>();
        void Collect(LogMessage message) => headlessLog.Add(message.Text);
        // Subscribing comes before the game is constructed so that its boot lines are caught. The
        // event is static, so the handler is removed even when booting throws.
        Log.MessageReceived += Collect;
        try
        {
            var streaming = Path.Combine(Path.GetDirectoryName(TrellonProcess.FindExecutable())!, "StreamingAssets");
            new HeadlessGame(new World(new HeadlessBackend(GameHostSettings.Value)), streaming, dataDir, new ScriptedNativeLayer()).Dispose();
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }

        // Enum.GetValues returns the values in numeric order, so a step that is missing, repeated
        // or out of place fails the comparison.
        Assert.Equal(Enum.GetValues<BootStep>(), Steps(executableLog));
        Assert.Equal(Enum.GetValues<BootStep>(), Steps(headlessLog));
        var starting = Array.FindIndex(executableLog, l => l.Contains("starting on Linux (headless)", StringComparison.Ordinal));
        // FindIndex gives -1 for no match, so the lower bound of 0 also rejects a log without the
        // starting line.
        Assert.InRange(starting, 0, Array.FindIndex(executableLog, l => StepLine().IsMatch(l)));
    }

    public void Dispose()
    {
        foreach (var folder in new[] { dataDir, dataDir + "-exe" })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Lines that are not step lines drop out, while a step name unknown to BootStep makes
    /// Enum.Parse throw.
    /// </summary>
    private static BootStep[] Steps(IEnumerable<string> log) =>
        log.Select(l => StepLine().Match(l)).Where(m => m.Success).Select(m => Enum.Parse<BootStep>(m.Groups[1].Value)).ToArray();

    [GeneratedRegex(@"Boot: (\w+) done \(")]
    private static partial Regex StepLine();
}
