/*
 * Steps the game world in process and checks its screens from several sides: pixels of the
 * screenshots, the live UI objects, and the data models read back from disk. The test is one long
 * sequence in which later steps depend on earlier ones: the coins counted at home are the base for
 * the reward checks, and the shot taken after the coins land is what level 2 and the loss screen
 * are compared with. Helpers at the end read the top bar's coin text and decrypt the saved models;
 * the temporary folder is removed when the test is disposed.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Desktop.Tests.Support;
using Engine.Core;
using Engine.Desktop;
using Engine.Native;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Toolkit;
using GameFrame;
using Trellon;
using Trellon.Desktop;
using Trellon.FUI.Game;
using Trellon.FUI.Main;
using Trellon.FUI.Settlement;
using static Desktop.Tests.Support.WindowPlay;

namespace Desktop.Tests.Screens;

/// <summary>
/// One scripted run of the game in a real window under Xvfb, screen by screen: home, tap to start, level 1 won by
/// its solution, the settlement with its "+n" and the coins flying to the counter, next, level 2 lost by its wrong
/// move, the retry screen. Each screen is read back from a screenshot, and the saved coins and level match what the
/// screens showed.
/// </summary>
[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed class ScreenshotRunTests : IDisposable
{
    private static readonly Color OrangeDot = Color.FromBytes(255, 159, 67);
    private static readonly Color CoinGold = Color.FromBytes(255, 224, 138);
    /// <summary>The next button, in window pixels from the bottom-left (the screenshots count from the top).</summary>
    private static readonly Vector2 NextButton = new(270f, 960f - 805f);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-screens-" + Guid.NewGuid().ToString("N"));
    private readonly Desktop.Tests.UI.SharedDisplay display;

    public ScreenshotRunTests(Desktop.Tests.UI.SharedDisplay display) => this.display = display;

    [Fact]
    public void Home_level_one_won_settlement_with_flying_coins_next_level_two_lost_retry_screen()
    {
        _ = display;
        // The game's data lies below the same folder that is handed to the screenshots, so one
        // recursive delete in Dispose clears it.
        var data = Path.Combine(folder, "data");
        UseDataFolder(data);
        NativeLayer.Install(new ScriptedNativeLayer());
        using (var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value))
        {
            Assert.NotNull(backend);
            using var world = new World(backend!, Trellon.GameHostSettings.Value);
            var shots = new WindowShots(backend!, folder);
            OpenHome(world);
            var home = shots.Take("1-home");
            Pixels.AssertColour(home, 96, 378, OrangeDot, "the orange dot of level 1");
            // Kept as the base for the whole run: the win must add the reward to it exactly once,
            // and the loss must leave that sum alone.
            var coinsBefore = GameControl.I.propModel!.Coins;
            Assert.Equal(coinsBefore.ToString(CultureInfo.InvariantCulture), TopBarCoins(FUIManager.Instance.GetUI<FMainUI>()!));

            StartLevelFromHome(world);
            var level1 = shots.Take("2-level1");
            Assert.True(Pixels.CountChanged(home, level1) > 100000, "The play screen of level 1 does not differ from the home screen.");
            PlayMoves(world, LevelResource(1));
            Assert.True(GameControl.I.levelOutcome, "Level 1 was not won by its solution.");

            // The screen object can exist before its view is loaded, so the wait asks for
            // _mainView too; the reads of its members below rely on it.
            Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FSettlementUI>() is { _mainView: not null }, 400), "The settlement screen did not open after the win.");
            var win = FUIManager.Instance.GetUI<FSettlementUI>()!;
            var reward = FSettlementUI.RewardCoins;
            Assert.True(reward > 0, "Level 1 pays no coins.");
            Assert.Equal("+" + reward.ToString(CultureInfo.InvariantCulture), ((ToolkitText)win.rewardCount!).Text);
            // Fifteen frames bring the coins out of the panel but must not let one land, since the
            // checks below want all of them undisposed and the old count in the top bar.
            Step(world, 15);
            var flying = shots.Take("3-settlement-coins-out");
            Assert.Equal(FSettlementUI.FlyCoinCount, win.flyingCoins.Count(c => !c.IsDisposed));
            Assert.True(Pixels.CountInk(flying, 250, 578, 400, 626) > 150, "The \"+n\" of the reward left no ink.");
            // Counts darker pixels in a box within the panel; those at brightness 225 or above are
            // passed over as background.
            Assert.True(Pixels.Count(120, 330, 420, 470, (x, y) => Pixels.Brightness(flying.GetPixel(x, y)) < 225) > 1000,
                "The level's character is not drawn inside the panel above the coins.");
            // The counter and the save differ on purpose here: the reward is already on disk while
            // the top bar keeps the old number until the coins arrive.
            Assert.Equal(coinsBefore.ToString(CultureInfo.InvariantCulture), TopBarCoins(win));
            Assert.Equal(coinsBefore + reward, SavedCoins(data));

            // A coin is disposed when its flight ends, so all disposed means all landed. All is
            // also true of an empty list, but the count checked above rules that out.
            Assert.True(StepUntil(world, () => win.flyingCoins.All(c => c.IsDisposed), 200), "The flying coins never reached the counter.");
            Step(world, 5);
            var arrived = shots.Take("4-settlement-coins-home");
            Assert.Equal((coinsBefore + reward).ToString(CultureInfo.InvariantCulture), TopBarCoins(win));
            Assert.True(Pixels.CountChanged(flying, arrived, 60, 30, 160, 85) > 20, "The top bar's coin count did not change when the coins arrived.");
            // Rows above y 100 are left out, which keeps the top bar out of the count; the earlier
            // shot must hold over 200 more gold pixels than the later one.
            Assert.True(Pixels.CountNear(flying, 0, 100, 540, 960, CoinGold, 20) > Pixels.CountNear(arrived, 0, 100, 540, 960, CoinGold, 20) + 200,
                "No gold coins left the panel in the first screenshot.");

            Tap(world, NextButton);
            var closed = StepUntil(world, () => FUIManager.Instance.GetUI<FSettlementUI>() is null, 120);
            Assert.True(closed, "The next button did not close the settlement screen.");
            // The outcome of level 1 stays true until the next level begins, so a placed level
            // alone would not prove the change; the outcome must be null again as well.
            Assert.True(StepUntil(world, () => PlacedLevel() is not null && GameControl.I.levelOutcome is null, 600),
                "The next button did not start level 2: " + GameControl.I.levelOutcome + ", level placed " + (PlacedLevel() is not null) + ".");
            Step(world, 20);
            Assert.Equal(2, GameControl.I.gameModel!.GetCurLevel());
            Assert.Equal(2, SavedLevel(data));
            var level2 = shots.Take("5-level2");
            Assert.True(Pixels.CountChanged(arrived, level2) > 100000, "Level 2 looks like the settlement screen.");

            PlayMoves(world, LevelResource(2), "wrongMove");
            // The result of this wait is not checked here because the next line covers it:
            // Assert.False fails on a null outcome as well as on a win.
            StepUntil(world, () => GameControl.I.levelOutcome is not null, 300);
            Assert.False(GameControl.I.levelOutcome, "Level 2 was not lost by its wrong move.");
            Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FSettlementUI>() is { _mainView: not null }, 400), "The settlement screen did not open after the loss.");
            Step(world, 30);
            var fail = FUIManager.Instance.GetUI<FSettlementUI>()!;
            var retry = shots.Take("6-retry");
            Assert.Equal("fail", fail.gameType!.SelectedPage);
            Assert.Empty(fail.flyingCoins);
            // Compared with the win screen after its coins have landed, so flying coins cannot
            // account for the changed pixels in the title or button area.
            Assert.True(Pixels.CountChanged(arrived, retry, 80, 225, 460, 295) > 400, "The title of the loss screen reads like the win screen's.");
            Assert.True(Pixels.CountChanged(arrived, retry, 150, 760, 390, 850) > 300, "The next button of the loss screen reads like the win screen's.");
            // The card's holder must contain the settlement character's animation object and
            // nothing else, so a character left behind from level 1 would fail the comparison.
            var shownOnCard = fail.characterView!.Holder!.Children.Select(c => c.Name).ToList();
            Assert.Equal([GameControl.I.characterController!.settleCharacter!.skeletonAnimation.Name], shownOnCard);
            Assert.Equal(PlayerAnimation.sad, GameControl.I.characterController.settleCharacter.skeletonAnimation.CurrentClipName);
            // Coloured pixels are counted rather than dark ones, so white, grey and black parts of
            // the panel do not count towards the character.
            var characterInk = Pixels.Count(120, 300, 420, 560, (x, y) => Saturation(retry.GetPixel(x, y)) > 40);
            Assert.True(characterInk > 2500, "The level's character is not drawn at its size on the loss screen: " + characterInk + " coloured pixels in the panel.");
            // A loss neither advances the saved level nor changes the coins, so both still hold
            // the values from after the win.
            Assert.Equal(2, SavedLevel(data));
            Assert.Equal(coinsBefore + reward, SavedCoins(data));
            Assert.Equal((coinsBefore + reward).ToString(CultureInfo.InvariantCulture), TopBarCoins(fail));

            // The same point that led on to level 2 after the win now restarts the level, which is
            // why the current level must still be 2.
            Tap(world, NextButton);
            Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FSettlementUI>() is null && PlacedLevel() is not null && GameControl.I.levelOutcome is null, 600),
                "The retry button did not restart level 2.");
            Assert.Equal(2, GameControl.I.gameModel!.GetCurLevel());
            world.Shutdown();
        }
        // Runs after the block above has disposed the world and then the backend, so the native
        // layer stays installed while they shut down.
        NativeLayer.Uninstall();
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The counter may be either of two control types, which keep their text in different
    /// properties. A missing top bar or child gives null, which falls through to the exception.
    /// </summary>
    private static string TopBarCoins(FBaseUI screen) =>
        screen.topRect?.GetChild("coinCount") switch
        {
            ToolkitText text => text.Text,
            ToolkitLabel label => label.Title,
            _ => throw new InvalidOperationException("The top bar has no coin count."),
        };

    private static int SavedCoins(string data) => ReadModel(data, "PropModel").GetProperty("Coin").GetInt32();

    private static int SavedLevel(string data) => ReadModel(data, "GameModel").GetProperty("CurLevel").GetInt32();

    /// <summary>A saved data model, deciphered, from wherever the game keeps it under the data folder.</summary>
    private static JsonElement ReadModel(string data, string key)
    {
        // Single throws when there is no such file or more than one, so a missing or doubled save
        // fails the test instead of being read by chance.
        var file = Directory.GetFiles(data, key + ".txt", SearchOption.AllDirectories).Single();
        var text = Encoding.UTF8.GetString(XXTEAHelper.Decrypt(File.ReadAllBytes(file), AppSetting.DataModelKey));
        using var doc = JsonDocument.Parse(text);
        // The element is cloned because the document is disposed on return, and an element still
        // tied to it could not be read afterwards.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// The spread between the strongest and weakest channel: 0 for any grey, and 255 - 67 = 188 for
    /// the orange of the level dot.
    /// </summary>
    private static int Saturation(Color p) => Math.Max(p.RByte, Math.Max(p.GByte, p.BByte)) - Math.Min(p.RByte, Math.Min(p.GByte, p.BByte));
}
