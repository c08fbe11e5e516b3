/*
 * Runs the game twice on one temporary data folder and compares the coin text in the play screen's
 * bar with the count held by the prop model. The first run adds coins before and after opening a
 * level, and the second reads back what the first one stored. Dispose deletes the folder once both
 * runs have ended.
 */
using System.Globalization;
using Game.Tests.Flow.Support;
using Game.Tests.Screens.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon.FUI.Game;

namespace Game.Tests.Screens;

/// <summary>The play screen's top bar in the running game.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class PlayScreenCoinTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void The_top_bar_shows_the_stored_coins_when_the_level_opens_and_again_on_a_refresh()
    {
        using (var run = new GameRun(data))
        {
            run.WaitForHome();
            run.Control.propModel!.AddCoins(35);
            run.StartLevel();
            var play = FUIManager.Instance.GetUI<FGamePlayUI>()!;
            var shown = Stored(run);
            Assert.Equal(shown, TopBar.Coins(play));

            // Adding coins does not touch the open bar, which keeps the old text until the refresh
            // message arrives.
            run.Control.propModel.AddCoins(5);
            Assert.Equal(shown, TopBar.Coins(play));
            MsgDispatcher.SendMessage(TopRectEvent.TOPRECT_REFRESH);
            Assert.Equal(Stored(run), TopBar.Coins(play));
        }
        using (var again = new GameRun(data))
        {
            again.WaitForHome();
            again.StartLevel();
            Assert.Equal(Stored(again), TopBar.Coins(FUIManager.Instance.GetUI<FGamePlayUI>()!));
            // Two zeros would also match above, so this shows that the coins really came through
            // the restart.
            Assert.NotEqual("0", Stored(again));
        }
    }

    private static string Stored(GameRun run) => run.Control.propModel!.Coins.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
