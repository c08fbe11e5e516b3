using Game.Tests.Flow.Support;
using Game.Tests.Support;
using Trellon;

namespace Game.Tests.Flow;

/// <summary>The next level placed over the one just won: the old level's pieces must not reach the new level's groups.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class LevelSwitchTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Theory]
    [InlineData("Level_12")]
    [InlineData("Level_23")]
    public void A_level_whose_pieces_lie_where_the_last_level_had_its_end_is_won_by_its_solution(string next)
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        run.StartLevel();
        run.Play("Level_1", "solution");
        Assert.True(run.Control.levelOutcome);
        run.SecondsUntilSettlement();
        ConfigMgr.Instance.dicCommonLevelCfg[2].levelRes = next;

        run.TapNext();
        Assert.True(run.StepUntil(() => run.PlacedLevel()?.Name.StartsWith(next, StringComparison.Ordinal) == true && run.Control.levelOutcome is null));
        var ends = run.Control.gameModel!.mPipeMachines.Values.Where(m => m.isEndMachine).ToList();

        // At the start only the plain pipe that leads into the bathtub touches it.
        Assert.All(ends, end => Assert.All(end.variConnectPipe.Keys, id => Assert.StartsWith("401m", run.Control.gameModel.GetPipeInfo(id)?.machineId ?? "no group")));
        run.Step(40);
        run.Play(next, "solution");
        Assert.True(run.Control.levelOutcome, next + " was not won by its solution after Level_1.");
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }
}
