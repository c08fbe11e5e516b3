/*
 * Covers the life of the game's data models: creation by the pool, enciphered local files, version
 * counting, batched uploads, server data and recovery from unreadable files. A typical test logs
 * in, calls Pool.OnInit to create and load the models, changes a State, saves, then inspects the
 * deciphered file, the pending uploads and the log. Login must come before OnInit where files are
 * per user, since the folder depends on the player. The pool, login data, HttpManager and version
 * manager are static, so ModelState is built and disposed around each test.
 */
using System.Text;
using Engine.Platform;
using Game.Tests.Models.Support;
using GameFrame;
using GameFrame.GameData;

namespace Game.Tests.Models;

public sealed class DataModelTests : IDisposable
{
    private readonly ModelState state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Uses the key configured at the moment of the call, so a test that changes the key has to
    /// read the file while its own key is still set.
    /// </summary>
    private static string Decipher(string path) =>
        Encoding.UTF8.GetString(XXTEAHelper.Decrypt(File.ReadAllBytes(path), AppSetting.DataModelKey));

    /// <summary>
    /// Creates the folder itself, because it plants files before the pool has run and made one.
    /// </summary>
    private static void WriteEnciphered(string path, string text, string key)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes(text), key));
    }

    [Fact]
    public void Pool_creates_the_running_games_models_with_their_sync_flag_and_reports_missing_ones()
    {
        // Before OnInit no model exists and the lookup returns null; OnInit then creates only the
        // running game's models, leaving out OtherGameModel.
        Assert.Null(ModelState.Pool.GetModel<CoinModel>());
        ModelState.Pool.OnInit();

        var table = ModelState.Pool.GetModelTable()!;
        Assert.Equal(new[] { typeof(CoinModel), typeof(LevelModel), typeof(SettingsModel) }, table.Keys);
        Assert.True(ModelState.Pool.GetModel<CoinModel>()!.autoSyn);
        Assert.False(ModelState.Pool.GetModel<SettingsModel>()!.autoSyn);
        Assert.Equal("CoinModel", ModelState.Pool.GetModel<CoinModel>()!.DataKey);

        Assert.Null(ModelState.Pool.GetModel<OtherGameModel>());
        Assert.True(state.Log.Contains("未找到[" + typeof(OtherGameModel).FullName + "]数据管理器"));
        Assert.True(state.Log.Contains("初始化DataManagerPool完成"));
    }

    /// <summary>
    /// TryGame and OnlyLogin write no file, None saves locally only, and Tourist or Account also
    /// count a version and queue an upload. A non-zero invalid flag takes those two back to local
    /// saving.
    /// </summary>
    [Theory]
    [InlineData(AccountType.TryGame, 0, false, false)]
    [InlineData(AccountType.OnlyLogin, 0, false, false)]
    [InlineData(AccountType.None, 0, true, false)]
    [InlineData(AccountType.Tourist, 0, true, true)]
    [InlineData(AccountType.Account, 0, true, true)]
    [InlineData(AccountType.Tourist, 1, true, false)]
    [InlineData(AccountType.Account, 1, true, false)]
    public void A_save_writes_bumps_and_uploads_as_the_login_allows(AccountType account, int invalid, bool writesFile, bool usesServer)
    {
        ModelState.LogIn("player1", account);
        ILoginProcedure.IsLoginInvalid = invalid;
        ModelState.Pool.OnInit();
        var model = ModelState.Pool.GetModel<CoinModel>()!;
        model.State.coins = 7;

        model.OnSave();
        // The first save records version 0 and the second raises it to 1, which is the value
        // expected where the server is used.
        model.OnSave();

        Assert.Equal(writesFile, File.Exists(ModelState.ModelFile<CoinModel>()));
        Assert.Equal(usesServer ? 1 : null, GameDataVersionMgr.Instance.GetLocalVersion("CoinModel"));
        var pending = HttpManager.Instance.PendingUploads;
        Assert.Equal(usesServer, pending.ContainsKey("CoinModel"));
        Assert.Equal(usesServer, File.Exists(LocalDataFile.GetPath(GameDataVersionMgr.GameDataVerKey, true)));
    }

    [Fact]
    public void Model_files_are_enciphered_json_per_key_in_the_users_or_the_games_folder()
    {
        ModelState.LogIn("player1", AccountType.Tourist);
        ModelState.Pool.OnInit();
        ModelState.Pool.GetModel<CoinModel>()!.State.coins = 42;
        ModelState.Pool.GetModel<SettingsModel>()!.State.note = "quiet";
        ModelState.Pool.SaveData();

        var coinFile = ModelState.ModelFile<CoinModel>();
        Assert.EndsWith("/LocalFile/" + ModelState.GameName + "/player1/CoinModel.txt", coinFile);
        // The plain number must not be visible in the raw bytes, while the deciphered text is
        // exactly the JSON of the state.
        Assert.DoesNotContain("42", Encoding.UTF8.GetString(File.ReadAllBytes(coinFile)));
        Assert.Equal("{\"coins\":42,\"note\":\"\"}", Decipher(coinFile));

        // SettingsModel is not synchronised: its file sits in the game's folder without a player
        // name, and it gets neither a version nor an upload.
        var settingsFile = ModelState.ModelFile<SettingsModel>(perUser: false);
        Assert.EndsWith("/LocalFile/" + ModelState.GameName + "/SettingsModel.txt", settingsFile);
        Assert.False(HttpManager.Instance.PendingUploads.ContainsKey("SettingsModel"));
        Assert.Null(GameDataVersionMgr.Instance.GetLocalVersion("SettingsModel"));

        // A second player sees the shared settings but starts with zero coins, because the coin
        // file belongs to player1's folder.
        ModelState.LogIn("player2", AccountType.Tourist);
        ModelState.Pool.OnInit();
        Assert.Equal("quiet", ModelState.Pool.GetModel<SettingsModel>()!.State.note);
        Assert.Equal(0, ModelState.Pool.GetModel<CoinModel>()!.State.coins);
    }

    [Fact]
    public void The_version_table_is_an_enciphered_list_that_counts_saves_from_zero()
    {
        ModelState.LogIn("player1", AccountType.Account);
        ModelState.Pool.OnInit();
        ModelState.Pool.GetModel<CoinModel>()!.OnSave();
        ModelState.Pool.GetModel<CoinModel>()!.OnSave();
        ModelState.Pool.GetModel<LevelModel>()!.OnSave();

        var table = Decipher(LocalDataFile.GetPath("GameDataVer", true));
        // CoinModel was saved twice and LevelModel once, giving versions 1 and 0, listed in the
        // order of their first save.
        Assert.Equal("[{\"dataKey\":\"CoinModel\",\"versionNumber\":1},{\"dataKey\":\"LevelModel\",\"versionNumber\":0}]", table);

        GameDataVersionMgr.Instance.AddGameVer("");
        Assert.True(state.Log.Contains("GameData:AddGameVer时，DataKey为空"));
    }

    [Fact]
    public void Saves_within_three_frames_leave_in_one_upload_on_the_fourth_frame_with_the_last_texts()
    {
        ModelState.LogIn("player1", AccountType.Tourist);
        ModelState.Pool.OnInit();
        var coins = ModelState.Pool.GetModel<CoinModel>()!;
        var levels = ModelState.Pool.GetModel<LevelModel>()!;
        // Counts send lines in the log, so one batch counts once however many models it carries.
        var sends = () => state.Log.Texts(LogLevel.Info).Count(t => t.StartsWith("NetHttp:Send:[4]", StringComparison.Ordinal));

        coins.State.coins = 1;
        coins.OnSave();
        state.World.Step();
        coins.State.coins = 2;
        coins.OnSave();
        levels.OnSave();
        // Three frames have now passed since the first save. The later saves neither restart the
        // wait nor add entries; CoinModel's text is merely replaced by the one with 2 coins.
        state.World.Step(2);

        Assert.Equal(0, sends());
        Assert.Equal(new[] { "CoinModel", "LevelModel" }, HttpManager.Instance.PendingUploads.Keys);
        Assert.Contains("\"coins\":2", HttpManager.Instance.PendingUploads["CoinModel"]);

        state.World.Step();
        Assert.Equal(1, sends());
        Assert.Empty(HttpManager.Instance.PendingUploads);
        // Further frames must not send again, since the queue was emptied by the upload.
        state.World.Step(5);
        Assert.Equal(1, sends());
    }

    [Fact]
    public void Local_state_survives_a_restart()
    {
        ModelState.Pool.OnInit();
        ModelState.Pool.GetModel<CoinModel>()!.State.coins = 9;
        // Nothing saves explicitly here, so the 9 coins can only reach the file through OnRelease,
        // which also empties the model table.
        ModelState.Pool.OnRelease();
        Assert.Empty(ModelState.Pool.GetModelTable()!);

        ModelState.Pool.OnInit();
        Assert.Equal(9, ModelState.Pool.GetModel<CoinModel>()!.State.coins);
    }

    [Fact]
    public void Save_for_upload_queues_without_touching_the_file_and_keeps_local_saving_after_a_failure()
    {
        ModelState.LogIn("player1", AccountType.Tourist);
        ModelState.Pool.OnInit();
        var coins = ModelState.Pool.GetModel<CoinModel>()!;
        var levels = ModelState.Pool.GetModel<LevelModel>()!;
        coins.OnSave();
        levels.OnSave();
        var coinBytes = File.ReadAllBytes(ModelState.ModelFile<CoinModel>());
        // Lets the uploads of the two ordinary saves leave first, so the entries checked below can
        // only come from SaveForUpload.
        state.World.Step(4);
        TestModels.FailingSaves.Add("LevelModel");
        coins.State.coins = 5;

        // The unknown name and the failing LevelModel come before CoinModel on purpose: neither
        // may stop the models after them from being queued.
        ModelState.Pool.SaveForUpload(new List<string> { "NoSuchModel", "LevelModel", "CoinModel" });

        Assert.Equal(coinBytes, File.ReadAllBytes(ModelState.ModelFile<CoinModel>()));
        // The version stays at the 0 of the ordinary save, because queuing for upload does not
        // count as a new save.
        Assert.Equal(0, GameDataVersionMgr.Instance.GetLocalVersion("CoinModel"));
        Assert.Contains("\"coins\":5", HttpManager.Instance.PendingUploads["CoinModel"]);
        Assert.True(state.Log.Contains("保存数据[LevelModel]时发生异常="));
        Assert.True(coins.saveLocal);
        // The failed model must get its saveLocal flag back too, otherwise its later saves would
        // silently skip the file, as the last lines check.
        Assert.True(levels.saveLocal);

        TestModels.FailingSaves.Clear();
        levels.State.coins = 3;
        levels.OnSave();
        Assert.Contains("\"coins\":3", Decipher(ModelState.ModelFile<LevelModel>()));
    }

    [Fact]
    public void Server_data_replaces_the_state_and_the_file_or_only_the_state_without_local_storage()
    {
        ModelState.LogIn("player1", AccountType.Tourist);
        ModelState.Pool.OnInit();

        ModelState.Pool.OnServerData("CoinModel", "{\"coins\":77,\"note\":\"server\"}");
        Assert.Equal(77, ModelState.Pool.GetModel<CoinModel>()!.State.coins);
        Assert.Contains("\"coins\":77", Decipher(ModelState.ModelFile<CoinModel>()));
        // Taking server data writes the file without counting a version or queuing an upload, so
        // the data is not sent straight back.
        Assert.Null(GameDataVersionMgr.Instance.GetLocalVersion("CoinModel"));
        Assert.Empty(HttpManager.Instance.PendingUploads);

        // OnlyLogin has no local storage, so the state changes but no file appears.
        ILoginProcedure.accountType = AccountType.OnlyLogin;
        ModelState.Pool.OnServerData("LevelModel", "{\"coins\":5}");
        Assert.Equal(5, ModelState.Pool.GetModel<LevelModel>()!.State.coins);
        Assert.False(File.Exists(ModelState.ModelFile<LevelModel>()));
    }

    /// <summary>
    /// The three texts fail at different stages: nothing to read, not JSON, and valid JSON whose
    /// coins value is not a number. Each stage has its own wording in the error log.
    /// </summary>
    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("<html>502 Bad Gateway</html>", "it is not JSON")]
    [InlineData("{\"coins\":\"lots\"}", "the model could not take it")]
    public void Unusable_server_data_changes_neither_the_state_nor_the_file(string text, string problem)
    {
        ModelState.LogIn("player1", AccountType.Tourist);
        ModelState.Pool.OnInit();
        var model = ModelState.Pool.GetModel<CoinModel>()!;
        model.State.coins = 12;
        model.OnSave();
        var before = File.ReadAllBytes(ModelState.ModelFile<CoinModel>());

        ModelState.Pool.OnServerData("CoinModel", text);

        Assert.Equal(12, model.State.coins);
        Assert.Equal(before, File.ReadAllBytes(ModelState.ModelFile<CoinModel>()));
        Assert.Contains(state.Log.Texts(LogLevel.Error), t => t.Contains("[CoinModel]", StringComparison.Ordinal) && t.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each kind breaks a different stage of loading: the first two fail to decipher into usable
    /// text, the third deciphers but is not JSON, and the last is JSON with a text where a number
    /// belongs.
    /// </summary>
    private static byte[] UnreadableContent(string kind) => kind switch
    {
        "random bytes" => new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 },
        "another key" => XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes("{\"coins\":3}"), "otherKey"),
        "not json" => XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes("coins=3"), AppSetting.DefaultDataModelKey),
        _ => XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes("{\"coins\":\"three\"}"), AppSetting.DefaultDataModelKey),
    };

    [Theory]
    [InlineData("random bytes")]
    [InlineData("another key")]
    [InlineData("not json")]
    [InlineData("wrong shape")]
    public void An_unreadable_model_file_is_kept_aside_and_the_model_starts_from_defaults(string kind)
    {
        var content = UnreadableContent(kind);
        var path = ModelState.ModelFile<CoinModel>();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The broken file is planted before OnInit, because models read their files while the pool
        // starts.
        File.WriteAllBytes(path, content);

        ModelState.Pool.OnInit();
        var model = ModelState.Pool.GetModel<CoinModel>()!;
        Assert.Equal(0, model.State.coins);
        Assert.Equal(string.Empty, model.Taken[^1]);

        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "CoinModel.txt.broken-*");
        Assert.Single(aside);
        // The copy set aside must hold the same bytes, and the error names both paths so the data
        // can be found again.
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Contains(state.Log.Texts(LogLevel.Error), t => t.Contains(path, StringComparison.Ordinal) && t.Contains(aside[0], StringComparison.Ordinal));

        model.State.coins = 1;
        model.OnSave();
        // A later save writes a fresh file at the normal path and leaves the copy alone.
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Contains("\"coins\":1", Decipher(path));
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_kept_aside_is_never_overwritten()
    {
        var path = ModelState.ModelFile<CoinModel>();
        var content = UnreadableContent("random bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        // The aside name ends in the local time to the second. Folders taking the names of the
        // next 30 seconds make setting the file aside fail, provided OnInit runs within that time.
        for (var second = 0; second < 30; second++)
        {
            Directory.CreateDirectory(path + ".broken-" + DateTime.Now.AddSeconds(second).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
        }

        ModelState.Pool.OnInit();
        var model = ModelState.Pool.GetModel<CoinModel>()!;
        Assert.Equal(0, model.State.coins);
        Assert.True(state.Log.Contains("The data of [CoinModel] is not saved in this run"));

        // With no copy made, the file on disk is the only one left, so saving throws instead of
        // replacing it.
        Assert.Throws<IOException>(() => model.OnSave());
        Assert.Equal(content, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_file_of_another_key_is_read_under_the_configured_key()
    {
        var path = ModelState.ModelFile<CoinModel>();
        WriteEnciphered(path, "{\"coins\":31}", "newKey");
        AppSetting.DataModelKey = "newKey";
        try
        {
            ModelState.Pool.OnInit();
            Assert.Equal(31, ModelState.Pool.GetModel<CoinModel>()!.State.coins);
        }
        finally
        {
            // The key is static and would otherwise stay changed for later tests.
            AppSetting.DataModelKey = AppSetting.DefaultDataModelKey;
        }
    }

    [Fact]
    public void A_folder_where_a_file_goes_is_reported_once_per_run_without_a_stack_trace_and_the_other_models_still_save()
    {
        ModelState.Pool.OnInit();
        var coins = ModelState.Pool.GetModel<CoinModel>()!;
        coins.OnSave();
        var before = File.ReadAllBytes(ModelState.ModelFile<CoinModel>());
        // A folder at the file's path makes each write of LevelModel fail, while the other models
        // are unaffected.
        Directory.CreateDirectory(ModelState.ModelFile<LevelModel>());
        coins.State.coins = 4;

        // A direct OnSave passes the failure on to the caller, whereas SaveData and SaveOrReport
        // catch and log it.
        var direct = Assert.ThrowsAny<IOException>(() => ModelState.Pool.GetModel<LevelModel>()!.OnSave());
        Assert.Contains("存储本地文件发生异常：", direct.Message);

        ModelState.Pool.SaveData();
        ModelState.Pool.SaveData();
        ModelState.Pool.GetModel<LevelModel>()!.SaveOrReport();
        var lines = state.Log.Messages.Select(m => m.Text).Where(t => t.Contains("保存数据[LevelModel]时发生异常=")).ToList();
        // Three reporting saves fail below the direct one, yet only one line is allowed.
        var line = Assert.Single(lines);
        Assert.Contains("A folder stands where the file", line);
        Assert.DoesNotContain(" at ", line);
        Assert.Contains("\"coins\":4", Decipher(ModelState.ModelFile<CoinModel>()));
        Assert.NotEqual(before, File.ReadAllBytes(ModelState.ModelFile<CoinModel>()));
        // SettingsModel comes after LevelModel in the table, so its file proves that SaveData went
        // on past the failure.
        Assert.True(File.Exists(ModelState.ModelFile<SettingsModel>(perUser: false)));
    }

    [Fact]
    public void Refreshing_asks_the_server_while_it_is_in_use_and_rereads_the_file_otherwise()
    {
        ModelState.LogIn("player1", AccountType.Tourist);
        ModelState.Pool.OnInit();
        var model = ModelState.Pool.GetModel<CoinModel>()!;
        model.State.coins = 8;
        model.OnSave();
        // The state now differs from the file (100 against 8), which shows whether a refresh
        // reread the file.
        model.State.coins = 100;

        ModelState.Pool.RefreshFromServer(new List<string> { "CoinModel" });
        Assert.True(state.Log.Contains("NetHttp:Send:[6]"));
        Assert.True(state.Log.Contains("Login:账号数据同步 ------需要更新数据[CoinModel]"));
        // The request has only been sent and no answer has arrived, so the state in memory is
        // still untouched.
        Assert.Equal(100, model.State.coins);

        // With the login invalid the server is out of use, and the same kind of refresh falls back
        // to the file and its 8 coins.
        ILoginProcedure.IsLoginInvalid = 1;
        ModelState.Pool.RefreshAllFromServer();
        Assert.Equal(8, model.State.coins);
        model.State.coins = 100;
        ModelState.Pool.RefreshAllFromLocal();
        Assert.Equal(8, model.State.coins);
    }
}
