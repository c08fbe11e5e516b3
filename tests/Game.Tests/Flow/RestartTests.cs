/*
 * Runs the game twice on one data folder and compares what the second run loads with what the
 * first one earned. The first run wins level 1, moves on and loses level 2, so the expected state
 * is level 2, one loss and 10 coins.
 */
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using Trellon;

namespace Game.Tests.Flow;

/// <summary>What a second run of the game finds of the first: the level reached, the losses and the coins.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class RestartTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void Progress_losses_and_coins_of_a_run_are_there_when_the_game_starts_again()
    {
        // The block ends the first run here, because its disposal quits the game and must finish
        // before the second run opens the same folder.
        using (var first = new GameRun(data))
        {
            first.WaitForHome();
            first.StartLevel();
            first.Play("Level_1", "solution");
            first.SecondsUntilSettlement();
            first.TapNext();
            Assert.True(first.StepUntil(() => first.PlacedLevel()?.Name.StartsWith("Level_11", StringComparison.Ordinal) == true && first.Control.levelOutcome is null));
            first.Step(2);
            first.Play("Level_11", "wrongMove");
            Assert.False(first.Control.levelOutcome);
        }

        using var second = new GameRun(data);
        var home = second.WaitForHome();

        Assert.Equal(2, second.Model.GetCurLevel());
        Assert.Equal(1, second.Model.gameModelData.FailCount);
        Assert.Equal(10, second.Control.propModel!.Coins);
        // The saved values must also reach the home screen's texts, not only the models.
        Assert.Equal("level 2", home.comLevel!.Title);
        Assert.Equal("10", ((ToolkitText)home.topRect!.GetChild("coinCount")!).Text);
        Assert.Empty(second.Errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }
}
