/*
 * Plays the game against a real data folder and checks what is on disk after a win, a failed save,
 * an emptied file or impossible values. Tests about damage use two runs on one folder: the first
 * creates the files and is disposed, the test alters them, and the second must recover. OnDisk and
 * Encipher use the game's own cipher, so assertions and planted files deal in plain JSON.
 */
using System.Text;
using Engine.Platform;
using Fenwood;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Hardening;

/// <summary>What the saved files hold when the game stops at a bad moment, and what a later run makes of damaged ones.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class SavedProgressTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void The_coins_of_a_win_are_on_disk_with_the_next_level_before_the_settlement_screen_counts_them()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        run.StartLevel();
        // Taken before playing, because the win moves the current level on to 2 and the reward is
        // asked for the current level.
        var reward = run.Model.GetCurRewardInfo().Item2;

        run.Play("Level_1", "solution");

        Assert.True(run.Control.levelOutcome);
        // The settlement screen is not there yet, which proves that the two saves checked below
        // did not wait for it.
        Assert.Null(FUIManager.Instance.GetUI<Trellon.FUI.Settlement.FSettlementUI>());
        Assert.Contains("\"CurLevel\":2", OnDisk<GameModel>(run));
        Assert.Contains("\"Coin\":" + reward, OnDisk<PropModel>(run));
    }

    [Fact]
    public void A_user_data_save_that_fails_at_exit_does_not_stop_the_data_models_from_being_saved()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        // Changed in memory only, so 77 can reach the disk only through the save at exit.
        run.Control.propModel!.data.Coin = 77;
        File.Delete(UserDataPrefs.FilePath);
        // A folder at the file's path makes the write fail on any platform, without changing
        // permissions.
        Directory.CreateDirectory(UserDataPrefs.FilePath);

        // The quit callbacks alone, as closing the window runs them.
        run.Test.World.Shutdown();

        Assert.Contains("\"Coin\":77", OnDisk<PropModel>(run));
        Assert.Single(run.Errors, e => e.Contains("保存数据[" + GameConst.UserDataFileName + "]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(nameof(GameModel))]
    [InlineData(nameof(PropModel))]
    public void An_empty_model_file_is_kept_aside_with_one_line_instead_of_silently_starting_afresh(string key)
    {
        string path;
        // The first run must be disposed before the file is emptied, since closing saves the
        // models and would overwrite the damage.
        using (var first = new GameRun(data))
        {
            first.WaitForHome();
            first.StartLevel();
            first.Play("Level_1", "solution");
            path = LocalDataFile.GetPath(key, perUser: true);
        }
        File.WriteAllBytes(path, Array.Empty<byte>());

        using var second = new GameRun(data);
        second.WaitForHome();

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, key + ".txt.broken-*"));
        Assert.Empty(File.ReadAllBytes(aside));
        // One error line has to carry both the reason and the path of the kept file, so that the
        // player can find it.
        Assert.Single(second.Errors, e => e.Contains(aside, StringComparison.Ordinal) && e.Contains("it is empty", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_values_out_of_their_range_are_clamped_with_one_line_each_and_the_game_runs_on()
    {
        string gamePath, propPath;
        using (var first = new GameRun(data))
        {
            first.WaitForHome();
            gamePath = LocalDataFile.GetPath(nameof(GameModel), perUser: true);
            propPath = LocalDataFile.GetPath(nameof(PropModel), perUser: true);
        }
        // Validly enciphered JSON, so the file itself is accepted and only its values are wrong:
        // level 0 must become 1, a loss count of -2 must become 0, and the null triggers an
        // object.
        Encipher(gamePath, "{\"CurLevel\":0,\"FailCount\":-2,\"GlobleTrigger\":null}");
        Encipher(propPath, "{\"propList\":null,\"Coin\":-5}");

        using var second = new GameRun(data);
        second.WaitForHome();
        // Steps on past the home screen, so a value that was repaired only at load but breaks
        // later would show up in Errors.
        second.Step(120);

        Assert.Equal(1, second.Model.GetCurLevel());
        Assert.Equal(0, second.Model.gameModelData.FailCount);
        Assert.NotNull(second.Model.gameModelData.GlobleTrigger);
        Assert.Equal(0, second.Control.propModel!.Coins);
        Assert.Empty(second.Errors);
        var warnings = second.Logs.Texts(LogLevel.Warning).ToList();
        foreach (var clamped in new[] { "current level 0", "loss count -2", "first-time triggers are null", "coins -5" })
        {
            Assert.Single(warnings, w => w.Contains(clamped, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Needs a live run, because the model's autoSyn flag, taken from the pool, selects the same
    /// location the game saves to.
    /// </summary>
    private static string OnDisk<T>(GameRun run) where T : DataManagerBase =>
        LocalDataFile.ReadText(typeof(T).Name, DataManagerPool.Instance.GetModel<T>()!.autoSyn);

    /// <summary>
    /// Must use the game's key; with another one the file would fail as damaged before its values
    /// were looked at.
    /// </summary>
    private static void Encipher(string path, string text) =>
        File.WriteAllBytes(path, XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes(text), AppSetting.DataModelKey));
}
