/*
 * Exercises the user data store through its whole cycle: load with OnInit, change in memory, write
 * with OnSave, then Restart and OnInit to stand for a new start of the game. The typed GlobalData
 * properties are checked as views on the same keyed variables. Files that cannot be read get
 * special attention, because the player's bytes must outlive both the failed load and later saves.
 * The store is static, so each test gets its own DataFolderState, which xUnit disposes after the
 * test.
 */
using System.Text;
using Engine.Platform;
using GameFrame;

namespace Game.Tests.Settings;

public sealed class UserDataPrefsTests : IDisposable
{
    private readonly DataFolderState state = new();

    public void Dispose() => state.Dispose();

    [Fact]
    public void The_file_is_one_line_of_the_json_tool_without_byte_order_mark()
    {
        UserDataPrefs.OnInit();
        GlobalData.Vibration = 1;
        GlobalData.MusicGameVolume = 0.5f;
        UserDataPrefs.OnSave();

        var bytes = File.ReadAllBytes(state.UserDataFile);
        Assert.NotEqual(0xEF, bytes[0]);
        // A key that was set becomes one entry with three slots; the slots nobody wrote stay null
        // or 0. The exact text is compared, so a change in slot order, number format or spacing
        // fails here.
        Assert.Equal(
            "{\"UserDataList\":[{\"Key\":\"GF_Vibration\",\"StrVar\":null,\"IntVar\":1,\"FloatVar\":0},"
            + "{\"Key\":\"MusicGameVolume\",\"StrVar\":null,\"IntVar\":0,\"FloatVar\":0.5}]}",
            Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void Every_accessor_reads_back_its_own_value_after_a_save_and_a_fresh_start()
    {
        UserDataPrefs.OnInit();
        GlobalData.MusicGameVolume = 0.5f;
        GlobalData.SoundGameVolume = 0.25f;
        GlobalData.Vibration = 1;
        GlobalData.CommonGold = 1234;
        GlobalData.MineGameMainGame = "pipes";
        GlobalData.IsFirstStart = 1;
        GlobalData.IsShowEvaluate = 1;
        GlobalData.LastShowEvaluateUIDay = 7;
        GlobalData.ShowEvaluateUICount = 2;
        GlobalData.ClickUserProtocol = 1;
        GlobalData.Day = 9;
        GlobalData.IDFATouchtime = "3,5";
        GlobalData.NoticeTouchtime = "1,2";
        GlobalData.NoticeCount = 4;
        GlobalData.IDFAIsOpen = 1;
        GlobalData.IDFAReceiveAward = 1;
        GlobalData.LoginUserID = "u1";
        GlobalData.IsSynLocalData = 1;
        UserDataPrefs.OnSave();

        // Restart drops the values held in memory, so the getters below can answer only from the
        // file.
        DataFolderState.Restart();
        UserDataPrefs.OnInit();

        Assert.Equal((0.5f, 0.25f, 1, 1234, "pipes"), (GlobalData.MusicGameVolume, GlobalData.SoundGameVolume, GlobalData.Vibration, GlobalData.CommonGold, GlobalData.MineGameMainGame));
        Assert.Equal((1, 1, 7, 2, 1, 9), (GlobalData.IsFirstStart, GlobalData.IsShowEvaluate, GlobalData.LastShowEvaluateUIDay, GlobalData.ShowEvaluateUICount, GlobalData.ClickUserProtocol, GlobalData.Day));
        Assert.Equal(("3,5", "1,2", 4, 1, 1), (GlobalData.IDFATouchtime, GlobalData.NoticeTouchtime, GlobalData.NoticeCount, GlobalData.IDFAIsOpen, GlobalData.IDFAReceiveAward));
        Assert.Equal(("u1", 1), (GlobalData.LoginUserID, GlobalData.IsSynLocalData));
    }

    [Fact]
    public void The_login_user_id_and_the_synchronised_flag_share_one_variable()
    {
        UserDataPrefs.OnInit();
        GlobalData.LoginUserID = "u1";
        GlobalData.IsSynLocalData = 1;
        UserDataPrefs.OnSave();

        var saved = Json.ToObject<UserData>(File.ReadAllText(state.UserDataFile))!.UserDataList!;
        // The two properties use different slots of one key, the text slot for the id and the
        // integer slot for the flag. Removing or renaming that key therefore affects both.
        var variable = Assert.Single(saved);
        Assert.Equal(("GF_LoginUserID", "u1", 1), (variable.Key, variable.StrVar, variable.IntVar));
    }

    [Fact]
    public void Texts_with_quotes_backslashes_and_brackets_survive_a_save()
    {
        // Quotes and backslashes need escaping, the unbalanced brackets would mislead a reader
        // that counts brackets inside strings, and the Chinese characters check the encoding.
        const string text = "a\"b\\c}{][ 金币";
        UserDataPrefs.OnInit();
        UserDataPrefs.SetString("k", text);
        UserDataPrefs.OnSave();

        DataFolderState.Restart();
        UserDataPrefs.OnInit();

        Assert.Equal(text, UserDataPrefs.GetString("k"));
    }

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        UserDataPrefs.OnInit();

        Assert.Equal((1f, 1f), (GlobalData.MusicGameVolume, GlobalData.SoundGameVolume));
        // The default here is -1, unlike the 0 of the other integers, so a stored day 0 can be
        // told from no day at all.
        Assert.Equal(-1, GlobalData.LastShowEvaluateUIDay);
        Assert.Equal((0, 0, string.Empty), (GlobalData.CommonGold, GlobalData.IsSynLocalData, GlobalData.LoginUserID));
        // Loading and reading must not create the file; it appears with a save.
        Assert.False(File.Exists(state.UserDataFile));
    }

    [Fact]
    public void Before_init_setters_are_ignored_getters_give_defaults_and_nothing_is_saved()
    {
        // No OnInit has run, so the 50 is dropped and OnSave writes nothing. An early save thus
        // cannot put an empty store in place of a file that has not been loaded yet.
        GlobalData.CommonGold = 50;
        UserDataPrefs.OnSave();

        Assert.Equal(0, GlobalData.CommonGold);
        Assert.False(UserDataPrefs.HasKey(UserDataKey.CommonGold));
        Assert.False(File.Exists(state.UserDataFile));
    }

    [Fact]
    public void A_second_init_logs_and_keeps_what_was_set_in_between()
    {
        UserDataPrefs.OnInit();
        GlobalData.CommonGold = 50;

        UserDataPrefs.OnInit();

        Assert.True(state.Log.Contains("UserDataPrefs已经初始化"));
        // The 50 was never saved, so a second init that loaded again would give 0.
        Assert.Equal(50, GlobalData.CommonGold);
    }

    [Fact]
    public void Each_slot_is_its_own_and_missing_slots_give_the_default()
    {
        UserDataPrefs.OnInit();
        UserDataPrefs.SetInt("k", 3);
        UserDataPrefs.SetFloat("k", 2.5f);
        // A null text leaves the text slot empty, so the getter falls back to the caller's "none",
        // while the 3 and the 2.5 under the same key stay.
        UserDataPrefs.SetString("k", null);
        UserDataPrefs.SetInt(string.Empty, 9);

        Assert.Equal((3, 2.5f), (UserDataPrefs.GetInt("k"), UserDataPrefs.GetFloat("k")));
        Assert.Equal("none", UserDataPrefs.GetString("k", "none"));
        Assert.False(UserDataPrefs.HasKey(string.Empty));

        // Deleting works on the key: the integer 3 is gone too, and the caller's default 7 comes
        // back.
        UserDataPrefs.DeleteKey("k");
        Assert.Equal(7, UserDataPrefs.GetInt("k", 7));
    }

    [Fact]
    public void Variables_without_a_key_are_skipped_and_a_later_duplicate_wins()
    {
        // The file is planted before OnInit, so its folder has to be made by hand.
        Directory.CreateDirectory(Path.GetDirectoryName(state.UserDataFile)!);
        // Of the four entries, the one with an empty key and the null are passed over; "a" is
        // first 1, then 2, and the last one counts.
        File.WriteAllText(state.UserDataFile,
            "{\"UserDataList\":[{\"Key\":\"a\",\"IntVar\":1},{\"Key\":\"\",\"IntVar\":5},null,{\"Key\":\"a\",\"IntVar\":2}]}");

        UserDataPrefs.OnInit();

        Assert.Equal(2, UserDataPrefs.GetInt("a"));
        Assert.False(UserDataPrefs.HasKey(string.Empty));
    }

    /// <summary>
    /// The cases cover text that is no JSON, an empty file, a fraction and a number beyond the int
    /// range (99999999999 against 2147483647) in an integer slot, files cut off after 120 or before
    /// the closing brackets, an unclosed string, a wrong top-level type and control characters.
    /// None may be loaded in part: gold must read 0, not 120 or 2.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"GF_CommonGold\",\"StrVar\":null,\"IntVar\":2.5,\"FloatVar\":0}]}")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"GF_CommonGold\",\"IntVar\":99999999999}]}")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"GF_CommonGold\",\"IntVar\":120")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"GF_CommonGold\",\"IntVar\":120}")]
    [InlineData("{\"UserDataList\":[{\"Key\":\"GF_CommonGold\",\"StrVar\":\"a}]}")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0001\u00ff\u0000garbage")]
    public void An_unreadable_file_is_kept_aside_the_game_starts_with_defaults_and_the_log_says_so(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(state.UserDataFile)!);
        File.WriteAllText(state.UserDataFile, content);
        // The comparison uses bytes, taken before OnInit moves the file away, so that the copy
        // kept aside is proved unchanged.
        var original = File.ReadAllBytes(state.UserDataFile);

        UserDataPrefs.OnInit();

        Assert.Equal(0, GlobalData.CommonGold);
        Assert.False(File.Exists(state.UserDataFile));
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(state.UserDataFile)!, "UserData.txt.broken-*"));
        Assert.Equal(original, File.ReadAllBytes(kept));
        var line = Assert.Single(state.Log.Texts(LogLevel.Error));
        Assert.Contains("could not be read", line);
        // Slashes are unified because the path in the log and the one from the directory listing
        // may use different separators.
        Assert.Contains(kept.Replace('\\', '/'), line.Replace('\\', '/'));

