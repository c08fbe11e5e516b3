/*
 * Plays levels to a win and to a loss and checks the settlement screen that follows. The stored
 * coins, the counter in the top bar and the flying coins are checked apart, because the payment is
 * made at once while the counter waits for the flight. The video result is fed in by calling
 * PlayVideoCall directly, with true for success. Each test runs on its own data folder, so the
 * coin count starts from zero.
 */
using System.Globalization;
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Screens.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon;
using Trellon.FUI.Settlement;

namespace Game.Tests.Screens;

/// <summary>The settlement screen in the running game: the reward paid once, the coin flight, the video results and the next button.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class SettlementScreenTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void A_win_pays_once_at_once_and_the_counter_follows_the_first_arriving_coin()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        run.StartLevel();
        var reward = run.Model.GetCurRewardInfo().Item2;
        // With a reward of zero the later checks against "0" could not tell paid from unpaid.
        Assert.True(reward > 0);
        run.Play("Level_1", "solution");
        run.SecondsUntilSettlement();
        Assert.True(!run.Errors.Any(), string.Join("\n", run.Errors));
        var screen = FUIManager.Instance.GetUI<FSettlementUI>()!;

        // The model already holds the reward here, while the bar below still shows "0" and all
        // coins are in flight.
        Assert.Equal(reward, run.Control.propModel!.Coins);
        Assert.Equal("+" + reward, ((ToolkitText)screen.rewardCount!).Text);
        Assert.Equal((reward * 10).ToString(CultureInfo.InvariantCulture), screen.btn_video!.Title);
        Assert.Equal("win", screen.gameType!.SelectedPage);
        Assert.False(screen.topRect!.GetChild("btn_setting")!.Visible);
        Assert.Equal(FSettlementUI.FlyCoinCount, screen.flyingCoins.Count);
        Assert.Equal("0", TopBar.Coins(screen));

        // The first coin lands between frame 60 and frame 72, and the counter then jumps to the
        // full reward. Thirty frames later no coin is left.
        run.Step(60);
        Assert.Equal("0", TopBar.Coins(screen));
        run.Step(12);
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), TopBar.Coins(screen));
        run.Step(30);
        Assert.Empty(screen.flyingCoins);

        // Showing the screen again for the same win must neither pay a second time nor start
        // another flight.
        FUIManager.Instance.Show<FSettlementUI>(true);
        run.Step(2);
        Assert.Equal(reward, run.Control.propModel.Coins);
        Assert.Empty(screen.flyingCoins);

        screen.PlayVideoCall(false);
        Assert.Equal(reward, run.Control.propModel.Coins);
        screen.PlayVideoCall(true);
        // The video adds ten times the reward to the one already paid: a reward of 20 gives 20 +
        // 200 = 220, which is 20 * 11.
        Assert.Equal(reward * 11, run.Control.propModel.Coins);
        Assert.False(screen.btn_video.DisplayObject.ActiveSelf);
        Assert.Equal((reward * 11).ToString(CultureInfo.InvariantCulture), TopBar.Coins(screen));
    }

    [Fact]
    public void A_loss_offers_a_skip_and_its_success_stores_the_next_level_and_plays_it()
    {
        using var run = new GameRun(data);
        run.WinLevelOneAndPlaceLevelTwo();
        run.Step(2);
        // Level one has already paid, so the loss is compared with this count and not with zero.
        var coins = run.Control.propModel!.Coins;
        run.Play("Level_11", "wrongMove");
        run.SecondsUntilSettlement();
        var screen = FUIManager.Instance.GetUI<FSettlementUI>()!;
        Assert.Equal("fail", screen.gameType!.SelectedPage);
        Assert.Equal("revive", screen.btn_video!.GetController("type")!.SelectedPage);
        Assert.Equal(coins, run.Control.propModel.Coins);
        Assert.Empty(screen.flyingCoins);

        screen.PlayVideoCall(true);

        Assert.Equal(3, run.Model.GetCurLevel());
        Assert.Null(FUIManager.Instance.GetUI<FSettlementUI>());
        // The level number is stored at once, but placing the level takes frames. The wait ends
        // when level 3 is placed and active and the old outcome is cleared.
        Assert.True(run.StepUntil(() => run.PlacedLevel() is not null && run.Control.levelOutcome is null && run.Control.Activelevel == 3));
        Assert.Empty(run.Errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }
}
