/*
 * Lets a child process save two models in a loop, kills it after a random delay, and reads the
 * files back as a new process would. The files are kept from run to run, so the number the child
 * reports as ready must equal the one read here after the previous kill. Each state carries a text
 * derived from its number, which exposes a half-written or mixed file.
 */
using Engine.Platform;
using Game.Tests.Models.Support;
using Game.Tests.Support;
using GameFrame;
using Xunit.Abstractions;

namespace Game.Tests.Models;

/// <summary>Kills a process that saves data models in a loop and checks what it left in the model files.</summary>
public sealed class ModelDataCrashTests : IDisposable
{
    private const int Kills = 25;
    /// <summary>
    /// Random.Next excludes its upper bound, so the delays run from 0 to 59.
    /// </summary>
    private const int LongestDelayMs = 60;

    private readonly ModelState state = new();
    private readonly ITestOutputHelper output;

    public ModelDataCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => state.Dispose();

    [Fact]
    public void A_kill_at_any_moment_leaves_every_model_file_with_a_complete_state()
    {
        // The seed is printed so that the delays of a failed run can be repeated.
        var seed = Environment.TickCount;
        output.WriteLine("delay seed " + seed);
        var random = new Random(seed);
        var lastSaved = 0;
        var progressed = 0;

        for (var run = 0; run < Kills; run++)
        {
            var (ready, saved) = SaveLoopProcess.RunAndKill(ModelSaveLoop.Argument, state.DataFolder, random.Next(LongestDelayMs));
            Assert.Equal(lastSaved, ready);
            var (coins, levels) = ReadStates();
            // The child prints "saved N" after both saves, so a kill just before the print leaves
            // the file one ahead: last print 7, file 7 or 8.
            Assert.True(coins == saved || coins == saved + 1,
                $"run {run}: the coin file holds state {coins}, but the last finished save was {saved}");
            // Coins are saved before levels, so the level file may be one state behind but never
            // ahead.
            Assert.True(levels == coins || levels == coins - 1,
                $"run {run}: the level file holds state {levels}, the coin file {coins}");
            progressed += coins > ready ? 1 : 0;
            lastSaved = coins;
        }

        // Guards against kills that come too early to test anything: at least 13 of the 25 runs
        // must have saved.
        Assert.True(progressed > Kills / 2, $"only {progressed} of {Kills} runs saved anything before the kill");
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(ModelState.ModelFile<CoinModel>())!, "*.broken-*"));
    }

    /// <summary>The states of the two model files as a new process reads them, each checked for consistency.</summary>
    private (int Coins, int Levels) ReadStates()
    {
        GamePath.Reset();
        UserDataPrefs.Reset();
        UserDataPrefs.OnInit();
        GamePath.Instance.FindMineGamePath();
        ModelState.Pool.OnInit();
        var states = new[] { ModelState.Pool.GetModel<CoinModel>()!.State, ModelState.Pool.GetModel<LevelModel>()!.State };
        foreach (var onDisk in states)
        {
            // State 0 means nothing was saved yet; its note is the empty default, not Payload(0).
            Assert.Equal(onDisk.coins == 0 ? string.Empty : ModelSaveLoop.Payload(onDisk.coins), onDisk.note);
        }
        Assert.Empty(state.Log.Texts(LogLevel.Error));
        return (states[0].coins, states[1].coins);
    }
}
