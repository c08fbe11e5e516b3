/*
 * Runs the game as a separate process, opens the settings panel with taps sent through the X
 * client, and judges the outcome from window captures and log text. Readiness is polled: the home
 * screen, then the panel, must show its expected pixels and also look the same in two captures 200
 * ms apart. One capture of the resting panel then serves the button, label and edge checks, before
 * a tap on the first link button tests its warning and message.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.RealInput;

/// <summary>The settings panel with every link button its native switches show, opened and used through the X client.</summary>
public sealed class SettingsPanelWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    private static readonly Vector2 SettingsButton = new(488, 68);
    private static readonly Vector2[] LinkButtons = [new(270, 610), new(270, 706), new(270, 802)];
    private static readonly Color ButtonGreen = Color.FromBytes(62, 196, 140);

    [Fact]
    public async Task The_panel_holds_all_its_link_buttons_and_one_without_an_address_says_so_plainly()
    {
        // The arguments give a feedback address but none for privacyUrl, which is what makes the
        // first button's tap end in a warning below.
        await using var game = await GameSession.StartAsync(display, new GameSessionOptions
        {
            Arguments = ["--native", "showPolicy=true", "--native", "feedbackUrl=https://example.invalid/feedback"],
        });
        await game.WaitForLogAsync("游戏主界面准备状态");
        Assert.True(await GameSession.WaitUntilAsync(() => Pixels.CountInk(game.Capture("home"), 190, 790, 350, 830) > 200 && IsStill(game), TimeSpan.FromSeconds(20)),
            "The home screen never came to rest with its \"Tap to start\".");

        // The panel loads, then scales in: read it once it shows its three buttons and two shots apart agree.
        Assert.True(await game.TapUntilAsync(SettingsButton, () => LinkButtons.All(b => IsWholeButton(game.Capture("settings-all-buttons"), b)) && IsStill(game)),
            "The settings panel did not open with its three link buttons whole.");
        var panel = game.Capture("settings-all-buttons");

        foreach (var centre in LinkButtons)
        {
            Assert.True(IsWholeButton(panel, centre), $"No whole green link button at {centre}.");
            Assert.True(Pixels.CountInk(panel, (int)centre.X - 100, (int)centre.Y - 20, (int)centre.X + 100, (int)centre.Y + 20) > 300, $"The button at {centre} has no label.");
        }
        // These two probes bracket the panel's lower edge: bright at y 856, 54 pixels below the
        // last button's centre at 802, and darker by y 910.
        Assert.True(Pixels.Brightness(panel.GetPixel(150, 856)) > 220, "The panel does not reach below its last button.");
        Assert.True(Pixels.Brightness(panel.GetPixel(270, 910)) < 160, "The panel runs past where its last button needs it.");

        // Taken before the tap, so a mention of privacyUrl logged earlier cannot satisfy the wait.
        var mark = game.LogText.Length;
        game.X.Tap(LinkButtons[0]);
        var warning = await game.WaitForLogAsync("privacyUrl", mark);
        Assert.Contains("[warn]", warning);
        Assert.True(await GameSession.WaitUntilAsync(() => IsToastBox(game.Capture("toast").GetPixel(270, (int)Engine.Native.ToastOverlay.TopMargin + 4)), TimeSpan.FromSeconds(5)),
            "No message showed after the tap on the privacy policy button.");

        // The sound library's device probe stays off the console; the game says at most once that it runs muted.
        Assert.DoesNotContain("ALSA lib", game.Output, StringComparison.Ordinal);
        // Split returns one piece more than there are matches, so two pieces mean one warning and
        // a single piece means none.
        Assert.True(game.Output.Split("runs muted").Length <= 2, "The muted warning was printed more than once.");
    }

    private static bool IsStill(GameSession game)
    {
        var first = game.Capture("still");
        Thread.Sleep(200);
        return Pixels.CountChanged(first, game.Capture("still"), 100, 300, 440, 850) == 0;
    }

    private static bool IsWholeButton(Texture2D shot, Vector2 centre) =>
        Pixels.CountNear(shot, (int)centre.X - 110, (int)centre.Y - 35, (int)centre.X + 110, (int)centre.Y + 35, ButtonGreen, 40) > 3000;

    private static bool IsToastBox(Color p) => p.RByte < 90 && p.GByte < 90 && p.BByte < 90;
}