        // After the broken file is set aside, saving must work as usual: the new file loads after
        // a restart and the kept one is not touched.
        GlobalData.CommonGold = 5;
        UserDataPrefs.OnSave();
        Assert.Equal(original, File.ReadAllBytes(kept));
        DataFolderState.Restart();
        UserDataPrefs.OnInit();
        Assert.Equal(5, GlobalData.CommonGold);
    }

    [Fact]
    public void A_broken_file_that_cannot_be_kept_aside_is_never_overwritten()
    {
        var folder = Path.GetDirectoryName(state.UserDataFile)!;
        Directory.CreateDirectory(folder);
        File.WriteAllText(state.UserDataFile, "{\"UserDataList\":[{\"Key\":\"GF_CommonGold\",\"IntVar\":7.5}]}");
        var original = File.ReadAllBytes(state.UserDataFile);
        // Folders take the names built from the current second and the 29 after it, so the broken
        // file cannot be moved there even if OnInit runs a little later than this loop.
        for (var second = 0; second < 30; second++)
        {
            var stamp = DateTime.Now.AddSeconds(second).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            Directory.CreateDirectory(state.UserDataFile + ".broken-" + stamp);
        }

        UserDataPrefs.OnInit();
        GlobalData.CommonGold = 3;
        UserDataPrefs.OnSave();

        // With no copy set aside, the file itself is the last trace of the player's data, so
        // OnSave must leave it alone although gold was set to 3.
        Assert.Equal(original, File.ReadAllBytes(state.UserDataFile));
        var errors = state.Log.Texts(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, line => Assert.Contains("The user data is not saved in this run", line));
    }

    [Fact]
    public void A_second_broken_file_gets_its_own_name()
    {
        var folder = Path.GetDirectoryName(state.UserDataFile)!;
        Directory.CreateDirectory(folder);
        File.WriteAllText(state.UserDataFile, "first");
        UserDataPrefs.OnInit();
        File.WriteAllText(state.UserDataFile, "second");
        // Both loads usually fall within the same second, so a name made from the time alone would
        // collide and one of the two files would be lost.
        DataFolderState.Restart();

        UserDataPrefs.OnInit();

        // Sorted because a directory listing promises no order.
        var kept = Directory.GetFiles(folder, "UserData.txt.broken-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void Check_new_day_stores_the_install_day_and_announces_new_then_old_day_once()
    {
        UserDataPrefs.OnInit();
        GlobalData.Day = 3;
        // Collects the arguments of each announcement, so both their number and their order can be
        // checked.
        var announced = new List<object?[]?>();
        MsgDispatcher.AddEventListener(GlobalEventType.GameEnterNewDay, args => announced.Add(args));

        GlobalData.CheckNewDay();
        // The first call has already set Day to the install day, so this one finds no change and
        // must stay silent.
        GlobalData.CheckNewDay();

        var installDay = GlobalData.InstallDay;
        Assert.Equal(installDay, GlobalData.Day);
        var args = Assert.Single(announced);
        Assert.Equal(new object?[] { installDay, 3 }, args);
    }

    /// <summary>
    /// A build counts as a release unless the native debug flag is set and the version package flag
    /// is not; the second row is that one case.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    public void Video_switches_are_off_in_a_release_build(bool nativeDebug, bool versionPackage, bool release, bool jumpVideo)
    {
        QRVSDK.SDKToolManager.Instance.IsDebugVer = nativeDebug;
        AppSetting.IsVersionPackage = versionPackage;
        GlobalData.JumpVideo = true;
        GlobalData.HideVideo = true;

        Assert.Equal(release, GlobalData.IsReleaseVersion);
        // Both switches were set to true above, so a false here comes from the release check in
        // the getters, not from the stored value.
        Assert.Equal((jumpVideo, jumpVideo), (GlobalData.JumpVideo, GlobalData.HideVideo));
        // The switches are static and would otherwise stay on for later tests.
        GlobalData.JumpVideo = false;
        GlobalData.HideVideo = false;
    }
}
