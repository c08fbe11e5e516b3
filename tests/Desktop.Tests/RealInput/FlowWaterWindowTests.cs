using System.Numerics;
using System.Text.Json;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.RealInput;

/// <summary>The water the window shows after real moves is the water that flows: nothing left over from an earlier path or an unplugged hose.</summary>
public sealed class FlowWaterWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly Vector2 HomeBackground = new(270, 600);
    private static readonly Color RedWater = Color.FromBytes(240, 80, 66);
    private static readonly Color BlueWater = Color.FromBytes(60, 170, 240);

    private readonly string data = Path.Combine(Path.GetTempPath(), "trellon-water-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task After_the_heads_are_turned_to_the_blue_tank_no_red_water_is_left_in_the_heads_and_pipes()
    {
        await using var game = await StartLevelAsync("Level_25");
        // The water travels along its path for a while after the level is placed, longer on a loaded machine.
        var redShows = await GameSession.WaitUntilAsync(() => RedIn(game.Capture("level25-before"), HeadsAndPipes) > 200, TimeSpan.FromSeconds(10));
        Assert.True(redShows, "The red water of the starting path does not show in the heads.");

        await LevelCanvas.PlayAsync(game, "Level_25");
        Texture2D? after = null;
        var blueShows = await GameSession.WaitUntilAsync(() => BlueIn(after = game.Capture("level25-after"), HeadsAndPipes) > 500, TimeSpan.FromSeconds(10));

        Assert.True(blueShows, "The blue water of the winning path does not show.");
        Assert.True(RedIn(after!, HeadsAndPipes) < 20, $"Red water is still drawn in the heads and pipes after the blue path won ({RedIn(after!, HeadsAndPipes)} pixels).");
    }

    [Fact]
    public async Task A_hose_plugged_in_and_dragged_out_leaves_no_water_in_its_socket_pipe()
    {
        await using var game = await StartLevelAsync("Level_26");
        var plug = LevelCanvas.Moves("Level_26", "wrongMove")[0];
        game.X.Drag(plug.From, plug.To!.Value, TimeSpan.FromMilliseconds(350));
        await Task.Delay(1500);
        var plugged = game.Capture("level23-plugged");
        Assert.True(BlueIn(plugged, SocketPipe) > 150, "The plugged blue hose does not fill its socket's pipe.");

        game.X.Drag(plug.To!.Value, LevelCanvas.Point("Level_26", BesideTheBlueTank), TimeSpan.FromMilliseconds(350));
        await Task.Delay(1500);
        var unplugged = game.Capture("level23-unplugged");

        Assert.True(BlueIn(unplugged, SocketPipe) < 20, $"The socket's pipe still shows blue water after the hose sprang back ({BlueIn(unplugged, SocketPipe)} pixels).");
    }

    /// <summary>Where the hose is let go when it is pulled out of the socket, below its own tank (level space).</summary>
    private static readonly Vector2 BesideTheBlueTank = new(-1.6f, -0.9f);

    /// <summary>The pipe below the hose socket, down to the pin.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) SocketPipe = (250, 470, 290, 560);

    private static readonly (int X0, int Y0, int X1, int Y1) HeadsAndPipes = (120, 430, 420, 700);

    private static int BlueIn(Texture2D shot, (int X0, int Y0, int X1, int Y1) box) =>
        Pixels.CountNear(shot, box.X0, box.Y0, box.X1, box.Y1, BlueWater, 60);

    private static int RedIn(Texture2D shot, (int X0, int Y0, int X1, int Y1) box) =>
        Pixels.CountNear(shot, box.X0, box.Y0, box.X1, box.Y1, RedWater, 40);

    /// <summary>Starts the game saved at the level that plays the template, taps the home screen and waits for the level.</summary>
    private async Task<GameSession> StartLevelAsync(string template)
    {
        SavedProgress.WriteLevel(data, LevelNumberOf(template));
        var game = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data, Arguments = ["--native", "debug=true"] });
        await game.WaitForLogAsync("游戏主界面准备状态");
        await Task.Delay(1200);
        Assert.True(await game.TapUntilAsync(HomeBackground, () => game.LogText.Contains("GameControl.I.ActiveScene", StringComparison.Ordinal)),
            "No level started after taps on the home screen.");
        var placed = await game.WaitForLogAsync("GameControl.I.ActiveScene");
        Assert.Contains(template, placed);
        await Task.Delay(1500);
        return game;
    }

    /// <summary>The level number whose common-level row plays the template.</summary>
    private static int LevelNumberOf(string template)
    {
        var file = Path.Combine(LevelCanvas.ContentFolder, "Data", "Config", "CommonLevelCfgConfig.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("Datas").EnumerateArray().First(r => r.GetProperty("levelRes").GetString() == template).GetProperty("id").GetInt32();
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
