using System.Numerics;
using Desktop.Tests.Support;

namespace Desktop.Tests.RealInput;

/// <summary>
/// The loss screen after a real losing move: the level's character on the card's own white, under its rain cloud, and
/// nothing of the card's content over the panel's border.
/// </summary>
public sealed class LossScreenWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "trellon-loss-" + Guid.NewGuid().ToString("N"));

    /// <summary>The panel's white inside, left and right of the placeholder, and below the ribbon.</summary>
    private const int PanelInsideLeft = 86;
    private const int PanelInsideRight = 454;

    [Fact]
    public async Task The_loss_screen_shows_its_character_on_the_card_under_a_rain_cloud_inside_the_panel()
    {
        SavedProgress.WriteLevel(data, 2);
        await using var game = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data, Arguments = ["--native", "debug=true"] });
        await game.WaitForLogAsync("游戏主界面准备状态");
        await Task.Delay(1200);
        Assert.True(await game.TapUntilAsync(new Vector2(270, 600), () => game.LogText.Contains("GameControl.I.ActiveScene", StringComparison.Ordinal)),
            "No level started after taps on the home screen.");
        await Task.Delay(1500);
        await LevelCanvas.PlayAsync(game, "Level_11", "wrongMove");
        await game.WaitForLogAsync("\"ui_name\":\"SettlementUI\"");
        await Task.Delay(1500);
        var loss = game.Capture("loss");

        var grey = Pixels.CountNear(loss, 100, 350, 300, 540, Engine.Rendering.Color.FromBytes(210, 212, 220), 14);
        Assert.True(grey < 2_000, $"The loss screen shows a grey box behind its character ({grey} grey pixels).");
        var cloud = Pixels.CountNear(loss, 318, 322, 458, 413, Engine.Rendering.Color.FromBytes(195, 201, 212), 10);
        Assert.True(cloud > 1_500, $"The loss screen shows no rain cloud ({cloud} cloud pixels).");
        for (var y = 340; y < 560; y += 20)
        {
            Assert.True(Pixels.Brightness(loss.GetPixel(PanelInsideLeft, y)) > 240 && Pixels.Brightness(loss.GetPixel(PanelInsideRight, y)) > 240,
                $"The placeholder covers the panel's edge at row {y}.");
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
