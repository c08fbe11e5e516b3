using System.Numerics;
using Desktop.Tests.Support;
using Engine.Rendering;
using static Desktop.Tests.Support.Pixels;

namespace Desktop.Tests.Look;

/// <summary>
/// The built game in its own process, played through xdotool in English and then in Chinese: the loading screen
/// of the first frames, the home dialog with both buttons inside its card, the loss and the win card of the second
/// level (a level that stands its characters since they were given to every level) with the win character on the
/// card's own background, and the level ribbon and the exit prompt under the top bar in the player's language.
/// </summary>
public sealed class FinishedLookWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    private static readonly Vector2 StartTap = new(270, 660);
    private static readonly Vector2 HomeButton = new(74, 888);

    /// <summary>A point of the home button's blue face beside its white house: the play screen is up.</summary>
    private static readonly Vector2 HomeButtonFace = new(40, 870);
    private static readonly Vector2 NextButton = new(270, 805);
    private static readonly Vector2 KeepPlayingButton = new(166, 575);

    /// <summary>The rings of the pins of the first two levels, from their scripted moves (Level_1; Level_11 blue and red).</summary>
    private static readonly Vector2 LevelOnePin = LevelCanvas.Moves("Level_1")[0].From;
    private static readonly Vector2 BluePin = LevelCanvas.Moves("Level_11")[0].From;
    private static readonly Vector2 RedPin = LevelCanvas.Moves("Level_11", "wrongMove")[0].From;

    private static readonly Color PlayBlue = Color.FromBytes(74, 163, 245);
    private static readonly Color Green = Color.FromBytes(60, 198, 143);
    private static readonly Color Orange = Color.FromBytes(255, 159, 67);

    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task Loading_screen_home_dialog_loss_and_win_cards_and_the_exit_prompt_in_English_then_in_Chinese()
    {
        Texture2D englishDialog, englishPrompt, englishHome;
        await using (var game = await GameSession.StartAsync(display, new GameSessionOptions { Arguments = ["--native", "systemLanguage=0"] }))
        {
            // The window is black until the game swaps in its first frame; that frame must be the loading screen.
            var first = await Until(game, "the first drawn frame", s => Count(0, 0, 540, 960, (x, y) => Brightness(s.GetPixel(x, y)) > 8) > 1000);
            Assert.True(CountNear(first, 200, 490, 340, 630, Orange, 60) > 150, "The first frame shows no turning ring of the loading screen.");
            Assert.True(Brightness(first.GetPixel(270, 200)) > 180, "The first frame is dark: the loading screen's picture is not drawn.");

            englishHome = await OpenHome(game);
            game.X.HoldKey("Escape");
            englishPrompt = await Until(game, "the exit prompt", ToastUnderTheTopBar);
            game.X.Tap(StartTap);
            await Until(game, "level 1 is playing", s => NearPixel(s, HomeButtonFace, PlayBlue));
            game.X.Tap(LevelOnePin);
            await Until(game, "the win card of level 1", WinCharacterOnCard);
            game.X.Tap(NextButton);
            await Until(game, "level 2 is playing", s => NearPixel(s, HomeButtonFace, PlayBlue) && !WinCharacterOnCard(s));

            game.X.Tap(HomeButton);
            englishDialog = await Until(game, "the home dialog", ButtonsInsideTheCard);
            game.X.Tap(KeepPlayingButton);
            await Until(game, "the dialog closes on keep playing", s => !ButtonsInsideTheCard(s) && NearPixel(s, HomeButtonFace, PlayBlue));

            game.X.Tap(RedPin);
            var loss = await Until(game, "the loss card of level 2", s => WinCharacterOnCard(s) && RainCloud(s));
            Assert.True(Count(80, 340, 140, 560, (x, y) => Brightness(loss.GetPixel(x, y)) < 235) < 200,
                "The loss card shows a box behind its character instead of the card's own background.");
            game.X.Tap(NextButton);
            await Until(game, "level 2 again after replay", s => NearPixel(s, HomeButtonFace, PlayBlue) && !WinCharacterOnCard(s));
            game.X.Tap(BluePin);
            var win = await Until(game, "the win card of level 2", s => WinCharacterOnCard(s) && !RainCloud(s));
            Assert.True(CountInk(win, 250, 570, 420, 632) > 100, "The win card of level 2 shows no reward.");
        }

        await using (var game = await GameSession.StartAsync(display, new GameSessionOptions { Arguments = ["--native", "systemLanguage=1"] }))
        {
            var chineseHome = await OpenHome(game);
            Assert.True(CountChanged(englishHome, chineseHome, 130, 270, 410, 330) > 300, "The level ribbon reads the same in Chinese as in English.");
            game.X.HoldKey("Escape");
            var chinesePrompt = await Until(game, "the exit prompt in Chinese", ToastUnderTheTopBar);
            Assert.True(CountChanged(englishPrompt, chinesePrompt, 60, 110, 480, 180) > 300, "The exit prompt reads the same in Chinese as in English.");
            game.X.Tap(StartTap);
            await Until(game, "level 1 is playing in Chinese", s => NearPixel(s, HomeButtonFace, PlayBlue));
            game.X.Tap(HomeButton);
            var chineseDialog = await Until(game, "the home dialog in Chinese", ButtonsInsideTheCard);
            Assert.True(CountChanged(englishDialog, chineseDialog, 76, 530, 464, 620) > 300, "The dialog's buttons read the same in Chinese as in English.");
            game.X.Tap(KeepPlayingButton);
            await Until(game, "the Chinese dialog closes", s => !ButtonsInsideTheCard(s));
        }
    }

    private static async Task<Texture2D> OpenHome(GameSession game)
    {
        await game.WaitForLogAsync("游戏主界面准备状态");
        await Until(game, "the home screen", s => CountInk(s, 190, 790, 350, 830) > 200);
        await Task.Delay(TimeSpan.FromSeconds(1));
        return game.Capture("home");
    }

    private static async Task<Texture2D> Until(GameSession game, string what, Func<Texture2D, bool> seen)
    {
        Texture2D? last = null;
        var ok = await GameSession.WaitUntilAsync(() => seen(last = game.Capture(what.Replace(' ', '-'))), Wait);
        Assert.True(ok, $"Never saw {what} in the window.");
        Assert.False(game.HasExited, "The game exited: " + game.Output);
        return last!;
    }

    private static bool NearPixel(Texture2D shot, Vector2 at, Color colour) => Near(shot.GetPixel((int)at.X, (int)at.Y), colour, 40);

    /// <summary>The lilac win character stands in the card's character place, on white.</summary>
    private static bool WinCharacterOnCard(Texture2D shot) =>
        Count(120, 330, 420, 610, (x, y) => IsLilac(shot.GetPixel(x, y))) > 1500
        && Brightness(shot.GetPixel(100, 600)) > 235;

    private static bool RainCloud(Texture2D shot) => CountNear(shot, 318, 322, 458, 413, Color.FromBytes(195, 201, 212), 10) > 1500;

    /// <summary>
    /// Both buttons of the dialog stand inside its card (its white face runs from x 74 to 469): green and orange
    /// inside, the card's face on both sides of them, and neither colour beyond the card.
    /// </summary>
    private static bool ButtonsInsideTheCard(Texture2D shot) =>
        CountNear(shot, 80, 540, 250, 610, Green, 30) > 3000
        && CountNear(shot, 290, 540, 460, 610, Orange, 30) > 3000
        && CountNear(shot, 0, 500, 72, 650, Green, 40) + CountNear(shot, 470, 500, 540, 650, Orange, 40) < 20
        && Brightness(shot.GetPixel(76, 575)) > 220 && Brightness(shot.GetPixel(464, 575)) > 220;

    /// <summary>A dark toast box with light text under the top bar, above the level.</summary>
    private static bool ToastUnderTheTopBar(Texture2D shot) =>
        Count(100, 115, 440, 175, (x, y) => Brightness(shot.GetPixel(x, y)) < 70) > 3000
        && Count(100, 115, 440, 175, (x, y) => Brightness(shot.GetPixel(x, y)) > 200) > 100;

    private static bool IsLilac(Color c) => c.BByte > c.GByte + 30 && c.RByte > c.GByte + 30 && c.RByte < 200;
}
