/*
 * Plays the opening levels in one booted game, where each step starts from the level, coins and
 * events the one before it left behind. Win plays a scripted solution and checks the outcome, the
 * stored level, the delay and the coins; TapNext then leaves the settlement screen, and StepUntil
 * waits for the next level to be ready. A scripted loss sits between the first two wins and must
 * leave the current level unchanged. The run is disposed when the test method ends, so the game
 * has quit before Dispose deletes its data folder.
 */
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameModule.Game;
using Trellon;

namespace Game.Tests.Flow;

/// <summary>The first levels played through the game by their scripted taps: wins, a loss and its replay, and the bonus level.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class LevelRoadTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void The_first_levels_are_won_by_their_solutions_a_wrong_move_loses_and_the_fourth_is_a_bonus_level()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        run.StartLevel();

        Win(run, 1, "Level_1", coinsAfter: 10);
        run.TapNext();
        // The old level is still placed just after the tap, but "Level_1" does not start with
        // "Level_11", so it cannot end this wait early.
        Assert.True(run.StepUntil(() => run.PlacedLevel()?.Name.StartsWith("Level_11", StringComparison.Ordinal) == true && run.Control.levelOutcome is null));

        run.Play("Level_11", "wrongMove");
        Assert.False(run.Control.levelOutcome);
        // Besides measuring the delay, this steps the game until the settlement screen is open,
        // which TapNext needs.
        var failWait = run.SecondsUntilSettlement();
        Assert.InRange(failWait, 1.5f, 1.6f);
        Assert.Equal(2, run.Model.GetCurLevel());
        Assert.Equal(1, SavedFailCount());
        Assert.Equal(2, run.Model.GetCurLevel());
        Assert.Contains("game_fail", run.NewEvents);
        run.TapNext();
        // The replay has the same level name as the lost try, so the wait relies on the play state
        // and the cleared outcome instead.
        Assert.True(run.StepUntil(() => run.State.EndsWith(nameof(GamePlayState), StringComparison.Ordinal) && run.PlacedLevel() is not null && run.Control.levelOutcome is null));
        Step(run);

        Win(run, 2, "Level_11", coinsAfter: 25);
        run.TapNext();
        Assert.True(run.StepUntil(() => run.PlacedLevel()?.Name.StartsWith("Level_5", StringComparison.Ordinal) == true && run.Control.levelOutcome is null));
        Step(run);

        Win(run, 3, "Level_5", coinsAfter: 45);
        run.TapNext();
        // The bonus content is not known beforehand, so the wait goes by the reward flag and the
        // name is read from the running game.
        Assert.True(run.StepUntil(() => run.PlacedLevel() is not null && run.Control.levelOutcome is null && run.Control.isRewardLevel));
        Step(run);
        var bonus = run.Control.ActiveScene;
        Assert.NotEqual("Level_5", bonus);
        Assert.Contains(bonus, ConfigMgr.Instance.dicBonusLevelCfg.Values.Select(r => r.levelRes));

        // The bonus win raises the coins from 45 to 95, a gain of 50 after gains of 10, 15 and 20.
        Win(run, 4, bonus, coinsAfter: 95);
        Assert.Equal("bonusLevel", run.Control.GetMode_level_name());
        Assert.Empty(run.Errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>Plays the level's solution: the win is reported, the next level stored, the settlement opens 2.5 s later and pays.</summary>
    private static void Win(GameRun run, int level, string content, int coinsAfter)
    {
        var completes = run.NewEvents.Count(e => e == "game_complete");
        run.Play(content, "solution");
        Assert.True(run.Control.levelOutcome, "Level " + level + " (" + content + ") was not won by its solution.");
        Assert.Equal(completes + 1, run.NewEvents.Count(e => e == "game_complete"));
        Assert.Equal(level + 1, run.Model.GetCurLevel());
        var wait = run.SecondsUntilSettlement();
        Assert.InRange(wait, 2.5f, 2.6f);
        Assert.Equal(coinsAfter, run.Control.propModel!.Coins);
    }

    private static void Step(GameRun run) => run.Step(2);

    /// <summary>The losses as the saved file holds them, without any save on quit.</summary>
    private static int SavedFailCount() =>
        System.Text.Json.JsonDocument.Parse(GameControl.I.gameModel!.ReadLocalData()).RootElement.GetProperty("FailCount").GetInt32();
}
