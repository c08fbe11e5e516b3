/*
 * Starts the built game without a window and looks at what it leaves behind: exit code, error
 * output, log and files. Two tests give it bad native settings, which must end in exit code 2 with
 * a reason; the third lets it reach the home screen, sends SIGHUP and expects an orderly stop with
 * saved data. Everything happens in one temporary folder, which the constructor creates and
 * Dispose removes.
 */
using System.Diagnostics;
using Desktop.Tests.Support;

namespace Desktop.Tests.Hardening;

/// <summary>The executable against files it must not touch, values it must not take, and a hang-up.</summary>
public sealed class ProcessHardeningTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-hardening-" + Guid.NewGuid().ToString("N"));

    public ProcessHardeningTests() => Directory.CreateDirectory(folder);

    private string DataDir => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_settings_file_named_on_the_command_line_that_is_not_one_is_refused_and_left_as_it_was()
    {
        var system = Path.Combine(folder, "hosts");
        File.WriteAllText(system, "127.0.0.1 localhost\n");

        var result = await TrellonProcess.RunAsync(new[] { "--headless", "--frames", "1", "--data-dir", DataDir, "--native-settings", system }, Timeout);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("cannot be read as settings", result.Errors);
        Assert.Equal("127.0.0.1 localhost\n", File.ReadAllText(system));
        // The folder must hold just these two entries, so a backup or temporary file written
        // beside the refused one would fail the test.
        Assert.Equal(new[] { system, DataDir }.Order(), Directory.GetFileSystemEntries(folder).Order());
    }

    [Theory]
    [InlineData("ads.videoSeconds=NaN")]
    [InlineData("ads.videoSeconds=-1")]
    [InlineData("ads.videoSeconds=1e309")]
    [InlineData("toastSeconds=-Infinity")]
    [InlineData("network=bogus")]
    public async Task Out_of_range_native_values_on_the_command_line_exit_2_with_the_reason(string entry)
    {
        var result = await TrellonProcess.RunAsync(new[] { "--headless", "--frames", "1", "--data-dir", DataDir, "--native", entry }, Timeout);

        Assert.Equal(2, result.ExitCode);
        // Cuts the entry at '=': "toastSeconds=-Infinity" must be reported under the name
        // "toastSeconds".
        Assert.Contains($"The native setting '{entry[..entry.IndexOf('=')]}' takes", result.Errors);
    }

    [Fact]
    public async Task A_hang_up_stops_the_game_in_order_and_saves_like_a_terminate()
    {
        // No --frames is given, so the run has no set end and only the signal should stop it.
        var start = TrellonProcess.StartInfo(new[] { "--headless", "--data-dir", DataDir });
        using var game = Process.Start(start)!;
        var log = Path.Combine(DataDir, Engine.Platform.Log.DefaultFileName);
        Assert.True(await GameSession.WaitUntilAsync(() => ReadShared(log).Contains("游戏主界面准备状态", StringComparison.Ordinal), TimeSpan.FromSeconds(60)),
            "The game did not reach its home screen.\n" + ReadShared(log));

        Assert.Equal(0, OwnProcess.Signal(game.Id, OwnProcess.SigHup));
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // Throws if the game is still running after 20 seconds, so an ignored signal fails the
        // test instead of blocking it.
        await game.WaitForExitAsync(cancel.Token);

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Stopped after", ReadShared(log));
        Assert.NotEmpty(Directory.GetFiles(DataDir, "UserData.txt", SearchOption.AllDirectories));
    }

    private static string ReadShared(string path)
    {
        try
        {
            // The game may have the log open for writing while the test polls it, so the sharing
            // flags permit writing and deleting. Until the file and its folder exist the open
            // throws an IOException, and the empty string returned then makes the caller go on
            // waiting.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

}
