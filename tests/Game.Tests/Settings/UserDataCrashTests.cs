/*
 * Checks that a save of the user data survives being cut off: a child process saves in a loop, is
 * killed after a random delay, and this process then loads what is on disk. The runs share one
 * data folder, so each child continues from the state the previous kill left and the number grows
 * from run to run. That number is stored as gold, as day and inside a long payload, which makes a
 * file mixed from two saves show up as a mismatch.
 */
using Game.Tests.Support;
using GameFrame;
using Xunit.Abstractions;

namespace Game.Tests.Settings;

/// <summary>Kills a process that saves the user data in a loop and checks what it left on disk.</summary>
public sealed class UserDataCrashTests : IDisposable
{
    private const int Kills = 25;
    private const int LongestDelayMs = 60;

    private readonly DataFolderState state = new();
    private readonly ITestOutputHelper output;

    public UserDataCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => state.Dispose();

    [Fact]
    public void A_kill_at_any_moment_leaves_the_last_or_the_previous_complete_state()
    {
        var dataFolder = Path.Combine(state.Root, "data");
        var seed = Environment.TickCount;
        output.WriteLine("delay seed " + seed);
        var random = new Random(seed);
        var lastSaved = 0;
        var progressed = 0;

        for (var run = 0; run < Kills; run++)
        {
            var (ready, saved) = SaveLoopProcess.RunAndKill(UserDataSaveLoop.Argument, dataFolder, random.Next(LongestDelayMs));
            Assert.Equal(lastSaved, ready);
            var onDisk = ReadState(dataFolder);
            // The child prints "saved N" after the save has returned, so a kill between the two
            // leaves the file one state ahead: after "saved 41" the disk may hold 41 or 42.
            Assert.True(onDisk == saved || onDisk == saved + 1,
                $"run {run}: the file holds state {onDisk}, but the last finished save was {saved}");
            progressed += onDisk > ready ? 1 : 0;
            lastSaved = onDisk;
        }

        // Guards against a test that passes without testing: 25 / 2 is 12, so at least 13 runs
        // must have moved past their starting state.
        Assert.True(progressed > Kills / 2, $"only {progressed} of {Kills} runs saved anything before the kill");
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(state.UserDataFile)!, "UserData.txt.broken-*"));
    }

    /// <summary>The state the file holds, checked for consistency; 0 while there is no file.</summary>
    private int ReadState(string dataFolder)
    {
        if (!File.Exists(state.UserDataFile))
        {
            return 0;
        }
        // Without the restart, a repeated OnInit would keep the values already in memory instead
        // of loading the file.
        DataFolderState.Restart();
        Engine.Platform.Application.PersistentDataPath = dataFolder;
        UserDataPrefs.OnInit();
        var onDisk = GlobalData.CommonGold;
        Assert.Equal(UserDataSaveLoop.Payload(onDisk), UserDataPrefs.GetString(UserDataSaveLoop.PayloadKey));
        Assert.Equal(onDisk, GlobalData.Day);
        Assert.Empty(state.Log.Texts(Engine.Platform.LogLevel.Error));
        return onDisk;
    }
}
