using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Desktop.Tests.Support;
using Engine.Native;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;
using static Desktop.Tests.Support.Pixels;
using GameModel = Trellon.GameModel;
using Task = System.Threading.Tasks.Task;

namespace Desktop.Tests.Hardening;

/// <summary>
/// Level 1 won by a real click in the built game's window, the process killed at a moment in the two seconds after
/// the win, and the game started again: it shows either level 1 with the coins from before, or level 2 with the
/// coins won, never the next level without its coins.
/// </summary>
[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed class WinKillWindowTests : IDisposable
{
    private const int Kills = 6;
    private const int CoinsBefore = 50;
    private static readonly Color OrangeDot = Color.FromBytes(255, 159, 67);
    private static readonly Vector2 HomeTap = new(270, 660);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-winkill-" + Guid.NewGuid().ToString("N"));
    private readonly XvfbDisplay display = new();

    public void Dispose()
    {
        display.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_kill_at_any_moment_after_a_win_leaves_the_level_with_its_coins()
    {
        var (pin, reward) = LevelOnePinAndReward();
        var seeded = await SeededDataFolder();
        var random = new Random(27);
        for (var kill = 0; kill < Kills; kill++)
        {
            var data = Path.Combine(folder, "run" + kill);
            CopyFolder(seeded, data);
            var delay = TimeSpan.FromMilliseconds(kill * 2000.0 / Kills + random.NextDouble() * 2000.0 / Kills);

            await using (var game = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data }))
            {
                await WaitForHome(game, "home" + kill);
                Assert.True(await TapUntil(game, HomeTap, () => Calls(data).Contains("game_start", StringComparison.Ordinal)), "Level 1 did not start after taps on the home screen.");
                await Task.Delay(1500);
                Assert.True(await TapUntil(game, pin, () => Calls(data).Contains("game_complete", StringComparison.Ordinal)), "Level 1 was not won by clicks on its pin.");
                await Task.Delay(delay);
                game.Kill();
            }

            await using var relaunch = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data });
            var home = await WaitForHome(relaunch, "relaunch" + kill);
            var (level, coins) = (Saved(data, nameof(GameModel), "CurLevel"), Saved(data, "PropModel", "Coin"));
            var shownLevel = Near(home.GetPixel(96, 378), OrangeDot) ? 1 : Near(home.GetPixel(134, 378), OrangeDot) ? 2 : 0;
            var state = $"after a kill {delay.TotalMilliseconds:0} ms after the win: level {level} shown as {shownLevel}, {coins} coins";
            Assert.True((level, shownLevel, coins) == (1, 1, CoinsBefore) || (level, shownLevel, coins) == (2, 2, CoinsBefore + reward), state);
            Assert.Empty(Directory.GetFiles(data, "*.broken-*", SearchOption.AllDirectories));
        }
    }

    /// <summary>The canvas point of level 1's pin (its scripted solution) and the level's coin reward, from the game run in-process.</summary>
    private (Vector2 Pin, int Reward) LevelOnePinAndReward()
    {
        WindowPlay.UseDataFolder(Path.Combine(folder, "probe"));
        NativeLayer.Install(new ScriptedNativeLayer());
        using var world = new World(new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value);
        WindowPlay.OpenHome(world);
        WindowPlay.StartLevelFromHome(world);
        var screen = WindowPlay.ScreenOf(WindowPlay.Moves("Level_1")[0].Point);
        var reward = Trellon.GameControl.I.gameModel!.GetCurRewardInfo().Item2;
        world.Shutdown();
        return (new Vector2(screen.X, GameSession.CanvasHeight - screen.Y), reward);
    }

    /// <summary>A data folder of a player at level 1 with some coins, made by the game itself and then given the coins.</summary>
    private async Task<string> SeededDataFolder()
    {
        var data = Path.Combine(folder, "seed");
        await using (var game = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data }))
        {
            await WaitForHome(game, "seed");
            Assert.Equal(0, await game.StopAsync());
            // The exit leaves the window to the X server, which drops it with the game's connection.
            Assert.True(
                await GameSession.WaitUntilAsync(() => XClient.FindWindow(display.Name, game.ProcessId, TimeSpan.FromMilliseconds(1)) is null, TimeSpan.FromSeconds(5)),
                "The game's window was still on the display after the game had exited.");
        }
        var props = ModelFile(data, "PropModel");
        var record = JsonNode.Parse(Decipher(props))!;
        record["Coin"] = CoinsBefore;
        File.WriteAllBytes(props, XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes(record.ToJsonString()), AppSetting.DataModelKey));
        File.Delete(Path.Combine(data, DesktopCallLog));
        return data;
    }

    /// <summary>Taps until the condition holds, a few times at most: a tap may still be lost until the input backend is mended.</summary>
    private static async Task<bool> TapUntil(GameSession game, Vector2 point, Func<bool> done)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            game.X.Tap(point);
            if (await GameSession.WaitUntilAsync(done, TimeSpan.FromSeconds(4)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first screenshot that shows the home screen's "Tap to start".</summary>
    private static async Task<Texture2D> WaitForHome(GameSession game, string shot)
    {
        await game.WaitForLogAsync("游戏主界面准备状态");
        Texture2D? home = null;
        Assert.True(await GameSession.WaitUntilAsync(() => ShowsHomeScreen(home = game.Capture(shot)), TimeSpan.FromSeconds(20)),
            "The home screen's \"Tap to start\" never showed in the window.");
        return home!;
    }

    private const string DesktopCallLog = "native-calls.jsonl";

    private static string Calls(string data)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(data, DesktopCallLog), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return string.Empty;
        }
    }

    private static int Saved(string data, string model, string field) => (int)JsonNode.Parse(Decipher(ModelFile(data, model)))![field]!;

    private static string ModelFile(string data, string model) =>
        Assert.Single(Directory.GetFiles(data, model + ".txt", SearchOption.AllDirectories));

    private static string Decipher(string path) => Encoding.UTF8.GetString(XXTEAHelper.Decrypt(File.ReadAllBytes(path), AppSetting.DataModelKey));

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
