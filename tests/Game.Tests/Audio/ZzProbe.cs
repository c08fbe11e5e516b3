/*
 * Plays the solution of Level_1 in a headless game and prints the state of the pipe machines along
 * the way, followed by the play commands the backend recorded. It asserts nothing itself, so its
 * value is the printed output, and it fails only when a step throws.
 */
using Game.Tests.Flow.Support;
using Trellon;
using Xunit.Abstractions;

namespace Game.Tests.Audio;

public sealed class ZzProbe
{
    private readonly ITestOutputHelper output;
    public ZzProbe(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Probe()
    {
        var data = GameRun.NewDataFolder();
        using var run = new GameRun(data);
        run.WaitForHome();
        run.StartLevel();
        void Dump(string label)
        {
            var m = run.Model;
            output.WriteLine(label + ": " + string.Join(" | ", m.mPipeMachines.Values.Select(x => $"{x.MachineID} start={x.isStarMachine} end={x.isEndMachine} {x.machineState} fx={string.Join(",", x.ppCtrls.Select(c => c.hadPlaye))}")));
        }
        Dump("start");
        foreach (var move in Game.Tests.Pipes.Support.LevelScript.Of("Level_1").Steps("solution"))
        {
            run.Tap(run.ScreenOfLevelPoint(move.From));
            // Each move gets 200 frames to take effect, with a dump on every tenth: frames 0, 10
            // and so on to 190, which makes 20 dumps per move.
            for (var i = 0; i < 200; i++)
            {
                run.Step();
                if (i % 10 == 0) Dump("f" + i + " " + run.State);
            }
        }
        foreach (var c in run.Test.Backend.SoundHistory.Where(c => c.Kind == Engine.Audio.AudioCommandKind.Play))
        {
            output.WriteLine($"play {c.Voice} {c.Clip?.Name} {c.Volume}");
        }
    }
}
