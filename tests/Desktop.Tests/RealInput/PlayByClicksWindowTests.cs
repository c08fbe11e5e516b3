/*
 * Plays whole stretches of the game from outside its process. Each step clicks a fixed canvas
 * point, then polls through Until for the effect, either a count in DataFolderRecords or pixels in
 * a fresh capture, before the next click goes out. The counts are totals for the data folder, so
 * the expected numbers grow along a test. Helpers such as Drawn, AtRest and Undimmed hold the next
 * click back until its target is visible, still or uncovered, because a record can appear before
 * the screen is ready for input.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Native;

namespace Desktop.Tests.RealInput;

/// <summary>
/// The built game in its own process, played only through xdotool's clicks and keys, read back from the analytics and
/// native-call records of its data folder and from screenshots of its window.
/// </summary>
public sealed class PlayByClicksWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    // Canvas points (540x960, origin top-left) of what the screens draw.
    private static readonly Vector2 SettingsButton = new(488, 68);
    private static readonly Vector2 SettingsClose = new(452, 281);
    private static readonly Vector2 TapToStart = new(270, 810);
    private static readonly Vector2 LevelOnePin = new(323, 496);
    private static readonly Vector2 LevelTwoWrongPin = new(405, 474);
    private static readonly Vector2 SettlementVideo = new(270, 693);
    private static readonly Vector2 SettlementNext = new(270, 805);
    private static readonly Vector2 HomeButton = new(74, 888);
    private static readonly Vector2 RestartButton = new(466, 888);
    private static readonly Vector2 DialogCancel = new(166, 575);
    private static readonly Vector2 DialogConfirm = new(374, 575);
    /// <summary>
    /// The middle of the close box, worked out from the overlay's own constants: margin plus half
    /// the box size, in from the right edge and down from the top.
    /// </summary>
    private static readonly Vector2 AdvertCloseBox = new(
        GameSession.CanvasWidth - AdvertOverlay.CloseBoxMargin - AdvertOverlay.CloseBoxSize / 2,
        AdvertOverlay.CloseBoxMargin + AdvertOverlay.CloseBoxSize / 2);

    /// <summary>
    /// The limit for each single condition, not for a whole test.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    /// <summary>
    /// How Click sends a click: Instant goes through InstantClick, Held through Tap.
    /// </summary>
    public enum Kind
    {
        Instant,
        Held,
    }

    [Theory]
    [InlineData(Kind.Instant)]
    [InlineData(Kind.Held)]
    public async Task Clicks_on_the_settings_button_tap_to_start_and_a_pin_each_do_what_a_tap_does(Kind kind)
    {
        await using var game = await GameSession.StartAsync(display);
        var records = new DataFolderRecords(game.DataDirectory);
        await HomeShown(game);
        // Makes sure that the game reads its buttons from raw events in this run, so the clicks
        // below exercise that way of input.
        Assert.Contains("Pointer buttons are read from the X Input extension's raw events", game.LogText, StringComparison.Ordinal);
        // Taken while nothing covers the home screen; Undimmed later compares against it.
        var home = game.Capture("home");

        Click(game, kind, SettingsButton);
        await Until(() => records.Opened("GameSettingUI") == 1, "the settings screen did not open");
        await SettingsAtRest(game);
        Click(game, kind, SettingsClose);
        await Undimmed(game, home);
        Click(game, kind, TapToStart);
        await Until(() => records.Events("game_start") == 1, "Tap to start did not start level 1");
        // The start event does not show that the pin is on screen yet, so the picture is awaited
        // as well.
        await Drawn(game, LevelOnePin);
        Click(game, kind, LevelOnePin);
        await Until(() => records.Events("game_complete") == 1, "the pin of level 1 did not win it");
        Assert.False(game.HasExited, game.Output);
    }

    [Fact]
    public async Task Level_one_won_and_paid_a_video_closed_early_level_two_lost_and_replayed_the_home_dialog_and_escape_all_by_clicks_in_a_resized_window()
    {
        // A 30 second video outlasts the 20 second wait for its disappearance, so it is the close
        // box and not the video's end that should make it go.
        await using var game = await GameSession.StartAsync(display, new GameSessionOptions { Arguments = ["--native", "ads.videoSeconds=30"] });
        var records = new DataFolderRecords(game.DataDirectory);
        await HomeShown(game);
        // The new size has another shape than the 540x960 canvas, yet the same canvas points are
        // used afterwards, so clicks have to be mapped correctly into the resized window.
        game.X.ResizeWindow(800, 700);
        await Until(() => game.X.WindowSize() == (800, 700), "the window was not resized");
        await Task.Delay(500);
        // Captured after the resize, so that Undimmed compares two pictures of the same window
        // size.
        var home = game.Capture("home-resized");
        // The settings screen seen first makes its layer before the play screen's; the home dialog must still cover the play screen.
        game.X.InstantClick(SettingsButton);
        await Until(() => records.Opened("GameSettingUI") == 1, "the settings button did not open the settings screen in the resized window");
        await SettingsAtRest(game);
        game.X.InstantClick(SettingsClose);
        await Undimmed(game, home);

        game.X.InstantClick(TapToStart);
        await Until(() => records.Events("game_start") == 1, "Tap to start did not start level 1 in the resized window");
        await Drawn(game, LevelOnePin);
        game.X.InstantClick(LevelOnePin);
        await Until(() => records.Opened("SettlementUI") == 1, "level 1 was not won and settled");
        await Drawn(game, SettlementVideo);

        game.X.InstantClick(SettlementVideo);
        await Until(() => records.NativeCalls("showVideoStatic") == 1, "the settlement's video button did not start a video");
        await Until(() => Pixels.Near(game.Capture("video").GetPixel(270, 480), AdvertOverlay.VideoColor), "the video does not show in the window");
        game.X.InstantClick(AdvertCloseBox);
        await Until(() => !Pixels.Near(game.Capture("video-closed").GetPixel(270, 480), AdvertOverlay.VideoColor), "the close box did not close the video");
        await Task.Delay(1500);
        // After a pause the totals are the same as before the closing click: it started no second
        // video, opened no settings screen and began no level beneath the advert.
        Assert.Equal((1, 1, 1), (records.NativeCalls("showVideoStatic"), records.Opened("GameSettingUI"), records.Events("game_start")));

        game.X.InstantClick(SettlementNext);
        await Until(() => records.Events("game_start") == 2, "Next did not start level 2");
        await Drawn(game, LevelTwoWrongPin);
        game.X.InstantClick(LevelTwoWrongPin);
        await Until(() => records.Events("game_fail") == 1, "the wrong pin of level 2 did not lose it");
        // The second settlement in total: the first belonged to the win of level 1.
        await Until(() => records.Opened("SettlementUI") == 2, "the lost level was not settled");
        await Drawn(game, SettlementNext);
        game.X.InstantClick(SettlementNext);
        // Starts so far: level 1, level 2, and now level 2 again.
        await Until(() => records.Events("game_start") == 3, "Replay did not start level 2 again");
        await Task.Delay(1000);

        game.X.InstantClick(HomeButton);
        await Until(() => records.Opened("AlertUI") == 1, "the home button did not ask first");
        await Task.Delay(500);
        // With the dialog open, clicks on the buttons beneath it must do nothing. The totals
        // checked afterwards are those from before: settings opened once, three level starts, one
        // dialog.
        foreach (var beneath in new[] { SettingsButton, RestartButton, HomeButton })
        {
            game.X.InstantClick(beneath);
        }
        await Task.Delay(1500);
        Assert.Equal((1, 3, 1), (records.Opened("GameSettingUI"), records.Events("game_start"), records.Opened("AlertUI")));
        game.X.InstantClick(DialogCancel);
        await Task.Delay(1000);
        game.X.InstantClick(HomeButton);
        // A count of 2 proves two things at once: cancel closed the first dialog, since an open
        // one keeps clicks from the home button, and the button works again.
        await Until(() => records.Opened("AlertUI") == 2, "the home dialog did not close on its cancel button, or did not open again");
        await Task.Delay(500);
        game.X.InstantClick(DialogConfirm);
        // The main screen was opened once at launch, so going home makes it 2.
        await Until(() => records.Opened("MainUI") == 2, "the home dialog's confirm button did not go home");
        await Task.Delay(1000);

        game.X.Key("Escape");
        await Until(() => records.NativeCalls("showExitDialog") == 1, "Escape on the home screen did not ask to quit");
        Assert.False(game.HasExited, game.Output);
        // The game is stopped before its saved coins are read, so the file is no longer being
        // written to.
        await game.StopAsync();

        // Only the win of level 1 may have paid: the video closed early and the lost level must
        // add nothing.
        Assert.Equal(LevelOneReward, SavedCoins(game.DataDirectory));
    }

    [Fact]
    public async Task An_interstitial_after_the_third_loss_takes_every_click_and_its_close_box_closes_it_with_the_level_beneath_unchanged()
    {
        await using var game = await GameSession.StartAsync(display, new GameSessionOptions { Arguments = ["--native", "ads.interstitialFill=true"] });
        var records = new DataFolderRecords(game.DataDirectory);
        await HomeShown(game);
        game.X.InstantClick(TapToStart);
        await Until(() => records.Events("game_start") == 1, "Tap to start did not start level 1");
        await Drawn(game, LevelOnePin);
        game.X.InstantClick(LevelOnePin);
        await Until(() => records.Opened("SettlementUI") == 1, "level 1 was not won and settled");
        await Drawn(game, SettlementNext);
        game.X.InstantClick(SettlementNext);
        // Both totals run one ahead of the losses because level 1 was started and settled first:
        // for loss 1 the loop waits for 2 starts and 2 settlements, for loss 3 for 4 of each. The
        // click that ends each round asks for the replay, and after the third it should bring the
        // interstitial.
        for (var loss = 1; loss <= 3; loss++)
        {
            await Until(() => records.Events("game_start") == loss + 1, $"level 2 did not start for the {loss}. time");
            await Drawn(game, LevelTwoWrongPin);
            game.X.InstantClick(LevelTwoWrongPin);
            await Until(() => records.Opened("SettlementUI") == loss + 1, $"the {loss}. loss of level 2 was not settled");
            await Drawn(game, SettlementNext);
            game.X.InstantClick(SettlementNext);
        }
        await Until(() => records.NativeCalls("showInterstitialStatic") == 1, "no interstitial was asked for after the third loss");
        await Until(() => Pixels.Near(game.Capture("interstitial").GetPixel(270, 480), AdvertOverlay.InterstitialColor), "the interstitial does not show in the window");
        // Read only once the interstitial shows, and compared later for being unchanged, so the
        // test does not depend on whether the next start has been recorded by then.
        var starts = records.Events("game_start");

        // These points lie on buttons of the screens beneath; the clicks must neither reach them
        // nor close the interstitial.
        foreach (var beneath in new[] { RestartButton, HomeButton, TapToStart })
        {
            game.X.InstantClick(beneath);
        }
        await Task.Delay(1000);
        Assert.True(Pixels.Near(game.Capture("interstitial-clicked").GetPixel(270, 480), AdvertOverlay.InterstitialColor), "A click on the interstitial closed it.");
        game.X.InstantClick(AdvertCloseBox);
        await Until(() => !Pixels.Near(game.Capture("interstitial-closed").GetPixel(270, 480), AdvertOverlay.InterstitialColor), "the close box did not close the interstitial");
        await Task.Delay(1500);

        // The zeros are totals since launch: this test never opens the settings, the home dialog
        // or a video on purpose, so any count above zero comes from a click that went through.
        Assert.Equal((0, 0, 0, starts), (records.Opened("GameSettingUI"), records.Opened("AlertUI"), records.NativeCalls("showVideoStatic"), records.Events("game_start")));
        Assert.Equal(3, records.Events("game_fail"));
        Assert.False(game.HasExited, game.Output);
    }

    [Fact]
    public async Task A_tap_turns_the_head_of_level_seven_and_a_drag_takes_the_hose_of_level_eleven_into_its_socket()
    {
        // Both games run on this one folder, so the records of the first are still there for the
        // second; that is why level 11 is awaited as start number 2.
        var data = Path.Combine(Path.GetTempPath(), "trellon-tools-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The level has to be saved before the game starts, as this record decides which level
            // Tap to start opens.
            SaveCurrentLevel(data, 7);
            await using (var game = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data }))
            {
                var records = new DataFolderRecords(data);
                await HomeShown(game);
                game.X.InstantClick(TapToStart);
                await Until(() => records.Events("game_start") == 1, "Tap to start did not start level 7");
                await Drawn(game, LevelPoint(0f, 0f));
                // Being drawn is not enough: the level slides in, and a click aimed at the resting
                // place could miss a piece that is still moving.
                await PieceAtRest(game, LevelPoint(0f, 0f));
                game.X.InstantClick(LevelPoint(0f, 0f));
                await Until(() => records.Events("game_complete") == 1, "the tap on the head of level 7 did not turn it to the win");
            }

            SaveCurrentLevel(data, 11);
            await using (var game = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data }))
            {
                var records = new DataFolderRecords(data);
                // Read before level 11 is played, so the win of level 7 is left out and only one
                // further win is expected.
                var completed = records.Events("game_complete");
                await HomeShown(game);
                game.X.InstantClick(TapToStart);
                await Until(() => records.Events("game_start") == 2, "Tap to start did not start level 11");
                await Drawn(game, LevelPoint(-1.2f, 1.1f));
                await PieceAtRest(game, LevelPoint(-1.2f, 1.1f));
                // With LevelPoint's numbers the drag goes from about (195.9, 411.6) to (232.7,
                // 521.9) on the canvas.
                game.X.Drag(LevelPoint(-1.2f, 1.1f), LevelPoint(-0.6f, -0.7f), TimeSpan.FromMilliseconds(600));
                await Until(() => records.Events("game_complete") == completed + 1, "the hose of level 11 dragged into its socket did not win it");
            }
        }
        finally
        {
            // Each game is disposed at the end of its own block, so neither is still using the
            // folder here.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The canvas point of a point in a level's own units: the levels are placed at the same place and scale.</summary>
    private static Vector2 LevelPoint(float x, float y) => new(269.5f + LevelScale * x, 479f - LevelScale * y);

    /// <summary>
    /// Canvas units per level unit. Y is subtracted in LevelPoint because levels count upwards and
    /// the canvas downwards: level point (-1.2, 1.1) becomes 269.5 - 73.56 = 195.94 and 479 - 67.43
    /// = 411.57.
    /// </summary>
    private const float LevelScale = 61.3f;

    /// <summary>Writes the saved level record so the game starts on the level.</summary>
    private static void SaveCurrentLevel(string data, int level)
    {
        var folder = Path.Combine(data, "LocalFile", "Trellon");
        Directory.CreateDirectory(folder);
        // The property names, spelling included, are part of the saved format and must match what
        // the game looks for.
        var text = System.Text.Json.JsonSerializer.Serialize(new { CurLevel = level, FailCount = 0, GlobleTrigger = new Dictionary<string, bool>() });
        // The record is enciphered with the game's own helper and key, because a saved model is
        // kept in that form and not as plain JSON.
        File.WriteAllBytes(Path.Combine(folder, "GameModel.txt"), GameFrame.XXTEAHelper.Encrypt(System.Text.Encoding.UTF8.GetBytes(text), GameFrame.AppSetting.DefaultDataModelKey));
    }

    private const int LevelOneReward = 10;

    /// <summary>The coins of the saved prop model, read from its enciphered file without touching the game's state in this process.</summary>
    private static int SavedCoins(string data)
    {
        // A missing file throws here and fails the test, so a game that saved no coins at all is
        // noticed too.
        var bytes = File.ReadAllBytes(Path.Combine(data, "LocalFile", "Trellon", "PropModel.txt"));
        var text = System.Text.Encoding.UTF8.GetString(GameFrame.XXTEAHelper.Decrypt(bytes, GameFrame.AppSetting.DefaultDataModelKey));
        using var json = System.Text.Json.JsonDocument.Parse(text);
        return json.RootElement.GetProperty("Coin").GetInt32();
    }

    private static void Click(GameSession game, Kind kind, Vector2 point)
    {
        if (kind == Kind.Instant)
        {
            game.X.InstantClick(point);
        }
        else
        {
            game.X.Tap(point);
        }
    }

    private static async Task HomeShown(GameSession game)
    {
        // The log line comes first and the picture is checked after it, since the line alone does
        // not prove that the window shows the screen.
        await game.WaitForLogAsync("游戏主界面准备状态");
        await Until(() => Pixels.ShowsHomeScreen(game.Capture("home")), "the home screen's \"Tap to start\" never showed");
        await Task.Delay(500);
    }

    /// <summary>
    /// Waits until the settings panel has come to rest: while it still slides in, the stage takes no taps, and on a
    /// busy machine that lasts longer than any fixed wait.
    /// </summary>
    private static Task SettingsAtRest(GameSession game) => AtRest(game, 70, 240, 510, 640, "the settings panel");

    /// <summary>Waits until the level's pieces around the point have come to rest after the level slid in.</summary>
    private static Task PieceAtRest(GameSession game, Vector2 point) =>
        AtRest(game, (int)point.X - 60, (int)point.Y - 60, (int)point.X + 60, (int)point.Y + 60, "the level's pieces");

    /// <summary>Waits until two shots a fifth of a second apart agree in the box.</summary>
    private static async Task AtRest(GameSession game, int x0, int y0, int x1, int y1, string what)
    {
        // Each shot is compared with the one just before it, not with the first, so movement only
        // delays the result. Fewer than 200 changed pixels count as still, which leaves room for
        // small animations: the settings box covers about 440 x 400 = 176,000 pixels, a piece's
        // box about 120 x 120 = 14,400.
        var previous = game.Capture("at-rest");
        await Until(
            () =>
            {
                // The condition is a plain synchronous function, so the gap between the two shots
                // is a blocking sleep.
                Thread.Sleep(200);
                var now = game.Capture("at-rest");
                var still = Pixels.CountChanged(previous, now, x0, y0, x1, y1) < 200;
                previous = now;
                return still;
            },
            what + " did not come to rest");
        await Task.Delay(300);
    }

    /// <summary>Waits until the floor at the bottom of the home screen shows undimmed again: no screen covers it any more.</summary>
    private static async Task Undimmed(GameSession game, Engine.Rendering.Texture2D home)
    {
        // The strip is 540 x 50 = 27,000 pixels, so fewer than 500 changed ones is under 2
        // percent, while a dimming layer would change nearly the whole strip.
        await Until(() => Pixels.CountChanged(home, game.Capture("undimmed"), 0, 910, GameSession.CanvasWidth, 960) < 500, "the screen over the home screen did not close");
        await Task.Delay(300);
    }

    /// <summary>Waits until something is drawn at the point (a piece, a button): strong colour or dark lines on the pale background.</summary>
    private static async Task Drawn(GameSession game, Vector2 point)
    {
        var (x, y) = ((int)point.X, (int)point.Y);
        // Looks at a box reaching 10 pixels each way from the point, roughly 400 pixels, and is
        // content with 10 of them, so a thin outline is enough. Fractions are cut off: (269.5,
        // 479) is looked up at (269, 479).
        await Until(
            () =>
            {
                var shot = game.Capture("level");
                return Pixels.Count(x - 10, y - 10, x + 10, y + 10, (px, py) => IsArt(shot.GetPixel(px, py))) >= 10;
            },
            $"nothing was drawn at ({x}, {y}) in time");
        // What shows may still be coming in: let it settle.
        await Task.Delay(300);
    }

    /// <summary>
    /// A pixel counts when it is dark or when its strongest and weakest channels differ by more
    /// than 60: a red of 240, 80, 66 differs by 174 and counts, a pale grey of 210, 212, 220
    /// differs by only 10 and does not.
    /// </summary>
    private static bool IsArt(Engine.Rendering.Color p) =>
        Pixels.Brightness(p) < 110 || Math.Max(p.RByte, Math.Max(p.GByte, p.BByte)) - Math.Min(p.RByte, Math.Min(p.GByte, p.BByte)) > 60;

    /// <summary>
    /// The condition is evaluated repeatedly until it holds or the wait runs out, so it may take
    /// captures or keep state between tries, as AtRest does.
    /// </summary>
    private static async Task Until(Func<bool> condition, string failure)
    {
        Assert.True(await GameSession.WaitUntilAsync(condition, Wait), failure + ".");
    }
}
